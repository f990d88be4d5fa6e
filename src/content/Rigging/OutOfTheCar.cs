namespace RodaAlta.Content.Rigging;

/// <summary>
/// Getting out of a car, the walker stands at its door facing the way it faces, with his camera behind him along its
/// flank: left where it was, his camera would look at him through the car and come in to his head.
/// </summary>
public sealed class OutOfTheCar : Behaviour
{
    public required SteppingOff Stepping;
    public List<AndarCarro> cars = [];

    private readonly List<(Button Door, Action Out)> bound = [];

    protected override void OnStart()
    {
        // Added after the cars, so heard after each car's own click has put the walker at its door.
        foreach (AndarCarro car in cars)
        {
            if (car.botaoAtivar is not { } door) continue;

            Action heard = () => StepOut(car);
            door.Clicked += heard;
            bound.Add((door, heard));
        }
    }

    protected override void OnDestroy()
    {
        foreach ((Button door, Action heard) in bound)
        {
            if (door.Exists()) door.Clicked -= heard;
        }
    }

    private void StepOut(AndarCarro car)
    {
        if (!car.alvoTravado || !Stepping.Walker.ActiveInHierarchy || !car.alvoProximidade.Exists()) return; // he got in

        Stepping.LookAlong(car.alvoProximidade.Angles.Y);
    }
}
