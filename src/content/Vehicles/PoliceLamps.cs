namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Flashes a police unit's lamps while its object shows: red and blue take turns, two quick flashes each, and the lamps
/// go dark once it is hidden. What lights them is given by the unit: the bar of a car, the domes of a motorcycle.
/// </summary>
public sealed class PoliceLamps : Behaviour
{
    private const float Cycle = 0.8f; // seconds for both colours to flash twice
    private const float Flash = 0.12f; // seconds of each flash

    /// <summary>Lights the red lamps, the blue ones, both or neither.</summary>
    public required Action<bool, bool> Light { get; init; }

    protected override void OnDisable() => Light(false, false);

    protected override void OnFrame()
    {
        float phase = (float)(Clock.Time % Cycle) / Cycle * 2f; // 0..1 the red half, 1..2 the blue
        float within = phase % 1f * Cycle / 2f;
        bool on = within < Flash || within >= 2f * Flash && within < 3f * Flash;
        Light(on && phase < 1f, on && phase >= 1f);
    }
}
