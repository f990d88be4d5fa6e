namespace RodaAlta.Content.Interface;

/// <summary>
/// Lights the button of the stunt chosen on this motorcycle, none while no stunt is, and the strip's own button while it is
/// open. A chosen stunt that waits for its wheelie or its speed is lit faintly, and fully once it shows.
/// </summary>
public sealed class StuntStrip : Behaviour
{
    /// <summary>The stunts of the motorcycle whose controls these are.</summary>
    public required ManobrasController? Stunts;

    public required SceneObject Strip;
    public required Button Toggle;

    /// <summary>By stunt, then the end of the stunt.</summary>
    public required Button[] Buttons;

    private const float Waiting = 0.4f; // opacity of the light of a chosen stunt that does not show yet

    protected override void OnLateFrame()
    {
        int chosen = Stunts.IfExists()?.active.Value ?? -1;
        int lit = chosen >= 0 && chosen < Buttons.Length - 1 ? chosen : -1; // nothing lit while no stunt is chosen
        bool showing = lit >= 0 && Stunts.IfExists()?.At(lit)?.progress.Value > 0f;
        Colour chosenColour = showing ? Theme.Accent : Theme.Accent with { A = Waiting };
        for (int i = 0; i < Buttons.Length; i++) Buttons[i].Colour = i == lit ? chosenColour : Theme.Panel;
        Toggle.Colour = Strip.Active ? Theme.Accent with { A = 0.85f } : Theme.Panel;
    }
}
