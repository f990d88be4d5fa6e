/*
 * Tests CarretinhaCarroMoto, which loads a motorcycle onto a car's hitch and unloads it, and
 * AbrirPortaMala, which swings the tailgate. Trailer builds the car with its hitch and button, and
 * Bike a motorcycle at a given place; a test then hands over candidates or tags and runs frames
 * until the button is offered. Press toggles between loaded and unloaded, after which the tests
 * compare parent, position, physics flags and components with what they were. Both features depend
 * on the car being driven, which the tests control by switching the car's Part.
 */
namespace RodaAlta.Tests.Game.city.cars;

/// <summary>
/// The trailer beside a stand-in car at the origin (a kinematic body with a box, its hitch 2 m behind and 1 m up, a
/// running controller component) and stand-in motorcycles: a body with a box, a second body beneath, a wheel collider and
/// components, floating without gravity.
/// </summary>
public sealed class CarretinhaCarroMotoTests
{
    private sealed class Part : Behaviour;

    /// <summary>
    /// Relative to the car. The car starts unrotated at the origin, so the same numbers serve as a
    /// world position for placing motorcycles; once it moves, ToWorld has to convert them.
    /// </summary>
    private static readonly Vector3 HitchAt = new(0f, 1f, -2f);

    [Fact]
    public void A_motorcycle_exactly_6_m_from_the_hitch_loads_frozen_and_unloads_with_everything_it_had_back()
    {
        using var stage = new Stage();
        (CarretinhaCarroMoto trailer, SceneObject car) = Trailer(stage);
        Moto bike = Bike(stage, "Moto", HitchAt + new Vector3(6f, 0f, 0f));
        bike.Wheel.Enabled = false; // already off before loading
        // Off before loading but named in the trailer's own list below. Unloading switches listed
        // components on, so it ends enabled, unlike the wheel, which returns to being off.
        var listed = bike.Root.Add(new Part { Enabled = false });
        trailer.carro.candidates = [bike.Body];
        trailer.carro.behavioursToDisableOnAttach = [listed];
        stage.Frame();
        Assert.True(Shown(trailer));

        Press(stage);
        Assert.True(trailer.carro.isAttached);
        Assert.Same(car.Named("Engate"), bike.Root.Parent); // carried as a child of the hitch
        // The second body beneath the root is frozen too; left free, it would not stay with the
        // carried motorcycle.
        Assert.True(bike.Body.IsKinematic && bike.Inner.IsKinematic && !bike.Body.UseGravity);
        Assert.False(bike.Engine.Enabled || bike.Wheel.Enabled || listed.Enabled);
        AssertNear(car.Transform.ToWorld(HitchAt), bike.Root.Transform.Position);
        // The motorcycle hangs at the hitch, inside the car's box, so the two must not collide
        // while it is carried.
        Assert.True(stage.World.Physics.IgnoredPairCount > 0);

        car.Transform.Position = new Vector3(30f, 0f, 0f); // driven away
        stage.Frame();
        // The car jumped to x = 30, which puts the hitch at (30, 1, -2), and the motorcycle must
        // be there after one frame.
        AssertNear(car.Transform.ToWorld(HitchAt), bike.Root.Transform.Position);

        Press(stage); // unloaded at the hitch, with its rotation, by the default offset
        Assert.False(trailer.carro.isAttached);
        Assert.Null(bike.Root.Parent);
        AssertNear(car.Transform.ToWorld(HitchAt), bike.Root.Transform.Position);
        Assert.False(bike.Body.IsKinematic || bike.Inner.IsKinematic || bike.Wheel.Enabled);
        Assert.True(bike.Engine.Enabled && listed.Enabled && bike.Body.DetectsCollisions);

        // Car and motorcycle pass through each other for 0.15 s, then collide again.
        stage.Run(0.1f);
        Assert.True(stage.World.Physics.IgnoredPairCount > 0);
        stage.Run(0.1f);
        Assert.Equal(0, stage.World.Physics.IgnoredPairCount);
    }

    [Fact]
    public void Of_two_in_reach_the_nearer_loads_the_first_listed_wins_a_tie_and_none_beyond_reach()
    {
        using var stage = new Stage();
        (CarretinhaCarroMoto trailer, _) = Trailer(stage);
        Moto far = Bike(stage, "Longe", HitchAt + new Vector3(6.01f, 0f, 0f));
        trailer.carro.candidates = [far.Body];
        stage.Frame();
        Assert.False(Shown(trailer));
        // The button is hidden, so the handler is called directly: reach is checked when loading,
        // not only when the button is offered.
        trailer.OnToggle(trailer.carro);
        Assert.False(trailer.carro.isAttached);

        // Both stand exactly 4 m from the hitch, one behind it and one beside it, so distance
        // cannot decide between them.
        Moto first = Bike(stage, "Primeira", HitchAt + new Vector3(0f, 0f, -4f)), second = Bike(stage, "Segunda", HitchAt + new Vector3(4f, 0f, 0f));
        // The one out of reach comes first in the list, which shows that list order counts only
        // among those in reach.
        trailer.carro.candidates = [far.Body, first.Body, second.Body];
        stage.Frame();
        Press(stage);
        Assert.Same(first.Body, trailer.carro.currentTarget);
    }

    [Fact]
    public void A_networked_motorcycle_is_followed_without_a_parent_with_one_warning_and_so_is_every_later_one()
    {
        using var stage = new Stage();
        (CarretinhaCarroMoto trailer, SceneObject car) = Trailer(stage);
        Moto bike = Bike(stage, "Moto", HitchAt + new Vector3(3f, 0f, 0f));
        bike.Root.Add(new NetworkObject());
        bike.Root.Tag = "Player";
        trailer.carro.candidateTags = ["Player"];
        // No candidates are given, only a tag, so the trailer has to search the scene itself, and
        // 0.6 s leaves time for a search.
        stage.Run(0.6f); // a scan finds it

        Press(stage);
        // The trailer changes its own setting when it meets a networked object. As the setting
        // stays, later loads follow at once and give no second warning.
        Assert.Equal(CarretinhaCarroMoto.AttachMethod.FollowNoParent, trailer.carro.attachMethod);
        Assert.Null(bike.Root.Parent);
        // With the car at (20, 0, 5) facing +x, the hitch 2 m behind and 1 m up lies at (18, 1,
        // 5), so following must use the car's rotation as well as its position.
        car.Transform.Pose = new Pose(new Vector3(20f, 0f, 5f), Rotations.Yaw(90f));
        stage.Frame();
        AssertNear(car.Transform.ToWorld(HitchAt), bike.Root.Transform.Position);
        Assert.True(bike.Root.Transform.Rotation.AngleTo(car.Transform.Rotation) < 0.1f);

        Press(stage);
        // The first of the two presses unloads and the second loads again.
        Press(stage); // loaded again: straight to following
        Assert.True(trailer.carro.isAttached && trailer.carro.followNoParentActive);
        Assert.Single(stage.Log.At(LogLevel.Warning), line => line.Contains("[Carretinha]", StringComparison.Ordinal));
    }

    [Fact]
    public void Carried_by_a_joint_it_is_tied_to_the_car_until_unloaded()
    {
        using var stage = new Stage();
        (CarretinhaCarroMoto trailer, SceneObject car) = Trailer(stage);
        Moto bike = Bike(stage, "Moto", HitchAt + new Vector3(3f, 0f, 0f));
        trailer.carro.candidates = [bike.Body];
        (trailer.carro.attachMethod, trailer.carro.freezeWholeHierarchy) = (CarretinhaCarroMoto.AttachMethod.ConfigurableJoint, false);
        stage.Frame();

        Press(stage);
        Joint joint = bike.Root.Require<Joint>();
        Assert.Same(car.Require<Body>(), joint.ConnectedBody);
        // A joint can only pull a body that physics moves, so this way of carrying leaves it
        // dynamic.
        Assert.False(bike.Body.IsKinematic);
        Press(stage);
        stage.Frame();
        Assert.Null(bike.Root.Find<Joint>());
    }

    [Fact]
    public void A_parked_car_offers_nothing_and_a_press_does_nothing_but_with_no_controller_the_car_counts_as_driven()
    {
        using var stage = new Stage();
        (CarretinhaCarroMoto trailer, SceneObject car) = Trailer(stage);
        Moto bike = Bike(stage, "Moto", HitchAt + new Vector3(2f, 0f, 0f));
        trailer.carro.candidates = [bike.Body];
        car.Require<Part>().Enabled = false; // as the car lock leaves it
        stage.Frame();
        Assert.False(Shown(trailer));
        // Called past the hidden button, to show that the handler itself refuses while the car is
        // parked.
        trailer.OnToggle(trailer.carro);
        Assert.False(trailer.carro.isAttached);

        Assert.False(CarretinhaCarroMoto.ControllerActive(car));
        Assert.True(CarretinhaCarroMoto.ControllerActive(null));
        // The car's Part is still disabled, so the button can only return because a missing
        // controller counts as driven.
        trailer.carro.activationController = null;
        stage.Frame();
        Assert.True(Shown(trailer));
    }

    [Fact]
    public void The_tailgate_swings_in_a_second_ignores_a_press_meanwhile_and_is_offered_only_while_the_car_is_driven()
    {
        using var stage = new Stage();
        (_, SceneObject car) = Trailer(stage);
        SceneObject part = car.AddChild("Tampa");
        // The tailgate listens to E and the trailer to G, so a press for one does not work the
        // other.
        Button button = Hud(stage).AddChild("Tampa").Add(new Button { Size = new Vector2(80f), Keys = [Key.E] });
        var gate = stage.Scene.Add("Porta-malas").Add(new AbrirPortaMala
        {
            objeto = part.Transform,
            botao = button,
            objetoControle = car,
            targetRotation = new Vector3(90f, 0f, 0f),
        });
        stage.Frame();
        Assert.True(button.SceneObject.Active);

        Press(stage, Key.E);
        stage.Run(0.4f);
        Assert.True(gate.isRotating);
        float halfway = part.Transform.LocalRotation.AngleTo(Quaternion.Identity);
        // About 0.4 s of a one-second swing over 90 degrees would be 36 degrees at an even pace;
        // the wide range allows for the extra frames of the press and for uneven speed.
        Assert.InRange(halfway, 20f, 70f);
        Press(stage, Key.E); // ignored: the swing goes on to the end
        // With the 0.4 s before, the full second is over. A press that had restarted or reversed
        // the swing would leave it still turning here.
        stage.Run(0.6f);
        Assert.False(gate.isRotating);
        Assert.True(part.Transform.LocalRotation.AngleTo(Rotations.Euler(90f, 0f, 0f)) < 0.01f);
        Assert.True(gate.estaNoTarget);

        car.Require<Part>().Enabled = false;
        stage.Frame();
        Assert.False(button.SceneObject.Active);
        gate.objetoControle = null; // with no controller the tailgate counts the car as not driven
        // The car is driven again, so only the missing controller can keep the button hidden. The
        // trailer treats that case the other way round.
        car.Require<Part>().Enabled = true;
        stage.Frame();
        Assert.False(button.SceneObject.Active);
    }

    /// <summary>
    /// Keeps hold of the parts that loading changes, so the tests need not search for them again.
    /// </summary>
    private sealed record Moto(SceneObject Root, Body Body, Body Inner, WheelCollider Wheel, Part Engine);

    private static Moto Bike(Stage stage, string name, Vector3 at)
    {
        SceneObject root = stage.Scene.Add(name, at);
        root.Layer = Layers.Vehicles;
        Body body = root.Add(new Body { UseGravity = false });
        root.Add(new BoxCollider { Size = new Vector3(0.6f, 1f, 1.8f) });
        Part engine = root.Add(new Part());
        SceneObject arm = root.AddChild("Balanca", new Vector3(0f, -0.8f, 0f)); // clear of the main box
        Body inner = arm.Add(new Body { UseGravity = false });
        // The sphere reaches up to -0.6 and the main box down to -0.5, so 0.1 m lies between the
        // motorcycle's own two bodies.
        arm.Add(new SphereCollider { Radius = 0.2f });
        WheelCollider wheel = root.AddChild("Roda").Add(new WheelCollider());
        return new Moto(root, body, inner, wheel, engine);
    }

    /// <summary>The trailer on an object that holds the car, as the yard builds it: the car's components alone say whether it is driven.</summary>
    private static (CarretinhaCarroMoto Trailer, SceneObject Car) Trailer(Stage stage)
    {
        SceneObject holder = stage.Scene.Add("Conjunto");
        SceneObject car = holder.AddChild("Carro");
        car.Add(new Body { IsKinematic = true });
        // The box reaches back to z = -2.25 and from 0.3 to 1.3 m in height, so the hitch at (0,
        // 1, -2) lies inside it and a loaded motorcycle overlaps the car.
        car.Add(new BoxCollider { Centre = new Vector3(0f, 0.8f, 0f), Size = new Vector3(1.8f, 1f, 4.5f) });
        // The only component the tests switch to make the car driven or parked.
        car.Add(new Part());
        car.AddChild("Engate", HitchAt);
        Button button = Hud(stage).AddChild("Carregar").Add(new Button { Size = new Vector2(80f), Keys = [Key.G] });
        // The settings are filled in before the component is added, so it starts with its hitch,
        // button and controller known.
        var trailer = new CarretinhaCarroMoto();
        trailer.carro.hitchPoint = car.Named("Engate")!.Transform;
        trailer.carro.toggleButton = button;
        trailer.carro.activationController = car;
        holder.Add(trailer);
        return (trailer, car);
    }

    private static SceneObject Hud(Stage stage)
    {
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        return hud;
    }

    private static bool Shown(CarretinhaCarroMoto trailer) => trailer.carro.toggleButton!.SceneObject.Active;

    /// <summary>
    /// One frame with the key down and one with it up, so a second call is a fresh press and not a
    /// held key.
    /// </summary>
    private static void Press(Stage stage, Key key = Key.G)
    {
        stage.World.Input.Post(InputEvent.ForKey(key, true));
        stage.Frame();
        stage.World.Input.Post(InputEvent.ForKey(key, false));
        stage.Frame();
    }

    /// <summary>
    /// Positions pass through the car's rotation and the hitch offset, so they are compared to
    /// within 1 mm.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
