namespace VexaScripts;

/// <summary>After everything else has moved the camera, pushes it out of any collider it overlaps.</summary>
public sealed class ForceCameraOutOfWall : Behaviour
{
    private const float DeepShare = 0.5f; // closer to the surface than this share of the radius counts as deep inside
    private const float DeepMargin = 0.05f;
    private const float SurfaceMargin = 0.02f;

    private readonly List<Collider> overlapping = [];

    public float cameraRadius = 0.3f;
    public Layers collisionLayers = Layers.All;
    public int maxIterations = 15;

    protected override void OnLateFrame()
    {
        for (int pass = 0; pass < maxIterations; pass++)
        {
            if (World.Physics.OverlapSphere(Transform.Position, cameraRadius, overlapping, collisionLayers) == 0) return;

            foreach (Collider collider in overlapping) PushOutOf(collider);
        }
    }

    private void PushOutOf(Collider collider)
    {
        Vector3 at = Transform.Position;
        Vector3 closest = collider.ClosestPoint(at);
        if (Vector3.Distance(closest, at) < cameraRadius * DeepShare)
        {
            Extent bounds = collider.Bounds;
            Vector3 away = (at - bounds.Centre).Direction();
            if (away == Vector3.Zero) away = Axes.Up;
            Transform.Position = bounds.Centre + away * (bounds.HalfSize.Length() + cameraRadius + DeepMargin);
            return;
        }

        Transform.Position = closest + (at - closest).Direction() * (cameraRadius + SurfaceMargin);
    }
}
