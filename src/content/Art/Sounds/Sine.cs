namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// A sine read from a table, in between its entries by a straight line: for tones whose pitch glides every sample.
/// </summary>
internal static class Sine
{
    private const int Entries = 4096;

    private static readonly float[] Table = Build();

    /// <summary>The sine of a phase counted in whole turns; only its fraction matters.</summary>
    public static float Of(double turns)
    {
        double place = (turns - Math.Floor(turns)) * Entries;
        int at = (int)place;
        float between = (float)(place - at);
        return Table[at] + (Table[at + 1] - Table[at]) * between;
    }

    private static float[] Build()
    {
        var table = new float[Entries + 1];
        for (int i = 0; i <= Entries; i++) table[i] = MathF.Sin(MathF.Tau * i / Entries);
        return table;
    }
}
