using RodaAlta.Content.Art;
using SkiaSharp;

namespace RodaAlta.Content.Places;

/// <summary>Pictures painted for the city alone.</summary>
internal static class CityPaintings
{
    public const int SignColumns = 4, SignRows = 8;
    private const int SignWidth = 256, SignHeight = 64;

    /// <summary>Every shop board of the city on one page, so that all of them share one material.</summary>
    public static Texture Signs(IReadOnlyList<string> names) => Texture.Paint(SignWidth * SignColumns, SignHeight * SignRows, canvas =>
    {
        for (int k = 0; k < names.Count && k < SignColumns * SignRows; k++)
        {
            canvas.Save();
            canvas.Translate(k % SignColumns * SignWidth, k / SignColumns * SignHeight);
            canvas.ClipRect(new SKRect(0, 0, SignWidth, SignHeight));
            Colour ground = Palette.Walls[(k * 5 + 3) % Palette.Walls.Count];
            Colour letters = ground.Luminance() > 0.55f ? Palette.Soot : Palette.Whitewash;
            canvas.Clear(ground);
            using var border = new SKPaint { Color = letters, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, IsAntialias = true };
            canvas.DrawRect(5, 5, SignWidth - 10, SignHeight - 10, border);
            float letterHeight = MathF.Min(SignHeight * 0.55f, SignHeight * (SignWidth - 30f) / StrokeFont.Width(names[k], SignHeight));
            StrokeFont.WriteCentred(canvas, names[k], new SKPoint(SignWidth / 2f, SignHeight / 2f), letterHeight, letters, letterHeight * 0.16f);
            canvas.Restore();
        }
    });

    /// <summary>Where one sign lies on the page, as its top left and size in texture coordinates.</summary>
    public static (Vector2 TopLeft, Vector2 Size) SignTile(int index) =>
        (new Vector2(index % SignColumns / (float)SignColumns, index / SignColumns / (float)SignRows), new Vector2(1f / SignColumns, 1f / SignRows));

    private static float Luminance(this Colour colour) => 0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B;
}
