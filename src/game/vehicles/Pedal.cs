namespace RodaAlta.Game;

/// <summary>
/// A bicycle's pedals: they stay level whatever the crank does, the rider's feet stand on them, and the crank turns while
/// the throttle or the wheelie button is held. A stunt pose takes the feet, so while one runs all of it keeps still.
/// </summary>
public sealed class Pedal : Behaviour
{
    private const float CrankStep = -3f; // degrees about the crank's own x, each physics step

    public ControladorCelular? Mobile;

    /// <summary>The crank, turning about its own x at the bottom bracket.</summary>
    public Transform? _Pedal;
    public Transform? PeDir;
    public Transform? PeEsq;

    /// <summary>The rider's right and left foot targets.</summary>
    public Transform? PeDirPersonagem;
    public Transform? PeEsqPersonagem;
    public List<Manobra> manobras = [];

    protected override void OnPhysicsStep()
    {
        if (StuntRunning) return;

        Quaternion level = LevelRotation;
        if (PeDir is { } right) right.Rotation = level;
        if (PeEsq is { } left) left.Rotation = level;
        PutFoot(PeDirPersonagem, PeDir);
        PutFoot(PeEsqPersonagem, PeEsq);
        if (Mobile is { } mobile && _Pedal is { } crank && (Pressed(mobile.forward) || Pressed(mobile.wheelie)))
        {
            crank.Turn(Axes.Right, CrankStep);
        }
    }

    private bool StuntRunning => manobras.Any(manobra => manobra.progress.Value > 0f);

    /// <summary>The bicycle's heading and roll, with no pitch.</summary>
    private Quaternion LevelRotation
    {
        get
        {
            Vector3 angles = Transform.Angles;
            return Rotations.Euler(0f, angles.Y, angles.Z);
        }
    }

    private static bool Pressed(MobileButtonHandler? button) => button is { isPressed: true };

    private static void PutFoot(Transform? foot, Transform? pedal)
    {
        if (foot is null || pedal is null) return;

        foot.Position = pedal.Position;
    }
}
