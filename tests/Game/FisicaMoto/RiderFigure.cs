using RodaAlta.Content.People;

namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>
/// A small rider to seat on a motorcycle: hips under a spine of three bones and a head, and a left leg of two bones; a
/// rig "Rig 1" with the hip, chest and head constraints and the two left-foot ones, each with its target beneath it; an
/// animation controller whose base layer plays "OnBike" (clip "MotoIdle"), moves on to "MotoIdleToStart" above 0.5 m/s
/// and to "MotoReverse" below -0.1 m/s, and has "OffBike"; the seated model with a helmet on it, and the standing character.
/// </summary>
internal static class RiderFigure
{
    public const string Rider = "Piloto";
    public const float PullAway = 0.5f; // m/s of "Speed" from which the start clip plays
    public const float Reversing = -0.1f;

    public static readonly Vector2 ChestRange = new(0.2f, 0.8f);
    public static readonly Vector2 HeadRange = new(0.1f, 0.9f);
    public static readonly Vector2 Slide = new(0.15f, 0.05f); // metres back on a wheelie, and otherwise

    private static readonly Vector3 Seat = new(0f, 0.6f, 0.3f);

    public static AnimationGraph Graph() => new AnimationGraph()
        .Float("Speed")
        .Bool("isAirborne")
        .Add(new GraphLayer("Base")
            .Add(new GraphState("OnBike", Hold("MotoIdle", 0f))
                .To("Start", conditions: Condition.Above("Speed", PullAway))
                .To("Reverse", conditions: Condition.Below("Speed", Reversing)))
            .Add(new GraphState("Start", Hold("MotoIdleToStart", 10f)).To("OnBike", conditions: Condition.Below("Speed", PullAway)))
            .Add(new GraphState("Reverse", Hold("MotoReverse", -10f)).To("OnBike", conditions: Condition.Above("Speed", Reversing)))
            .Add(new GraphState("OffBike", Hold("MotoOff", 30f))));

    /// <summary>
    /// Seats the rider on a motorcycle's root. Added last, so that its frame runs after the controller's, as the lean's
    /// replicated angles must be written last.
    /// </summary>
    public static SceneObject Mount(SceneObject bike)
    {
        if (bike.Find<MotoRagdoll>() is null)
        {
            bike.Add(new MotoRagdoll { impactThreshold = RagdollBody.ImpactThreshold, angularThreshold = RagdollBody.AngularThreshold });
        }

        SceneObject rider = bike.AddChild(Rider, Seat);
        SceneObject hips = rider.AddChild("Hips", new Vector3(0f, 0.3f, 0f));
        SceneObject spine = hips.AddChild("Spine", new Vector3(0f, 0.2f, 0f));
        SceneObject chest = spine.AddChild("Chest", new Vector3(0f, 0.25f, 0f));
        SceneObject neck = chest.AddChild("Neck", new Vector3(0f, 0.25f, 0f));
        SceneObject head = neck.AddChild("Head", new Vector3(0f, 0.1f, 0f));
        SceneObject thigh = hips.AddChild("LeftUpLeg", new Vector3(-0.1f, 0f, 0.1f));
        SceneObject shin = thigh.AddChild("LeftLeg", new Vector3(0f, -0.4f, 0.2f));
        SceneObject foot = shin.AddChild("LeftFoot", new Vector3(0f, -0.4f, -0.1f));

        SceneObject rigObject = rider.AddChild("Rig 1");
        rigObject.Add(new Rig());
        SceneObject hipIK = Constraint(rigObject, "HipIK", hips.Transform.LocalPosition, target =>
            new WeightedFollow { Constrained = hips.Transform, Sources = [new WeightedSource(target)] });
        SceneObject chestIK = Constraint(rigObject, "ChestIK", new Vector3(0f, 1.05f, 0.1f), target =>
            new LimbReach { Root = spine.Transform, Mid = chest.Transform, Tip = neck.Transform, Target = target });
        SceneObject headIK = Constraint(rigObject, "HeadIK", new Vector3(0f, 1.2f, 2f), target =>
            new WeightedAim { Constrained = head.Transform, Sources = [new WeightedSource(target)] });
        SceneObject footDown = Constraint(rigObject, "LeftFootIK", new Vector3(-0.35f, -0.55f, 0.2f), target =>
            new LimbReach { Root = thigh.Transform, Mid = shin.Transform, Tip = foot.Transform, Target = target });
        SceneObject footUp = Constraint(rigObject, "LeftFootIdleIK", new Vector3(-0.2f, -0.3f, 0.1f), target =>
            new LimbReach { Root = thigh.Transform, Mid = shin.Transform, Tip = foot.Transform, Target = target });

        SceneObject standing = bike.AddChild("PersonagemExterno");
        standing.Add(new CapsuleCollider { Radius = 0.25f, Height = 1.7f, IsTrigger = true });
        rider.Add(new CapsuleCollider { Centre = new Vector3(0f, 0.6f, 0f), Radius = 0.25f, Height = 1.2f, IsTrigger = true });
        rider.Add(new AnimationController { Graph = Graph() });
        // The helmet sits on the seated model, so that it goes with the model when the rider gets off.
        SceneObject geometry = rider.AddChild("Geometria");
        rider.Add(new MotoAnimController
        {
            hipIK = hipIK,
            chestIK = chestIK,
            headIK = headIK,
            leftFootIK = footDown,
            leftFootIdleIK = footUp,
            characterGeometry = geometry,
            helmet = geometry.AddChild("Capacete"),
            externalCharacter = standing,
        });
        rider.Add(new MotoProceduralIKHandler
        {
            chestIKRange = ChestRange,
            headIKRange = HeadRange,
            MaxMin = Slide,
            rotationOffset = new Vector3(4f, 0f, 0f),
        });
        return rider;
    }

    /// <summary>
    /// A motorcycle of a body alone, whose controller stays off so that a test sets the ride values itself; its copies
    /// follow their owner's poses, as in the game.
    /// </summary>
    public static Template Bike { get; } = new("MotoDeTeste", Equip);

    /// <summary>Makes an object the motorcycle of <see cref="Bike"/>, for templates that add more to it.</summary>
    public static void Equip(SceneObject bike)
    {
        bike.Add(new NetworkObject());
        bike.Add(new Body { UseGravity = false });
        bike.Add(new ControladorDaMoto { Enabled = false });
        Mount(bike);
        bike.Add(new ReplicatedTransform());
    }

    private static SceneObject Constraint(SceneObject rig, string name, Vector3 targetAt, Func<Transform, RigConstraint> make)
    {
        SceneObject holder = rig.AddChild(name);
        Transform target = holder.AddChild("Target", targetAt).Transform;
        holder.Add(make(target));
        return holder;
    }

    /// <summary>A clip that holds the hips at a pitch, so each clip is told apart.</summary>
    private static Clip Hold(string name, float pitch) =>
        new Clip(name, 1f) { Loops = true }.KeyRotations("Hips", (0f, Rotations.Euler(pitch, 0f, 0f)));
}
