namespace RodaAlta.Game;

/// <summary>Holds each remote rider's name plate above the motorcycle and turns it to read from the chase camera.</summary>
public sealed class ShowNames : Behaviour
{
    private static readonly Vector3 Lift = new(0f, 2.5f, 0f); // metres straight up from the motorcycle

    protected override void OnFrame()
    {
        MotoCamera? chase = ControladorDaMoto.Owner is null ? null : Search.First<MotoCamera>();
        foreach (ControladorDaMoto moto in Search.All<ControladorDaMoto>())
        {
            if (moto.IsOwner || moto.NamePlate.IfExists() is not { Children: [var plate, ..] }) continue;

            plate.Transform.Position = moto.Transform.Position + Lift;
            if (chase is null) continue;

            Vector3 away = plate.Transform.Position - chase.Transform.Position;
            if (away.LengthSquared() > 0f) plate.Transform.Rotation = Rotations.Facing(away);
        }
    }
}
