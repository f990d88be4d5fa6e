using RodaAlta.Content.Art;
using RodaAlta.Content.People;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Places.Pillions;

/// <summary>
/// Passengers behind a seated rider on motorcycle 0, in a row along x on level asphalt, all facing +z, for looking at each
/// pose component: the game's passenger copying the rider by bone name with the bike upright (x = 2), leaned into a turn
/// (x = 6) and on a wheelie (x = 10); the simplest copy by place in the hierarchy (x = 14); the full copy with its eased
/// legs and held hands (x = 18); the full copy whose legs are taken off and parked at the world's origin, which is left
/// clear for them (x = 22); and the passenger whose animation is cut off and feet pinned (x = 26). Four metres apart, so
/// that a camera two metres to a side sees one alone. The main camera stays
/// where it is put.
/// </summary>
public static class Pillions
{
    public const string Name = "Garupas";

    private const float LeanDegrees = 28f, WheelieDegrees = 32f;
    private const float RiderLeanDegrees = 12f; // the rider's own lean over the bike's, as the procedural lean gives him

    private static readonly AsphaltLot Lot = new(new Vector2(-10f, -10f), new Vector2(40f, 10f));

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [Lot.Prepare, () => _ = BodyShape.For(BodyCut.Riding),
            () => _ = BodyShape.For(BodyCut.Street), () => _ = HelmetShape.Mesh],
    };

    private static void Build(Scene scene)
    {
        Lot.Lay(scene);

        (string name, BodyLook look)[] people = PillionRigging.People;
        ByName(scene, "Jogo", 2f, Quaternion.Identity, 0f, people[0].look);
        ByName(scene, "Jogo inclinado", 6f, Rotations.Euler(0f, 0f, LeanDegrees), RiderLeanDegrees, people[1].look);
        ByName(scene, "Jogo empinado", 10f, Rotations.Euler(-WheelieDegrees, 0f, 0f), 0f, people[2].look);
        Simplest(scene, 14f, people[0].look);
        Full(scene, "Completo", 18f, people[1].look, removeLegs: false);
        Full(scene, "Sem pernas", 22f, people[2].look, removeLegs: true);
        Pinned(scene, 26f, people[0].look);

        SceneObject camera = scene.Add("Main Camera", new Vector3(2.5f, 1.2f, 4.5f));
        camera.Tag = Camera.MainTag;
        camera.Transform.Angles = new Vector3(0f, 180f, 0f);
        camera.Add(new Camera { FieldOfView = 50f, NearClip = 0.05f, FarClip = 300f });
    }

    /// <summary>A motorcycle with a rider seated on it, standing at x on its wheels, turned by a rotation about its rear axle.</summary>
    private static (SceneObject Bike, SceneObject RiderModel, AnimationController Rider, PillionSeat Seat) Ridden(Scene scene, string name, float x,
        Quaternion tilt, float riderLean)
    {
        MotorcycleLook look = Motorcycles.Looks[0];
        SceneObject bike = scene.Add(name, new Vector3(x, look.RearWheel.Radius, 0f));
        bike.Transform.Rotation = tilt;
        bike.Layer = Layers.Vehicles;
        MotorcycleParts parts = MotorcycleModel.Build(bike, look);
        PillionSeat seat = PassengerRigging.Fit(bike, parts, look)!;
        SceneObject model = parts.Mounts["Rider"].AddChild(RiderRigging.ModelName);
        model.Transform.LocalRotation = Rotations.Euler(0f, 0f, riderLean);
        HumanParts rider = HumanBody.Build(model, BodyLook.Rider, helmet: true);
        BodyPoses.Seated(RidingPlaces.For(parts, look)).ApplyTo(rider.Skeleton);
        return (bike, model, model.Add(new AnimationController()), seat);
    }

    /// <summary>A passenger posed for the pillion, under an object of their own at the scene's top.</summary>
    private static (SceneObject Person, SceneObject Model, HumanParts Body) Passenger(Scene scene, string name, BodyLook look, PillionSeat seat)
    {
        SceneObject person = scene.Add($"Garupa {name}");
        SceneObject model = person.AddChild(RiderRigging.ModelName);
        HumanParts body = HumanBody.Build(model, look, helmet: true);
        seat.Pose.ApplyTo(body.Skeleton);
        return (person, model, body);
    }

    private static void ByName(Scene scene, string name, float x, Quaternion tilt, float riderLean, BodyLook look)
    {
        (SceneObject bike, SceneObject riderModel, _, PillionSeat seat) = Ridden(scene, name, x, tilt, riderLean);
        (SceneObject person, SceneObject model, HumanParts body) = Passenger(scene, name, look, seat);
        person.Add(new garupajogo
        {
            playerList = [riderModel],
            garupaRoot = model.Transform,
            positionOffset = seat.Behind,
            skipLegBoneNames = [HumanBones.Thigh(BodySide.Left), HumanBones.Thigh(BodySide.Right)],
            skipHandBoneNames = [HumanBones.Shoulder(BodySide.Left), HumanBones.Shoulder(BodySide.Right)],
            handBoneControls = [new HandBoneControl { boneName = HumanBones.Spine, localRotationOffset = BodyPoses.PillionSitBack }],
        });
        person.Add(new PillionFeet { Bones = body.Skeleton, Bike = bike.Transform, Seat = seat });
    }

    /// <summary>The copy by place: the passenger sits under the bike's pillion mount, held there every frame.</summary>
    private static void Simplest(Scene scene, float x, BodyLook look)
    {
        (SceneObject bike, SceneObject riderModel, AnimationController rider, PillionSeat seat) = Ridden(scene, "Simples", x, Quaternion.Identity, 0f);
        SceneObject model = bike.Named("Passenger")!.AddChild(RiderRigging.ModelName);
        HumanParts body = HumanBody.Build(model, look, helmet: true);
        seat.Pose.ApplyTo(body.Skeleton);
        BodyBones bones = body.Skeleton;
        model.Add(new BikeGarupa
        {
            bikePilotoAnimator = rider,
            bikeGarupaAnimator = model.Add(new AnimationController()),
            bikeAjustePosicao = Vector3.Zero,
            bikeGarupaBracoEsquerdo = bones[HumanBones.Shoulder(BodySide.Left)],
            bikeGarupaBracoDireito = bones[HumanBones.Shoulder(BodySide.Right)],
            bikeGarupaPernaEsquerda = bones[HumanBones.Thigh(BodySide.Left)],
            bikeGarupaPernaDireita = bones[HumanBones.Thigh(BodySide.Right)],
        });
        _ = riderModel;
    }

    /// <summary>The full copy by place, the legs eased to the pillion's pose and the hands held as it has them.</summary>
    private static void Full(Scene scene, string name, float x, BodyLook look, bool removeLegs)
    {
        (SceneObject bike, _, AnimationController rider, PillionSeat seat) = Ridden(scene, name, x, Quaternion.Identity, 0f);
        SceneObject model = bike.Named("Passenger")!.AddChild(RiderRigging.ModelName);
        HumanParts body = HumanBody.Build(model, look, helmet: true);
        seat.Pose.ApplyTo(body.Skeleton);
        BodyBones bones = body.Skeleton;
        Transform leftLeg = bones[HumanBones.Thigh(BodySide.Left)], rightLeg = bones[HumanBones.Thigh(BodySide.Right)];
        Transform leftHand = bones[HumanBones.Hand(BodySide.Left)], rightHand = bones[HumanBones.Hand(BodySide.Right)];
        model.Add(new Garupa
        {
            pilotoAnimator = rider,
            garupaAnimator = model.Add(new AnimationController()),
            ajustePosicao = seat.Behind, // from the rider's place, where the copy puts the root, back to the pillion
            garupaBracoEsquerdo = bones[HumanBones.Shoulder(BodySide.Left)],
            garupaBracoDireito = bones[HumanBones.Shoulder(BodySide.Right)],
            garupaPernaEsquerdaExclusao = leftLeg,
            garupaPernaDireitaExclusao = rightLeg,
            posicaoInicialPernaEsquerda = leftLeg.LocalPosition,
            rotacaoInicialPernaEsquerda = leftLeg.LocalRotation,
            posicaoInicialPernaDireita = rightLeg.LocalPosition,
            rotacaoInicialPernaDireita = rightLeg.LocalRotation,
            garupaMaoEsquerda = leftHand,
            posicaoFixaMaoEsquerda = leftHand.LocalPosition,
            rotacaoFixaMaoEsquerda = leftHand.LocalAngles,
            garupaMaoDireita = rightHand,
            posicaoFixaMaoDireita = rightHand.LocalPosition,
            rotacaoFixaMaoDireita = rightHand.LocalAngles,
        });
        if (!removeLegs) return;

        model.Add(new RemoverGarupa
        {
            garupaPernaEsquerda = bones[HumanBones.Shin(BodySide.Left)].SceneObject,
            garupaPernaDireita = bones[HumanBones.Shin(BodySide.Right)].SceneObject,
            pilotoAnimator = rider,
        });
    }

    /// <summary>A passenger on the pillion whose own animation is cut off, the feet pinned on the pegs as the pose has them.</summary>
    private static void Pinned(Scene scene, float x, BodyLook look)
    {
        (SceneObject bike, _, _, PillionSeat seat) = Ridden(scene, "Pes presos", x, Quaternion.Identity, 0f);
        SceneObject model = bike.Named("Passenger")!.AddChild(RiderRigging.ModelName);
        HumanParts body = HumanBody.Build(model, look, helmet: true);
        seat.Pose.ApplyTo(body.Skeleton);
        Transform left = body.Skeleton[HumanBones.Foot(BodySide.Left)], right = body.Skeleton[HumanBones.Foot(BodySide.Right)];
        model.Add(new CortarMovimentoPes
        {
            garupaAnimator = model.Add(new AnimationController()),
            peEsquerdoGarupa = left,
            peDireitoGarupa = right,
            posicaoFixaPeEsquerdo = left.LocalPosition,
            rotacaoFixaPeEsquerdo = left.LocalAngles,
            posicaoFixaPeDireito = right.LocalPosition,
            rotacaoFixaPeDireito = right.LocalAngles,
        });
    }
}
