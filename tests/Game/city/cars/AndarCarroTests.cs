/*
 * Tests AndarCarro as a lock with two states: parked, where the car is frozen and its components
 * are off, and driven, where they are back. Rig builds one car with walker, button and lists; a
 * test runs a first frame to let the car park itself and then switches state through
 * OnBotaoAtivarClick or the F key. After a further frame it reads the body, the components, the
 * button and the walker. Cars in one scene are tied together by the static DonoGlobalId, which
 * names the car in use and is 0 when there is none.
 */
namespace RodaAlta.Tests.Game.city.cars;

/// <summary>
/// The car lock on a stand-in car at the origin (a body and some components, one of them on an inactive child) with a
/// stand-in walker, and the enter/leave button on F.
/// </summary>
public sealed class AndarCarroTests
{
    /// <summary>
    /// An empty component: the lock only switches Enabled, so nothing more is needed to watch it.
    /// </summary>
    private sealed class Part : Behaviour;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lock_parks_and_releases_exactly_what_it_switched(bool kinematicBefore)
    {
        using var stage = new Stage();
        var (andar, car) = Rig(stage, kinematicBefore);
        Body body = car.Require<Body>();
        // Index 1 relies on the order in which Rig adds the parts: the enabled one, the disabled
        // one, then the one on the inactive child.
        Part engine = car.Require<Part>(), off = car.AllBeneath<Part>()[1], hidden = car.Named("Escondido")!.Require<Part>();
        stage.Frame();

        Assert.True(andar.alvoTravado && body.IsKinematic && body.Freeze == Freeze.All);
        Assert.False(engine.Enabled || off.Enabled || hidden.Enabled);
        // Only what was enabled when the lock closed is remembered. The disabled part is missing
        // from the list, which is why releasing leaves it off.
        Assert.Equal([engine, hidden], andar.scriptsQueEstavamAtivos);

        andar.OnBotaoAtivarClick(); // in
        Assert.True(engine.Enabled && hidden.Enabled && !off.Enabled);
        // The freeze goes back to the two axes that Rig set, not to none, and the kinematic flag
        // to the value of the test case.
        Assert.Equal(Freeze.RotationX | Freeze.RotationZ, body.Freeze);
        Assert.Equal(kinematicBefore, body.IsKinematic);
        Assert.Empty(andar.scriptsQueEstavamAtivos);

        // Driving, one component is switched off and another destroyed: parking and releasing again leave both alone.
        if (!kinematicBefore) body.Velocity = new Vector3(0f, 0f, 8f);
        // Switched off while the car is driven, so the next lock must not list it and the next
        // release must not switch it on.
        hidden.Enabled = false;
        var gone = car.Add(new Part());
        stage.Frame();
        andar.OnBotaoAtivarClick(); // out
        Assert.Equal(Vector3.Zero, body.Velocity);
        // The list is gathered afresh at each lock: the part added while driving is in it, the one
        // switched off is not.
        Assert.Equal([engine, gone], andar.scriptsQueEstavamAtivos);
        // Destroyed while it is still on the list, so the release that follows has to cope with an
        // entry that is gone.
        gone.Destroy();
        stage.Frame();
        andar.OnBotaoAtivarClick(); // in
        Assert.True(engine.Enabled && !hidden.Enabled && !off.Enabled);
    }

    /// <summary>
    /// Parked, 3 m is still in reach and the speed plays no part. Driven, the speed limit decides.
    /// A limit of -2 acts as 0: a standing car offers the button, one at 0.5 km/h does not.
    /// </summary>
    [Theory]
    [InlineData("parked, walker at 3.00 m", true, 3f, 0f, 3f, true)]
    [InlineData("parked, walker at 3.01 m", true, 3.01f, 0f, 3f, false)]
    [InlineData("driven at 2.99 km/h", false, 1f, 2.99f, 3f, true)]
    [InlineData("driven at 3.01 km/h", false, 1f, 3.01f, 3f, false)]
    [InlineData("negative limit, standing", false, 1f, 0f, -2f, true)]
    [InlineData("negative limit, creeping", false, 1f, 0.5f, -2f, false)]
    public void The_button_is_offered_by_distance_when_parked_and_by_speed_when_driven(string _, bool parked, float distance, float kmh, float limit, bool offered)
    {
        // Each case runs twice, since a refused button is either hidden or, with hiding off, left
        // visible but not usable.
        foreach (bool hide in new[] { true, false })
        {
            using var stage = new Stage();
            var (andar, car) = Rig(stage, kinematicBefore: false);
            (andar.velocidadeLimiteKmh, andar.esconderBotaoForaDeCondicao) = (limit, hide);
            andar.personagem!.Position = new Vector3(distance, 0f, 0f);
            stage.Frame();
            if (!parked)
            {
                // The click releases the lock, and from then on the speed rule applies in place of
                // the distance rule.
                andar.OnBotaoAtivarClick();
                // Velocity is in m/s and the case in km/h: 2.99 km/h is about 0.831 m/s, 3.01
                // about 0.836.
                car.Require<Body>().Velocity = new Vector3(0f, 0f, kmh / 3.6f);
            }

            stage.Frame();
            Button button = andar.botaoAtivar!;
            if (hide)
            {
                Assert.Equal(offered, button.SceneObject.Active);
            }
            else
            {
                Assert.True(button.SceneObject.Active);
                Assert.Equal(offered, button.Usable);
            }
        }
    }

    [Fact]
    public void While_driving_only_the_car_in_use_offers_its_button_and_walking_away_forgets_it()
    {
        using var stage = new Stage();
        var (first, _) = Rig(stage, kinematicBefore: false);
        // Both cars share one walker, and 20 m between them keeps the walker out of reach of the
        // second.
        var (second, _) = Rig(stage, kinematicBefore: false, walker: first.personagem!.SceneObject, at: new Vector3(0f, 0f, 20f));
        second.iniciarTravado = false; // standing released, as a car left running would
        stage.Frame();

        first.OnBotaoAtivarClick(); // the walker gets in; the scene's list puts it away
        stage.Frame();
        Assert.False(first.personagem.SceneObject.ActiveInHierarchy);
        Assert.Equal(first.myId, AndarCarro.DonoGlobalId);
        Assert.True(first.botaoAtivar!.SceneObject.Active); // standing still
        // The second car is released and at rest as well, so its speed would allow the button.
        // Only the owner id speaks against it.
        Assert.False(second.botaoAtivar!.SceneObject.Active);

        first.OnBotaoAtivarClick(); // out again, beside the car
        stage.Frame();
        Assert.True(first.personagem.SceneObject.ActiveInHierarchy);
        // Ownership reaches further than the button of a parked car, which ends at 3 m: the car is
        // remembered at 4.5 m and forgotten at 4.6 m.
        first.personagem.Position = new Vector3(4.5f, 0f, 0f);
        stage.Frame();
        Assert.Equal(first.myId, AndarCarro.DonoGlobalId);
        first.personagem.Position = new Vector3(4.6f, 0f, 0f);
        stage.Frame();
        Assert.Equal(0, AndarCarro.DonoGlobalId);
    }

    [Fact]
    public void A_press_on_F_flips_both_lists_and_the_tagged_object_and_puts_the_walker_beside_the_car_at_rest()
    {
        using var stage = new Stage();
        SceneObject mark = stage.Scene.Add("Marca");
        mark.Tag = "MarcaCarro";
        var (andar, car) = Rig(stage, kinematicBefore: false);
        andar.tagDoObjetoParaAtivar = "MarcaCarro";
        car.Transform.Rotation = Rotations.Yaw(90f); // facing +x: its right is -z
        SceneObject walker = andar.personagem!.SceneObject, view = andar.objetosQueAtivamNoClique[0]!;
        Body walkerBody = walker.Require<Body>();
        // 2 m from the car is within reach, so the button is offered and F can press it.
        andar.personagem.Position = new Vector3(2f, 0f, 0f);
        stage.Frame();
        Assert.False(mark.Active || view.Active);

        Press(stage);
        Assert.False(andar.alvoTravado);
        Assert.True(mark.Active && view.Active && !walker.Active);
        // The walker is put 1 m to the car's right and 0.5 m ahead. With the car facing +x, right
        // is -z, which gives (0.5, 0, -1).
        AssertNear(new Vector3(0.5f, 0f, -1f), walker.Transform.Position);

        walker.Active = true; // as the walker system would, had the list not done it
        // Moved away and given speed, so that the next press has both a position and a velocity to
        // correct.
        walker.Transform.Position = new Vector3(0f, 0f, 2f);
        walkerBody.Velocity = new Vector3(3f, 0f, 0f);
        // The list flips the walker's state, so it has to be inactive again for the press to bring
        // it back.
        walker.Active = false;
        Press(stage);
        Assert.True(andar.alvoTravado && walker.Active && !view.Active && !mark.Active);
        AssertNear(new Vector3(0.5f, 0f, -1f), walker.Transform.Position);
        Assert.Equal(Vector3.Zero, walkerBody.Velocity);
    }

    /// <summary>A car with an enabled component, a disabled one and one on an inactive child; a walker with a body; the button on F.</summary>
    private static (AndarCarro Andar, SceneObject Car) Rig(Stage stage, bool kinematicBefore, SceneObject? walker = null, Vector3 at = default)
    {
        // The car comes first, with its parts added in the order that the lock test counts on.
        SceneObject car = stage.Scene.Add("Carro", at);
        car.Add(new Body { UseGravity = false, IsKinematic = kinematicBefore, Freeze = Freeze.RotationX | Freeze.RotationZ });
        car.Add(new Part());
        car.Add(new Part { Enabled = false });
        SceneObject hidden = car.AddChild("Escondido");
        hidden.Add(new Part());
        hidden.Active = false;

        // A walker passed in is shared and keeps its place; a new one starts 2 m from the origin
        // with a body of its own.
        if (walker is null)
        {
            walker = stage.Scene.Add("Pedestre", new Vector3(2f, 0f, 0f));
            walker.Add(new Body { UseGravity = false });
        }

        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        Button button = hud.AddChild("Porta").Add(new Button { Size = new Vector2(80f), Keys = [Key.F] });
        SceneObject view = stage.Scene.Add("Vista do carro");
        // The list to flip also holds a null entry, so each test that presses the button passes
        // over an empty slot too.
        AndarCarro andar = stage.Scene.Add("Andar").Add(new AndarCarro
        {
            personagem = walker.Transform,
            alvoProximidade = car.Transform,
            botaoAtivar = button,
            objetosParaAlternar = [walker, null],
            objetosQueAtivamNoClique = [view],
        });
        return (andar, car);
    }

    /// <summary>
    /// Key down and key up each get their own frame. The key is up again at the end, so the next
    /// call counts as a new press.
    /// </summary>
    private static void Press(Stage stage)
    {
        stage.World.Input.Post(InputEvent.ForKey(Key.F, true));
        stage.Frame();
        stage.World.Input.Post(InputEvent.ForKey(Key.F, false));
        stage.Frame();
    }

    /// <summary>
    /// A tolerance of 1 mm absorbs the rounding that a rotated offset brings.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
