namespace RodaAlta.Engine;

/// <summary>Looks along its object's forward axis. Of the running cameras without a target, the topmost draws the screen.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>When set, the view has no perspective and is this many metres high.</summary>
    public float? FlatViewHeight { get; set; }
    public float NearClip { get; set; } = 0.2f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>The highest order is topmost; among equals, the camera added last.</summary>
    public int Order { get; set; }
    public Layers Sees { get; set; } = Layers.Scenery;

    /// <summary>
    /// When set, the camera draws into this picture and not onto the screen. Another picture may be put in its place, of
    /// another size when the window changes, say; the renderer lets go of the old one.
    /// </summary>
    public RenderTarget? Target { get; set; }

    /// <summary>When set, a plain colour stands in for the sky, and there is no haze.</summary>
    public Colour? Background { get; set; }

    public float Aspect => Target is null ? World.Display.Size.X / World.Display.Size.Y : (float)Target.Width / Target.Height;

    public Matrix4x4 View => Matrix4x4.CreateLookToLeftHanded(Transform.Position, Transform.Forward, Transform.Up);

    /// <summary>Left-handed, with depth from 0 to 1.</summary>
    public Matrix4x4 Projection => FlatViewHeight is { } height
        ? Matrix4x4.CreateOrthographicLeftHanded(height * Aspect, height, NearClip, SafeFarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Scalar.RadiansPerDegree, Aspect, NearClip, SafeFarClip);

    // Settings may ask for any distance, but a projection needs some depth.
    private float SafeFarClip => MathF.Max(FarClip, NearClip + 1f);

    /// <summary>The first running camera on an object tagged "MainCamera".</summary>
    public static Camera? Main(World world)
    {
        foreach (SceneObject tagged in world.Search.AllTagged(MainTag))
        {
            if (tagged.Find<Camera>() is { IsRunning: true } camera) return camera;
        }

        return null;
    }

    /// <summary>The camera that draws the screen.</summary>
    public static Camera? OnScreen(World world)
    {
        Camera? topmost = null;
        foreach (Camera camera in world.Search.All<Camera>())
        {
            if (camera.IsRunning && camera.Target is null && (topmost is null || camera.Order >= topmost.Order)) topmost = camera;
        }

        return topmost;
    }

    /// <summary>Where a point is seen: x and y from 0 to 1 across the picture from its bottom left, z in metres ahead.</summary>
    public Vector3 Project(Vector3 worldPoint)
    {
        Vector3 seen = Transform.Pose.ToLocal(worldPoint);
        float viewHeight = FlatViewHeight ?? 2f * seen.Z * MathF.Tan(FieldOfView / 2f * Scalar.RadiansPerDegree);
        if (viewHeight == 0f) return new Vector3(0.5f, 0.5f, seen.Z);

        return new Vector3(0.5f + seen.X / (viewHeight * Aspect), 0.5f + seen.Y / viewHeight, seen.Z);
    }
}
