namespace RodaAlta.Engine;

/// <summary>A world's time in seconds. Game time follows <see cref="Scale"/>; real time runs on while the game is paused.</summary>
public sealed class Clock
{
    /// <summary>The game time that one physics step covers.</summary>
    public const float StepTime = 0.02f;

    /// <summary>A longer frame counts as this much game time, so a hitch slows the game and is not caught up.</summary>
    public const float LongestFrame = 0.1f;

    // Keeps rounding from putting off a step that falls exactly on the end of a frame.
    private const double StepTolerance = 1e-6;

    private double unsimulated;

    /// <summary>Game seconds per real second; 0 pauses the game.</summary>
    public float Scale { get; set; } = 1f;

    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public float FrameTime { get; private set; }
    public float RealFrameTime { get; private set; }
    public long Frame { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>The game time that the running callback covers: a step's in a physics step, else the frame's.</summary>
    public float Elapsed => InPhysicsStep ? StepTime : FrameTime;

    /// <summary>How far this frame lies between the last physics step and the next, 0..1.</summary>
    internal float StepShare => Scalar.Clamp01((float)(unsimulated / StepTime));

    internal void BeginFrame(float realSeconds)
    {
        Frame++;
        RealFrameTime = realSeconds;
        FrameTime = MathF.Min(realSeconds, LongestFrame) * Scale;
        RealTime += RealFrameTime;
        Time += FrameTime;
        unsimulated += FrameTime;
    }

    internal bool TakeStep()
    {
        if (unsimulated < StepTime - StepTolerance) return false;

        unsimulated -= StepTime;
        return true;
    }
}
