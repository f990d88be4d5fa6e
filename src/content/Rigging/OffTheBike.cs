namespace RodaAlta.Content.Rigging;

/// <summary>
/// Keeps the walk/ride switch right while the player drives a car. The switch follows a flag that reads "off the
/// motorcycle": up while the walker is out, and also while a car is driven, when the walker is put away; so the
/// motorcycle stays parked, and its controls and its rider on the seat stay away. A second mark is up while the
/// motorcycle rides on a car's bed, so that nothing gets the player onto it there. Getting back on the motorcycle
/// forgets the car last used, which would otherwise still offer itself to the rider standing where the walker left it.
/// </summary>
public sealed class OffTheBike : Behaviour
{
    public SceneObject? walker;

    /// <summary>What the walk/ride switch follows.</summary>
    public SceneObject? offTheBike;

    /// <summary>Up while a motorcycle is carried.</summary>
    public SceneObject? carried;

    public List<AndarCarro> cars = [];
    public List<CarretinhaCarroMoto> beds = [];

    private bool walked;

    protected override void OnStart()
    {
        // Heard right after the car's own click, before the switch looks at the flag in this frame.
        foreach (AndarCarro car in cars) car.botaoAtivar?.Clicked += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        foreach (AndarCarro car in cars)
        {
            if (car.botaoAtivar.Exists()) car.botaoAtivar.Clicked -= Refresh;
        }
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        bool walking = walker.Exists() && walker.Active, driving = Driving();
        if (walked && !walking && !driving) AndarCarro.DonoGlobalId = 0; // on the motorcycle again
        walked = walking;

        bool off = walking || driving;
        if (offTheBike.Exists() && offTheBike.Active != off) offTheBike.Active = off;

        bool loaded = false;
        foreach (CarretinhaCarroMoto bed in beds) loaded |= bed.Exists() && bed.carro.isAttached;
        if (carried.Exists() && carried.Active != loaded) carried.Active = loaded;
    }

    private bool Driving()
    {
        foreach (AndarCarro car in cars)
        {
            if (car.Exists() && !car.alvoTravado) return true;
        }

        return false;
    }
}
