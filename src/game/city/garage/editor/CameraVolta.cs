namespace RodaAlta.Game;

/// <summary>
/// Watches the display editor: while no bike is being edited the garage's cameras go back to where they stood at the
/// start, and the button that picks a bike is usable only while some bike of the list is still to be placed. It can also
/// take the edited bike off the editor's list for good, so that it stays where it was put.
/// </summary>
public sealed class CameraVolta : Behaviour
{
    public Camera? mainCamera;
    public Camera? secondaryCamera1;
    public Camera? secondaryCamera2;
    public Camera? secondaryCamera3;

    public required MotoSelector motoSelector;

    private readonly Pose[] startPoses = new Pose[4];

    protected override void OnStart()
    {
        for (int i = 0; i < startPoses.Length; i++)
        {
            if (CameraAt(i) is { } camera && camera.Exists()) startPoses[i] = camera.Transform.Pose;
        }
    }

    protected override void OnFrame()
    {
        if (!motoSelector.Exists()) return;

        if (!motoSelector.selectedMoto.Exists()) ResetCameraPosition();
        if (motoSelector.activateExtraButtonsButton.IfExists() is { } choose) choose.Usable = !motoSelector.motosCena.TrueForAll(slot => slot.isSelected);
    }

    /// <summary>Every camera that is set back to its pose at the start.</summary>
    public void ResetCameraPosition()
    {
        for (int i = 0; i < startPoses.Length; i++)
        {
            if (CameraAt(i) is { } camera && camera.Exists()) camera.Transform.Pose = startPoses[i];
        }
    }

    /// <summary>Drops the edited bike from the editor's list, leaving it in the scene where it stands; nothing is edited after.</summary>
    public void RemoveSelectedMotoFromList()
    {
        if (!motoSelector.Exists() || motoSelector.selectedMoto is not { } edited || !edited.Exists()) return;

        motoSelector.motosCena = motoSelector.motosCena.FindAll(slot => slot.moto != edited);
        motoSelector.selectedMoto = null;
    }

    private Camera? CameraAt(int index) => index switch
    {
        0 => mainCamera,
        1 => secondaryCamera1,
        2 => secondaryCamera2,
        _ => secondaryCamera3,
    };
}
