namespace RodaAlta.Kits;

/// <summary>
/// A colour as a picker shows it: hue as a share of the way round the colour wheel from red (0 to 1), saturation and
/// value from 0 to 1. Grey keeps whatever hue it is given, so that dragging to grey and back does not lose the hue.
/// </summary>
public readonly record struct HueSaturationValue(float Hue, float Saturation, float Value)
{
    /// <summary>The hue, saturation and value of a colour's red, green and blue; a grey takes <paramref name="greyHue"/>.</summary>
    public static HueSaturationValue Of(Colour colour, float greyHue = 0f)
    {
        float r = Scalar.Clamp01(colour.R), g = Scalar.Clamp01(colour.G), b = Scalar.Clamp01(colour.B);
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), range = max - min;
        float saturation = max > 0f ? range / max : 0f;
        if (range <= 0f) return new HueSaturationValue(greyHue, saturation, max);

        // Sixths of the wheel: red to yellow, yellow to green and so on, measured from the largest channel.
        float sixths = max == r ? (g - b) / range : max == g ? 2f + (b - r) / range : 4f + (r - g) / range;
        float hue = sixths / 6f;
        return new HueSaturationValue(hue < 0f ? hue + 1f : hue, saturation, max);
    }

    /// <summary>The colour, with the opacity given.</summary>
    public Colour ToColour(float alpha = 1f)
    {
        float hue = Hue - MathF.Floor(Hue), s = Scalar.Clamp01(Saturation), v = Scalar.Clamp01(Value);
        float sixths = hue * 6f;
        int sector = (int)MathF.Floor(sixths) % 6;
        float within = sixths - MathF.Floor(sixths);
        float low = v * (1f - s), falling = v * (1f - s * within), rising = v * (1f - s * (1f - within));
        var (r, g, b) = sector switch
        {
            0 => (v, rising, low),
            1 => (falling, v, low),
            2 => (low, v, rising),
            3 => (low, falling, v),
            4 => (rising, low, v),
            _ => (v, low, falling),
        };
        return new Colour(r, g, b, Scalar.Clamp01(alpha));
    }
}
