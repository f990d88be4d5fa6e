using System.Runtime.InteropServices;

namespace RodaAlta.Desktop;

/// <summary>The "Frame" block that every shader of a camera's picture reads, laid out as std140 wants it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FrameUniforms
{
    public Matrix4x4 ViewProjection;
    public Matrix4x4 ClipToWorld;
    public Vector4 CameraPosition;
    public Vector4 SunDirection;
    public Vector4 SunLight;
    public Vector4 SkyZenith;
    public Vector4 SkyHorizon;
    public Vector4 SkyGround;
    public Vector4 HazeColour;
    public Vector4 HazeRange;
    public Matrix4x4 ShadowMatrix0, ShadowMatrix1, ShadowMatrix2;
    public Vector4 ShadowSphere0, ShadowSphere1, ShadowSphere2;
    public Vector4 ShadowTexel;

    /// <summary>x: cascades in use, 0 for none; y: 1 for soft edges; z and w: one texel of the map in its coordinates.</summary>
    public Vector4 ShadowSettings;

    /// <param name="viewProjection">What the shaders use: depth from -1 to 1, upside down for a camera's picture.</param>
    /// <param name="hazed">Whether there is a sky to fade to; a camera with a plain background has neither sky nor haze.</param>
    public static FrameUniforms For(Camera camera, Lighting lighting, Matrix4x4 viewProjection, bool hazed)
    {
        Matrix4x4.Invert(viewProjection, out Matrix4x4 clipToWorld);
        (float hazeStart, float hazeEnd) = HazeRangeOf(camera, lighting);
        return new FrameUniforms
        {
            ViewProjection = viewProjection,
            ClipToWorld = clipToWorld,
            CameraPosition = new Vector4(camera.Transform.Position, hazed ? 1f : 0f),
            SunDirection = new Vector4(lighting.SunDirection, 0f),
            SunLight = new Vector4(LinearLight.Decode(lighting.SunColour, lighting.SunStrength), 0f),
            SkyZenith = new Vector4(LinearLight.Decode(lighting.SkyZenith, 1f), 0f),
            SkyHorizon = new Vector4(LinearLight.Decode(lighting.SkyHorizon, 1f), 0f),
            SkyGround = new Vector4(LinearLight.Decode(lighting.SkyGround, 1f), lighting.SkyStrength),
            HazeColour = new Vector4(LinearLight.Decode(lighting.HazeColour, 1f), 0f),
            HazeRange = new Vector4(hazeStart, hazeEnd, 1f / (hazeEnd - hazeStart), 0f),
        };
    }

    /// <summary>Lets the surfaces look up the sun's shadow in these cascades of the map.</summary>
    public void UseShadows(ReadOnlySpan<ShadowCascade> cascades, ShadowAtlas atlas, bool soft)
    {
        int count = Math.Min(cascades.Length, QualityProfile.MostCascades);
        Span<Matrix4x4> lookups = [default, default, default];
        Span<Vector4> spheres = [default, default, default];
        Span<float> texels = [0f, 0f, 0f, 0f];
        for (int i = 0; i < count; i++)
        {
            ShadowCascade cascade = cascades[i];
            lookups[i] = atlas.LookupOf(i, cascade.LightViewProjection);
            // A little inside the square, so that a lookup's neighbours never come from the next cascade.
            float usable = cascade.Radius - 3f * cascade.TexelSize;
            spheres[i] = new Vector4(cascade.Centre, usable * usable);
            texels[i] = cascade.TexelSize;
        }

        (ShadowMatrix0, ShadowMatrix1, ShadowMatrix2) = (lookups[0], lookups[1], lookups[2]);
        (ShadowSphere0, ShadowSphere1, ShadowSphere2) = (spheres[0], spheres[1], spheres[2]);
        ShadowTexel = new Vector4(texels[0], texels[1], texels[2], texels[3]);
        ShadowSettings = new Vector4(count, soft ? 1f : 0f, 1f / (atlas.Size * atlas.Cascades), 1f / atlas.Size);
    }

    /// <summary>
    /// The haze is whole by the far clip at the latest, so that where the world stops the sky behind it has the same
    /// colour and the edge cannot be seen.
    /// </summary>
    private static (float Start, float End) HazeRangeOf(Camera camera, Lighting lighting)
    {
        const float ShortestFade = 2f; // metres
        float end = Math.Clamp(lighting.HazeEnd, ShortestFade, Math.Max(camera.FarClip, ShortestFade));
        // A near far clip keeps at least its farther half for the fade, so that the haze does not close in like a wall.
        float start = Math.Clamp(lighting.HazeStart, 0f, end / 2f);
        return (start, end);
    }
}
