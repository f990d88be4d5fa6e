using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Gives a motorcycle its tricks: the hands-free wheelie, the rear lift and the handlebar turned aside when the nose is
/// down, on the buttons of the trick row, and the drawer button that hides and shows the row. A vehicle without tricks
/// gets neither the row nor the drawer button. The tricks sit on an object of their own, lined up with the motorcycle,
/// which remote copies drop with the controls.
/// </summary>
public static class TrickRigging
{
    /// <param name="frontWheel">The front physics wheel, where the rear lift presses down.</param>
    /// <param name="rearWheel">The rear physics wheel, where it lifts.</param>
    public static SceneObject Build(SceneObject root, MotorcycleParts parts, RideTuning tuning, SceneObject hud, SceneObject frontWheel,
        SceneObject rearWheel)
    {
        SceneObject rig = root.AddChild("Truques");
        if (TrickTuning.For(tuning) is not { } trick) return rig;

        TrickButtons buttons = TrickControls.Build(hud);
        hud.Add(new SumirDORMI
        {
            objetoTag = TrickControls.PanelTag,
            botaoDesativar = buttons.Hide,
            botaoAtivar = buttons.Show,
        });
        DORMINOGRAU hold = rig.Add(new DORMINOGRAU
        {
            controladorDaMoto = root.Require<ControladorDaMoto>(),
            maxWheelieAngle = trick.HoldAngle,
            torqueEstabilizador = trick.HoldTorque,
            impulsoFrontal = trick.HoldPush,
            botoesIniciarWheelie = [buttons.HandsFree],
            tagsBotaoFinalizarWheelie = [TrickControls.StopTag],
        });
        hud.Add(new HoldLight { Hold = hold, Start = buttons.HandsFree, Stop = buttons.Stop });
        rig.Add(new ManobraMoto
        {
            rearWheel = rearWheel,
            frontWheel = frontWheel,
            motoRigidbody = root.Require<Body>(),
            physicsObject = root,
            manobraButton = buttons.RearLift,
            manobraForca = trick.LiftForce,
        });
        rig.Add(new GuidonWheelie { handles = parts.Handles.Transform, bikeControllerObject = root });
        return rig;
    }
}
