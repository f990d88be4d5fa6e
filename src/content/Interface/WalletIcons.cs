using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>The wallet's white icons, on the same grid of 128 as the ride display's: the wallet itself and the coin that adds to it.</summary>
public static class WalletIcons
{
    public static readonly Texture Wallet = Paint(DrawWallet);
    public static readonly Texture AddCoin = Paint(DrawAddCoin);

    // A folded wallet seen from the front, its clasp cut out of the flap.
    private static void DrawWallet(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRect(14, 36, 114, 108), 14, 14, fill);
        Polygon(canvas, fill, 24, 36, 86, 16, 96, 36);
        using var gap = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        canvas.DrawRoundRect(new SKRect(74, 58, 122, 86), 10, 10, gap);
        canvas.DrawCircle(90, 72, 6, fill);
        canvas.DrawRect(new SKRect(18, 30, 110, 34), gap);
    }

    // A coin with a plus where its figure would be.
    private static void DrawAddCoin(SKCanvas canvas)
    {
        using SKPaint ring = Stroke(12);
        canvas.DrawCircle(64, 64, 46, ring);
        using SKPaint plus = Stroke(14);
        canvas.DrawLine(64, 38, 64, 90, plus);
        canvas.DrawLine(38, 64, 90, 64, plus);
    }
}
