namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Turns the crank of a bicycle another machine rides, which has no pedals of its own pressed here: at the owner's cadence
/// while the replicated spin of its rear wheel says it rolls forward faster than a walk. The owner's copy leaves its crank
/// to the pedals.
/// </summary>
public sealed class RemotePedalling : NetworkedBehaviour
{
    private const float CrankStep = -3f; // degrees about the crank's own x each physics step, as the owner's pedals turn it
    private const float RollingSpin = 3f; // rad/s of the rear wheel: about a metre a second

    public required Transform Crank;
    public required ControladorDaMoto Controller;

    private List<Manobra> stunts = [];

    protected override void OnPhysicsStep()
    {
        if (IsOwner || Controller.deltaAngularVelocity.Value < RollingSpin || stunts.Any(stunt => stunt.progress.Value > 0f)) return;

        Crank.Turn(Axes.Right, CrankStep);
    }

    protected override void OnStart() => stunts = SceneObject.AllBeneath<Manobra>(includeInactive: true);
}
