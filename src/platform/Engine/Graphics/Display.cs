namespace RodaAlta.Engine;

/// <summary>The numbers are what the store holds.</summary>
public enum Quality
{
    High = 0,
    Medium = 1,
    Low = 2,
}

/// <summary>The screen a world is shown on, and how it is drawn.</summary>
public sealed class Display
{
    /// <summary>In pixels; kept up to date by whoever shows the world.</summary>
    public Vector2 Size { get; set; } = new(1280f, 720f);

    public Quality Quality { get; set; } = Quality.Low;
    public bool Shadows { get; set; }

    /// <summary>The most frames to show in a second; null for as many as the monitor takes.</summary>
    public int? FrameRateLimit { get; set; }
}
