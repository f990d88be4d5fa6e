using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Support;

/// <summary>
/// One motorcycle on level ground in a world of its own, ridden by a pilot at the keyboard: W and S, A and D, Space.
/// The keys press the on-screen controls of the chosen scheme, as they do in the game.
/// </summary>
public sealed class RideRig : IDisposable
{
    public static readonly FrictionMaterial Asphalt = new("Asfalto") { StaticFriction = 0.8f, DynamicFriction = 0.8f };

    private readonly Stage stage;

    private readonly HashSet<Key> held = [];

    /// <param name="adjust">Adds to the motorcycle before it wakes.</param>
    /// <param name="store">What the game stores into, as it would a file that outlives the game; one of its own if none.</param>
    public RideRig(int fps = 60, float speed = 0f, Action<Scene>? obstacles = null, bool joystick = false, int vehicle = 0,
        Action<SceneObject>? adjust = null, MemoryMedium? store = null)
    {
        Fps = fps;
        Look = Motorcycles.Looks[vehicle];
        store ??= new MemoryMedium();
        store.Write(new Dictionary<string, object>(store.Read()) { [ControladorCelular.SchemeKey] = joystick ? 1 : 0 });
        stage = new Stage(scene =>
        {
            SceneObject ground = scene.Add("Chao", new Vector3(0f, -1f, 0f));
            ground.Add(new BoxCollider { Size = new Vector3(3000f, 2f, 3000f), Material = Asphalt });
            obstacles?.Invoke(scene);
            SceneObject guide = scene.Add("GuiaDaMoto");
            guide.Add(new Body { IsKinematic = true, UseGravity = false });
            guide.Add(new JointConfig());
            Bike = Motorcycles.All[vehicle].Build();
            Bike.Transform.Position = new Vector3(0f, Look.RearWheel.Radius, 0f);
            adjust?.Invoke(Bike);
            scene.Add(Bike);
        }, setup => setup with { StoreMedium = store }, fps: fps);
        Controller = Bike.Require<ControladorDaMoto>();
        Body = Bike.Require<Body>();
        stage.Run(1f);
        if (speed > 0f) Launch(speed);
        Time = 0f;
    }

    public int Fps { get; }
    public MotorcycleLook Look { get; }
    public SceneObject Bike { get; private set; } = null!;
    public ControladorDaMoto Controller { get; }
    public Body Body { get; }
    public World World => stage.World;
    public RecordingLog Log => stage.Log;
    public float Time { get; private set; }

    /// <summary>+1 throttle, -1 brake, 0 neither.</summary>
    public int Pedal { get; set; }

    /// <summary>+1 right, -1 left.</summary>
    public int Side { get; set; }
    public bool Wheelie { get; set; }

    public float Speed => Body.Velocity.Length();
    public float ForwardSpeed => Body.Rotation.Unrotate(Body.Velocity).Z;
    public Vector3 Position => Bike.Transform.Position;
    public Vector3 Angles => Body.Rotation.SignedAngles();

    /// <summary>Degrees of nose-up.</summary>
    public float NoseUp => -Angles.X;

    public void Hold(float speed) => Pedal = Speed < speed ? 1 : 0;

    public void Run(float seconds, Action? pilot = null, Func<bool>? until = null)
    {
        float frame = 1f / Fps;
        for (float end = Time + seconds; Time < end - frame / 2f && until?.Invoke() != true; Time += frame)
        {
            pilot?.Invoke();
            Press();
            stage.Frame();
        }
    }

    /// <summary>
    /// Rides on at a held speed with the steering as it is set, and measures the circle it turns on: its radius in metres,
    /// the degrees turned (positive to the right) and the mean roll in degrees (positive leaning left).
    /// </summary>
    public (float Radius, float Turned, float MeanRoll) MeasureTurn(float seconds, float speed)
    {
        float path = 0f, turned = 0f, heading = Angles.Y, roll = 0f;
        Vector3 at = Position;
        int frames = 0;
        Run(seconds, () =>
        {
            Hold(speed);
            path += Vector3.Distance(Position, at);
            turned += Scalar.Turn(heading, Angles.Y);
            roll += Angles.Z;
            (at, heading) = (Position, Angles.Y);
            frames++;
        });

        return (path / MathF.Abs(turned * Scalar.RadiansPerDegree), turned, roll / frames);
    }

    /// <summary>One long frame, as when the machine stalls, with the keys held as they are.</summary>
    public void Hitch(float seconds)
    {
        Press();
        World.Step(seconds);
        Time += seconds;
        if (stage.Log.At(LogLevel.Exception).FirstOrDefault() is { } failure) Assert.Fail(failure);
    }

    public void Dispose() => stage.Dispose();

    /// <summary>Holds or lets go of any other key, as the player would; it stays so until changed.</summary>
    public void HoldKey(Key key, bool down) => Hold(key, down);

    /// <summary>Sets the bike going at a speed at once: a teleport at speed, which no crash test takes for an impact.</summary>
    private void Launch(float speed)
    {
        Vector3 velocity = Body.Rotation.Rotate(Axes.Forward) * speed;
        foreach (Body body in Bike.AllBeneath<Body>())
        {
            body.Velocity = velocity;
            body.Placements++;
            if (body != Body) body.AngularVelocity = Body.Rotation.Rotate(Axes.Right) * (speed / Look.RearWheel.Radius);
        }
    }

    private void Press()
    {
        Hold(Key.W, Pedal > 0);
        Hold(Key.S, Pedal < 0);
        Hold(Key.D, Side > 0);
        Hold(Key.A, Side < 0);
        Hold(Key.Space, Wheelie);
    }

    private void Hold(Key key, bool down)
    {
        if (down == held.Contains(key)) return;

        if (down) held.Add(key);
        else held.Remove(key);
        World.Input.Post(InputEvent.ForKey(key, down));
    }
}
