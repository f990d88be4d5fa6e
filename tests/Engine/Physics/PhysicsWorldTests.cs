/*
 * Builds a small scene for each test, runs it where motion matters, and checks what the physics
 * world reports or where the bodies end up. Between them the tests cover ray and sphere queries,
 * separation, pairs that are tracked, ignored or eased apart, rest and interpolation, joints, and
 * the begin and end events that Listener writes down as text. Objects are often fetched by their
 * index among the scene's roots, which is the order they were added in, so adding one to a scene
 * shifts the lookups after it. The usual ground is a box 1 m thick centred at -0.5, which puts its
 * top at height 0.
 */
namespace RodaAlta.Tests.Engine.Physics;

public sealed class PhysicsWorldTests
{
    [Fact]
    public void RaysSkipWhatTheyStartInsideAndWhatTheMaskLeavesOut()
    {
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            SceneObject bike = scene.Add("Moto", new Vector3(0f, 1f, 0f));
            bike.Layer = Layers.Vehicles;
            bike.Add(new Body());
            bike.Add(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });
        });

        // The ray starts at the centre of the bike's box and must report the ground 1 m below it.
        Assert.True(stage.World.Physics.Raycast(new Vector3(0f, 1f, 0f), Axes.Down, 10f, out RayHit fromInside));
        Assert.Equal("Chao", fromInside.Collider.SceneObject.Name);
        Assert.Equal(1f, fromInside.Distance, 0.01f);

        // Now the ray starts above the bike and still passes through it, because the default mask
        // leaves vehicles out. Naming the layer, as the next cast does, is what makes the bike
        // hit.
        Assert.True(stage.World.Physics.Raycast(new Vector3(0f, 3f, 0f), Axes.Down, 10f, out RayHit pastVehicle));
        Assert.Equal("Chao", pastVehicle.Collider.SceneObject.Name);

        Assert.True(stage.World.Physics.Raycast(new Vector3(0f, 3f, 0f), Axes.Down, 10f, out RayHit vehicle, Layers.Vehicles));
        Assert.Equal("Moto", vehicle.Collider.SceneObject.Name);
        // One metre down from height 3 ends at 2, short of the bike's top at 1.5 and of the
        // ground.
        Assert.False(stage.World.Physics.Raycast(new Vector3(0f, 3f, 0f), Axes.Down, 1f, out _));
    }

    /// <summary>
    /// The ray runs along z at x = 0. The bike's near face is at -0.5 and the car's at 9, so from
    /// -10 they are 9.5 m and 19 m away, and a reach of 9 falls short of both. The walker stands 3
    /// m to the side, so a mask of people alone finds nothing.
    /// </summary>
    [Theory]
    [InlineData(-10f, 30f, Layers.Vehicles | Layers.Traffic, "Moto", 9.5f)] // past the wall, which has no body
    [InlineData(-10f, 9f, Layers.Vehicles | Layers.Traffic, null, 0f)] // the bike lies just beyond reach
    [InlineData(-10f, 30f, Layers.Traffic, "Carro", 19f)] // the mask leaves the bike out
    [InlineData(0f, 30f, Layers.Vehicles | Layers.Traffic, "Carro", 9f)] // from inside the bike, which does not count
    [InlineData(-10f, 30f, Layers.People, null, 0f)]
    public void RaysAmongBodiesFindTheNearestBodyOnTheMaskAndNeverTheStaticWorld(float fromZ, float reach, Layers mask, string? found, float distance)
    {
        using var stage = new Stage(scene =>
        {
            SceneObject wall = scene.Add("Muro", new Vector3(0f, 0.5f, -5f));
            // The wall shares the bike's layer and stands in front of it, so the mask cannot be
            // what lets the ray through: the wall is passed over for having no Body.
            wall.Layer = Layers.Vehicles;
            wall.Add(new BoxCollider { Size = new Vector3(4f, 2f, 0.2f) });
            SceneObject bike = scene.Add("Moto", new Vector3(0f, 0.5f, 0f));
            bike.Layer = Layers.Vehicles;
            bike.Add(new Body { UseGravity = false });
            bike.Add(new BoxCollider());
            SceneObject car = scene.Add("Carro", new Vector3(0f, 0.5f, 10f));
            car.Layer = Layers.Traffic;
            car.Add(new Body { IsKinematic = true });
            car.Add(new BoxCollider { Size = new Vector3(2f, 1.5f, 2f) });
            SceneObject walker = scene.Add("Pessoa", new Vector3(3f, 0.5f, 0f));
            walker.Layer = Layers.People;
            walker.Add(new Body { IsKinematic = true });
            walker.Add(new BoxCollider());
        });

        var origin = new Vector3(0f, 0.5f, fromZ);
        bool hit = stage.World.Physics.RaycastBodies(origin, Axes.Forward, reach, out RayHit ray, mask);
        // A null name in the data means that no hit is expected, and the details of the ray are
        // then not looked at.
        Assert.Equal(found, hit ? ray.Collider.SceneObject.Name : null);
        if (!hit) return;

        Assert.Equal(distance, ray.Distance, 0.01f);
        Assert.Equal(origin + Axes.Forward * distance, ray.Point);
        Assert.Equal(-Axes.Forward, ray.Normal);
    }

    [Fact]
    public void OneSphereQueryAfterAnotherFindsWhatItsOwnRadiusReaches()
    {
        // A box whose near face stands 2 m from where the spheres are asked; each query comes after a larger or smaller one.
        using var stage = new Stage(scene => scene.Add("Caixa", new Vector3(2.5f, 0f, 0f)).Add(new BoxCollider()));
        var found = new List<Collider>();

        // The face is at 2.5 - 0.5 = 2 m. Large and small radii alternate, and the same list is
        // passed each time, so anything kept from the larger query before would turn an expected 0
        // into 1.
        foreach ((float radius, int reached) in new[] { (1f, 0), (2.5f, 1), (1.5f, 0), (3f, 1), (0.5f, 0) })
        {
            Assert.True(stage.World.Physics.OverlapSphere(Vector3.Zero, radius, found) == reached, $"radius {radius}");
        }
    }

    [Fact]
    public void TheSeparationOfTwoCollidersIsTheirGapOrMinusTheirOverlap()
    {
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });

            // A ball held 0.7 m above the ground on a body whose centre is elsewhere, and a box sunk 0.1 m into it.
            SceneObject ball = scene.Add("Bola", new Vector3(3f, 1f, 0f));
            ball.Add(new Body { IsKinematic = true, UseGravity = false });
            // The collider's offset counts: its centre is at 1 + 0.2 = 1.2 and its lowest point at
            // 0.7. A distance taken from the body's position would give 0.5.
            ball.Add(new SphereCollider { Centre = new Vector3(0f, 0.2f, 0f), Radius = 0.5f });
            // The box's bottom is at 0.4 - 0.5 = -0.1, so it lies 0.1 m inside the ground and the
            // separation is negative. Being kinematic, it is not pushed out.
            SceneObject box = scene.Add("Caixa", new Vector3(-3f, 0.4f, 0f));
            box.Add(new Body { IsKinematic = true, UseGravity = false });
            box.Add(new BoxCollider());
        });
        PhysicsWorld physics = stage.World.Physics;
        Collider ground = stage.Scene.Roots[0].Require<Collider>();
        Collider ball = stage.Scene.Roots[1].Require<Collider>(), box = stage.Scene.Roots[2].Require<Collider>();

        Assert.Equal(0.7f, physics.Separation(ball, ground), 0.01f);
        Assert.Equal(-0.1f, physics.Separation(ground, box), 0.01f);
        // The nearest point of the box is its upper edge at (-2.5, 0.9). From there to the ball's
        // centre at (3, 1.2) is 5.508 m, and taking off the radius leaves 5.008, within the
        // tolerance.
        Assert.Equal(5f, physics.Separation(box, ball), 0.01f);
        // A collider that was never added to an object has no place in the world, so it counts as
        // infinitely far away and raises no error.
        Assert.Equal(float.PositiveInfinity, physics.Separation(ball, new BoxCollider()));
    }

    [Fact]
    public void TheTableOfPairsThatMayTouchGrowsForACrowdAndIsTrimmedOnceItSettles()
    {
        // 572 boxes, 2 cm apart. Counting each pair once, there are 550 side by side, 546 front to
        // back and 1050 diagonal, and with one for each box and the ground that makes up to 2718.
        const int columns = 26, rows = 22;
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            for (int i = 0; i < columns * rows; i++)
            {
                // Dropped a hair apart, each box may touch its eight neighbours and the ground: more pairs than a trimmed table holds.
                SceneObject box = scene.Add($"Caixa {i}", new Vector3(i % columns * 1.02f - 13f, 0.7f, i / columns * 1.02f - 11f));
                box.Add(new Body { Mass = 5f, SleepsWhenStill = true });
                box.Add(new BoxCollider());
            }
        });
        PhysicsWorld physics = stage.World.Physics;

        // Read early, while the crowd is still coming down and the table has had to grow beyond
        // its trimmed size.
        stage.Run(0.2f);
        Assert.True(physics.PairTable.Slots > PhysicsWorld.TrimmedPairSlots, $"the crowd's {physics.PairTable.Pairs} pairs fit in {physics.PairTable.Slots} slots");
        stage.Run(6f);
        // Compared for equality: once the crowd is at rest the table must be back at exactly the
        // trimmed size, not merely smaller than before.
        Assert.Equal(PhysicsWorld.TrimmedPairSlots, physics.PairTable.Slots);
        // The ground is the first root and is skipped. A box 1 m high at rest has its centre at
        // 0.5, which shows that trimming lost no contact that was holding one up.
        Assert.All(stage.Scene.Roots.Skip(1), box => Assert.Equal(0.5f, box.Transform.Position.Y, 0.05f));

        // The trimmed table still takes new pairs: a box dropped on the settled crowd lands on it.
        SceneObject dropped = stage.Scene.Add("Caida", new Vector3(-13f, 3f, -11f));
        dropped.Add(new Body { Mass = 5f });
        dropped.Add(new BoxCollider());
        stage.Run(2f);
        // It falls on the first box of the grid, whose top is at 1, so its centre comes to rest at
        // 1.5.
        Assert.Equal(1.5f, dropped.Transform.Position.Y, 0.1f);
    }

    [Theory]
    [InlineData("the collider")]
    [InlineData("its body's object")]
    public void StoppedContactsGoWithAColliderThatLeaves(string leaving)
    {
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            SceneObject limb = scene.Add("Braco", new Vector3(0f, 1f, 0f));
            limb.Add(new Body());
            limb.Add(new CapsuleCollider());
        });
        PhysicsWorld physics = stage.World.Physics;
        Collider ground = stage.Scene.Roots[0].Require<Collider>(), limb = stage.Scene.Roots[1].Require<Collider>();
        // An ignored pair is kept by the physics world until it is lifted or one of its colliders
        // leaves. The two cases remove the collider alone and the whole object that carries it,
        // and both must clear the pair.
        physics.IgnoreContacts(limb, ground);
        Assert.Equal(1, physics.IgnoredPairCount);

        if (leaving == "the collider") limb.Destroy();
        else limb.SceneObject.Destroy();
        stage.Run(0.1f);

        Assert.Equal(0, physics.IgnoredPairCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APairEasedApartPartsAtItsSpeedWhereTheSolverWouldKick(bool eased)
    {
        const float speed = 0.5f;
        using var stage = new Stage(scene =>
        {
            // The bike has no Body, so it stays put and all of the parting is done by the limb.
            scene.Add("Moto").Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
            SceneObject limb = scene.Add("Perna", new Vector3(0f, 0.7f, 0f));
            limb.Add(new Body { Mass = 6f, UseGravity = false });
            limb.Add(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        });
        PhysicsWorld physics = stage.World.Physics;
        Collider bike = stage.Scene.Roots[0].Require<Collider>(), limb = stage.Scene.Roots[1].Require<Collider>();
        Transform moved = stage.Scene.Roots[1].Transform;
        // Without this call the solver resolves the overlap in its own way; that case is the
        // control which shows that easing makes a difference.
        if (eased) physics.EaseApart(bike, limb, speed);

        // From 0.4 m deep, straight up is the nearest way out; the solver leaves the last centimetre or so.
        int frames = 0;
        // The bike's top is at 1 and the limb's bottom at 0.6, so they start 0.4 m deep. The loop
        // stops within 2 cm of the surface, after 0.38 m of travel, or gives up after two seconds.
        for (; frames < 120 && physics.Separation(bike, limb) < -0.02f; frames++) stage.Frame();
        // The average speed over those 0.38 m, with frames of 1/60 s. Eased at 0.5 m/s it takes
        // about 46 frames; the solver has to do it in 15 or fewer to pass 1.5 m/s.
        float parting = 0.38f / (frames / 60f);
        Assert.True(physics.Separation(bike, limb) >= -0.02f, $"still {-physics.Separation(bike, limb):F2} m deep");
        Assert.Equal(0f, moved.Position.X, 0.01f);
        Assert.True(moved.Position.Y > 0.95f, $"went out at {moved.Position}");
        // The eased speed may be off by a quarter at most, from 0.4 to 0.625 m/s. It has a lower
        // bound too, since a pair that parts too slowly is as wrong as one that is kicked.
        if (eased) Assert.InRange(parting, speed * 0.8f, speed * 1.25f);
        else Assert.True(parting > 3f * speed, $"the solver parted them at only {parting:F2} m/s");
    }

    [Fact]
    public void ALightBodyPinnedUnderAHeavyOneByTheGroundIsFreedByLiftingTheHeavyOne()
    {
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(10f, 1f, 10f) });
            foreach (float side in (float[])[-0.5f, 0.5f])
            {
                // The blocks' tops are at 0.16, which is also the bike's underside: 0.31 less half
                // of 0.3. The limb's top is at 0.2, hence the 4 cm of overlap.
                scene.Add("Apoio", new Vector3(side, 0.08f, 0f)).Add(new BoxCollider { Size = new Vector3(0.2f, 0.16f, 0.6f) });
            }

            // A limb on the road and a bike lying on two blocks across it, 4 cm into it: its only short way out is down.
            SceneObject limb = scene.Add("Perna", new Vector3(0f, 0.1f, 0f));
            limb.Add(new Body { Mass = 1f });
            limb.Add(new SphereCollider { Radius = 0.1f });
            SceneObject bike = scene.Add("Moto", new Vector3(0f, 0.31f, 0f));
            bike.Add(new Body { Mass = 150f });
            bike.Add(new BoxCollider { Size = new Vector3(1.2f, 0.3f, 0.6f) });
        });
        PhysicsWorld physics = stage.World.Physics;
        // The ground and the two blocks take the first three places, so the limb is root 3 and the
        // bike root 4.
        Collider limb = stage.Scene.Roots[3].Require<Collider>(), bike = stage.Scene.Roots[4].Require<Collider>();
        physics.EaseApart(limb, bike, 0.9f);

        // As a thrown rider does: once clear, the two touch again.
        bool apart = true;
        // apart stays true while the pair is being eased. Once there is a gap of 2 cm, the loop
        // ends the easing and allows contact again, just once, and then runs on to the full three
        // seconds so that the bike can come down on the limb.
        for (int frame = 0; frame < 180; frame++)
        {
            stage.Frame();
            if (!apart || physics.Separation(limb, bike) < 0.02f) continue;

            physics.EaseApart(limb, bike, 0f);
            physics.IgnoreContacts(limb, bike, ignore: false);
            apart = false;
        }

        Assert.False(apart, $"still {-physics.Separation(limb, bike) * 100f:F1} cm inside");
        Assert.True(physics.Separation(limb, bike) > -0.01f, $"{-physics.Separation(limb, bike) * 100f:F1} cm inside once touching again");
        // The limb still rests on the road at its own radius, so it was the bike that gave way
        // upward and the limb was not pressed into the ground.
        Assert.Equal(0.1f, limb.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void ABodyThatMaySleepStaysExactlyWhereItCameToRestUntilPushed()
    {
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            // Two boxes alike but for SleepsWhenStill; the one that stays awake is the control.
            // Each carries a child without a body, to show what reaches the objects that ride on
            // it.
            foreach ((string name, float x, bool sleeps) in (ReadOnlySpan<(string, float, bool)>)[("Dorme", 0f, true), ("Acordada", 3f, false)])
            {
                SceneObject box = scene.Add(name, new Vector3(x, 0.6f, 0f));
                box.Add(new Body { Mass = 10f, SleepsWhenStill = sleeps, AngularDrag = 0.05f });
                box.Add(new BoxCollider());
                box.AddChild("Carga", new Vector3(0f, 0.6f, 0f));
            }
        });
        Transform sleeping = stage.Scene.Roots[1].Transform, awake = stage.Scene.Roots[2].Transform;
        Transform sleepersLoad = sleeping.SceneObject.Children[0].Transform, wakersLoad = awake.SceneObject.Children[0].Transform;
        stage.Run(3f);
        (Vector3 still, Vector3 settled) = (sleeping.Position, awake.Position);
        (int sleepersRevision, int wakersRevision) = (sleepersLoad.Revision, wakersLoad.Revision);
        stage.Run(1f);
        // Exact equality is meant: a sleeping body must not drift by even the smallest amount.
        Assert.Equal(still, sleeping.Position);
        // The box that may not sleep goes on shifting minutely, which shows that the other's
        // stillness comes from sleep.
        Assert.NotEqual(settled, awake.Position);
        // What rides on a body at rest is left as it is, so nothing beneath it is worked out or drawn anew.
        Assert.Equal(sleepersRevision, sleepersLoad.Revision);
        Assert.NotEqual(wakersRevision, wakersLoad.Revision);

        // An impulse of 500 on 10 kg adds 50 m/s at once, far more than is needed to move 0.1 m in
        // half a second, so a failure here means that the box was not woken.
        stage.Scene.Roots[1].Require<Body>().AddForce(new Vector3(500f, 0f, 0f), ForceMode.Impulse);
        stage.Run(0.5f);
        Assert.True(sleeping.Position.X > 0.1f, $"a push moved it only to {sleeping.Position}");
        Assert.Equal(0.6f, Vector3.Distance(sleeping.Position, sleepersLoad.Position), 0.001f); // and moves with it once woken
    }

    [Fact]
    public void AFallingBoxComesToRestOnTheGroundAndShowsBetweenSteps()
    {
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            SceneObject box = scene.Add("Caixa", new Vector3(0f, 5f, 0f));
            box.Add(new Body { Mass = 10f });
            box.Add(new BoxCollider());
        }, fps: 144);
        Transform box = stage.Scene.Roots[1].Transform;

        float lastY = box.Position.Y, largestStep = 0f;
        // The first half second is spent in the air, falling about 1.2 m from 5, so no landing
        // disturbs the measure. At 144 frames a second some frames fall between two physics steps,
        // and it is there that interpolation has to show.
        for (int frame = 0; frame < 144 / 2; frame++)
        {
            stage.Frame();
            largestStep = MathF.Max(largestStep, MathF.Abs(box.Position.Y - lastY));
            lastY = box.Position.Y;
        }

        stage.Run(3f);
        Assert.Equal(0.5f, box.Position.Y, 0.02f);

        // Falling at up to 10 m/s, a frame of 1/144 s moves it 7 cm; a step of 0.02 s would be 20 cm.
        Assert.True(largestStep < 0.1f, $"jumped {largestStep:F3} m in one frame");
    }

    [Fact]
    public void ABodyThatDetectsNoCollisionsFallsThroughTheGroundAndOneThatIsNotInterpolatedShowsItsLastStep()
    {
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            foreach ((string name, float x) in (ReadOnlySpan<(string, float)>)[("Fantasma", 0f), ("Seca", 3f)])
            {
                SceneObject box = scene.Add(name, new Vector3(x, 0.6f, 0f));
                box.Add(new Body { Mass = 10f });
                box.Add(new BoxCollider());
            }
        }, fps: 144);
        Body ghost = stage.Scene.Roots[1].Require<Body>(), stepped = stage.Scene.Roots[2].Require<Body>();
        // Set after the scene is built, so the switches must take effect on bodies that already
        // exist.
        ghost.DetectsCollisions = false;
        stepped.Interpolates = false;
        // Raised to 5 m so that it is still falling, some 3 m up, while the frames below are
        // compared.
        stepped.Transform.Position = new Vector3(3f, 5f, 0f);
        stage.Run(0.5f);
        for (int frame = 0; frame < 20; frame++)
        {
            stage.Frame();
            // With interpolation off, the shown position must be the last physics step's exactly,
            // in every frame, including those in which no step was taken.
            Assert.Equal(stepped.Pose.Position, stepped.Transform.Position);
        }

        // From 0.6 m the ghost has fallen about 2 m by now. Lower than -0.5 it is past the middle
        // of the ground's box, not just sunk into its surface.
        Assert.True(ghost.Transform.Position.Y < -0.5f, $"held up at {ghost.Transform.Position.Y:F2} m");
        stage.Run(2f);
        Assert.Equal(0.5f, stepped.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void MovingTheCentreOfMassLeavesTheBodyWhereItIsAndKeepsItsMotion()
    {
        using var stage = new Stage(scene =>
        {
            SceneObject box = scene.Add("Caixa", new Vector3(0f, 10f, 0f));
            box.Add(new Body { UseGravity = false, Mass = 2f, CentreOfMass = Vector3.Zero });
            box.Add(new BoxCollider { Size = new Vector3(1f, 1f, 3f) });
        });
        Body body = stage.Scene.Roots[0].Require<Body>();
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        stage.Frame();
        // A point's velocity is v + ω × r. One metre ahead that is (1, 0, 0) plus (0, 1, 0) × (0,
        // 0, 1), so about 2 m/s along x.
        Vector3 tipVelocity = body.VelocityAt(body.Transform.ToWorld(new Vector3(0f, 0f, 1f)));
        Pose before = body.Pose;

        // The new centre is the very point measured above, so the body's linear velocity has to
        // change from about 1 to 2 m/s for the motion to stay the same. Keeping the old number
        // would slow the whole box down.
        body.CentreOfMass = new Vector3(0f, 0f, 1f);

        // Read with no frame in between: the change must neither move the body at once nor wait
        // for a step to be right.
        Assert.Equal(before.Position.X, body.Pose.Position.X, 4);
        Assert.Equal(before.Position.Z, body.Pose.Position.Z, 4);
        Vector3 after = body.VelocityAt(body.Transform.ToWorld(new Vector3(0f, 0f, 1f)));
        Assert.True(Vector3.Distance(tipVelocity, after) < 0.001f, $"{tipVelocity} became {after}");
    }

    [Fact]
    public void AWheelJointSlidesWithinItsLimitsAndSpinsFreely()
    {
        using var stage = new Stage(scene =>
        {
            SceneObject frame = scene.Add("Quadro", new Vector3(0f, 10f, 0f));
            frame.Add(new Body { IsKinematic = true });
            SceneObject wheel = frame.AddChild("Roda");
            // The wheel is a child of the frame but has a Body of its own, so the joint is what
            // holds it there.
            wheel.Add(new Body { Mass = 10f, Inertia = new Vector3(0.5f) });
            wheel.Add(new SphereCollider { Radius = 0.3f });
            wheel.Add(new Joint
            {
                ConnectedBody = frame.Require<Body>(),
                XMotion = JointMotion.Locked,
                YMotion = JointMotion.Limited,
                ZMotion = JointMotion.Locked,
                LinearLimit = new Vector2(-0.1f, 0.2f),
                AngularXMotion = JointMotion.Free,
            });
        });
        Body wheel = stage.Scene.Roots[0].Children[0].Require<Body>();
        wheel.AngularVelocity = new Vector3(10f, 0f, 0f);

        stage.Run(1f);

        // Gravity pulls the wheel down to the lower limit, 10 - 0.1. The upper limit of 0.2 is not
        // reached.
        Assert.Equal(9.9f, wheel.Position.Y, 0.01f);
        Assert.Equal(0f, wheel.Position.X, 0.001f);
        // The turn about x is free, so the spin of 10 rad/s must survive a second nearly whole;
        // the turns about y and z must stay held.
        Assert.True(wheel.AngularVelocity.X > 9f, $"spin fell to {wheel.AngularVelocity.X:F2}");
        Assert.True(MathF.Abs(wheel.AngularVelocity.Y) + MathF.Abs(wheel.AngularVelocity.Z) < 0.01f);
    }

    /// <summary>
    /// The limit ends at -0.01 and its spring gives m × g / k = 100 × 9.81 / 10000 = 0.098 m more,
    /// which makes -0.108. With stops at 0.05 the slider is held before the spring can carry the
    /// weight.
    /// </summary>
    [Theory]
    [InlineData(false, -0.108f)] // past the limit's end by what its spring gives under the weight
    [InlineData(true, -0.05f)] // held at the stop
    public void ASoftenedLimitGivesUnderLoadAsFarAsItsStops(bool stops, float expected)
    {
        using var stage = new Stage(scene =>
        {
            SceneObject frame = scene.Add("Quadro", new Vector3(0f, 10f, 0f));
            frame.Add(new Body { IsKinematic = true });
            SceneObject slider = frame.AddChild("Garfo");
            slider.Add(new Body { Mass = 100f, Inertia = new Vector3(1f) });
            slider.Add(new Joint
            {
                ConnectedBody = frame.Require<Body>(),
                XMotion = JointMotion.Locked,
                YMotion = JointMotion.Limited,
                ZMotion = JointMotion.Locked,
                LinearLimit = new Vector2(-0.01f, 0.01f),
                LinearLimitSpring = new JointDrive(10000f, 2000f),
                LinearStops = stops ? new Vector2(-0.05f, 0.05f) : null,
            });
        });
        Body slider = stage.Scene.Roots[0].Children[0].Require<Body>();

        // The damping of 2000 is critical for this load, 2 × √(10000 × 100), so the slider sinks
        // without swinging and is at rest well within three seconds.
        stage.Run(3f);

        Assert.Equal(10f + expected, slider.Position.Y, 0.006f);
    }

    [Fact]
    public void AJointBuiltAgainAfterItsLimbHasTurnedKeepsTheRestItWasFirstBuiltIn()
    {
        // Assigned by the scene builder, which has run by the time the stage exists; the limb is
        // needed after that.
        SceneObject limb = null!;
        using var stage = new Stage(scene =>
        {
            limb = scene.Add("Braco", new Vector3(0f, 2f, 0f));
            limb.Add(new Body { UseGravity = false, Inertia = new Vector3(0.05f) });
            limb.Add(new SphereCollider { Radius = 0.1f });
            limb.Add(new Joint
            {
                AngularXMotion = JointMotion.Limited,
                AngularYMotion = JointMotion.Limited,
                AngularZMotion = JointMotion.Limited,
                AngularXLimit = new Vector2(-90f, 90f),
                SwingLimit = 90f,
            });
        });
        // The joint has to be built while the limb is unturned, since that pose is the rest the
        // test expects it to keep.
        stage.Run(0.1f);

        // Turned by code, then given a drive toward the rest: building the joint again must not take the turn as its rest.
        limb.Transform.Rotation = Rotations.About(Axes.Right, 60f);
        limb.Require<Joint>().RotationDrive = new JointDrive(50f, 5f);
        stage.Run(3f);
        // The limb began unturned, so its rest is the identity. Had the rebuilt joint taken the
        // turned pose as its rest, the limb would stay about 60 degrees off.
        float off = limb.Transform.Rotation.AngleTo(Quaternion.Identity);
        Assert.True(off < 3f, $"the limb rests {off:F1} degrees from where the joint was first built");
    }

    /// <summary>
    /// With the weak cap, the damping would ask for 20 × 5 = 100 at the start and still 60 at the
    /// end, so the cap of 20 rules throughout. Over an inertia of 10 that takes off 2 rad/s each
    /// second, and 5 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 5f)] // no drive: the roll spins on
    [InlineData(20f, true, 3f)] // a weak cap only slows it, by the cap over the inertia each second
    [InlineData(1e6f, true, 0f)] // held
    [InlineData(1e6f, false, 0f)] // held about its own heading, with nothing connected
    public void ASpinDriveHoldsTheTurnAboutItsLevelAxisUpToItsCapAndLeavesTheOtherTurnsAlone(float cap, bool guided, float rollLeft)
    {
        SceneObject bike = null!, guide = null!;
        using var stage = new Stage(scene =>
        {
            // Guide and body face along world x: the held axis follows that heading.
            guide = scene.Add("Guia", Vector3.Zero);
            guide.Transform.Rotation = Rotations.Yaw(90f);
            guide.Add(new Body { IsKinematic = true, UseGravity = false });
            bike = scene.Add("Moto", new Vector3(0f, 5f, 0f));
            bike.Transform.Rotation = Rotations.Yaw(90f);
            // Gravity and angular drag are off, so whatever changes the spin comes from the drive.
            bike.Add(new Body { UseGravity = false, Inertia = new Vector3(10f), AngularDrag = 0f });
            bike.Add(new SphereCollider { Radius = 0.3f });
            bike.Add(new Joint
            {
                ConnectedBody = guided ? guide.Require<Body>() : null,
                XMotion = JointMotion.Free,
                YMotion = JointMotion.Free,
                ZMotion = JointMotion.Free,
                AngularXMotion = JointMotion.Free,
                AngularYMotion = JointMotion.Free,
                AngularZMotion = JointMotion.Free,
                SpinDrive = cap > 0f ? new JointDrive(0f, cap, cap) : JointDrive.None,
                SpinAxis = Axes.Forward,
                SpinAxisLevel = true,
            });
        });
        // A yaw of 90 degrees turns forward into world x, so a drive that used the world's own z
        // axis by mistake would leave this roll alone.
        Vector3 heading = guide.Transform.Rotation.Rotate(Axes.Forward);
        // Without a guide the held axis turns with the body's own heading, so that one only pitches as it rolls.
        Vector3 pitchAndYaw = Vector3.Cross(Axes.Up, heading) + (guided ? Axes.Up : Vector3.Zero);
        Body body = bike.Require<Body>();
        // A roll of 5 rad/s about the heading, plus 1 about the pitch axis and, with a guide, 1
        // about the vertical. The drive must brake the first and leave the others as they are.
        body.AngularVelocity = heading * 5f + pitchAndYaw;

        stage.Run(1f);

        float roll = Vector3.Dot(body.AngularVelocity, heading);
        // What remains after the part along the heading is taken out: the pitch and yaw, compared
        // with the values they started from.
        Vector3 rest = body.AngularVelocity - heading * roll;
        Assert.True(MathF.Abs(roll - rollLeft) < 0.1f, $"rolling at {roll:F2} rad/s, not {rollLeft}");
        Assert.True(Vector3.Distance(rest, pitchAndYaw) < 0.05f, $"the other turns became {rest}");
    }

    [Fact]
    public void TriggersAndContactsAreToldWhenTheyBeginAndEnd()
    {
        var heard = new List<string>();
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            scene.Add("Zona", new Vector3(0f, 2f, 0f)).Add(new BoxCollider { Size = new Vector3(4f, 1f, 4f), IsTrigger = true });
            SceneObject ball = scene.Add("Bola", new Vector3(0f, 4f, 0f));
            ball.Add(new Body());
            ball.Add(new SphereCollider { Radius = 0.25f });
            ball.Add(new Listener(heard));
        });

        stage.Run(2f);

        // The ball leaves the zone before it lands, and the order of the list checks that.
        // Distinct folds repeats of a line into its first place, but a contact that ended would
        // add a line of its own and fail the test.
        Assert.Equal(["trigger begin Zona", "trigger end Zona", "contact begin Chao"], heard.Distinct());
    }

    /// <summary>
    /// Both feelers ride on the ball and reach 0.4 m from its centre, which rests 0.25 m up, so
    /// each ends 0.15 m deep in the ground. They differ in NoticesStatic alone, and each has its
    /// own list.
    /// </summary>
    [Fact]
    public void Only_a_trigger_that_asks_to_notices_the_still_ground_it_is_carried_into()
    {
        var plain = new List<string>();
        var asking = new List<string>();
        using var stage = new Stage(scene =>
        {
            scene.Add("Chao", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            SceneObject ball = scene.Add("Bola", new Vector3(0f, 2f, 0f));
            ball.Add(new Body());
            ball.Add(new SphereCollider { Radius = 0.25f });
            SceneObject feeler = ball.AddChild("Sonda");
            feeler.Add(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            feeler.Add(new Listener(plain));
            SceneObject asker = ball.AddChild("Sonda do chao");
            asker.Add(new SphereCollider { Radius = 0.4f, IsTrigger = true, NoticesStatic = true });
            asker.Add(new Listener(asking));
        });

        stage.Run(2f);

        // Only the trigger lines are ruled out; the plain list may hold others.
        Assert.DoesNotContain(plain, line => line.StartsWith("trigger", StringComparison.Ordinal));
        Assert.Equal(["trigger begin Chao"], asking.Distinct());
    }

    /// <summary>
    /// Adds a line for each event its object receives, in the order they come, with the name of the
    /// other object. The list belongs to the test, so it can still be read whatever becomes of the
    /// object.
    /// </summary>
    private sealed class Listener(List<string> heard) : Behaviour
    {
        protected override void OnTriggerBegin(Collider other) => heard.Add($"trigger begin {other.SceneObject.Name}");

        protected override void OnTriggerEnd(Collider other) => heard.Add($"trigger end {other.SceneObject.Name}");

        protected override void OnContactBegin(Contact contact) => heard.Add($"contact begin {contact.Other.SceneObject.Name}");

        protected override void OnContactEnd(Contact contact) => heard.Add($"contact end {contact.Other.SceneObject.Name}");
    }
}
