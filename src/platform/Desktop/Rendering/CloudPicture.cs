namespace RodaAlta.Desktop;

/// <summary>
/// A soft, tiling field of cloud density that the sky samples at two scales: value noise of several octaves, made once
/// when the window opens. Fixed, so that every machine sees the same sky.
/// </summary>
internal static class CloudPicture
{
    public const int Size = 256;
    private const int Seed = 1783;
    private const int Octaves = 5;
    private const int CoarsestCells = 4; // across the picture, in the first octave

    /// <summary>Grey levels, rows from the top; every pixel also gives opacity 255, so it uploads like any picture.</summary>
    public static Texture Make()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                byte density = (byte)(Density(x, y) * 255f + 0.5f);
                int at = (y * Size + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (density, density, density, 255);
            }
        }

        return new Texture(Size, Size, pixels) { Repeats = true };
    }

    private static float Density(int x, int y)
    {
        float sum = 0f, weight = 0f, amplitude = 1f;
        for (int octave = 0, cells = CoarsestCells; octave < Octaves; octave++, cells *= 2, amplitude *= 0.5f)
        {
            sum += amplitude * Noise(x * cells / (float)Size, y * cells / (float)Size, cells, octave);
            weight += amplitude;
        }

        return sum / weight;
    }

    /// <summary>Smoothly blended random values at the corners of a grid that wraps every <paramref name="cells"/>.</summary>
    private static float Noise(float x, float y, int cells, int octave)
    {
        int cellX = (int)MathF.Floor(x), cellY = (int)MathF.Floor(y);
        float u = Scalar.Ease(x - cellX), v = Scalar.Ease(y - cellY);
        float top = Scalar.Mix(Corner(cellX, cellY), Corner(cellX + 1, cellY), u);
        float bottom = Scalar.Mix(Corner(cellX, cellY + 1), Corner(cellX + 1, cellY + 1), u);
        return Scalar.Mix(top, bottom, v);

        float Corner(int cx, int cy) => Hash((cx % cells + cells) % cells, (cy % cells + cells) % cells, octave);
    }

    private static float Hash(int x, int y, int octave)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + octave * 2147483647 + Seed);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
