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
