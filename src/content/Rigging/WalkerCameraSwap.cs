namespace RodaAlta.Content.Rigging;

/// <summary>
/// Readies the swap of the walker's two cameras as its button is pressed, before the cameras change: the one coming in
/// takes the other's angles, so that the view turns no further than its offsets differ, and becomes the walker's main
/// camera, the one whose heading the stick walks along.
/// </summary>
public sealed class WalkerCameraSwap : Behaviour
{
    public required BasicBehaviourMobile Walker;
    public required TrocarCameraAndar Swap;

    protected override void OnStart() => Swap.toggleButton?.Clicked += Ready;

    private void Ready()
    {
        if (Swap.camera1?.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>() is not { } first
            || Swap.camera2?.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>() is not { } second) return;

        (ThirdPersonOrbitCamBasicMobile shown, ThirdPersonOrbitCamBasicMobile coming) = first.SceneObject.Active ? (first, second) : (second, first);
        (coming.angleH, coming.angleV) = (shown.angleH, shown.angleV);
        (Walker.playerCamera, Walker.playerCameraExtra) = (coming.Transform, shown.Transform);
        (Walker.camScript, Walker.camScriptExtra) = (coming, shown);
    }
}
