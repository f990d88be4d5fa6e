namespace RodaAlta.Content.Interface;

/// <summary>The trick row and its buttons, as the motorcycle's tricks are hooked to them.</summary>
/// <param name="Row">The tagged object that the drawer button hides and shows.</param>
/// <param name="Hide">The drawer button while the row shows.</param>
/// <param name="Show">The drawer button while the row is hidden, in the same place.</param>
public sealed record TrickButtons(SceneObject Row, Button HandsFree, Button Stop, Button RearLift, Button Hide, Button Show);
