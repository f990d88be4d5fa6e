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

    /// <summary>
    /// In milliseconds: the most a frame spends copying newly shown meshes and pictures to the graphics device, so that a
    /// scene coming in spreads its copying over several frames; 0 for no limit. What is not copied yet is not drawn.
    /// </summary>
    public int UploadTimeSlice { get; set; }

    /// <summary>In megabytes: the most mesh and picture data a frame copies to the graphics device; 0 for no limit.</summary>
    public int UploadBufferSize { get; set; }

    /// <summary>
    /// Whether pictures may be shown at a coarser level of detail until their finest has arrived. Every level of a picture
    /// is made as it is copied, so for now this is only kept.
    /// </summary>
    public bool StreamTextureLevels { get; set; }

    /// <summary>Set by whoever draws the world, every frame it draws; a world nobody draws has nothing to ask of a renderer.</summary>
    public bool Drawn { get; set; }

    private bool warmUpAsked;
    private readonly List<GraphicsRequest> releases = [];

    /// <summary>Asks for every shader to be compiled in the next frame drawn, rather than when something first needs it.</summary>
    public void WarmUpShaders() => warmUpAsked = true;

    /// <summary>
    /// Asks for the graphics copies of meshes and pictures that the game has let go of to be released in the next frame
    /// drawn. Done at once when nobody draws the world.
    /// </summary>
    public GraphicsRequest ReleaseUnused()
    {
        var request = new GraphicsRequest();
        if (Drawn) releases.Add(request);
        else request.Finish();
        return request;
    }

    /// <summary>For whoever draws: whether shaders are to be compiled now; asking clears it.</summary>
    public bool TakeWarmUp()
    {
        bool asked = warmUpAsked;
        warmUpAsked = false;
        return asked;
    }

    /// <summary>For whoever draws: the releases asked for since the last frame drawn, to finish once done.</summary>
    public IReadOnlyList<GraphicsRequest> TakeReleases()
    {
        if (releases.Count == 0) return [];

        GraphicsRequest[] taken = [.. releases];
        releases.Clear();
        return taken;
    }
}
