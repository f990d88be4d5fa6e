/*
 * Checks the components that make a passenger's skeleton follow a rider's: garupajogo matches
 * bones by name, BikeGarupa by place in the hierarchy, Garupa makes the full copy with eased legs
 * and fixed hands, and RemoverGarupa and CortarMovimentoPes deal with legs and feet. Body builds
 * the skeletons as dictionaries of bones, and PoseRider turns the rider's so that a copy can be
 * told from a rest pose. Tests add a component, run frames and compare poses in world space, in
 * the root's space or in the parent's.
 */
namespace RodaAlta.Tests.Game.passenger;

/// <summary>The passenger's pose components on two small skeletons: a rider's and a passenger's of the same build.</summary>
public sealed class PassengerRigTests
{
    /// <summary>
    /// Turned about all three axes, so an offset along the root's own axes ends up somewhere else
    /// than the same offset along the world's.
    /// </summary>
    private static readonly Quaternion Leaned = Rotations.Euler(10f, 20f, 30f);

    /// <summary>
    /// "Modelo" with "Hips" under it, and under the hips "Spine" (with "Head" and "ArmL", which holds "HandL") and "LegL"
    /// (which holds "FootL"), each a little above or out from its parent.
    /// </summary>
    private static Dictionary<string, Transform> Body(Scene scene, string name, Vector3 at, bool extraHands = false)
    {
        SceneObject root = scene.Add(name, at);
        // Eight bones with Modelo entered first; PoseRider relies on that order to leave it out.
        // The outer object, which carries the given name and place, is not in the dictionary.
        var bones = new Dictionary<string, Transform> { ["Modelo"] = root.AddChild("Modelo").Transform };
        // The parent is looked up by name, so each bone must be added after the one it hangs from.
        void Add(string bone, string parent, Vector3 offset) => bones[bone] = bones[parent].SceneObject.AddChild(bone, offset).Transform;
        Add("Hips", "Modelo", new Vector3(0f, 1f, 0f));
        Add("Spine", "Hips", new Vector3(0f, 0.2f, 0f));
        Add("Head", "Spine", new Vector3(0f, 0.4f, 0f));
        Add("ArmL", "Spine", new Vector3(-0.2f, 0.3f, 0f));
        Add("HandL", "ArmL", new Vector3(-0.5f, 0f, 0f));
        Add("LegL", "Hips", new Vector3(-0.1f, -0.1f, 0f));
        Add("FootL", "LegL", new Vector3(0f, -0.8f, 0f));
        // The dictionary keeps the first HandL; a test reaches the second through Dedo.
        if (extraHands) bones["HandL"].SceneObject.AddChild("Dedo").AddChild("HandL", new Vector3(-0.1f, 0f, 0f)); // a second bone of the name
        return bones;
    }

    /// <summary>Gives every rider bone a pose of its own, so a copied bone shows where it came from.</summary>
    private static void PoseRider(Dictionary<string, Transform> rider)
    {
        int i = 0;
        // Skips Modelo, so the root keeps whatever turn the test gave it.
        foreach (Transform bone in rider.Values.Skip(1))
        {
            // Arguments are evaluated from left to right, so the increment in the first one holds
            // for the other two: the hips get 5, -3, 2 and the spine 10, -6, 4.
            bone.LocalRotation = Rotations.Euler(5f * ++i, -3f * i, 2f * i);
        }
    }

    private static void AssertPose(Transform expected, Transform actual)
    {
        Assert.True(Vector3.Distance(expected.Position, actual.Position) < 1e-4f, $"{actual.SceneObject.Name} at {actual.Position}, not {expected.Position}");
        // A quaternion and its negative are the same turn, hence the absolute value. The dot is
        // the cosine of half the angle between them, so 0.9999 lets about 1.6 degrees pass.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, actual.Rotation)) > 0.9999f, $"{actual.SceneObject.Name} turned otherwise");
    }

    /// <summary>A bone stands and turns in its root's space as the rider's does in his, wherever the root has been put.</summary>
    private static void AssertInRoot(Dictionary<string, Transform> rider, Dictionary<string, Transform> passenger, string bone)
    {
        Transform from = rider["Modelo"], to = passenger["Modelo"];
        Assert.True(Vector3.Distance(from.ToLocal(rider[bone].Position), to.ToLocal(passenger[bone].Position)) < 1e-4f, $"{bone} stands elsewhere");
        // Taking each root's turn out first makes the two bones comparable even when the roots are
        // turned or placed differently.
        Quaternion a = Quaternion.Inverse(from.Rotation) * rider[bone].Rotation, b = Quaternion.Inverse(to.Rotation) * passenger[bone].Rotation;
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f, $"{bone} turned otherwise");
    }

    [Fact]
    public void By_name_every_bone_but_the_skipped_limbs_takes_the_riders_pose_then_the_root_moves_along_its_own_axes()
    {
        using var stage = new Stage();
        Dictionary<string, Transform> rider = Body(stage.Scene, "Piloto", new Vector3(3f, 0f, 5f)), passenger = Body(stage.Scene, "Garupa", Vector3.Zero);
        rider["Modelo"].Rotation = Leaned;
        PoseRider(rider);
        // The passenger's rest poses, read before the component exists, show later that the
        // skipped leg and its foot were left alone.
        Pose legBefore = passenger["LegL"].LocalPose, footBefore = passenger["FootL"].LocalPose;
        var offset = new Vector3(0f, 0.05f, -0.4f);
        stage.Add(new garupajogo
        {
            playerList = [rider["Modelo"].SceneObject],
            garupaRoot = passenger["Modelo"],
            positionOffset = offset,
            rotationOffset = new Vector3(0f, 0f, 4f),
            skipLegBoneNames = ["LegL", "Nenhum"],
            skipHandBoneNames = ["ArmL"],
        });
        stage.Frame();
        // The second frame shows that the offset goes on top of a freshly copied root pose and
        // does not add up from frame to frame.
        stage.Frame();

        // The offset is turned by the rider's lean before it is added, and the extra four degrees
        // are multiplied on the right, so both act in the root's own axes.
        Assert.True(Vector3.Distance(rider["Modelo"].Position + Leaned.Rotate(offset), passenger["Modelo"].Position) < 1e-4f);
        Assert.True(MathF.Abs(Quaternion.Dot(Leaned * Rotations.Euler(0f, 0f, 4f), passenger["Modelo"].Rotation)) > 0.9999f);

        // Everything copied is where the rider's is, carried along by the root's offset.
        Matrix4x4.Invert(rider["Modelo"].Matrix, out Matrix4x4 fromRider);
        foreach (string name in new[] { "Hips", "Spine", "Head" })
        {
            // The rider's bone is brought into his root's space and compared with the passenger's
            // in hers. World positions would differ by the root's offset.
            Vector3 inRider = Vector3.Transform(rider[name].Position, fromRider);
            Assert.True(Vector3.Distance(inRider, passenger["Modelo"].ToLocal(passenger[name].Position)) < 1e-4f, name);
        }

        Assert.Equal(legBefore, passenger["LegL"].LocalPose);
        Assert.Equal(footBefore, passenger["FootL"].LocalPose);
        // The hand is not named in a skip list but hangs from ArmL, which is. Given the rider's
        // world position under an arm that kept its own turn, it would no longer lie 0.5 out along
        // the arm.
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), passenger["HandL"].LocalPosition);
    }

    /// <summary>
    /// The text of each case steers the setup by its words and then picks its branch in the switch,
    /// so a reworded case needs all of those places changed with it; a text without a branch would
    /// check nothing.
    /// </summary>
    [Theory]
    [InlineData("the second rider of the list is the active one")]
    [InlineData("the hips are skipped")]
    [InlineData("two passenger bones share a name")]
    [InlineData("no rider is active")]
    public void By_name_the_rider_the_skips_and_names_are_taken_as_they_stand_at_start(string situation)
    {
        using var stage = new Stage();
        Dictionary<string, Transform> hidden = Body(stage.Scene, "Outro", new Vector3(-5f, 0f, 0f));
        Dictionary<string, Transform> rider = Body(stage.Scene, "Piloto", new Vector3(3f, 0f, 5f));
        Dictionary<string, Transform> passenger = Body(stage.Scene, "Garupa", Vector3.Zero, extraHands: situation.StartsWith("two", StringComparison.Ordinal));
        // The hidden rider stands before the real one in the list, after a null entry, so taking
        // the first entry, or the first that is not null, would give the wrong root.
        hidden["Modelo"].SceneObject.Active = false;
        if (situation.StartsWith("no rider", StringComparison.Ordinal)) rider["Modelo"].SceneObject.Active = false;
        PoseRider(rider);
        // Without the extra hand Dedo is not found, and the second hand falls back to the first.
        Transform firstHand = passenger["HandL"], secondHand = firstHand.SceneObject.Named("Dedo")?.Named("HandL")?.Transform ?? firstHand;
        Pose firstBefore = firstHand.LocalPose;
        var copy = stage.Add(new garupajogo
        {
            playerList = [null, hidden["Modelo"].SceneObject, rider["Modelo"].SceneObject],
            garupaRoot = passenger["Modelo"],
            skipLegBoneNames = situation.Contains("hips", StringComparison.Ordinal) ? ["Hips"] : [],
            handBoneControls = [new HandBoneControl { boneName = "HandL", localPositionOffset = new Vector3(0f, 0.1f, 0f) }],
        });
        stage.Frame();

        switch (situation)
        {
            case "the second rider of the list is the active one":
                Assert.Same(rider["Modelo"], copy.playerRoot);
                // The head is compared because the hand carries an offset in every case here; no
                // root offset is set, so world poses can be compared directly.
                AssertPose(rider["Head"], passenger["Head"]);
                break;
            case "the hips are skipped":
                // Skipping one bone takes in everything below it, so the hips bring the other six
                // with them and only the root is still copied.
                Assert.True(copy.skipAllBonesSet.SetEquals(["Hips", "Spine", "Head", "ArmL", "HandL", "LegL", "FootL"]));
                Assert.Equal(new Vector3(0f, 1f, 0f), passenger["Hips"].LocalPosition);
                Assert.Equal(Quaternion.Identity, passenger["Head"].LocalRotation);
                AssertPose(rider["Modelo"], passenger["Modelo"]);
                break;
            case "two passenger bones share a name":
                // A later bone of the same name replaces the earlier one in the lookup, so the
                // hand below Dedo is the one that is posed.
                Assert.Same(secondHand, copy.garupaBones["HandL"]);
                Assert.Equal(firstBefore, firstHand.LocalPose); // the earlier one is neither copied nor offset
                // The offset is in the space of the hand's parent, so it is turned by Dedo's
                // rotation before it is added to the rider's hand position.
                Vector3 handAt = rider["HandL"].Position + secondHand.Parent!.Rotation.Rotate(new Vector3(0f, 0.1f, 0f));
                Assert.True(Vector3.Distance(handAt, secondHand.Position) < 1e-4f);
                break;
            case "no rider is active":
                Assert.Null(copy.playerRoot);
                Assert.Contains("Player Root ou Garupa Root não definidos!", stage.Log.At(LogLevel.Error));
                // Setup stops at the error, before any bones are gathered.
                Assert.Empty(copy.garupaBones);
                break;
        }
    }

    [Fact]
    public void An_offset_on_a_bone_that_nothing_poses_again_is_added_once_however_many_frames_pass()
    {
        using var stage = new Stage();
        Dictionary<string, Transform> rider = Body(stage.Scene, "Piloto", new Vector3(3f, 0f, 5f)), passenger = Body(stage.Scene, "Garupa", Vector3.Zero);
        // Only the object's name changes; the test's dictionary still finds it under Modelo.
        passenger["Modelo"].SceneObject.Name = "Raiz"; // a root the rider has no bone for: nothing sets it anew
        stage.Add(new garupajogo
        {
            playerRoot = rider["Modelo"],
            garupaRoot = passenger["Modelo"],
            positionOffset = new Vector3(0f, 0f, -0.5f),
            skipHandBoneNames = ["ArmL"],
            handBoneControls = [new HandBoneControl { boneName = "HandL", localPositionOffset = new Vector3(0f, 0.1f, 0f), localRotationOffset = new Vector3(0f, 30f, 0f) }],
        });
        stage.Run(0.5f);

        // Added anew in each frame, the offset would have carried the root to -5 after ten frames.
        // It has to be counted from the pose the bone had at first.
        Assert.Equal(new Vector3(0f, 0f, -0.5f), passenger["Modelo"].LocalPosition);
        // The hand lies below the skipped arm, so it is not copied either, and its offset of 0.1
        // must likewise be there just once.
        Assert.Equal(new Vector3(-0.5f, 0.1f, 0f), passenger["HandL"].LocalPosition);
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.Euler(0f, 30f, 0f), passenger["HandL"].LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void By_name_the_stunts_button_waits_while_the_copy_runs()
    {
        using var stage = new Stage();
        Dictionary<string, Transform> rider = Body(stage.Scene, "Piloto", Vector3.Zero), passenger = Body(stage.Scene, "Garupa", Vector3.Zero);
        Button stunts = stage.Scene.Add("Manobras").Add(new Button());
        var copy = stage.Add(new garupajogo { playerRoot = rider["Modelo"], garupaRoot = passenger["Modelo"], targetButton = stunts });
        stage.Frame();
        Assert.False(stunts.Usable);

        copy.Enabled = false;
        // No frame runs between these switches, so the button has to be freed and blocked by the
        // enabling and disabling themselves, not by a frame update.
        Assert.True(stunts.Usable);
        copy.SceneObject.Active = true;
        copy.Enabled = true;
        Assert.False(stunts.Usable);
        // Switching off the whole object must free the button just as disabling the component
        // does, or it would stay blocked with no copy running.
        copy.SceneObject.Active = false;
        Assert.True(stunts.Usable);
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 8)]
    [InlineData(true, 5)]
    public void By_place_the_passenger_takes_the_riders_bones_but_the_limbs_and_is_held_at_its_pose(bool copying, int passengerBones)
    {
        using var stage = new Stage();
        Dictionary<string, Transform> rider = Body(stage.Scene, "Piloto", new Vector3(3f, 0f, 5f)), passenger = Body(stage.Scene, "Garupa", Vector3.Zero);
        // With 8 nothing is taken from the list; with 5 the foot, leg and hand are switched off.
        // The head comes before all three in a walk down the tree, so it keeps its place in the
        // shorter list.
        foreach (string gone in new[] { "FootL", "LegL", "HandL" }.Take(8 - passengerBones)) passenger[gone].SceneObject.Active = false;
        PoseRider(rider);
        // Read before the component is added: the arm must keep this pose in each case, the head
        // only when copying is off.
        Pose armBefore = passenger["ArmL"].LocalPose, headBefore = passenger["Head"].LocalPose;
        var copy = stage.Add(new BikeGarupa
        {
            bikePilotoAnimator = rider["Modelo"].SceneObject.Add(new AnimationController()),
            bikeGarupaAnimator = passenger["Modelo"].SceneObject.Add(new AnimationController()),
            bikeCopiarMovimentos = copying,
            bikeGarupaBracoEsquerdo = passenger["ArmL"],
            bikeGarupaBracoDireito = passenger["ArmL"],
            bikeGarupaPernaEsquerda = passenger["LegL"],
            bikeGarupaPernaDireita = passenger["LegL"],
        });
        stage.Frame();
        stage.Frame();

        // After two frames the root is half a metre back, not a whole one, and it is held there
        // with copying off as well.
        Assert.Equal(new Vector3(0f, 0f, -0.5f), passenger["Modelo"].LocalPosition);
        Assert.Equal(Quaternion.Identity, passenger["Modelo"].LocalRotation);
        Assert.Equal(armBefore, passenger["ArmL"].LocalPose);
        // Local poses are compared, since the passenger's root stands elsewhere than the rider's.
        Pose head = copying ? rider["Head"].LocalPose : headBefore;
        Assert.True(Vector3.Distance(head.Position, passenger["Head"].LocalPosition) < 1e-4f && MathF.Abs(Quaternion.Dot(head.Rotation, passenger["Head"].LocalRotation)) > 0.9999f);
        Assert.Equal(passengerBones != 8, stage.Log.All.Contains("O número de ossos no piloto e no garupa da bike não é o mesmo. Verifique a hierarquia."));
        // The bone list counts active bones only, so the three switched off leave five, and that
        // difference is what brings up the warning.
        Assert.Equal(passengerBones, copy.bikeOssosGarupa.Count);
    }

    [Theory]
    [InlineData(1f / 60f, 5f / 60f)]
    [InlineData(0.1f, 0.5f)] // the longest frame the clock gives, so the snap at a fifth of a second is never reached
    public void The_full_copy_eases_an_excluded_leg_toward_its_pose_at_five_a_second(float frame, float share)
    {
        // The frame time is turned back into whole frames a second: 1/60 gives 60 and 0.1 gives
        // 10.
        using var stage = new Stage(fps: (int)MathF.Round(1f / frame));
        Dictionary<string, Transform> rider = Body(stage.Scene, "Piloto", Vector3.Zero), passenger = Body(stage.Scene, "Garupa", Vector3.Zero);
        Quaternion set = Rotations.Euler(60f, 0f, 0f);
        var copy = stage.Add(new Garupa
        {
            pilotoAnimator = rider["Modelo"].SceneObject.Add(new AnimationController()),
            garupaAnimator = passenger["Modelo"].SceneObject.Add(new AnimationController()),
            garupaBracoEsquerdo = passenger["ArmL"],
            garupaBracoDireito = passenger["ArmL"],
            garupaPernaEsquerdaExclusao = passenger["LegL"],
            posicaoInicialPernaEsquerda = new Vector3(-0.1f, -0.2f, 0f),
            rotacaoInicialPernaEsquerda = set,
            garupaMaoEsquerda = passenger["HandL"],
            posicaoFixaMaoEsquerda = new Vector3(-0.4f, 0f, 0.1f),
            rotacaoFixaMaoEsquerda = new Vector3(0f, 0f, 45f),
        });
        // A single frame, so the share moved can be worked out: five a second over 1/60 second is
        // a twelfth, or 5 of the 60 degrees, and over 0.1 second it is half, or 30 degrees.
        stage.Frame();

        // The leg starts unturned, so the expected turn is a slerp from the identity. A leg that
        // had not moved would be 5 degrees off in the first case, more than the comparison lets
        // pass.
        float eased = Quaternion.Dot(passenger["LegL"].LocalRotation, Quaternion.Slerp(Quaternion.Identity, set, Math.Min(share, 1f)));
        Assert.True(MathF.Abs(eased) > 0.9999f, $"the leg is not {share} of the way");
        // Only the turn is eased; the leg's position is at its set value after the first frame.
        Assert.Equal(new Vector3(-0.1f, -0.2f, 0f), passenger["LegL"].LocalPosition);
        Assert.Equal(new Vector3(-0.4f, 0f, 0.1f), passenger["HandL"].LocalPosition);
        AssertInRoot(rider, passenger, "Head");
        Assert.Equal(new Vector3(0f, 0f, -0.5f), passenger["Modelo"].LocalPosition); // the rider's root's place, then the offset
        _ = copy;
    }

    [Fact]
    public void The_full_copy_without_exclusion_legs_copies_the_legs_and_with_copying_off_keeps_its_root_offset_once()
    {
        using var stage = new Stage();
        Dictionary<string, Transform> rider = Body(stage.Scene, "Piloto", Vector3.Zero), passenger = Body(stage.Scene, "Garupa", Vector3.Zero);
        PoseRider(rider);
        // Neither leg is given for exclusion, so the legs are copied like the rest of the body,
        // which the foot at the end of the chain shows.
        var copy = stage.Add(new Garupa
        {
            pilotoAnimator = rider["Modelo"].SceneObject.Add(new AnimationController()),
            garupaAnimator = passenger["Modelo"].SceneObject.Add(new AnimationController()),
            garupaBracoEsquerdo = passenger["ArmL"],
            garupaBracoDireito = passenger["ArmL"],
        });
        stage.Frame();
        // Compared in root space, because the passenger's root carries an offset that would set
        // world positions apart.
        AssertInRoot(rider, passenger, "FootL");

        copy.copiarMovimentos = false;
        // With copying off nothing sets the root back to the rider's pose, so an offset added in
        // each of these frames would pile up.
        stage.Run(0.5f);
        Assert.Equal(new Vector3(0f, 0f, -0.5f), passenger["Modelo"].LocalPosition);
    }

    /// <summary>
    /// An empty error marks the case that works. In the other two the component switches itself off
    /// and leaves the leg on the body.
    /// </summary>
    [Theory]
    [InlineData("Garupa", "")]
    [InlineData("no Garupa", "[RemoverGarupa] O componente Garupa não foi encontrado neste objeto.")]
    [InlineData("no rider", "[RemoverGarupa] O Animator do piloto não foi atribuído.")]
    public void Taking_the_legs_off_parks_them_at_the_worlds_origin_every_frame(string situation, string error)
    {
        using var stage = new Stage();
        // The passenger stands away from the origin, so a leg put at zero in its parent's space
        // would not pass for one at the world's origin.
        Dictionary<string, Transform> rider = Body(stage.Scene, "Piloto", new Vector3(3f, 0f, 5f)), passenger = Body(stage.Scene, "Garupa", new Vector3(-2f, 0f, 1f));
        SceneObject model = passenger["Modelo"].SceneObject;
        AnimationController riderAnimation = rider["Modelo"].SceneObject.Add(new AnimationController());
        if (situation != "no Garupa")
        {
            model.Add(new Garupa { pilotoAnimator = riderAnimation, garupaAnimator = model.Add(new AnimationController()), garupaBracoEsquerdo = passenger["ArmL"], garupaBracoDireito = passenger["ArmL"] });
        }

        var remover = model.Add(new RemoverGarupa { garupaPernaEsquerda = passenger["LegL"].SceneObject, pilotoAnimator = situation == "no rider" ? null : riderAnimation });
        stage.Frame();
        // Moved away between the frames, the leg shows whether it is put back every frame or was
        // parked once at the start. In the failing cases it simply stays here.
        passenger["LegL"].Position = new Vector3(9f, 9f, 9f);
        stage.Frame();

        bool parked = error == "";
        Assert.Equal(parked, remover.Enabled);
        // The leg is taken out of the hierarchy, so the body's movement can no longer carry it
        // along.
        Assert.Equal(parked, passenger["LegL"].Parent is null);
        Assert.Equal(parked, passenger["LegL"].Position == Vector3.Zero);
        if (!parked) Assert.Contains(error, stage.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// With either setting missing the whole component stands down: the humanoid stays on the
    /// animation, and the left foot is not pinned even though it was assigned.
    /// </summary>
    [Theory]
    [InlineData(true, true, "")]
    [InlineData(false, true, "Os pés do garupa não foram atribuídos!")]
    [InlineData(true, false, "[CortarMovimentoPes] O Animator do garupa não foi atribuído.")]
    public void Cutting_the_animation_off_pins_both_feet_or_with_a_setting_missing_touches_nothing(bool feet, bool animator, string error)
    {
        using var stage = new Stage();
        Dictionary<string, Transform> passenger = Body(stage.Scene, "Garupa", Vector3.Zero);
        // An empty humanoid is enough here, since the test only asks whether it is still there
        // afterwards.
        AnimationController animation = passenger["Modelo"].SceneObject.Add(new AnimationController { Humanoid = new Humanoid(new Dictionary<HumanBone, string>()) });
        var pins = stage.Add(new CortarMovimentoPes
        {
            garupaAnimator = animator ? animation : null,
            peEsquerdoGarupa = passenger["FootL"],
            peDireitoGarupa = feet ? passenger["HandL"] : null,
            posicaoFixaPeEsquerdo = new Vector3(0f, -0.7f, 0.2f),
            rotacaoFixaPeEsquerdo = new Vector3(20f, 0f, 0f),
        });
        stage.Frame();
        // Displaced after the first frame, so that only a foot pinned again in the next one is
        // back at its fixed place.
        passenger["FootL"].LocalPosition = Vector3.One;
        stage.Frame();

        bool pinned = error == "";
        Assert.Equal(pinned, pins.Enabled);
        Assert.Equal(pinned, animation.Humanoid is null);
        Assert.Equal(pinned, passenger["FootL"].LocalPosition == new Vector3(0f, -0.7f, 0.2f));
        if (!pinned) Assert.Contains(error, stage.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_copy_by_name_allocates_nothing_from_frame_to_frame()
    {
        using var stage = new Stage();
        Dictionary<string, Transform> rider = Body(stage.Scene, "Piloto", Vector3.Zero), passenger = Body(stage.Scene, "Garupa", Vector3.Zero);
        stage.Add(new garupajogo
        {
            playerRoot = rider["Modelo"],
            garupaRoot = passenger["Modelo"],
            positionOffset = new Vector3(0f, 0f, -0.4f),
            skipLegBoneNames = ["LegL"],
            handBoneControls = [new HandBoneControl { boneName = "Spine", localRotationOffset = new Vector3(-9f, 0f, 0f) }],
        });
        var still = stage.Add(new BikeGarupa
        {
            bikePilotoAnimator = rider["Modelo"].SceneObject.Add(new AnimationController()),
            bikeGarupaAnimator = passenger["Hips"].SceneObject.Add(new AnimationController()),
            bikeGarupaBracoEsquerdo = passenger["ArmL"],
            bikeGarupaBracoDireito = passenger["ArmL"],
            bikeGarupaPernaEsquerda = passenger["LegL"],
            bikeGarupaPernaDireita = passenger["LegL"],
        });

        void Frames()
        {
            // Turning the rider's spine in every frame gives the copy something new to pass on
            // each time. The same loop serves the measured and the comparison runs, so its own
            // cost is in both.
            for (int i = 0; i < 100; i++)
            {
                rider["Spine"].LocalRotation = Rotations.Euler(i, 0f, 0f);
                stage.Frame();
            }
        }

        // Run once unmeasured, so that setup and first-use allocations do not count against the
        // copy.
        Frames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        long copying = GC.GetAllocatedBytesForCurrentThread() - before;
        // Turns off the components on root objects only; the animation controllers sit on Modelo
        // and Hips, below the roots, and are not touched.
        foreach (Behaviour rig in stage.Scene.Roots.SelectMany(root => root.Components).OfType<Behaviour>()) rig.Enabled = false;
        // Another unmeasured run, so what the switching off itself costs stays out of the idle
        // figure.
        Frames();
        before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is the idle figure and not zero, since a frame of the stage may allocate on
        // its own; the copy must add nothing to that.
        Assert.True(copying <= idle, $"{copying} bytes in 100 frames of copying, {idle} without");
        _ = still;
    }
}
