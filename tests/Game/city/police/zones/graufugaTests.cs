namespace RodaAlta.Tests.Game.city.police.zones;

/// <summary>
/// The police zones with a floating motorcycle tagged as the rider, two areas of road 100 m apart and a stand-in police
/// behaviour and siren for each, on the simulated clock.
/// </summary>
public sealed class graufugaTests
{
    private static readonly Vector3 ZoneA = Vector3.Zero, ZoneB = new(100f, 0f, 0f), Away = new(-100f, 0f, 0f);

    /// <summary>Stands for a chaser: the zones only switch it on.</summary>
    private sealed class Chaser : Behaviour;

    private sealed class Zones : IDisposable
    {
        public Zones(Action<Scene>? more = null, Func<WorldSetup, WorldSetup>? configure = null)
        {
            Stage = new Stage(scene =>
            {
                Bike = Motorcycle(scene, "Moto", Away, "Player");
                Manager = scene.Add("graufuga").Add(new graufuga { tagsParaBuscar = ["Viatura", "Player"] });
                Manager.slots.Add(Zone(scene, "A", ZoneA));
                Manager.slots.Add(Zone(scene, "B", ZoneB));
                more?.Invoke(scene);
            }, configure);
            Stage.Frame();
        }

        public Stage Stage { get; }
        public SceneObject Bike { get; private set; } = null!;
        public graufuga Manager { get; private set; } = null!;
        public graufuga.Slot A => Manager.slots[0];
        public graufuga.Slot B => Manager.slots[1];

        /// <summary>Puts the motorcycle at a place with a speed along x and a pitch, and lets three physics steps pass.</summary>
        public void Ride(SceneObject bike, Vector3 at, float speed = 0f, float pitch = 0f)
        {
            bike.Transform.Pose = new Pose(at, Rotations.Euler(pitch, 0f, 0f));
            bike.Require<Body>().Velocity = new Vector3(speed, 0f, 0f);
            Stage.Run(0.05f);
        }

        public void Ride(Vector3 at, float speed = 0f, float pitch = 0f) => Ride(Bike, at, speed, pitch);

        public static bool Fired(graufuga.Slot slot) => slot.ativado && slot.policia!.Enabled && slot.somPolicia!.Active;

        public void Dispose() => Stage.Dispose();
    }

    private static SceneObject Motorcycle(Scene scene, string name, Vector3 at, string? tag)
    {
        SceneObject bike = scene.Add(name, at);
        bike.Tag = tag;
        bike.Add(new Body { UseGravity = false });
        bike.Add(new BoxCollider { Size = new Vector3(0.4f, 1f, 1.8f) });
        return bike;
    }

    private static graufuga.Slot Zone(Scene scene, string name, Vector3 at)
    {
        SceneObject area = scene.Add($"Area {name}", at);
        area.Add(new BoxCollider { Size = new Vector3(20f, 4f, 20f), IsTrigger = true });
        SceneObject siren = scene.Add($"Sirene {name}");
        siren.Active = false;
        return new graufuga.Slot { areaAtivar = area, policia = scene.Add($"Policia {name}").Add(new Chaser { Enabled = false }), somPolicia = siren };
    }

    [Theory]
    [InlineData(9.9f, -29.9f, false)]
    [InlineData(9.9f, 29.9f, false)]
    [InlineData(10f, 0f, true)]
    [InlineData(0f, -30f, true)] // a wheelie
    [InlineData(0f, 30f, true)] // a stoppie
    [InlineData(0f, 330f, true)] // read as -30
    public void A_zone_fires_on_speed_or_on_a_tilt_either_way_with_the_motorcycle_inside(float speed, float pitch, bool fires)
    {
        using var zones = new Zones();
        zones.Ride(ZoneA, speed, pitch);
        Assert.Equal(fires, Zones.Fired(zones.A));
        Assert.Equal(fires, zones.Manager.algumSlotAtivado);
        Assert.False(zones.B.ativado || zones.B.policia!.Enabled || zones.B.somPolicia!.Active);
        Assert.Equal(fires, zones.Stage.Log.At(LogLevel.Info).Any(text => text.StartsWith("✅ Slot ativado!", StringComparison.Ordinal)));
        Assert.Equal(!fires, zones.Stage.Log.At(LogLevel.Info).Any(text => text.StartsWith("❌", StringComparison.Ordinal)));
    }

    [Fact]
    public void Outside_every_area_nothing_fires_however_fast_or_tilted()
    {
        using var zones = new Zones();
        zones.Ride(Away, 40f, -60f);
        Assert.False(zones.Manager.algumSlotAtivado || zones.A.ativado || zones.B.ativado);
    }

    [Fact]
    public void One_zone_fires_at_a_time_until_a_pursuer_is_called_off_which_silences_and_rearms_them_all()
    {
        using var zones = new Zones(scene => scene.Add("Viatura da rua").Add(new SeguirMoto()));
        SeguirMoto pursuer = zones.Stage.World.Search.First<SeguirMoto>()!;
        zones.Ride(ZoneA, 15f);
        Assert.True(Zones.Fired(zones.A));

        zones.Ride(ZoneB, 15f);
        Assert.False(zones.B.ativado || zones.B.policia!.Enabled || zones.B.somPolicia!.Active);

        // Nothing to call off: no object, or one without a pursuer, changes nothing.
        zones.Manager.DesativarPerseguidor(null);
        zones.Manager.DesativarPerseguidor(zones.Bike);
        Assert.True(zones.Manager.algumSlotAtivado && Zones.Fired(zones.A));
        Assert.Contains(zones.Stage.Log.At(LogLevel.Warning), text => text.Contains("SeguirMoto", StringComparison.Ordinal));

        zones.Manager.DesativarPerseguidor(pursuer.SceneObject);
        Assert.False(pursuer.Enabled);
        Assert.False(zones.Manager.algumSlotAtivado || zones.A.ativado || zones.A.somPolicia!.Active);
        Assert.True(zones.A.policia!.Enabled); // the zone's own police go on

        zones.Ride(ZoneB, 0f, 45f);
        Assert.True(Zones.Fired(zones.B));
    }

    [Fact]
    public void A_zone_that_has_fired_does_not_fire_again_even_with_the_others_armed()
    {
        using var zones = new Zones();
        zones.Ride(ZoneA, 15f);
        zones.A.somPolicia!.Active = false;
        zones.Manager.algumSlotAtivado = false;
        zones.Ride(ZoneA, 15f);
        Assert.False(zones.A.somPolicia.Active || zones.Manager.algumSlotAtivado);
    }

    [Fact]
    public void Only_the_motorcycle_found_counts_not_another_players_copy_nor_its_own_wheels()
    {
        using var zones = new Zones(scene =>
        {
            Motorcycle(scene, "Outro piloto", Away, tag: null);
            SceneObject bike = scene.Roots.First(root => root.Name == "Moto");
            SceneObject wheel = bike.AddChild("Roda", new Vector3(0f, 0f, 10f));
            wheel.Add(new Body { UseGravity = false });
            wheel.Add(new SphereCollider { Radius = 0.3f });
        });
        Assert.Same(zones.Bike, zones.Manager.moto);
        Assert.Same(zones.Bike.Require<Body>(), zones.Manager.motoRb);

        SceneObject other = zones.Stage.Scene.Roots.First(root => root.Name == "Outro piloto");
        zones.Ride(other, ZoneA, 30f, -50f);
        Assert.False(zones.Manager.algumSlotAtivado);

        // Only the wheel reaches into the area.
        zones.Ride(ZoneA - new Vector3(0f, 0f, 19f), 30f);
        Assert.False(zones.Manager.algumSlotAtivado);

        zones.Ride(ZoneA, 30f);
        Assert.True(Zones.Fired(zones.A));
    }

    [Fact]
    public void The_motorcycle_is_looked_for_every_frame_until_found_and_then_kept_even_once_it_is_gone()
    {
        using var zones = new Zones(scene => scene.Roots.First(root => root.Name == "Moto").Tag = null);
        zones.Stage.Run(0.5f);
        Assert.Null(zones.Manager.moto);

        zones.Bike.Tag = "Player";
        zones.Stage.Frame();
        Assert.Same(zones.Bike, zones.Manager.moto);

        zones.Bike.Destroy();
        SceneObject next = Motorcycle(zones.Stage.Scene, "Moto nova", Away, "Player");
        zones.Ride(next, ZoneA, 30f);
        Assert.False(zones.Manager.algumSlotAtivado);
    }

    [Fact]
    public void Each_visit_to_the_city_brings_a_manager_that_replaces_the_kept_one_so_its_zones_are_live()
    {
        var city = new SceneDefinition("Cidade", scene =>
        {
            Motorcycle(scene, "Moto", Away, "Player");
            var manager = scene.Add("graufuga").Add(new graufuga { tagsParaBuscar = ["Player"] });
            manager.slots.Add(Zone(scene, "A", ZoneA));
        });
        using var stage = new Stage(configure: setup => setup with { Scenes = [.. setup.Scenes, city, new SceneDefinition("Menu", _ => { })] });
        stage.World.Scenes.Load("Cidade");
        stage.Frame();
        graufuga first = graufuga.Instance!;

        stage.World.Scenes.Load("Menu");
        stage.Run(0.1f);
        Assert.Same(first, stage.World.Search.First<graufuga>());

        stage.World.Scenes.Load("Cidade");
        stage.Run(0.1f);
        graufuga second = stage.World.Search.First<graufuga>()!;
        Assert.NotSame(first, second);
        Assert.Same(second, graufuga.Instance);
        Assert.True(first.IsDestroyed);
        Assert.Single(stage.World.Search.All<graufuga>(includeInactive: true).ToList());

        SceneObject bike = stage.Scene.Roots.First(root => root.Name == "Moto");
        Assert.Same(bike, second.moto);
        bike.Transform.Position = ZoneA;
        bike.Require<Body>().Velocity = new Vector3(20f, 0f, 0f);
        stage.Run(0.05f);
        Assert.True(second.slots[0].ativado);
    }
}
