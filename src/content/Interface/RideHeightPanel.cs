namespace RodaAlta.Content.Interface;

/// <summary>The ride-height panel's parts: the panel itself, its raise, lower and close buttons, and the button that opens it.</summary>
public sealed record RideHeightPanel(SceneObject Panel, Button Raise, Button Lower, Button Close, Button Open);
