namespace RodaAlta.Content.Scenes;

/// <summary>Says which vehicle the next ride spawns, as the garage's choice stands.</summary>
public sealed class NextRideLabel : Behaviour
{
    public required Label label;
    public required IReadOnlyList<string> names;

    protected override void OnFrame()
    {
        int index = Store.ReadInt(GaragemSelecionar.SelectedKey);
        string name = index >= 0 && index < names.Count ? names[index] : names[0];
        label.Text = "Próxima volta: " + name;
    }
}
