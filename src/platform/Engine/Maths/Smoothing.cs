namespace RodaAlta.Engine;

/// <summary>Critically damped smoothing: a value glides to its target in about the given time and never overshoots.</summary>
public static class Smoothing
{
    private const float ShortestTime = 0.0001f;

    public static float Damp(float value, float target, ref float velocity, float smoothingTime, float elapsed)
    {
        if (elapsed <= 0f) return value;

        float frequency = 2f / MathF.Max(smoothingTime, ShortestTime);
        float decay = MathF.Exp(-frequency * elapsed);
        float error = value - target;
        float travel = (velocity + frequency * error) * elapsed;
        float remaining = (error + travel) * decay;
        velocity = (velocity - frequency * travel) * decay;

        if (remaining * error >= 0f) return target + remaining;

        velocity = 0f;
        return target;
    }

    /// <summary>Smooths an angle in degrees the shorter way round the circle.</summary>
    public static float DampAngle(float value, float target, ref float velocity, float smoothingTime, float elapsed) =>
        Damp(value, value + Scalar.Turn(value, target), ref velocity, smoothingTime, elapsed);

    public static Vector3 Damp(Vector3 value, Vector3 target, ref Vector3 velocity, float smoothingTime, float elapsed) => new(
        Damp(value.X, target.X, ref velocity.X, smoothingTime, elapsed),
        Damp(value.Y, target.Y, ref velocity.Y, smoothingTime, elapsed),
        Damp(value.Z, target.Z, ref velocity.Z, smoothingTime, elapsed));

    /// <summary>
    /// Smooths a point as a whole, at most <paramref name="maxSpeed"/> metres a second: the gap is first cut to what that
    /// speed covers in the smoothing time, so a far target is chased at a steady pace rather than in one leap.
    /// </summary>
    public static Vector3 Damp(Vector3 value, Vector3 target, ref Vector3 velocity, float smoothingTime, float maxSpeed, float elapsed)
    {
        if (elapsed <= 0f) return value;

        float time = MathF.Max(smoothingTime, ShortestTime);
        float frequency = 2f / time;
        float decay = MathF.Exp(-frequency * elapsed);
        Vector3 error = value - target;
        float longest = maxSpeed * time;
        if (error.LengthSquared() > longest * longest) error = error.Direction() * longest;

        Vector3 reached = value - error;
        Vector3 travel = (velocity + frequency * error) * elapsed;
        velocity = (velocity - frequency * travel) * decay;
        Vector3 result = reached + (error + travel) * decay;

        if (Vector3.Dot(target - value, result - target) <= 0f) return result;

        velocity = Vector3.Zero;
        return target;
    }
}
