namespace RodaAlta.Game;

/// <summary>A button that swaps between the two cameras of the on-foot view: the first shows at start, the second is put away.</summary>
public sealed class TrocarCameraAndar : Behaviour
{
    public Camera? camera1;
    public Camera? camera2;
    public Button? toggleButton;

    /// <summary>Shows whichever camera was put away and puts the other away.</summary>
    public void ToggleCameras()
    {
        if (camera1.Exists()) camera1.SceneObject.Active = !camera1.SceneObject.Active;
        if (camera2.Exists()) camera2.SceneObject.Active = !camera2.SceneObject.Active;
    }

    protected override void OnStart()
    {
        camera1.IfExists()?.SceneObject.Active = true;
        camera2.IfExists()?.SceneObject.Active = false;
        toggleButton?.Clicked += ToggleCameras;
    }
}
