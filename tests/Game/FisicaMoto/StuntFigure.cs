namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>
/// The <see cref="RiderFigure"/> with a right arm whose hand can open, a handlebar, and three stunts: 0 drags the right hand
/// on the ground and is tied to nothing; 1 puts the left foot out behind from 10 to 40 degrees of wheelie and can be forced
/// on; 2 lifts the left idle foot onto the seat and turns the handlebar 30 degrees, from 0 to 10 m/s.
/// </summary>
internal static class StuntFigure
{
    public const float HandAboveGround = 0.05f;
    public const float HandleTurn = 30f;

    public static readonly Vector3 HandOnGround = new(0.6f, 0.02f, 0.3f);

    public static Template Bike { get; } = new("MotoDeManobras", bike =>
    {
        RiderFigure.Equip(bike);
        SceneObject rider = bike.ChildAt(RiderFigure.Rider)!;
        SceneObject chest = rider.Named("Chest")!;
        SceneObject shoulder = chest.AddChild("RightArm", new Vector3(0.2f, 0.2f, 0f));
        SceneObject elbow = shoulder.AddChild("RightForeArm", new Vector3(0.3f, 0f, 0f));
        SceneObject hand = elbow.AddChild("RightHand", new Vector3(0.25f, 0f, 0f));
        hand.AddChild("Dedo", new Vector3(0.05f, 0f, 0f)).Transform.LocalRotation = Rotations.Euler(40f, 0f, 0f);
        HandController fingers = hand.Add(new HandController());

        SceneObject holder = rider.ChildAt("Rig 1")!.AddChild("RightHandIK");
        SceneObject handTarget = holder.AddChild("Target", new Vector3(0.45f, 0.9f, 0.4f));
        LimbReach reach = holder.Add(new LimbReach { Root = shoulder.Transform, Mid = elbow.Transform, Tip = hand.Transform, Target = handTarget.Transform });

        SceneObject handles = bike.AddChild("Guidao", new Vector3(0f, 0.9f, 0.8f));
        bike.Require<ControladorDaMoto>().motoGeometry.handles = handles;

        SceneObject footOut = rider.Named("LeftFootIK")!;
        SceneObject footIdle = rider.Named("LeftFootIdleIK")!;
        Manobra ground = Stunt(bike, "Manobra Mao no Chao", new ValueConfig(), new MemberConfig
        {
            objectToMove = handTarget,
            moveTo = bike.AddChild("MaoNoChao", HandOnGround).Transform,
            objectRig = reach,
            hand = fingers,
            distanceFromGround = HandAboveGround,
            willTouchGround = true,
            willLeaveParent = true,
        });
        Manobra behind = Stunt(bike, "Manobra Perna Atras", new ValueConfig { value = AttachedValue.WheelieAngle, start = 10f, end = 40f, isValueDependant = true },
            new MemberConfig
            {
                objectToMove = footOut.ChildAt("Target"),
                moveTo = bike.AddChild("PernaAtras", new Vector3(-0.3f, 0.9f, -0.8f)).Transform,
                objectRig = footOut.Require<LimbReach>(),
            });
        behind.SceneObject.Add(new ManeuverActivator());
        Manobra seat = Stunt(bike, "Manobra Guidao", new ValueConfig { value = AttachedValue.Velocity, start = 0f, end = 10f, isValueDependant = true },
            new MemberConfig { objectToMove = footIdle.ChildAt("Target"), moveTo = bike.AddChild("PeNoBanco", new Vector3(0f, 0.8f, 0f)).Transform });
        seat.DeactivateHandles = true;
        seat.HandleRotation = HandleTurn;

        bike.Add(new ManobrasController { manobras = [ground, behind, seat] });
    });

    /// <summary>A world with level ground whose top is at height 0, 20 m across, and the motorcycle on it.</summary>
    public static (Stage Stage, SeatedRider Rider) Alone()
    {
        SceneObject bike = null!;
        var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
            bike = Bike.Build();
            scene.Add(bike);
        });
        return (stage, new SeatedRider(bike));
    }

    /// <summary>Pitches the motorcycle's nose up at once; the crash test is told to let such a sudden turn pass.</summary>
    public static void Pitch(this SeatedRider bike, float degrees)
    {
        bike.Ragdoll.angularThreshold = float.MaxValue;
        bike.Bike.Transform.Rotation = Rotations.Euler(-degrees, 0f, 0f);
    }

    public static ManobrasController Stunts(this SeatedRider bike) => bike.Bike.Require<ManobrasController>();

    public static Manobra Stunt(this SeatedRider bike, int index) => bike.Stunts().manobras[index];

    private static Manobra Stunt(SceneObject bike, string name, ValueConfig value, MemberConfig member) =>
        bike.AddChild(name).Add(new Manobra { valueAttached = value, members = [member] });
}
