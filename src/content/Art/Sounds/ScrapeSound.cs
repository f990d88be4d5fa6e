namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// Metal dragged over asphalt: a grinding hiss, rough as the road's grain catches and lets go, with the bright rings of
/// the scraped part over it. The noise and the roughness repeat exactly with the loop and the filters are run round it
/// once before the pass that is kept, so it goes round with no seam.
/// </summary>
internal static class ScrapeSound
{
    public const float Length = 2f;

    private const float Level = 0.5f;
    private const int Grains = 70; // catches over the loop, about 35 a second
    private static readonly Resonance[] Rings = [new(2300f, 9f, 0.5f), new(3700f, 12f, 0.35f), new(5200f, 14f, 0.25f)];

    public static float[] Make()
    {
        var wave = new Wave(Length, loops: true);
        int count = wave.Count;
        var noise = new Noise(0x5C4Au);
        var white = new float[count];
        for (int i = 0; i < count; i++) white[i] = noise.Next();

        // How hard the grain bites, once a catch, eased from one to the next so the roughness does not click.
        var bites = new float[Grains];
        for (int g = 0; g < Grains; g++) bites[g] = 0.35f + 0.65f * MathF.Abs(noise.Next());

        var rings = new BandPass[Rings.Length];
        for (int k = 0; k < rings.Length; k++) rings[k] = new BandPass(Rings[k].Hz, Rings[k].Sharpness);
        var grit = new BandPass(3000f, 0.7f);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < count; i++)
            {
                double place = i * (double)Grains / count;
                int grain = (int)place;
                float ease = 0.5f - 0.5f * MathF.Cos(MathF.PI * (float)(place - grain));
                float bite = bites[grain] + (bites[(grain + 1) % Grains] - bites[grain]) * ease;
                float x = white[i] * bite;
                float value = 0.6f * grit.Next(x);
                for (int k = 0; k < rings.Length; k++) value += Rings[k].Share * rings[k].Next(x) * 2f;
                wave.Samples[i] = value;
            }
        }

        float loudest = wave.Samples.Max(MathF.Abs);
        return wave.Scaled(Level / loudest).Samples;
    }
}
