namespace RodaAlta.Content.Rigging;

/// <summary>
/// Draws an additive glow only while its colour adds something: black, it would cost a draw and show nothing.
/// </summary>
public sealed class DrawnWhileLit : Behaviour
{
    public required Material glow;
    public required IReadOnlyList<Model> shells;

    protected override void OnLateFrame()
    {
        Colour colour = glow.Colour;
        bool lit = colour.R > 0f || colour.G > 0f || colour.B > 0f;
        foreach (Model shell in shells)
        {
            if (shell.Enabled != lit) shell.Enabled = lit;
        }
    }
}
