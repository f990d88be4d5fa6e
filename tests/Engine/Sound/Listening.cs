namespace RodaAlta.Tests.Engine.Sound;

/// <summary>
/// A stage with a camera at the origin looking along +z, and a way to hear it: every frame is followed by as much mix
/// as that frame lasts, as a device would ask for it.
/// </summary>
internal sealed class Listening : IDisposable
{
    private const int Fps = 60;
    private const int FramesOfMix = Mixer.SampleRate / Fps;

    public Listening()
    {
        Stage = new Stage(fps: Fps);
        Camera = Stage.Scene.Add("Camera").Add(new Camera());
        Stage.Frame();
    }

    public Stage Stage { get; }
    public Camera Camera { get; }

    public SoundSource Source(SoundClip clip, Vector3 at = default, bool spatial = true, bool loop = true, bool play = true)
    {
        SoundSource source = Stage.Add(new SoundSource { Clip = clip, Spatial = spatial, Loop = loop }, at);
        if (play) source.Play();
        return source;
    }

    /// <summary>Runs the stage for a while and gives what was heard, left and right.</summary>
    /// <param name="framesPerAsk">How many frames go by before the mix is asked for all of them at once, as a device
    /// with a longer buffer than a frame does.</param>
    public Heard Run(float seconds, int framesPerAsk = 1)
    {
        var left = new List<float>();
        var right = new List<float>();
        var mix = new float[2 * FramesOfMix * framesPerAsk];
        for (int frames = (int)MathF.Round(seconds * Fps); frames > 0; frames -= framesPerAsk)
        {
            for (int i = 0; i < framesPerAsk; i++) Stage.Frame();
            Stage.World.Sound.Render(mix);
            for (int i = 0; i < mix.Length / 2; i++)
            {
                left.Add(mix[2 * i]);
                right.Add(mix[2 * i + 1]);
            }
        }

        return new Heard([.. left], [.. right]);
    }

    public void Dispose() => Stage.Dispose();

    /// <summary>A sine of whole cycles, so that it loops without a seam; <paramref name="phase"/> in radians.</summary>
    public static SoundClip Tone(float hertz, float seconds, float level = 0.5f, float phase = 0f)
    {
        int count = (int)(seconds * SoundClip.SampleRate);
        float cycles = MathF.Round(hertz * seconds);
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = level * MathF.Sin(MathF.Tau * cycles * i / count + phase);
        return SoundClip.FromSamples($"tone {hertz}", samples);
    }
}
