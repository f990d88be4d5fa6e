namespace VexaScripts;

// Weight ramps: sequences that step once a frame for about a third of a second. Value 0 ramps a weight up from 0 to 1,
// value 1 down from 1 to 0; several may run at once and each writes until it ends.
public sealed partial class MotoAnimController
{
    private const float RampRate = 3f; // ramp time per second
    private const float Overshoot = 0.05f; // past both ends, so that 0 and 1 are reached
    private const float SwapDelay = 0.2f; // seconds after the rig has ramped off before the standing character shows
    private const float StandingYaw = 80f; // degrees the standing character turns from the motorcycle's heading

    private static float RampWeight(float value, float time)
    {
        // The time stops at the end, so the last step never turns back from the end it reached.
        float distance = MathF.Min(MathF.Abs(value - MathF.Min(time, 1f)), 1f);
        return distance * (1f + 2f * Overshoot) - Overshoot;
    }

    private void RampLeftFoot(float value) => Run(Ramp(value, weight =>
    {
        SetWeight(leftFootIK, weight);
        SetWeight(leftFootIdleIK, 1f - WeightOf(leftFootIK));
    }));

    private void RampIdleFoot(float value) => Run(Ramp(value, weight => SetWeight(leftFootIdleIK, weight)));

    /// <summary>Value 1 gets the rider off, 0 on.</summary>
    private void RampRig(float value) => Run(RigRamp(value));

    private IEnumerable<Wait> RigRamp(float value)
    {
        RampLeftFoot(1f);
        if (value == 0f)
        {
            characterGeometry?.Active = true;
            externalCharacter?.Active = false;
        }

        foreach (Wait wait in Ramp(value, weight => rig.Weight = weight)) yield return wait;
        if (value != 1f) yield break;

        yield return Wait.Seconds(SwapDelay);
        characterGeometry?.Active = false;
        if (externalCharacter is null || characterGeometry is null) yield break;

        externalCharacter.Active = true;
        PlaceStandingCharacter();
        Vector3 angles = externalCharacter.Transform.Angles;
        externalCharacter.Transform.Rotation =
            Rotations.Euler(angles.X, characterGeometry.Root.Transform.Angles.Y + StandingYaw, angles.Z);
    }

    private IEnumerable<Wait> Ramp(float value, Action<float> write)
    {
        for (float time = 0f; time <= 1f && !deactivate;)
        {
            time += RampRate * Clock.FrameTime;
            write(RampWeight(value, time));
            yield return Wait.NextFrame;
        }
    }

    private static void SetWeight(SceneObject holder, float weight) => holder.Find<RigConstraint>()?.Weight = weight;

    private static float WeightOf(SceneObject holder) => holder.Find<RigConstraint>()?.Weight ?? 0f;
}
