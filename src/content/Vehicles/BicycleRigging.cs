using RodaAlta.Content.People;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The bicycle's pedals: they turn with the throttle and the wheelie button, stay level, and carry the rider's feet, which
/// the rider's foot targets follow; a stunt pose stills them. On a copy another machine rides they turn while it rolls on.
/// </summary>
public static class BicycleRigging
{
    public static void Fit(SceneObject root, MotorcycleParts parts, ControladorCelular touch, ControladorDaMoto controller)
    {
        if (parts.Crank is not { } crank) return;

        root.Add(new Pedal
        {
            Mobile = touch,
            _Pedal = crank.Transform,
            PeDir = parts.RightPedal?.Transform,
            PeEsq = parts.LeftPedal?.Transform,
            PeDirPersonagem = root.Named(RiderRigging.FootTarget(BodySide.Right))?.Transform,
            PeEsqPersonagem = root.Named(RiderRigging.FootTarget(BodySide.Left))?.Transform,
            manobras = root.AllBeneath<Manobra>(includeInactive: true),
        });
        root.Add(new RemotePedalling { Crank = crank.Transform, Controller = controller });
    }
}
