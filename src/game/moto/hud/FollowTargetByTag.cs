namespace RodaAlta.Game;

/// <summary>
/// The camera-drawn minimap: a top-down camera over a priority target, else the first object of its tags while it moves,
/// else an extra target, turned with the target's heading so that the map is heading-up. Shop markers on the map's picture
/// show where each shop lies, held at the border when it is off the map, and stay upright while the map turns.
/// </summary>
public sealed class FollowTarget : Behaviour
{
    private const float SamePlace = 1e-10f; // squared metres within which the found target has not moved
    private const float ShortestFrame = 0.00001f; // seconds

    /// <summary>A shop's marker on the map's picture and where the shop stands.</summary>
    public sealed class LojaMarker
    {
        public Image? markerImage;
        public Transform? markerPosition;
    }

    public List<string> targetTags = [];
    public SceneObject? targetObject;
    public Transform? priorityTarget;
    public List<Transform?>? priorityTargetList;

    /// <summary>Followed when the found target is missing, inactive or standing still.</summary>
    public Transform? extraTarget;

    /// <summary>Its x and z are added to the target's position; y is not used.</summary>
    public Vector3 offset;

    /// <summary>Shows the minimap camera's picture; its size bounds the shop markers.</summary>
    public RawImage? miniMapRawImage;
    public Camera? miniMapCamera;
    public List<LojaMarker> lojaMarkers = [];

    /// <summary>Reference units kept free at the map's border.</summary>
    public float borderOffset = 10f;

    /// <summary>Metres a second at or below which the found target counts as standing.</summary>
    public float stopSpeed = 0.05f;

    /// <summary>Seconds of standing after which the extra target takes over.</summary>
    public float stableTimeToSwitch = 0.35f;

    public Transform? target;
    public List<SceneObject> cachedTargets = [];
    public Vector3 lastPosFoundTarget;
    public bool hasLastPosFoundTarget;
    public float stoppedTimer;

    public bool IsFoundTargetStopped() => stoppedTimer >= stableTimeToSwitch;

    protected override void OnStart()
    {
        RefreshFoundTarget();
        RefreshPriorityTarget();
        if (priorityTarget.Exists() && priorityTarget.SceneObject.IsLive()) target = priorityTarget;
        else if (targetObject.Exists()) target = targetObject.Transform;
        else if (extraTarget.Exists() && extraTarget.SceneObject.IsLive()) target = extraTarget;
        else
        {
            Log.Warning("Nenhum alvo encontrado com as tags fornecidas.");
            target = null;
        }

        PlaceShopMarkers();
        if (targetObject.Exists())
        {
            lastPosFoundTarget = targetObject.Transform.Position;
            hasLastPosFoundTarget = true;
        }
    }

    protected override void OnLateFrame()
    {
        RefreshFoundTarget();
        RefreshPriorityTarget();
        DetectStanding();
        ChooseTarget();
        Follow();
        PlaceShopMarkers();
    }

    private void RefreshFoundTarget()
    {
        targetObject = null;
        cachedTargets.Clear();
        foreach (string tag in targetTags)
        {
            if (string.IsNullOrEmpty(tag)) continue;

            foreach (SceneObject tagged in Search.AllTagged(tag)) cachedTargets.Add(tagged);
        }

        foreach (SceneObject candidate in cachedTargets)
        {
            if (!candidate.IsLive()) continue;

            targetObject = candidate;
            break;
        }

        if (targetObject is null) return;

        Vector3 at = targetObject.Transform.Position;
        if (hasLastPosFoundTarget && Vector3.DistanceSquared(at, lastPosFoundTarget) < SamePlace) return;

        lastPosFoundTarget = at;
        hasLastPosFoundTarget = true;
        stoppedTimer = 0f;
    }

    private void RefreshPriorityTarget()
    {
        priorityTarget = null;
        if (priorityTargetList is null) return;

        foreach (Transform? candidate in priorityTargetList)
        {
            if (!candidate.Exists() || !candidate.SceneObject.IsLive()) continue;

            priorityTarget = candidate;
            return;
        }
    }

    private void DetectStanding()
    {
        if (!targetObject.Exists())
        {
            stoppedTimer = 0f;
            return;
        }

        float dt = Clock.FrameTime;
        Vector3 at = targetObject.Transform.Position;
        float speed;
        if (targetObject.Find<Body>() is { } body) speed = body.Velocity.Length();
        else if (hasLastPosFoundTarget && dt > 0f) speed = Vector3.Distance(at, lastPosFoundTarget) / MathF.Max(dt, ShortestFrame);
        else speed = 0f;

        lastPosFoundTarget = at;
        hasLastPosFoundTarget = true;
        stoppedTimer = speed <= stopSpeed ? stoppedTimer + dt : 0f;
    }

    private void ChooseTarget()
    {
        if (priorityTarget.Exists() && priorityTarget.SceneObject.IsLive()) target = priorityTarget;
        else if (targetObject.IsLive() && stoppedTimer < stableTimeToSwitch) target = targetObject.Transform;
        else if (extraTarget.Exists() && extraTarget.SceneObject.IsLive()) target = extraTarget;
        else if (!target.Exists() && targetObject.Exists()) target = targetObject.Transform;
    }

    /// <summary>Straight down over the target, turned with its heading; no smoothing.</summary>
    private void Follow()
    {
        if (!target.Exists() || !miniMapCamera.Exists()) return;

        Transform camera = miniMapCamera.Transform;
        Vector3 at = target.Position;
        camera.Position = new Vector3(at.X + offset.X, camera.Position.Y, at.Z + offset.Z);
        camera.Rotation = Rotations.Euler(90f, target.Angles.Y, 0f);
    }

    private void PlaceShopMarkers()
    {
        if (!miniMapCamera.Exists() || !miniMapRawImage.Exists()) return;

        Vector2 size = SizeOf(miniMapRawImage);
        Vector2 reach = Vector2.Max(Vector2.Zero, size / 2f - new Vector2(borderOffset));
        float height = miniMapCamera.Transform.Position.Y;
        foreach (LojaMarker marker in lojaMarkers)
        {
            if (!marker.markerImage.Exists() || !marker.markerPosition.Exists()) continue;

            Vector3 shop = marker.markerPosition.Position;
            Vector3 seen = miniMapCamera.Project(new Vector3(shop.X, height, shop.Z));
            var onMap = new Vector2((seen.X - 0.5f) * size.X, (seen.Y - 0.5f) * size.Y);
            marker.markerImage.Position = Vector2.Clamp(onMap, -reach, reach);
            marker.markerImage.Transform.Rotation = Quaternion.Identity;
            marker.markerImage.Enabled = true;
        }
    }

    // What the player saw last, in reference units; before the first layout, the size asked for.
    private static Vector2 SizeOf(Widget widget) => widget.Rect.IsEmpty ? widget.Size : widget.Rect.Size / widget.Scale;
}
