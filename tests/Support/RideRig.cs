using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Support;

/// <summary>
/// One motorcycle on level ground in a world of its own, ridden by a pilot who presses buttons as a player would:
/// throttle, brake, left, right and wheelie, smoothed as the touch controls smooth them.
/// </summary>
public sealed class RideRig : IDisposable
{
    public static readonly FrictionMaterial Asphalt = new("Asfalto") { StaticFriction = 0.8f, DynamicFriction = 0.8f };

    private readonly Stage stage;

    public RideRig(int fps = 60, float speed = 0f, Action<Scene>? obstacles = null, RideTuning? tuning = null)
    {
        Fps = fps;
        stage = new Stage(scene =>
        {
            SceneObject ground = scene.Add("Chao", new Vector3(0f, -1f, 0f));
            ground.Add(new BoxCollider { Size = new Vector3(3000f, 2f, 3000f), Material = Asphalt });
            obstacles?.Invoke(scene);
            SceneObject guide = scene.Add("GuiaDaMoto");
            guide.Add(new Body { IsKinematic = true, UseGravity = false });
            guide.Add(new JointConfig());
            Bike = MotorcycleTemplate.Create("Moto", tuning ?? RideTuning.StreetSingle).Build();
            Bike.Transform.Position = new Vector3(0f, (tuning ?? RideTuning.StreetSingle).WheelRadius, 0f);
            scene.Add(Bike);
        }, fps: fps);
        Controller = Bike.Require<ControladorDaMoto>();
        Body = Bike.Require<Body>();
        stage.Run(1f);
        if (speed > 0f) Launch(speed);
        Time = 0f;
    }

    public int Fps { get; }
    public SceneObject Bike { get; private set; } = null!;
    public ControladorDaMoto Controller { get; }
    public Body Body { get; }
    public World World => stage.World;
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
            Press(frame);
            stage.Frame();
        }
    }

    public void Dispose() => stage.Dispose();

    private void Launch(float speed)
    {
        Vector3 velocity = Body.Rotation.Rotate(Axes.Forward) * speed;
        foreach (Body body in Bike.AllBeneath<Body>())
        {
            body.Velocity = velocity;
            if (body != Body) body.AngularVelocity = Body.Rotation.Rotate(Axes.Right) * (speed / RideTuning.StreetSingle.WheelRadius);
        }
    }

    // The button scheme of the touch controls, as a player's fingers would drive it.
    private void Press(float frame)
    {
        ControladorDaMoto c = Controller;
        c.customSteerAxis = Smooth(Side, c.customSteerAxis, c.steerControls.X, c.steerControls.Y, frame);
        c.customLeanAxis.Value = Smooth(Side, c.customLeanAxis.Value, c.steerControls.X, c.steerControls.Y, frame);
        c.customAccelerationAxis = Smooth(Pedal, c.customAccelerationAxis, 1f, 1f, frame);
        c.rawCustomAccelerationAxis = 2f * Pedal;
        if (!c.isOnWheelie) c.wheelieInput = Wheelie;
    }

    private static float Smooth(int sum, float axis, float sensitivity, float returnRate, float t) => sum != 0
        ? Math.Clamp(axis + 2f * sum * sensitivity * t, -1f, 1f)
        : MathF.CopySign(Scalar.Clamp01(MathF.Abs(axis) - returnRate * t), axis);
}
