using RodaAlta.Game;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Flashes a patrol car's light bar while its car chases: red and blue take turns, two quick flashes each, and the bar
/// goes dark again once the chase ends.
/// </summary>
public sealed class Giroflex : Behaviour
{
    private const float Cycle = 0.8f; // seconds for both halves of the bar to flash twice
    private const float Flash = 0.12f; // seconds of each flash
    private const float Glow = 2.6f; // how far past its own colour a lit lamp shines

    private static readonly Colour Red = Colour.Rgb(0xFF0C08), Blue = Colour.Rgb(0x1638FF);

    private SeguirMoto? chaser;
    private bool lit;

    /// <summary>The body whose light bar flashes.</summary>
    public required Model Body { get; init; }

    protected override void OnStart() => chaser = SceneObject.Find<SeguirMoto>();

    protected override void OnDisable() => Show(false, false);

    protected override void OnFrame()
    {
        if (chaser is not { perseguindo: true })
        {
            if (lit) Show(false, false);
            return;
        }

        float phase = (float)(Clock.Time % Cycle) / Cycle * 2f; // 0..1 the red half, 1..2 the blue
        float within = phase % 1f * Cycle / 2f;
        bool on = within < Flash || within >= 2f * Flash && within < 3f * Flash;
        Show(on && phase < 1f, on && phase >= 1f);
    }

    private void Show(bool red, bool blue)
    {
        lit = red || blue;
        Body.Overrides[CarSlot.LightRed] = Body.Overrides[CarSlot.LightRed] with { Emission = red ? Red * Glow : null };
        Body.Overrides[CarSlot.LightBlue] = Body.Overrides[CarSlot.LightBlue] with { Emission = blue ? Blue * Glow : null };
    }
}
