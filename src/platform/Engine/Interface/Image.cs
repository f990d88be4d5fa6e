using SkiaSharp;

namespace RodaAlta.Engine;

/// <summary>A plain colour or a sprite, with optional rounded corners and an outline inside its edge.</summary>
public class Image : Widget
{
    private RoundedCopy rounded;
    private SizedCopy sized;

    /// <summary>The fill, or the tint of the sprite.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>A picture stretched over the rectangle; null for plain colour. A <see cref="Drawing"/> is drawn at the pixels shown.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>In reference units; half the shorter side makes a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>In reference units; 0 for none. Any width shows as at least one pixel.</summary>
    public float OutlineWidth { get; set; }

    public Colour OutlineColour { get; set; } = Colour.Black;

    protected internal override void OnDraw(Painter painter)
    {
        float radius = CornerRadius * Scale;
        float outline = OutlineWidth * Scale;
        if (Sprite is null)
        {
            painter.Box(Rect, Colour, radius, outline, OutlineColour);
            return;
        }

        Texture sprite = Sprite is Drawing drawing ? Sized(drawing, Pixels(Rect.X, Rect.Width), Pixels(Rect.Y, Rect.Height)) : Sprite;
        painter.Picture(radius >= 1f ? RoundedSprite(sprite, radius) : sprite, Rect, Colour);
        if (outline > 0f) painter.Box(Rect, Colour.Clear, radius, outline, OutlineColour);
    }

    // The copy of a drawing last shown is kept here, so that a widget that keeps its size does not ask the drawing's
    // shared, locked store for it every frame.
    private Texture Sized(Drawing drawing, int width, int height)
    {
        if (sized.Copy is null || sized.Drawing != drawing || sized.Width != width || sized.Height != height)
        {
            sized = new SizedCopy(drawing, width, height, drawing.At(width, height));
        }

        return sized.Copy!;
    }

    // The whole pixels an edge from here to there covers, as the painter puts edges on whole pixels.
    private static int Pixels(float from, float length) => (int)MathF.Round(from + length) - (int)MathF.Round(from);

    // A sprite with rounded corners is drawn once at the pixel size shown, and again only when that size or the sprite changes.
    private Texture RoundedSprite(Texture sprite, float radius)
    {
        if (sprite.Pixels.Length != sprite.Width * sprite.Height * 4) return sprite; // its pixels live in the renderer

        var key = new RoundedCopy(
            sprite, sprite.Revision, (int)MathF.Round(Rect.Width), (int)MathF.Round(Rect.Height), (int)MathF.Round(radius), Copy: null);
        if (key.Width <= 0 || key.Height <= 0) return sprite;
        if (rounded.Copy is not null && rounded with { Copy = null } == key) return rounded.Copy;

        rounded = key with { Copy = Bake(sprite, key.Width, key.Height, key.Radius) };
        return rounded.Copy!;
    }

    private static Texture Bake(Texture sprite, int width, int height, int radius)
    {
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKImage source = SKImage.FromPixelCopy(info, sprite.Pixels);
        return Texture.Paint(width, height, canvas =>
        {
            var bounds = new SKRect(0f, 0f, width, height);
            using var shape = new SKRoundRect(bounds, radius);
            canvas.ClipRoundRect(shape, antialias: true);
            canvas.DrawImage(source, bounds, new SKSamplingOptions(SKCubicResampler.Mitchell));
        });
    }

    private readonly record struct SizedCopy(Drawing? Drawing, int Width, int Height, Texture? Copy);

    private readonly record struct RoundedCopy(Texture? Sprite, int Revision, int Width, int Height, int Radius, Texture? Copy);
}
