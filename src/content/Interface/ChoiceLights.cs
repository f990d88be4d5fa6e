namespace RodaAlta.Content.Interface;

/// <summary>
/// Lights the button of the choice in force among a row of buttons and leaves the others plain, looking at the choice
/// every frame, so that the row is right whoever changed it: this row, another page or the stored settings at start.
/// </summary>
public sealed class ChoiceLights : Behaviour
{
    public List<Button> buttons = [];

    /// <summary>The index in <see cref="buttons"/> of the choice in force.</summary>
    public Func<int>? current;

    public Colour lit = Theme.Accent;
    public Colour plain = Theme.Panel;

    protected override void OnLateFrame()
    {
        if (current is null) return;

        int chosen = current();
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Exists()) buttons[i].Colour = i == chosen ? lit : plain;
        }
    }
}
