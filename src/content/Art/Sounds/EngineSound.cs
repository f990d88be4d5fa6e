namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// Engines made from their firings. Each firing is a pressure pulse that rings the exhaust: a few resonances of the
/// pipe and silencer, an echo running back along the pipe, a little breathing noise that swells with each bang, and a
/// touch of saturation as the load rises. The firings come a little unevenly, more so at idle, so the engine is never
/// a buzzer. A loop holds a whole number of engine cycles, and its firings and noise repeat exactly with it; the
/// filters are run round it until they have settled, so the last pass wraps onto its own start with no seam at all.
/// </summary>
internal static class EngineSound
{
    public const float IdleLength = 2f, LoadLength = 1.5f, LimiterLength = 1.2f; // seconds, about
    public const float OverrunLength = 6f, BackfireLength = 0.35f;

    private const float IdleLoad = 0.4f, OverrunLoad = 0.3f;
    private const float OverrunSqueeze = 3f;
    private const float OverrunFade = 0.1f; // seconds
    private const float OverrunPop = 0.3f; // a backfire's bang beside a firing at full load
    private const float IdlePeak = 0.45f, LoadPeak = 1f, OverrunPeak = 0.7f, LimiterPeak = 0.95f; // of the voice's level
    private const int SettlingPasses = 3; // times round a loop before the one that is kept
    private const int LimiterCut = 3; // engine cycles the ignition stays cut at the limiter

    /// <summary>Ticking over: soft, lumpy firings at idle.</summary>
    public static float[] Idle(EngineVoice voice) =>
        Loop(voice, new Run(voice.IdleRpm, IdleLength, IdleLoad, Jitter: 1f, Widening: 1.4f, IdlePeak), static _ => 1f);

    /// <summary>Pulling hard at the ride sounds' note: strong, even firings with the intake roaring.</summary>
    public static float[] OnLoad(EngineVoice voice) =>
        Loop(voice, new Run(voice.BaseRpm, LoadLength, Load: 1f, Jitter: 0.35f, Widening: 1f, LoadPeak), static _ => 1f);

    /// <summary>
    /// Bouncing off the limiter: bursts of firings at the top of the revs, each cut short by the ignition, and the first
    /// firing after a cut banging in the pipe with the fuel that gathered there.
    /// </summary>
    public static float[] Limiter(EngineVoice voice)
    {
        int burst = LimiterBurst(voice), pattern = LimiterPattern(voice);
        var run = new Run(voice.LimiterRpm, LimiterLength, Load: 1f, Jitter: 0.35f, Widening: 1f, LimiterPeak, pattern);
        return Loop(voice, run, cycle => (cycle % pattern) switch
        {
            0 => 1.6f,
            int step when step < burst => 1f,
            _ => 0f,
        });
    }

    /// <summary>
    /// Off the throttle, rolling in gear: weak and ragged firings, some missed, and a few backfires popping in the pipe,
    /// dying away as the revs come down. Played once, then the engine is left to idle.
    /// </summary>
    public static float[] Overrun(EngineVoice voice)
    {
        var wave = new Wave(OverrunLength);
        var noise = new Noise(voice.Seed ^ 0x0F0Fu);
        double at = 0.0;
        int firing = 0;
        var pops = new List<double>();
        while (at < wave.Count)
        {
            float along = (float)(at / wave.Count);
            float rpm = voice.BaseRpm * (1f - 0.25f * along);
            double interval = Wave.Rate / voice.FiringHz(rpm);
            float strength = OverrunLoad * Strength(voice, firing, jitter: 1.6f, ref noise);
            if (noise.Next() > 0.6f) strength *= 0.2f; // a misfire on the closed throttle
            if (along < 0.4f && noise.Next() > 0.96f) pops.Add(at);
            Pulse(wave, at, strength, voice.PulseMs * 1.3f);
            at += interval * (1.0 + voice.TimingJitter * 1.5 * noise.Next());
            firing++;
        }

        foreach (double pop in pops) Pop(wave, pop, OverrunPop * (0.8f + 0.3f * noise.Next()), ref noise);

        // The pops squeezed down towards the burble, so that the burble is heard and the pops stand out of it.
        float[] sound = Normalised(Exhaust(voice, wave.Samples, load: OverrunLoad, passes: 1), 1f);
        for (int i = 0; i < sound.Length; i++) sound[i] = MathF.Tanh(OverrunSqueeze * sound[i]);
        // A short fade: the ride plays this two or three times faster than it was made, and the idle only comes in once it
        // has ended, so a long fade would leave a hole of near silence between the two.
        Shape(sound, fadeIn: 0.01f, fadeOut: OverrunFade);
        return Normalised(sound, voice.Level * OverrunPeak);
    }

    /// <summary>One bang in the pipe, for whatever pops the exhaust: a crack and a thump, gone in a third of a second.</summary>
    public static float[] Backfire()
    {
        var wave = new Wave(BackfireLength);
        var noise = new Noise(0xBAC4u);
        Pop(wave, Wave.At(0.002f), 1f, ref noise);
        float[] sound = Exhaust(EngineVoice.StreetSingle, wave.Samples, load: 1f, passes: 1);
        Shape(sound, fadeIn: 0.001f, fadeOut: 0.15f);
        return Normalised(sound, 0.6f);
    }

    /// <summary>How one loop runs: its revs, about how long, how hard the engine pulls (0..1), how unevenly it fires (a
    /// share of the voice's own unevenness), how much softer its pulses are, its peak as a share of the voice's level, and
    /// the engine cycles in one repeat of its firing pattern.</summary>
    private readonly record struct Run(float Rpm, float Seconds, float Load, float Jitter, float Widening, float Peak,
        int Pattern = 1);

    /// <summary>The length of a loop at <paramref name="rpm"/> of about <paramref name="about"/> seconds: whole repeats of
    /// <paramref name="pattern"/> engine cycles, and whole samples.</summary>
    public static float LoopSeconds(float rpm, float about, int pattern)
    {
        float cycleSeconds = 120f / rpm;
        int count = Math.Max(1, (int)MathF.Round(about / cycleSeconds / pattern)) * pattern;
        return Wave.At(count * cycleSeconds) / (float)Wave.Rate;
    }

    /// <summary>The length of the limiter's loop.</summary>
    public static float LimiterSeconds(EngineVoice voice) => LoopSeconds(voice.LimiterRpm, LimiterLength, LimiterPattern(voice));

    private static int LimiterPattern(EngineVoice voice) => LimiterBurst(voice) + LimiterCut;

    private static int LimiterBurst(EngineVoice voice) => voice.Cylinders > 1 ? 4 : 3; // engine cycles that fire between cuts

    /// <param name="cycleStrength">How strongly each engine cycle fires, by its number; 0 for a cut.</param>
    private static float[] Loop(EngineVoice voice, Run run, Func<int, float> cycleStrength)
    {
        float cycleSeconds = 120f / run.Rpm;
        int count = Math.Max(1, (int)MathF.Round(run.Seconds / cycleSeconds / run.Pattern)) * run.Pattern;
        var wave = new Wave(count * cycleSeconds, loops: true);
        double interval = wave.Count / (double)count / voice.Cylinders;
        var noise = new Noise(voice.Seed);
        for (int cycle = 0; cycle < count; cycle++)
        {
            // The revs hunt a little, slowly, round the loop: most at idle.
            float hunt = 1f + 0.08f * run.Jitter * Sine.Of(2.0 * cycle / count);
            float strength = run.Load * hunt * cycleStrength(cycle);
            for (int cylinder = 0; cylinder < voice.Cylinders; cylinder++)
            {
                double at = (cycle * voice.Cylinders + cylinder) * interval + voice.TimingJitter * run.Jitter * interval * noise.Next();
                float firing = strength * Strength(voice, cylinder, run.Jitter, ref noise);
                if (firing > 0f) Pulse(wave, at, firing, voice.PulseMs * run.Widening);
            }
        }

        return Normalised(Rotated(Exhaust(voice, wave.Samples, run.Load, SettlingPasses)), voice.Level * run.Peak);
    }

    private static float Strength(EngineVoice voice, int firing, float jitter, ref Noise noise)
    {
        float[] cylinders = voice.CylinderStrengths;
        float cylinder = cylinders.Length > 0 ? cylinders[firing % cylinders.Length] : 1f;
        return cylinder * (1f + voice.StrengthJitter * jitter * noise.Next());
    }

    /// <summary>
    /// A pressure pulse at a place between samples: a quick rise and a slower fall, followed by a shallow suck-back that
    /// holds as much as the push, so the firings carry no steady pressure with them.
    /// </summary>
    private static void Pulse(Wave wave, double at, float strength, float widthMs)
    {
        double width = widthMs * 0.001 * Wave.Rate;
        int first = (int)Math.Ceiling(at), last = (int)(at + 40.0 * width);
        for (int i = first; i <= last; i++)
        {
            double push = (i - at) / width, suck = push / 4.0;
            double value = push * Math.Exp(1.0 - push) - 0.25 * suck * Math.Exp(1.0 - suck);
            wave.Add(i, (float)(strength * value));
        }
    }

    // A backfire: a few milliseconds of hard noise on a heavy push, which the exhaust turns into a crack and a thump.
    private static void Pop(Wave wave, double at, float strength, ref Noise noise)
    {
        Pulse(wave, at, 3f * strength, 0.8f);
        int start = (int)at, length = Wave.At(0.006f);
        var crack = new Decay(0.0015f);
        for (int i = 0; i < length; i++) wave.Add(start + i, 2.5f * strength * crack.Next() * noise.Next());
    }

    /// <summary>
    /// The pulses through the exhaust. A loop is run round <paramref name="passes"/> times and the last time kept, so that
    /// what rings over its end rings into its start.
    /// </summary>
    private static float[] Exhaust(EngineVoice voice, float[] pulses, float load, int passes)
    {
        int count = pulses.Length;
        var rings = new BandPass[voice.Exhaust.Length];
        for (int k = 0; k < rings.Length; k++) rings[k] = new BandPass(voice.Exhaust[k].Hz, voice.Exhaust[k].Sharpness);
        var breathBand = new BandPass(1800f, 0.9f);
        var breathNoise = new Noise(voice.Seed * 2654435761u);
        float[] breath = new float[count];
        for (int i = 0; i < count; i++) breath[i] = breathNoise.Next();

        int pipe = Math.Max(1, (int)MathF.Round(Wave.Rate / voice.PipeHz));
        float[] echo = new float[pipe];
        float damped = 0f, lastIn = 0f, lastOut = 0f, swell = 0f;
        float drive = 1f + 2.5f * load;
        float breathShare = voice.Breath * (0.5f + load);
        var output = new float[count];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < count; i++)
            {
                float pulse = pulses[i];
                swell += (MathF.Abs(pulse) - swell) * 0.004f; // the breathing rides on the firings
                float air = breathBand.Next(breath[i]) * (0.3f + 4f * swell);
                float excite = pulse + breathShare * air;

                float rung = 0.35f * excite;
                for (int k = 0; k < rings.Length; k++) rung += voice.Exhaust[k].Share * rings[k].Next(excite);

                // The echo off the pipe's open end comes back a little duller each time.
                int slot = (pass * count + i) % pipe;
                damped += 0.5f * (echo[slot] - damped);
                float sound = rung + voice.PipeFeedback * damped;
                echo[slot] = sound;

                // Without a steady offset, then squeezed a little harder the more the engine pulls.
                float free = sound - lastIn + 0.995f * lastOut;
                (lastIn, lastOut) = (sound, free);
                output[i] = MathF.Tanh(drive * free * 0.5f);
            }
        }

        return output;
    }

    /// <summary>The loop turned so that it starts where it crosses zero most gently, so that starting it never clicks.</summary>
    private static float[] Rotated(float[] loop)
    {
        int count = loop.Length, best = 0;
        float gentlest = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            float here = loop[i], next = loop[(i + 1) % count];
            if (here > 0f || next < 0f) continue; // a rising crossing from here to the next

            float before = loop[(i - 1 + count) % count];
            float step = MathF.Abs(here) + MathF.Abs(next - here) + MathF.Abs(next - 2f * here + before);
            if (step < gentlest) (gentlest, best) = (step, i + 1);
        }

        var turned = new float[count];
        for (int i = 0; i < count; i++) turned[i] = loop[(best + i) % count];
        return turned;
    }

    private static void Shape(float[] sound, float fadeIn, float fadeOut)
    {
        int rise = Math.Max(1, Wave.At(fadeIn)), fall = Math.Max(1, Wave.At(fadeOut));
        for (int i = 0; i < Math.Min(rise, sound.Length); i++) sound[i] *= i / (float)rise;
        for (int i = 0; i < Math.Min(fall, sound.Length); i++)
        {
            float share = i / (float)fall;
            sound[sound.Length - 1 - i] *= share * share;
        }
    }

    private static float[] Normalised(float[] sound, float peak)
    {
        float loudest = 0f;
        foreach (float sample in sound) loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest <= 0f) return sound;

        float gain = peak / loudest;
        for (int i = 0; i < sound.Length; i++) sound[i] *= gain;
        return sound;
    }
}
