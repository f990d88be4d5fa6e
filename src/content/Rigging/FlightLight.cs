namespace RodaAlta.Content.Rigging;

/// <summary>
/// Shows on the walker's flight button that he is flying: lit and reading "Pousar" while he is in the air, so that a
/// player sees the button that brings him down; back to "Voar" on the ground. A finger on it keeps its pressed colour.
/// </summary>
public sealed class FlightLight : Behaviour
{
    public const string LandCaption = "Pousar";

    public required FlyBehaviourMobile Flight;
    public required Button Button;
    public required VirtualButton Press;
    public required Label Caption;
    public required string FlyCaption;
    public required Colour Resting;
    public required Colour Lit;

    protected override void OnLateFrame()
    {
        bool flying = Flight.fly;
        string caption = flying ? LandCaption : FlyCaption;
        if (Caption.Text != caption) Caption.Text = caption;
        if (Press.pressed) return;

        // The press colour goes back to the resting one on release; while he flies the button stays lit instead.
        Colour colour = flying ? Lit : Resting;
        if (Button.Colour != colour) Button.Colour = colour;
    }
}
