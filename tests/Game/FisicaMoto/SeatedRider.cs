namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>The parts of a motorcycle with the <see cref="RiderFigure"/> on it, on whichever machine shows it.</summary>
internal sealed class SeatedRider(SceneObject bike)
{
    public SceneObject Bike => bike;
    public SceneObject Rider { get; } = bike.ChildAt(RiderFigure.Rider)!;
    public ControladorDaMoto Controller => bike.Require<ControladorDaMoto>();
    public MotoRagdoll Ragdoll => bike.Require<MotoRagdoll>();
    public Body Body => bike.Require<Body>();
    public MotoAnimController Anim => Rider.Require<MotoAnimController>();
    public MotoProceduralIKHandler Lean => Rider.Require<MotoProceduralIKHandler>();
    public AnimationController Animation => Rider.Require<AnimationController>();
    public Rig Rig => Rider.ChildAt("Rig 1")!.Require<Rig>();
    public CapsuleCollider Capsule => Rider.Require<CapsuleCollider>();
    public SceneObject Geometry => Anim.characterGeometry!;
    public SceneObject Helmet => Anim.helmet!;
    public SceneObject Standing => Anim.externalCharacter!;
    public float FootDown => Anim.leftFootIK.Require<RigConstraint>().Weight;
    public float FootIdle => Anim.leftFootIdleIK.Require<RigConstraint>().Weight;
    public Transform ChestTarget => Lean.chestIKTarget;
    public Transform HipTarget => Lean.hipIKTarget;
    public Transform HeadTarget => Lean.headIKTarget;
    public string FirstClip => Animation.ClipsPlaying(0)[0].Clip.Name;

    /// <summary>Shown on the seat: the model and the helmet alike.</summary>
    public bool Seated
    {
        get
        {
            Assert.Equal(Geometry.Active, Helmet.ActiveInHierarchy);
            return Geometry.Active;
        }
    }

    /// <summary>Metres per second along the motorcycle's nose; its body has no gravity and keeps what it is given.</summary>
    public float ForwardSpeed
    {
        set
        {
            Body.Velocity = Body.Rotation.Rotate(Axes.Forward) * value;
            Body.Wake();
        }
    }

    /// <summary>A world of its own with one motorcycle, built from <see cref="RiderFigure.Bike"/>.</summary>
    public static (Stage Stage, SeatedRider Rider) Alone(int fps = 60, Action<SceneObject>? adjust = null)
    {
        SceneObject bike = null!;
        var stage = new Stage(scene =>
        {
            bike = RiderFigure.Bike.Build();
            adjust?.Invoke(bike);
            scene.Add(bike);
        }, fps: fps);
        return (stage, new SeatedRider(bike));
    }

    /// <summary>A host and a client, each with its own <see cref="RiderFigure.Bike"/>.</summary>
    public static Match Match()
    {
        var match = new Match(clients: 1, manager => manager.PlayerTemplate = RiderFigure.Bike);
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<MotoAnimController>().Count() == 2), "both riders are on both machines");
        return match;
    }

    /// <summary>The motorcycle that a machine owns, or its copy of the other one.</summary>
    public static SeatedRider On(Stage machine, bool owned) =>
        new(machine.World.Search.All<MotoAnimController>().Single(anim => anim.IsOwner == owned).SceneObject.Parent!);
}
