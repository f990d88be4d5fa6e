namespace RodaAlta.Content.Scenes;

/// <summary>
/// What the menu says and shows of the carousel's motorcycle: its name and a line of its character, a lock beside the
/// name while it is locked, and the model itself in shadow until it is unlocked. An unlock panel that stays up after its
/// link was opened says that the motorcycle is free now.
/// </summary>
public sealed class CarouselShowcase : Behaviour
{
    /// <summary>The unlock panel's line that says whether its motorcycle is locked, and its lock.</summary>
    public const string StateName = "Bloqueada", LockName = "Cadeado";

    private static readonly Colour Shadowed = new(0.08f, 0.08f, 0.1f);

    public required MotosSelecionar carousel;
    public required Label title;
    public required Label line;
    public required SceneObject lockMark;

    /// <summary>By carousel index: the name shown and its line.</summary>
    public required IReadOnlyList<(string Name, string Line, string Ending)> texts;

    private readonly Dictionary<SceneObject, Model[]> models = [];
    private readonly Dictionary<SceneObject, bool> shaded = [];

    protected override void OnFrame()
    {
        int shown = carousel.SelectedIndexBike;
        if (shown >= 0 && shown < texts.Count) (title.Text, line.Text) = (texts[shown].Name, texts[shown].Line);

        bool locked = false;
        for (int i = 0; i < carousel.bikes.Count; i++)
        {
            Bike bike = carousel.bikes[i];
            if (i == shown) locked = bike.IsLocked;
            if (bike.bikeObj.IfExists() is { } model) Shade(model, bike.IsLocked);
            if (bike.PanelSelected >= 0 && bike.PanelSelected < carousel.SubscribePanels.Count && i < texts.Count)
            {
                Tell(carousel.SubscribePanels[bike.PanelSelected], texts[i], bike.IsLocked);
            }
        }

        lockMark.Active = locked;
    }

    /// <summary>The unlock panel's first line: the vehicle locked, or free now, in the gender of its name.</summary>
    public static string StateLine((string Name, string Line, string Ending) vehicle, bool locked) =>
        locked ? $"{vehicle.Name} bloquead{vehicle.Ending}" : $"{vehicle.Name} liberad{vehicle.Ending}!";

    private static void Tell(SceneObject panel, (string Name, string Line, string Ending) vehicle, bool locked)
    {
        if (panel.Named(StateName)?.Find<Label>() is { } state) state.Text = StateLine(vehicle, locked);
        panel.Named(LockName)?.Active = locked;
    }

    private void Shade(SceneObject bike, bool dark)
    {
        // A model that is still being made has no parts yet: look again until it has.
        if (!models.TryGetValue(bike, out Model[]? parts) || parts.Length == 0) models[bike] = parts = [.. ModelsBeneath(bike)];
        if (parts.Length == 0 || shaded.TryGetValue(bike, out bool was) && was == dark) return;
        foreach (Model part in parts)
        {
            for (int slot = 0; slot < part.Overrides.Length; slot++)
            {
                part.Overrides[slot] = dark ? new SlotOverride(Shadowed, Colour.Black) : default;
            }
        }

        shaded[bike] = dark;
    }

    private static IEnumerable<Model> ModelsBeneath(SceneObject root)
    {
        foreach (Component component in root.Components)
        {
            if (component is Model model) yield return model;
        }

        foreach (SceneObject child in root.Children)
        {
            foreach (Model model in ModelsBeneath(child)) yield return model;
        }
    }
}
