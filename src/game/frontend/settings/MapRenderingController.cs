namespace RodaAlta.Game;

/// <summary>
/// How far the map camera draws, from a slider read as a share: its least distance at the slider's minimum, its most at
/// a share of one. Nothing is stored, and nothing is applied until the slider moves.
/// </summary>
public sealed class MapRenderingController : Behaviour
{
    public float minClipDistance = 50f;
    public float maxClipDistance = 5000f;
    public Camera? mapCamera;
    public Slider? renderQualitySlider;

    public void UpdateRenderQuality(float value)
    {
        if (!mapCamera.Exists() || float.IsNaN(value)) return;

        mapCamera.FarClip = minClipDistance + Scalar.Clamp01(value) * (maxClipDistance - minClipDistance);
    }

    protected override void OnStart()
    {
        if (!renderQualitySlider.Exists()) return;

        renderQualitySlider.Value = renderQualitySlider.Minimum;
        renderQualitySlider.Changed += UpdateRenderQuality;
    }

    protected override void OnDestroy() => renderQualitySlider.IfExists()?.Changed -= UpdateRenderQuality;
}
