using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// How far the cameras of the local motorcycle's own cycle draw, from the options' slider. The distance finds its cameras
/// once, when it starts, and the motorcycle comes after the options, so each local motorcycle gets its own as it arrives.
/// </summary>
public sealed class CycleCameraReach : Behaviour
{
    /// <summary>Metres: the least the slider offers, a usable view on a first start, when nothing is stored.</summary>
    public const float Nearest = 200f;

    public required Slider Slider;

    private SceneObject? bike;
    private SceneObject? reach;

    protected override void OnFrame()
    {
        SceneObject? local = ControladorDaMoto.Owner?.SceneObject;
        if (local == bike) return;

        bike = local;
        reach.IfExists()?.Destroy();
        reach = null;
        if (local is null) return;

        reach = SceneObject.AddChild("Alcance Cameras Moto");
        reach.Add(new Rendercamera { cameraTags = [CameraControls.SecondTag, CameraControls.ThirdTag], slider = Slider });
    }
}
