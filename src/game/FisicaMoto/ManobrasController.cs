namespace VexaScripts;

/// <summary>
/// The stunt list of a motorcycle, on its main object. The owner writes the chosen stunt's index (-1 = none) and every
/// machine follows it: only the chosen stunt runs, and the one left behind puts the rider's limbs, hands, handlebar and
/// constraint weights back as they were for riding.
/// </summary>
public sealed class ManobrasController : NetworkedBehaviour
{
    public List<Manobra> manobras = [];

    public readonly Replicated<int> active = new(-1);

    protected override void OnStart()
    {
        active.Changed += Change;
        foreach (Manobra stunt in manobras) stunt.IfExists()?.Enabled = false;
        Change(-1, active.Value);
    }

    protected override void OnDestroy() => active.Changed -= Change;

    /// <summary>The stunt at an index, or none for -1 or an index outside the list.</summary>
    public Manobra? At(int index) => index >= 0 && index < manobras.Count ? manobras[index].IfExists() : null;

    private void Change(int last, int curr)
    {
        if (last == curr) return;

        ControladorDaMoto? controller = SceneObject.Find<ControladorDaMoto>();
        if (At(last) is { } left)
        {
            if (left.progress.Value > 0f) left.ResetMember();
            left.Enabled = false;

            // Whichever stunt comes next, nothing of this one may stay: an open hand, a taken handlebar, dipped weights
            // or a strength that others read as a stunt still running.
            left.ResetHands();
            left.AlreadyMoved = false;
            left.RestoreWeights();
            if (left.DeactivateHandles) controller?.DeactivateHandles = false;
            if (IsOwner) left.progress.Value = 0f;
        }

        // An index outside the list chooses no stunt, so it ends the old one like -1 does.
        if (At(curr) is not { } chosen)
        {
            foreach (SceneObject child in SceneObject.Children) child.Find<MotoProceduralIKHandler>()?.Enabled = true;
            controller?.DeactivateHandles = false;
            return;
        }

        chosen.Enabled = true;
        if (chosen.progress.Value > 0f && chosen.DeactivateHandles) controller?.DeactivateHandles = true;
    }
}
