namespace RodaAlta.Tests.Support;

/// <summary>
/// A ride heard from a few metres behind the motorcycle, as the chase camera hears it: after every frame the mix that
/// frame lasts is asked for, as a device would, and kept, with what the engine was doing at the time.
/// </summary>
public sealed class RideRecording : IDisposable
{
    /// <summary>Seconds into the scripted ride at which the throttle is shut.</summary>
    public const float ThrottleEnds = 32f;

    private const float EarBehind = 4.5f, EarHeight = 1.5f; // metres
    private readonly List<float> left = [], right = [];
    private readonly float[] mix;

    public RideRecording(int vehicle = 0)
    {
        Rig = new RideRig(vehicle: vehicle, adjust: bike => bike.AddChild("Ouvido", new Vector3(0f, EarHeight, -EarBehind)).Add(new SoundListener()));
        mix = new float[2 * Mixer.SampleRate / Rig.Fps];
        Engine = Rig.Bike.FindBeneath<AudioSystem>()!;
    }

    public RideRig Rig { get; }
    public AudioSystem Engine { get; }

    /// <summary>What was heard, one list an ear, at <see cref="Mixer.SampleRate"/>.</summary>
    public IReadOnlyList<float> Left => left;
    public IReadOnlyList<float> Right => right;

    /// <summary>Every frame: the seconds into the recording, the speed, the engaged gear and the pitch of the pulling sound.</summary>
    public List<(float Time, float Speed, int Gear, float Pitch)> Notes { get; } = [];

    public float Seconds => left.Count / (float)Mixer.SampleRate;

    /// <summary>Rides on with <paramref name="pilot"/> at the controls before each frame, hearing every frame.</summary>
    public void Ride(float seconds, Action? pilot = null) => Rig.Run(seconds, () =>
    {
        Listen();
        pilot?.Invoke();
    });

    public void Press(Key key, bool down) => Rig.World.Input.Post(InputEvent.ForKey(key, down));

    /// <summary>
    /// The scripted ride: idle, full throttle up through the gears, off the throttle rolling, the brakes to a stop, then
    /// the cut-off held and let go.
    /// </summary>
    public void RideTheScript()
    {
        Ride(2f);
        Rig.Pedal = 1;
        Ride(ThrottleEnds - 2f);
        Rig.Pedal = 0;
        Ride(4f);
        Ride(12f, () => Rig.Pedal = Rig.Speed > 0.5f ? -1 : 0);
        Rig.Pedal = 0;
        Ride(1.5f);
        Press(Key.LeftShift, down: true);
        Ride(3f);
        Press(Key.LeftShift, down: false);
        Ride(2f);
    }

    /// <summary>Writes what was heard as a 16-bit stereo wave file.</summary>
    public void Write(string path)
    {
        using var file = new BinaryWriter(File.Create(path));
        int bytes = left.Count * 4;
        file.Write("RIFF"u8);
        file.Write(36 + bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)2);
        file.Write(Mixer.SampleRate);
        file.Write(Mixer.SampleRate * 4);
        file.Write((short)4);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(bytes);
        for (int i = 0; i < left.Count; i++)
        {
            file.Write((short)Math.Clamp(left[i] * 32767f, -32768f, 32767f));
            file.Write((short)Math.Clamp(right[i] * 32767f, -32768f, 32767f));
        }
    }

    public void Dispose() => Rig.Dispose();

    private void Listen()
    {
        Rig.World.Sound.Render(mix);
        for (int i = 0; i < mix.Length / 2; i++)
        {
            left.Add(mix[2 * i]);
            right.Add(mix[2 * i + 1]);
        }

        Notes.Add((Seconds, Rig.Speed, Rig.Controller.engineSettings.currentGear, Engine.acelerando?.Pitch ?? 0f));
    }
}
