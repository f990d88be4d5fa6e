namespace RodaAlta.Game;

/// <summary>Marks one line of the chat.</summary>
public sealed class TextBox : Component;
