namespace RodaAlta.Engine;

/// <summary>What a <see cref="Sequence"/> waits for before it goes on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0f, Func<bool>? condition = null) =>
        (Kind, Duration, Condition) = (kind, duration, condition);

    public static Wait NextFrame => new(WaitKind.Frame);

    /// <summary>The end of the next physics step.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }

    /// <summary>Game time, which stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);

    /// <summary>The first later frame in which a condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, condition: condition);

    /// <summary>The end of another sequence.</summary>
    public static Wait For(Sequence other) => Until(() => !other.IsRunning);
}

internal enum WaitKind
{
    Frame,
    PhysicsStep,
    GameTime,
    RealTime,
    Condition,
}
