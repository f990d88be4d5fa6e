namespace RodaAlta.Game;

// The four views of the edited bike: each camera keeps a fixed offset in the world from it and looks at it.
public sealed partial class MotoSelector
{
    public void DeactivateAllCameras()
    {
        for (int i = 0; i < Views; i++) CameraAt(i).IfExists()?.Enabled = false;
    }

    /// <summary>Front, right side, back, left side, and round again; only the new view's camera is left on.</summary>
    public void SwitchCameraView()
    {
        DeactivateAllCameras();
        cameraViewIndex = (cameraViewIndex + 1) % Views;
        CameraAt(cameraViewIndex).IfExists()?.Enabled = true;
    }

    /// <summary>The first camera switched on, in the order front, right side, back, left side.</summary>
    public Camera? GetActiveCamera()
    {
        for (int i = 0; i < Views; i++)
        {
            if (CameraAt(i) is { } camera && camera.Exists() && camera.Enabled) return camera;
        }

        return null;
    }

    /// <summary>
    /// Puts the camera that is on at the view's offset from the edited bike, looking at it; a surface between the two
    /// brings the camera in to just in front of it.
    /// </summary>
    public void FollowSelectedMotoPosition()
    {
        if (!selectedMoto.Exists()) return;

        Vector3 offset = cameraViewIndex switch
        {
            0 => frontCameraOffset,
            1 => rightSideCameraOffset,
            2 => backCameraOffset,
            3 => leftSideCameraOffset,
            _ => Vector3.Zero,
        };
        if (GetActiveCamera() is not { } camera) return;

        Vector3 moto = selectedMoto.Transform.Position;
        Vector3 desired = moto + offset;
        float length = offset.Length();
        if (length > 0f && World.Physics.Raycast(moto, offset, length, out RayHit hit)) desired = hit.Point + hit.Normal * OffBlockingSurface;

        camera.Transform.Position = desired;
        if (desired != moto) camera.Transform.Face(moto);
    }

    private const int Views = 4;

    private Camera? CameraAt(int index) => index switch
    {
        0 => frontCamera,
        1 => rightSideCamera,
        2 => backCamera,
        3 => leftSideCamera,
        _ => null,
    };
}
