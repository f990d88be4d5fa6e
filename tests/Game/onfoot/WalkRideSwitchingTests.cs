/*
 * Tests three behaviours that change the player between walking and riding: one follows whether
 * the walker is active, one toggles on a button, and one decides when that button is shown and
 * places the walker at the bike. The yard supplies the motorcycle, the walker and the button, and
 * each test adds the behaviour it wants. They meet in shared scene state: the active flags of
 * objects, the enabled flags of the bike's behaviours and the kinematic flags of its bodies.
 * Parking switches off the main object's behaviours and makes both bodies kinematic, and releasing
 * reverses that.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot;

public sealed class WalkRideSwitchingTests
{
    /// <summary>A behaviour of the motorcycle's own, to see it switched.</summary>
    private sealed class Part : Behaviour;

    /// <summary>
    /// A motorcycle tagged "Player" with three behaviours on its main object (one already off) and one on a child, a body
    /// on the main object and one on the child, the walker, and a get-off button.
    /// </summary>
    private sealed class Yard : IDisposable
    {
        public Yard()
        {
            Moto = Stage.Scene.Add("Moto", new Vector3(0f, 0.5f, 0f));
            Moto.Tag = "Player";
            Moto.Add(new BoxCollider { Size = new Vector3(0.4f, 0.8f, 1.8f) });
            // No floor is laid in the yard, so with gravity the bike would fall away during the
            // frames.
            Main = Moto.Add(new Body { UseGravity = false });
            // The third starts off, which lets the tests tell switching everything on from
            // restoring what was on before.
            Parts = [Moto.Add(new Part()), Moto.Add(new Part()), Moto.Add(new Part { Enabled = false })];
            SceneObject wheel = Moto.AddChild("Roda", new Vector3(0f, 0f, -3f)); // clear of the main box, so that nothing pushes the bike
            Wheel = wheel.Add(new Body { UseGravity = false });
            wheel.Add(new SphereCollider { Radius = 0.3f });
            Child = wheel.Add(new Part());
            Walker = Stage.Scene.Add("Personagem", new Vector3(3f, 0f, 0f));
            Button = Stage.AddCanvas().PutButton("Descer", 100f, 100f);
            Stage.Frame();
        }

        public Stage Stage { get; } = new();
        public SceneObject Moto { get; }
        public Body Main { get; }
        public Body Wheel { get; }
        public Part[] Parts { get; }
        public Part Child { get; }
        public SceneObject Walker { get; }
        public Button Button { get; }

        /// <summary>
        /// In the order the parts were added, so the last value is the one that began switched off.
        /// </summary>
        public bool[] Enabled => [.. Parts.Select(part => part.Enabled)];

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Following_the_walker_parks_the_main_object_and_releases_all_of_it_however_often()
    {
        using var yard = new Yard();
        // Put away before the behaviour is added, so the test starts out riding and the first
        // round is a real change.
        yard.Walker.Active = false;
        SceneObject hud = yard.Stage.Scene.Add("Painel");
        yard.Stage.Add(new ActivateDeactivateObjects { controllerObject = yard.Walker, objectsToToggle = [hud], motoTags = ["Player"] });
        yard.Stage.Frame();
        // Repeated because parking twice could remember the parked state as the normal one; each
        // round must end the same.
        for (int round = 0; round < 3; round++)
        {
            yard.Walker.Active = true;
            yard.Stage.Frame();
            Assert.Equal([false, false, false], yard.Enabled);
            Assert.True(yard.Child.Enabled, "a child's behaviours are not the main object's");
            Assert.True(yard.Main.IsKinematic && yard.Wheel.IsKinematic);
            // The listed objects go the opposite way to the walker: hidden while he is out, shown
            // while he is away.
            Assert.False(hud.Active);

            yard.Walker.Active = false;
            yard.Stage.Frame();
            Assert.Equal([true, true, true], yard.Enabled); // also the one that was off before the first lock
            Assert.False(yard.Main.IsKinematic || yard.Wheel.IsKinematic);
            Assert.True(hud.Active);
        }
    }

    [Fact]
    public void Tagged_objects_are_put_away_when_first_seen_and_the_button_shows_them_for_good()
    {
        using var yard = new Yard();
        var follow = yard.Stage.Add(new ActivateDeactivateObjects { controllerObject = yard.Walker, objectTags = ["OutraCena"], toggleButton = yard.Button });
        // Added after the behaviour, so it has to be found by its tag during a frame and not from
        // a list given beforehand.
        SceneObject late = yard.Stage.Scene.Add("Placa");
        late.Tag = "OutraCena";
        yard.Stage.Frame();
        Assert.False(late.Active);
        yard.Button.Click();
        // Another frame after the click gives the search a chance to put the object away again,
        // which it must not do.
        yard.Stage.Frame();
        Assert.True(late.Active);
        // Searched for in more than one frame, yet listed once.
        Assert.Single(follow.autoDetectedObjects);
    }

    [Fact]
    public void The_walk_ride_toggle_parks_what_it_collected_and_a_re_enabled_switch_still_toggles_once_a_click()
    {
        using var yard = new Yard();
        SceneObject ride = yard.Stage.Scene.Add("Controles");
        var toggle = yard.Stage.Add(new PERSONAGEMANDAR
        {
            skinPersonagem = yard.Walker,
            objetosParaDesativar = [ride],
            tagsMotosOutraCena = ["Player"],
            botaoAtivarDesativar = yard.Button,
        });
        yard.Stage.Frame();
        Assert.Same(yard.Moto, toggle.motoAtual);
        Assert.True(yard.Main.IsKinematic);
        Assert.Equal([true, true, false], yard.Enabled); // found, held still, still running until the first click

        // If enabling subscribed to the button again without letting go first, there would be four
        // subscriptions by now. One click would then toggle four times and end back at walking, so
        // the check for riding would fail.
        for (int i = 0; i < 3; i++)
        {
            toggle.Enabled = false;
            toggle.Enabled = true;
        }

        yard.Stage.Frame();
        yard.Button.Click(); // to riding
        // True means riding: the walker is hidden and the controls are shown.
        Assert.True(toggle.estadoAtivo);
        Assert.False(yard.Walker.Active);
        Assert.True(ride.Active);
        Assert.False(yard.Main.IsKinematic);
        Assert.Equal([true, true, true], yard.Enabled);
        Assert.True(yard.Wheel.IsKinematic == false && yard.Child.Enabled);

        // A second click parks the bike fully, behaviours included, unlike the first find, which
        // held only the bodies.
        yard.Button.Click(); // and back to walking
        Assert.False(toggle.estadoAtivo);
        Assert.True(yard.Walker.Active);
        Assert.False(ride.Active);
        Assert.True(yard.Main.IsKinematic);
        Assert.Equal([false, false, false], yard.Enabled);
    }

    /// <summary>
    /// Both limits include their own value: 1 metre per second and 5 metres still show the button,
    /// a hundredth more hides it.
    /// </summary>
    public static TheoryData<bool, float, bool> Offers => new()
    {
        // walking?, metres per second riding or metres away walking, shown?
        { false, 1f, true },
        { false, 1.01f, false },
        { true, 5f, true },
        { true, 5.01f, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_get_off_button_shows_at_a_near_standstill_and_the_get_on_button_near_the_bike(bool walking, float amount, bool shown)
    {
        using var yard = new Yard();
        var near = yard.Stage.Add(new AtivarPersonagem
        {
            personagem = yard.Walker.Transform,
            listaPersonagens = [yard.Walker],
            tagsDoAlvo = ["Player"],
            botao = yard.Button,
            offsetPosicaoPertoDaMoto = new Vector3(-1f, 0f, 0f),
        });
        yard.Walker.Active = walking;
        // Measured from the bike itself, because the walker otherwise stands 3 metres to its side
        // and half a metre lower.
        if (walking) yard.Walker.Transform.Position = yard.Moto.Transform.Position + new Vector3(0f, 0f, amount);
        else yard.Main.Velocity = new Vector3(0f, 0f, amount);
        yard.Stage.Frame();
        Assert.Equal(shown, yard.Button.SceneObject.Active);

        // A second behaviour shares the button and has an active blocking object. The block wins
        // in each row, also where the button was shown a moment ago.
        yard.Stage.Add(new AtivarPersonagem { objetoBloqueioTotal = yard.Stage.Scene.Add("Bloqueio"), botao = near.botao }).SceneObject.Active = true;
        yard.Stage.Frame();
        Assert.False(yard.Button.SceneObject.Active);
    }

    [Fact]
    public void The_first_walker_of_the_list_out_is_the_one_measured_and_a_click_puts_him_at_the_bike()
    {
        using var yard = new Yard();
        SceneObject second = yard.Stage.Scene.Add("Outro", new Vector3(40f, 0f, 0f));
        var near = yard.Stage.Add(new AtivarPersonagem
        {
            listaPersonagens = [yard.Walker, second],
            tagsDoAlvo = ["Nada", "Player"],
            botao = yard.Button,
            offsetPosicaoPertoDaMoto = new Vector3(-1f, 0f, 0f),
        });
        yard.Stage.Frame();
        Assert.Same(yard.Walker.Transform, near.personagem);
        // The first walker is about 3 metres from the bike and the second 40, so the button shows
        // only if the first is measured.
        Assert.True(yard.Button.SceneObject.Active);
        yard.Button.Click();
        // The click moves him at once, with no frame in between: the bike at (0, 0.5, 0) puts him
        // at (-1, 0.5, 0).
        Assert.Equal(yard.Moto.Transform.Position + new Vector3(-1f, 0f, 0f), yard.Walker.Transform.Position);
    }
}
