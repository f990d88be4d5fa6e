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
            PeDirPersonagem = FootOn(root, parts.RightPedal, BodySide.Right),
            PeEsqPersonagem = FootOn(root, parts.LeftPedal, BodySide.Left),
            manobras = root.AllBeneath<Manobra>(includeInactive: true),
        });
        root.Add(new RemotePedalling { Crank = crank.Transform, Controller = controller });
    }

    /// <summary>
    /// A place on the pedal that the pedals keep on it, carrying the rider's foot target with the ankle above the pedal's
    /// middle, square to the bicycle.
    /// </summary>
    private static Transform? FootOn(SceneObject root, SceneObject? pedal, BodySide side)
    {
        if (pedal is null || root.Named(RiderRigging.FootTarget(side)) is not { } target) return null;

        SceneObject place = root.AddChild($"Pe{side}NoPedal", root.Transform.ToLocal(pedal.Transform.Position));
        target.SetParent(place);
        target.Transform.LocalPosition = BicycleParts.AnkleOverPedal;
        return place.Transform;
    }
}
