namespace RodaAlta.Game;

/// <summary>Plays a list of pictures on a raw image as a looping animation, at most one picture further each frame.</summary>
public sealed class RawImageGifAnimator : Behaviour
{
    public List<Texture> frames = [];

    /// <summary>Pictures per second of game time.</summary>
    public float frameRate = 10f;

    public RawImage? rawImage;
    public int currentFrame;
    public float timer;

    private bool ready;

    protected override void OnStart()
    {
        if (!rawImage.Exists() || frames.Count == 0)
        {
            Log.Error("RawImage ou frames não estão atribuídos!");
            return;
        }

        rawImage.Texture = frames[0];
        ready = true;
    }

    protected override void OnFrame()
    {
        if (!ready || frames.Count < 2) return;

        float interval = 1f / frameRate;
        timer += Clock.FrameTime;
        if (timer < interval) return;

        timer -= interval;
        currentFrame = (currentFrame + 1) % frames.Count;
        rawImage.IfExists()?.Texture = frames[currentFrame];
    }
}
