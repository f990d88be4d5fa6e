namespace RodaAlta.Game;

/// <summary>How far the main camera draws, from a slider, kept under "RenderDistance" between runs.</summary>
public sealed class PlayerSettings : Behaviour
{
    public const string DistanceKey = "RenderDistance";

    public float minRenderDistance = 100f;
    public float maxRenderDistance = 1000f;
    public Slider? renderDistanceSlider;

    /// <summary>The stored distance; the farthest on a first start.</summary>
    public float GetRenderDistance() =>
        StoredSetting.Number(Store, nameof(PlayerSettings), DistanceKey, maxRenderDistance, minRenderDistance, maxRenderDistance);

    public void OnRenderDistanceChanged(float value) => SetRenderDistance(value);

    /// <summary>Keeps the distance within range, stores it and applies it.</summary>
    public void SetRenderDistance(float value)
    {
        if (float.IsNaN(value)) return;

        float distance = Math.Clamp(value, minRenderDistance, MathF.Max(minRenderDistance, maxRenderDistance));
        Store.Write(DistanceKey, distance);
        ApplyRenderDistance(distance);
    }

    public void ApplyRenderDistance(float value)
    {
        if ((Camera.Main(World) ?? WaitingMainCamera()) is { } main) main.FarClip = value;
    }

    /// <summary>
    /// The main camera of this scene while it is switched off, as the ride's camera cycle does for its other views: it
    /// takes the distance too, or it would come back drawing to the old one while the slider shows the new.
    /// </summary>
    private Camera? WaitingMainCamera()
    {
        foreach (SceneObject tagged in Search.AllTagged(Camera.MainTag, includeInactive: true))
        {
            if (tagged.Scene == SceneObject.Scene && tagged.Find<Camera>() is { } camera) return camera;
        }

        return null;
    }

    protected override void OnStart()
    {
        if (!renderDistanceSlider.Exists()) return;

        renderDistanceSlider.Changed += OnRenderDistanceChanged;
        renderDistanceSlider.SetQuietly(GetRenderDistance());
        // The handler runs even when the slider already stood there, so the camera always takes the stored distance.
        OnRenderDistanceChanged(renderDistanceSlider.Value);
    }

    protected override void OnDestroy() => renderDistanceSlider.IfExists()?.Changed -= OnRenderDistanceChanged;
}
