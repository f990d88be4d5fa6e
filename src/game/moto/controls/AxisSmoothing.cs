namespace VexaScripts;

/// <summary>How the touch controls turn held buttons into a smooth axis.</summary>
public static class AxisSmoothing
{
    /// <summary>
    /// While any button is held the axis runs toward the sum's side at twice the sum times the sensitivity per second;
    /// with none held it returns toward 0 at the return rate without crossing it.
    /// </summary>
    public static float Follow(int buttonSum, float axis, float sensitivity, float returnRate, float frameTime) => buttonSum != 0
        ? Math.Clamp(axis + 2f * buttonSum * sensitivity * frameTime, -1f, 1f)
        : MathF.CopySign(Scalar.Clamp01(MathF.Abs(axis) - returnRate * frameTime), axis);
}
