namespace RodaAlta.Content.Rigging;

/// <summary>
/// Readies the walker as the get-off button is pressed, before the button puts him at the motorcycle: standing on the
/// ground by the bike's left, a little ahead of its rear axle, facing where it faces, still, with the orbit camera behind
/// him. Where the walker's own active flag is the switch (the city), it also flips it.
/// </summary>
public sealed class SteppingOff : Behaviour
{
    private const float Ahead = 0.55f; // metres ahead of the rear axle: beside the seat
    private const float Above = 1.5f, Below = 3f; // metres of the probe for the ground under that spot
    private const float CameraPitch = -12f; // degrees: a little down on him

    public required SceneObject Walker;
    public required AtivarPersonagem Near;
    /// <summary>The walker's orbit cameras, all of which are turned to look on from behind him.</summary>
    public required SceneObject Cameras;

    /// <summary>Whether the button's press itself brings the walker out and puts him away.</summary>
    public bool Toggles;

    /// <summary>Metres left of the motorcycle's middle.</summary>
    public float SideStep = 0.9f;

    protected override void OnStart() => Near.botao?.Clicked += Ready;

    /// <summary>Stands the walker, out already, beside the motorcycle where it is now, as getting off would.</summary>
    public void StandBeside()
    {
        if (!Walker.Active || !PutBeside()) return;

        Near.AtualizarPosicaoPersonagem();
    }

    private void Ready()
    {
        if (Walker.Active)
        {
            if (Toggles) Walker.Active = false;
            return;
        }

        if (PutBeside() && Toggles) Walker.Active = true;
    }

    /// <summary>Readies the walker's place by the bike, his heading, his stillness and his cameras; false with no bike.</summary>
    private bool PutBeside()
    {
        if (!Near.alvoAtual.Exists()) Near.ProcurarAlvo();
        if (Near.alvoAtual.IfExists()?.Root is not { } bike) return false;

        float yaw = bike.Transform.Angles.Y;
        Quaternion heading = Rotations.Yaw(yaw);
        Vector3 spot = bike.Transform.Position + heading.Rotate(new Vector3(-SideStep, 0f, Ahead));
        if (World.Physics.Raycast(spot + Axes.Up * Above, -Axes.Up, Above + Below, out RayHit ground)) spot = ground.Point;
        Near.offsetPosicaoPertoDaMoto = spot - bike.Transform.Position;
        LookAlong(yaw);
        return true;
    }

    /// <summary>Turns the walker, still, to a heading, with his orbit cameras behind him: as he steps off something.</summary>
    public void LookAlong(float yaw)
    {
        Quaternion heading = Rotations.Yaw(yaw);
        Walker.Transform.Rotation = heading;
        if (Walker.Find<Body>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        Walker.Find<BasicBehaviourMobile>()?.SetLastDirection(heading.Rotate(Axes.Forward));
        foreach (SceneObject camera in Cameras.Children)
        {
            if (camera.Find<ThirdPersonOrbitCamBasicMobile>() is { } orbit) (orbit.angleH, orbit.angleV) = (yaw, CameraPitch);
        }
    }
}
