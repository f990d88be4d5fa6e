using SkiaSharp;

namespace RodaAlta.Tests.Engine.Interface;

/// <summary>
/// Draws an overlay as a renderer would (premultiplied tints times textures, clips honoured, linear filtering), so that
/// tests can look at pixels and a person at the picture.
/// </summary>
internal sealed class OverlayPicture : IDisposable
{
    private readonly Dictionary<Texture, (int Revision, SKImage Image)> images = [];
    private readonly Dictionary<(SKImage, int), SKImage> smaller = [];

    public OverlayPicture(int width, int height)
    {
        Bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    public SKBitmap Bitmap { get; }

    /// <summary>Set to a folder to keep the pictures of the sample screens for a person to look at.</summary>
    public const string FolderSetting = "RODAALTA_INTERFACE_PICTURES";

    /// <summary>Keeps a picture of what a stage's interface last drew, when <see cref="FolderSetting"/> names a folder.</summary>
    public static void Keep(Stage stage, string name)
    {
        if (Environment.GetEnvironmentVariable(FolderSetting) is not { Length: > 0 } folder) return;

        Vector2 size = stage.World.Display.Size;
        using var picture = new OverlayPicture((int)size.X, (int)size.Y).Draw(stage.World.Interface.Overlay);
        Directory.CreateDirectory(folder);
        picture.Save(Path.Combine(folder, $"{name}.png"));
    }

    /// <summary>The colour at a point of the window, in pixels from the bottom left.</summary>
    public SKColor At(int x, int y) => Bitmap.GetPixel(x, Bitmap.Height - 1 - y);

    public OverlayPicture Draw(Overlay overlay, SKColor? background = null)
    {
        using var canvas = new SKCanvas(Bitmap);
        if (background is { } plain) canvas.Clear(plain);
        else PaintBackdrop(canvas);

        foreach (OverlayBatch batch in overlay.Batches) DrawBatch(canvas, overlay, batch);
        return this;
    }

    public void Save(string path)
    {
        using SKData png = Bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    public void Dispose()
    {
        foreach ((_, SKImage image) in images.Values) image.Dispose();
        foreach (SKImage image in smaller.Values) image.Dispose();
        Bitmap.Dispose();
    }

    // Something like a street at dusk, so that translucent panels show what they would over the game.
    private void PaintBackdrop(SKCanvas canvas)
    {
        int width = Bitmap.Width, height = Bitmap.Height;
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, height),
                [new SKColor(0x6F, 0x9C, 0xD4), new SKColor(0xF2, 0xB5, 0x7C), new SKColor(0x5A, 0x55, 0x5C), new SKColor(0x3A, 0x38, 0x3E)],
                [0f, 0.45f, 0.46f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, sky);
    }

    private void DrawBatch(SKCanvas canvas, Overlay overlay, OverlayBatch batch)
    {
        int height = Bitmap.Height;
        int count = batch.QuadCount * 6;
        var positions = new SKPoint[count];
        var uvs = new SKPoint[count];
        var colours = new SKColor[count];
        SKImage? image = batch.Texture is { } texture ? ImageOf(texture) : null;
        if (image is not null && batch.Texture!.Mipmapped) image = Level(image, Shrinking(overlay, batch, image));
        Vector2 texels = image is null ? Vector2.Zero : new Vector2(image.Width, image.Height);

        int[] corners = [0, 1, 2, 0, 2, 3];
        for (int quad = 0; quad < batch.QuadCount; quad++)
        {
            int first = (batch.FirstQuad + quad) * 4;
            for (int k = 0; k < 6; k++)
            {
                OverlayVertex vertex = overlay.Vertices[first + corners[k]];
                positions[quad * 6 + k] = new SKPoint(vertex.Position.X, height - vertex.Position.Y);
                uvs[quad * 6 + k] = new SKPoint(vertex.Uv.X * texels.X, vertex.Uv.Y * texels.Y);
                colours[quad * 6 + k] = Unpremultiplied(vertex.Tint);
            }
        }

        canvas.Save();
        if (batch.Clip is { } clip) canvas.ClipRect(SKRect.Create(clip.X, height - clip.Y - clip.Height, clip.Width, clip.Height));

        using var paint = new SKPaint { IsAntialias = false };
        if (image is not null)
        {
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, batch.Texture!.Mipmapped ? SKMipmapMode.Linear : SKMipmapMode.None);
            paint.Shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
            canvas.DrawVertices(SKVertexMode.Triangles, positions, uvs, colours, SKBlendMode.Modulate, null, paint);
        }
        else
        {
            canvas.DrawVertices(SKVertexMode.Triangles, positions, null, colours, SKBlendMode.Dst, null, paint);
        }

        canvas.Restore();
    }

    // How many times the first quad halves its picture, as a renderer choosing among smaller copies would see it.
    private static int Shrinking(Overlay overlay, OverlayBatch batch, SKImage image)
    {
        OverlayVertex a = overlay.Vertices[batch.FirstQuad * 4], c = overlay.Vertices[batch.FirstQuad * 4 + 2];
        float shown = MathF.Abs(c.Position.X - a.Position.X);
        float texels = MathF.Abs(c.Uv.X - a.Uv.X) * image.Width;
        return shown <= 0f || texels <= shown ? 0 : (int)MathF.Floor(MathF.Log2(texels / shown));
    }

    // Each smaller copy averages two by two pixels of the one before.
    private SKImage Level(SKImage image, int level)
    {
        if (level <= 0 || image.Width < 2 || image.Height < 2) return image;
        if (smaller.TryGetValue((image, level), out SKImage? known)) return known;

        SKImage larger = Level(image, level - 1);
        var info = new SKImageInfo(Math.Max(1, larger.Width / 2), Math.Max(1, larger.Height / 2), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        larger.ScalePixels(bitmap.PeekPixels(), new SKSamplingOptions(SKFilterMode.Linear));
        SKImage half = SKImage.FromBitmap(bitmap);
        smaller[(image, level)] = half;
        return half;
    }

    private SKImage ImageOf(Texture texture)
    {
        if (images.TryGetValue(texture, out var known) && known.Revision == texture.Revision) return known.Image;

        known.Image?.Dispose();
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        SKImage image = texture.Pixels.Length == texture.Width * texture.Height * 4
            ? SKImage.FromPixelCopy(info, texture.Pixels)
            : SKImage.FromBitmap(new SKBitmap(info)); // a render target: its pixels are the renderer's
        images[texture] = (texture.Revision, image);
        return image;
    }

    private static SKColor Unpremultiplied(uint packed)
    {
        Colour colour = Colour.Unpack(packed);
        if (colour.A <= 0f) return SKColors.Transparent;

        return new SKColor(Byte(colour.R / colour.A), Byte(colour.G / colour.A), Byte(colour.B / colour.A), Byte(colour.A));
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
