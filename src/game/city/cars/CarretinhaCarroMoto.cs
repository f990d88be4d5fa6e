namespace RodaAlta.Game;

/// <summary>
/// Carries a motorcycle on a car's trailer. While the car is driven a button is offered whenever a candidate motorcycle
/// stands within reach of the hitch; pressing it loads the nearest one, stopped and frozen (its components off, its bodies
/// kinematic, its wheel colliders off) and carried at the hitch; pressing again unloads it, where it was picked up or at
/// an offset from the hitch, and gives back everything loading changed. The car counts as driven while some component
/// under its controller object runs, so a parked car hides the button.
/// </summary>
public sealed partial class CarretinhaCarroMoto : Behaviour
{
    private const float ShortestRescan = 0.05f; // seconds

    public TowUnit carro = new();
    public List<Collider> truckColliders = [];

    /// <summary>
    /// True when the object is not set; false when it is not active in the scene; otherwise whether some behaviour
    /// component in its hierarchy, inactive objects included in the search, is active and enabled.
    /// </summary>
    public static bool ControllerActive(SceneObject? controller)
    {
        if (!controller.Exists()) return true;
        return controller.ActiveInHierarchy && AnyRunning(controller);
    }

    // Asked every frame by the buttons: walks the hierarchy by index, making no garbage.
    private static bool AnyRunning(SceneObject part)
    {
        IReadOnlyList<Component> components = part.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsDestroyed: false, IsRunning: true }) return true;
        }

        IReadOnlyList<SceneObject> children = part.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (AnyRunning(children[i])) return true;
        }

        return false;
    }

    protected override void OnCreate()
    {
        truckColliders = SceneObject.AllBeneath<Collider>(includeInactive: true);
        if (carro.toggleButton.IfExists() is { } button)
        {
            button.RemoveClickListeners();
            TowUnit unit = carro;
            button.Clicked += () => OnToggle(unit);
        }

        StartScan(carro);
        UpdateButton(carro, force: true);
    }

    protected override void OnFrame() => UpdateButton(carro, force: false);

    protected override void OnPhysicsStep()
    {
        if (!Following(carro, out Body target, out Pose pose)) return;

        target.Transform.Pose = pose;
        target.Velocity = Vector3.Zero;
        target.AngularVelocity = Vector3.Zero;
    }

    protected override void OnLateFrame()
    {
        if (Following(carro, out Body target, out Pose pose)) target.Transform.Pose = pose;
    }

    /// <summary>The button's handler: loads the nearest candidate in reach, or unloads the carried motorcycle.</summary>
    public void OnToggle(TowUnit unit)
    {
        if (!unit.hitchPoint.Exists()) return;

        if (ControllerActive(unit.activationController))
        {
            unit.objetoParaAlternar.IfExists()?.Active = !unit.objetoParaAlternar!.Active;
            if (unit.isAttached) Detach(unit);
            else if (Nearest(unit) is { } target) Attach(unit, target);
        }

        UpdateButton(unit, force: true);
    }

    /// <summary>Offered while the car is driven and either a motorcycle is carried or a candidate stands within reach of the hitch.</summary>
    private static void UpdateButton(TowUnit unit, bool force)
    {
        if (unit.toggleButton.IfExists() is not { } button) return;

        bool offered = ControllerActive(unit.activationController) && (unit.isAttached || unit.hitchPoint.Exists() && AnyInReach(unit));
        if (force || button.SceneObject.Active != offered) button.SceneObject.Active = offered;
        button.Usable = offered;
    }

    private static bool AnyInReach(TowUnit unit)
    {
        Vector3 hitch = unit.hitchPoint!.Position;
        foreach (Body? candidate in unit.candidates)
        {
            if (candidate.Exists() && Vector3.Distance(candidate.Position, hitch) <= unit.showButtonDistance) return true;
        }

        return false;
    }

    /// <summary>The listed candidate nearest the hitch within reach; the first listed wins a tie.</summary>
    private static Body? Nearest(TowUnit unit)
    {
        Vector3 hitch = unit.hitchPoint!.Position;
        Body? best = null;
        float bestDistance = float.MaxValue;
        foreach (Body? candidate in unit.candidates)
        {
            if (!candidate.Exists()) continue;

            float distance = Vector3.Distance(candidate.Position, hitch);
            if (distance > unit.showButtonDistance || distance >= bestDistance) continue;

            best = candidate;
            bestDistance = distance;
        }

        return best;
    }

    /// <summary>Starts the candidate scan: one scan only when the interval is at or below 0, else a scan at once and then one every interval.</summary>
    private void StartScan(TowUnit unit)
    {
        unit.scanRoutine?.Stop();
        unit.ownerForScan = this;
        if (unit.rescanInterval <= 0f)
        {
            Scan(unit);
            return;
        }

        float interval = MathF.Max(unit.rescanInterval, ShortestRescan);
        unit.scanRoutine = Run(Scanning(unit, interval));
    }

    private IEnumerable<Wait> Scanning(TowUnit unit, float interval)
    {
        while (true)
        {
            Scan(unit);
            yield return Wait.Seconds(interval);
        }
    }

    private void Scan(TowUnit unit)
    {
        unit.runtimeCandidates.Clear();
        if (unit.candidateTags.Count == 0)
        {
            foreach (Body? candidate in unit.candidates)
            {
                if (candidate.Exists() && candidate.SceneObject.ActiveInHierarchy) unit.runtimeCandidates.Add(candidate);
            }

            return;
        }

        foreach (string tag in unit.candidateTags)
        {
            if (string.IsNullOrEmpty(tag)) continue;

            foreach (SceneObject tagged in Search.AllTagged(tag))
            {
                Body? body = tagged.Find<Body>() ?? tagged.FindBeneath<Body>(includeInactive: true);
                if (body is not null && !unit.runtimeCandidates.Contains(body)) unit.runtimeCandidates.Add(body);
            }
        }

        unit.candidates.Clear();
        unit.candidates.AddRange(unit.runtimeCandidates);
    }

    /// <summary>The pose the carried motorcycle follows: the hitch's, with the carried offset. Only while the car is driven.</summary>
    private static bool Following(TowUnit unit, out Body target, out Pose pose)
    {
        target = null!;
        pose = default;
        if (unit.attachMethod != AttachMethod.FollowNoParent || !unit.isAttached || unit.currentTarget.IfExists() is not { } carried) return false;
        if (unit.hitchPoint.IfExists() is not { } hitch || !ControllerActive(unit.activationController)) return false;

        target = carried;
        pose = new Pose(hitch.ToWorld(unit.followLocalPos), hitch.Rotation * unit.followLocalRot);
        return true;
    }
}
