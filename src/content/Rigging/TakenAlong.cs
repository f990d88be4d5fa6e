namespace RodaAlta.Content.Rigging;

/// <summary>
/// A jump to another place from the options moves the motorcycle there; a player who is off it goes along, on foot
/// beside it at its new place, where G gets him on: out of the car first if he drives one, which stays parked where it
/// was. Riding, the jump is the motorcycle's own business; with the motorcycle on a car's bed, it stays there, and so
/// does he.
/// </summary>
public sealed class TakenAlong : Behaviour
{
    public required SceneObject Walker;
    public required SteppingOff Stepping;

    /// <summary>The first words of the names of the options' place buttons.</summary>
    public required string JumpPrefix;

    public List<AndarCarro> cars = [];
    public List<CarretinhaCarroMoto> beds = [];

    private readonly List<Button> jumps = [];

    protected override void OnStart()
    {
        // Heard after the options' own listener, which moves the motorcycle: the panel is built with the scene.
        foreach (Button jump in Search.All<Button>(includeInactive: true))
        {
            if (!jump.SceneObject.Name.StartsWith(JumpPrefix, StringComparison.Ordinal)) continue;

            jump.Clicked += Follow;
            jumps.Add(jump);
        }
    }

    protected override void OnDestroy()
    {
        foreach (Button jump in jumps)
        {
            if (jump.Exists()) jump.Clicked -= Follow;
        }
    }

    private void Follow()
    {
        foreach (CarretinhaCarroMoto bed in beds)
        {
            if (bed.Exists() && bed.carro.isAttached) return;
        }

        foreach (AndarCarro car in cars)
        {
            if (!car.Exists() || car.alvoTravado) continue;

            car.OnBotaoAtivarClick(); // out, and the car parked
            break;
        }

        if (Walker.Active) Stepping.StandBeside();
    }
}
