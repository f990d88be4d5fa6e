namespace RodaAlta.Game;

/// <summary>
/// Sets how far the cameras on tagged objects draw from its slider, every frame, and keeps the value under
/// "fardacamera". The cameras are found once, when it starts, switched off ones too, as a camera waiting for its turn in
/// a cycle is. The slider's minimum should be a usable distance: the
/// value read on a first start is 0, which the slider raises to its minimum.
/// </summary>
public sealed class Rendercamera : Behaviour
{
    public const string DistanceKey = "fardacamera";

    public List<string> cameraTags = [];
    public Slider? slider;

    private readonly List<Camera> cameras = [];

    public IReadOnlyList<Camera> Cameras => cameras;

    protected override void OnStart()
    {
        if (slider.Exists())
        {
            slider.Value = StoredSetting.Number(Store, nameof(Rendercamera), DistanceKey, 0f, float.MinValue, float.MaxValue);
        }

        cameras.Clear();
        foreach (string tag in cameraTags)
        {
            foreach (SceneObject tagged in Search.AllTagged(tag, includeInactive: true))
            {
                if (tagged.Find<Camera>() is { } camera && !cameras.Contains(camera)) cameras.Add(camera);
            }
        }

        if (cameras.Count == 0) Log.Warning("Nenhuma câmera encontrada com as tags fornecidas.");
    }

    protected override void OnFrame()
    {
        if (!slider.Exists()) return;

        foreach (Camera camera in cameras)
        {
            if (camera.Exists()) camera.FarClip = slider.Value;
        }

        Store.Write(DistanceKey, slider.Value);
    }
}
