namespace RodaAlta.Engine;

public enum TouchStage
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>A finger on the screen, in pixels from the bottom left, and how far it has moved since the last frame.</summary>
/// <param name="Taken">It came down on a widget that answers pointers, such as a button or a stick, and belongs to it.</param>
public readonly record struct Touch(int Finger, TouchStage Stage, Vector2 Position, Vector2 Movement, bool Taken = false)
{
    public bool IsOver => Stage is TouchStage.Ended or TouchStage.Cancelled;
}
