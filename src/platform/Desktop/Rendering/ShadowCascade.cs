namespace RodaAlta.Desktop;

/// <summary>
/// One cascade of the sun's shadow: a square of the world seen from the sun, of a fixed size, whose shadow map the
/// surfaces near the camera look up.
/// </summary>
/// <param name="LightViewProjection">From the world to the sun's view: x and y from -1 to 1 across the square, depth 0 to 1.</param>
/// <param name="Centre">Where the cascade is used: within <see cref="Radius"/> of here.</param>
/// <param name="TexelSize">Metres across one texel of its map.</param>
internal readonly record struct ShadowCascade(Matrix4x4 LightViewProjection, Vector3 Centre, float Radius, float TexelSize)
{
    /// <summary>Metres toward the sun beyond the cascade from which a tall thing may still cast a shadow into it.</summary>
    public const float CasterReach = 120f;

    /// <summary>
    /// Fits a cascade round the part of the view that it serves. Its size never changes and its axes are the world's
    /// seen from the sun, never the camera's; its centre moves only by whole texels. So a shadow edge stays on the same
    /// texels while the camera moves and turns, and does not shimmer.
    /// </summary>
    /// <param name="towardSun">A unit vector.</param>
    public static ShadowCascade Fit(Vector3 eye, Vector3 forward, Vector3 towardSun, float radius, int mapSize)
    {
        // Ahead of the eye, so that fewer texels go behind it; the eye itself stays well inside.
        Vector3 centre = eye + forward * (radius * 0.45f);
        Vector3 up = MathF.Abs(towardSun.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        Matrix4x4 sunTurn = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, -towardSun, up);

        float texel = 2f * radius / mapSize;
        Vector3 seen = Vector3.Transform(centre, sunTurn);
        seen.X = MathF.Round(seen.X / texel) * texel;
        seen.Y = MathF.Round(seen.Y / texel) * texel;

        // The sun's eye stands back from the sphere round the centre, far enough to see the casters beyond it.
        float depth = 2f * radius + CasterReach;
        Matrix4x4 view = sunTurn * Matrix4x4.CreateTranslation(-seen.X, -seen.Y, -(seen.Z - radius - CasterReach));
        Matrix4x4 projection = Matrix4x4.CreateOrthographicLeftHanded(2f * radius, 2f * radius, 0f, depth);
        return new ShadowCascade(view * projection, centre, radius, texel);
    }
}
