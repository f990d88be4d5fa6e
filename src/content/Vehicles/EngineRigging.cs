using RodaAlta.Content.Art.Sounds;
using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Gives a motorcycle its engine's voice: the four engine sounds at the engine, switched by the throttle, wheelie and
/// cut-off buttons and heard by every rider nearby, the two ride sounds bent by the revs, and the cut-off button. The
/// voice comes from the tuning, its note from the gearing, so a new vehicle sounds as it rides. A vehicle without an
/// engine gets none of this.
/// </summary>
public static class EngineRigging
{
    public const string CutOffButton = "Corte";

    /// <summary>Metres within which the engine is heard whole, and beyond which it is not heard at all.</summary>
    public const float Near = 5f, Far = 130f;

    private const float LimiterShare = 0.92f; // of the limiter's revs reached at the top of the last gear

    private static readonly Vector2 CutOffSize = new(88f, 88f);

    /// <summary>The pitch the gears add: gear × 0.1 plus the position within the gear, less a little so first gear starts low.</summary>
    public static Curve Revs => new((0f, -0.3f), (2f, 1.7f));

    /// <summary>
    /// One job for each engine sound of every vehicle, that makes it on the calling thread: an engine's sounds are heard
    /// the moment a bike appears or its rider touches a control, with no time to make them then.
    /// </summary>
    public static IReadOnlyList<Action> Making { get; } = [.. Motorcycles.Tunings
        .Where(static tuning => tuning.Engine is not null)
        .Select(static tuning => EngineClips.Of(Voice(tuning.Engine!, tuning)))
        .Distinct()
        .SelectMany(static clips => clips.Making)];

    /// <param name="hud">The ride controls: the throttle and wheelie buttons are read there, and the cut-off button is put there.</param>
    public static void Build(SceneObject root, RideTuning tuning, SceneObject hud)
    {
        if (tuning.Engine is not { } engine) return;

        EngineClips clips = EngineClips.Of(Voice(engine, tuning));
        SceneObject motor = root.AddChild("Motor", tuning.BoxCentre with { X = 0f });
        SoundSource onLoad = Loop(motor, "Acelerando", clips.OnLoad, revs: true);
        SoundSource overrun = Loop(motor, "Reduzindo", clips.Overrun, revs: true);
        overrun.Loop = false; // it runs down once; then the engine idles
        motor.Add(new AudioSystem
        {
            acelerando = onLoad,
            reduzindo = overrun,
            parado = Loop(motor, "Parado", clips.Idle, revs: false),
            corte = Loop(motor, "Corte", clips.Limiter, revs: false),
            forwardBtn = hud.Named("Acelerar")?.Find<MobileButtonHandler>(),
            wheelieBtn = hud.Named("Grau")?.Find<MobileButtonHandler>(),
            corteBtn = CutOff(hud),
        });
    }

    /// <summary>
    /// The voice with its ride sounds made at the note that puts the top of the last gear just under the limiter, by the
    /// pitch the ride gives there: the revs' curve at its end, one, and a twentieth of the top speed.
    /// </summary>
    public static EngineVoice Voice(EngineVoice engine, RideTuning tuning)
    {
        float topPitch = Revs.At(tuning.Gears * 0.1f + 1f) + 1f + tuning.TopSpeed * 0.05f;
        float baseRpm = MathF.Round(engine.LimiterRpm * LimiterShare / topPitch / 10f) * 10f;
        return engine with { BaseRpm = MathF.Max(baseRpm, engine.IdleRpm) };
    }

    private static SoundSource Loop(SceneObject motor, string name, SoundClip clip, bool revs)
    {
        SceneObject holder = motor.AddChild(name);
        SoundSource source = holder.Add(new SoundSource { Clip = clip, Loop = true, Spatial = true, MinDistance = Near, MaxDistance = Far });
        if (revs) holder.Add(new MotoSound { engineRPM = Revs });
        return source;
    }

    // Held like a pedal: the rider keeps the engine on the limiter for as long as he holds it. It stands over the get-off
    // button, left of the manual gearbox's column and the place's offer, under the follow camera's adjusters.
    private static MobileButtonHandler CutOff(SceneObject hud)
    {
        Button button = Controls.IconButton(hud, CutOffButton, Anchors.BottomRight, new Vector2(-432f, 248f), CutOffSize,
            EngineIcons.CutOff, Theme.Stop, Key.LeftShift);
        ButtonClicks.Mute(button);
        return button.SceneObject.Add(new MobileButtonHandler { direction = 1, buttonPress = Key.LeftShift });
    }
}
