namespace RodaAlta.Content.Rigging;

/// <summary>Lets the camera on its object draw one picture, in the first frame, and then stops it: a picture of what never moves.</summary>
public sealed class DrawsOnce : Behaviour
{
    private Camera? camera;
    private int framesSeen;

    protected override void OnStart() => camera = SceneObject.Find<Camera>();

    protected override void OnFrame()
    {
        if (++framesSeen < 2) return; // the picture is drawn after the first frame

        camera?.Enabled = false;
        Enabled = false;
    }
}
