namespace RodaAlta.Engine;

/// <summary>A function drawn through points with straight lines, level beyond its first and last point.</summary>
public sealed class Curve
{
    private readonly (float Input, float Output)[] points;

    /// <param name="points">At least one, in rising order of input.</param>
    public Curve(params (float Input, float Output)[] points)
    {
        ArgumentOutOfRangeException.ThrowIfZero(points.Length);
        this.points = points;
    }

    public float At(float input)
    {
        for (int i = 1; i < points.Length; i++)
        {
            if (input > points[i].Input) continue;

            var (before, after) = (points[i - 1], points[i]);
            return Scalar.Mix(before.Output, after.Output, Scalar.Share(before.Input, after.Input, input));
        }

        return points[^1].Output;
    }
}
