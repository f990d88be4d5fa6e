/*
 * Holds a colour as four floats and converts it to and from packed bytes, hex text, Skia colours
 * and vectors. Arithmetic goes through Channels and From without clamping a channel, so
 * brightening can push one past 1. Packed, the Skia conversion and ToString limit and round
 * through Byte, so they agree.
 */
using System.Globalization;
using SkiaSharp;

namespace RodaAlta.Engine;

/// <summary>A colour as a painter would give it: sRGB channels and an opacity, each 0..1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour White => new(1f, 1f, 1f);
    public static Colour Black => new(0f, 0f, 0f);
    public static Colour Clear => new(0f, 0f, 0f, 0f);

    public Vector4 Channels => new(R, G, B, A);

    /// <summary>Four bytes in memory order: red, green, blue, opacity.</summary>
    public uint Packed => Byte(R) | (uint)Byte(G) << 8 | (uint)Byte(B) << 16 | (uint)Byte(A) << 24;

    public static implicit operator SKColor(Colour colour) => new(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A));

    /// <summary>
    /// Multiplies opacity too, so two half-opaque colours give a quarter.
    /// </summary>
    public static Colour operator *(Colour a, Colour b) => From(a.Channels * b.Channels);

    /// <summary>Darkens or brightens; the opacity stays.</summary>
    public static Colour operator *(Colour colour, float brightness) => From(colour.Channels * brightness) with { A = colour.A };

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Colour Rgb(int rgb) => new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    public static Colour From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>
    /// The top byte needs no mask, since shifting a uint fills with zeros.
    /// </summary>
    public static Colour Unpack(uint packed) => From(new Vector4(packed & 0xFF, packed >> 8 & 0xFF, packed >> 16 & 0xFF, packed >> 24) / 255f);

    public static Colour Mix(Colour from, Colour to, float share) => From(Vector4.Lerp(from.Channels, to.Channels, Scalar.Clamp01(share)));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(string text, out Colour colour)
    {
        colour = default;
        if (text is not ['#', ..] || text.Length is not (7 or 9)) return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, null, out uint digits)) return false;

        // With eight digits the last two are opacity and are shifted off first: "#FF000080" gives
        // red 1 and opacity 128/255.
        colour = text.Length == 7 ? Rgb((int)digits) : Rgb((int)(digits >> 8)) with { A = (digits & 0xFF) / 255f };
        return true;
    }

    /// <summary>"#RRGGBBAA".</summary>
    public override string ToString() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";

    /// <summary>
    /// Adding a half makes the cast round to nearest: 0.5 becomes 128, not 127.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Scalar.Clamp01(channel) * 255f + 0.5f);
}
