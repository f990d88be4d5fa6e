using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace RodaAlta.Desktop;

/// <summary>
/// Plays a world's mix on the machine's sound device. The device's own thread asks for samples as it needs them and
/// the mixer renders them there, so the sound goes on through a slow frame or a scene load, and is as late as the
/// device's buffer and no more. Without a device the game plays on in silence, and says so once in the log.
/// </summary>
public sealed unsafe class DesktopSpeakers : IDisposable
{
    private const int Channels = 2;
    private const int BytesPerFrame = Channels * sizeof(float);
    private const int FramesPerRender = 1024; // asks for more are answered in pieces of this size

    private readonly Mixer mixer;
    private readonly float[] buffer = new float[FramesPerRender * Channels];
    private readonly ILogSink log;
    private SDL_AudioStream* stream;
    private GCHandle self;
    private bool failedOnce;

    private DesktopSpeakers(Mixer mixer, ILogSink log) => (this.mixer, this.log) = (mixer, log);

    /// <summary>Opens the default playback device for the mix, or stays silent when there is none.</summary>
    public static DesktopSpeakers Open(Mixer mixer, ILogSink log)
    {
        var speakers = new DesktopSpeakers(mixer, log);
        speakers.Start();
        return speakers;
    }

    public void Dispose()
    {
        if (stream is not null)
        {
            SDL_DestroyAudioStream(stream); // waits for a callback under way
            stream = null;
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }

        if (self.IsAllocated) self.Free();
    }

    private void Start()
    {
        try
        {
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            {
                Silent(SDL_GetError());
                return;
            }

            var wanted = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Mixer.SampleRate };
            self = GCHandle.Alloc(this);
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Pull, GCHandle.ToIntPtr(self));
            if (stream is null)
            {
                Silent(SDL_GetError());
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
                self.Free();
                return;
            }

            SDL_ResumeAudioStreamDevice(stream);
            log.Write(LogLevel.Info, $"Sound plays through the {SDL_GetCurrentAudioDriver()} driver.");
        }
        catch (DllNotFoundException missing)
        {
            Silent(missing.Message);
        }
    }

    private void Silent(string? reason) =>
        log.Write(LogLevel.Warning, $"There is no sound device ({reason}); the game plays on in silence.");

    /// <summary>The device's thread asks for <paramref name="wanted"/> more bytes.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr userdata, SDL_AudioStream* stream, int wanted, int total)
    {
        if (GCHandle.FromIntPtr(userdata).Target is DesktopSpeakers speakers) speakers.Fill(stream, wanted / BytesPerFrame);
    }

    private void Fill(SDL_AudioStream* into, int frames)
    {
        while (frames > 0)
        {
            int now = Math.Min(frames, FramesPerRender);
            Span<float> piece = buffer.AsSpan(0, now * Channels);
            try
            {
                mixer.Render(piece);
            }
            catch (Exception failure)
            {
                // Silence rather than a torn device; the first failure is worth a line in the log.
                piece.Clear();
                if (!failedOnce) log.Write(LogLevel.Exception, $"The mix failed: {failure}");
                failedOnce = true;
            }

            fixed (float* samples = piece) SDL_PutAudioStreamData(into, (IntPtr)samples, now * BytesPerFrame);
            frames -= now;
        }
    }
}
