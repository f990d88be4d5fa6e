using SkiaSharp;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The loading screen's little rider: a motorcycle and its rider in one flat colour, holding a wheelie that sways about
/// its balance point while the wheels turn and the street's lines run past behind. Painted white, frame by frame, for
/// whatever shows them to tint; one round of the sway loops without a seam.
/// </summary>
public static class WheelieFrames
{
    public const int Count = 12;

    /// <summary>Pictures per second that play one sway a second.</summary>
    public const float Rate = Count;

    /// <summary>The pictures' pixels; the screen shows them at this size in reference units, or smaller.</summary>
    public static readonly Vector2 Size = new(Width, Height);

    private const int Width = 192, Height = 144;
    private const float Ground = 134f;
    private const float WheelRadius = 20f;
    private const float Wheelbase = 84f;
    private const float Lift = 17f, Sway = 4f; // degrees of the wheelie and of its sway either side
    private const float LineSpacing = 36f;

    private static readonly SKPoint Contact = new(58f, Ground); // where the rear tyre meets the street, the wheelie's pivot

    private static readonly Lazy<IReadOnlyList<Texture>> Painted = new(() =>
        [.. Enumerable.Range(0, Count).Select(frame => Texture.Paint(Width, Height, canvas => Paint(canvas, frame)))]);

    public static IReadOnlyList<Texture> Frames => Painted.Value;

    private static void Paint(SKCanvas canvas, int frame)
    {
        float phase = MathF.Tau * frame / Count;
        StreetLines(canvas, frame);

        canvas.Save();
        canvas.RotateDegrees(-(Lift + Sway * MathF.Sin(phase)), Contact.X, Contact.Y);
        float axle = Ground - WheelRadius;
        float rearX = Contact.X, frontX = Contact.X + Wheelbase;
        float spokes = frame * 360f / Count * 2f; // two thirds of a turn of the three spokes each frame reads as rolling forward
        Wheel(canvas, rearX, axle, spokes);
        Wheel(canvas, frontX, axle, spokes);
        Machine(canvas, rearX, frontX, axle);
        Rider(canvas, rearX, axle, phase);
        canvas.Restore();
    }

    /// <summary>Dashes on the street and in the air behind, running left a little further each frame.</summary>
    private static void StreetLines(SKCanvas canvas, int frame)
    {
        using SKPaint dash = IconPen.Stroke(4f);
        dash.Color = SKColors.White.WithAlpha(150);
        float run = frame * LineSpacing * 2f / Count;
        for (float x = Width - run; x > -LineSpacing; x -= LineSpacing) canvas.DrawLine(x, Ground + 3f, x - 16f, Ground + 3f, dash);

        dash.Color = SKColors.White.WithAlpha(90);
        foreach ((float y, float length) in new[] { (70f, 18f), (92f, 26f), (112f, 14f) })
        {
            float x = 18f + (length * 3f - run * 1.5f) % 30f;
            canvas.DrawLine(x, y, x - length, y, dash);
        }
    }

    private static void Wheel(SKCanvas canvas, float x, float y, float spokes)
    {
        using SKPaint tyre = IconPen.Stroke(8f);
        canvas.DrawCircle(x, y, WheelRadius - 4f, tyre);
        using SKPaint spoke = IconPen.Stroke(3f);
        for (int i = 0; i < 3; i++)
        {
            float angle = (spokes + i * 120f) * MathF.PI / 180f;
            canvas.DrawLine(x, y, x + MathF.Cos(angle) * (WheelRadius - 7f), y + MathF.Sin(angle) * (WheelRadius - 7f), spoke);
        }

        using SKPaint hub = IconPen.Fill();
        canvas.DrawCircle(x, y, 5f, hub);
    }

    /// <summary>A small street bike: swingarm, one body from the seat's tail over the tank to the engine, fork, lamp and bars.</summary>
    private static void Machine(SKCanvas canvas, float rearX, float frontX, float axle)
    {
        IconPen.Polyline(canvas, 7f, rearX, axle, rearX + 30f, axle - 10f);
        using SKPaint body = IconPen.Fill();
        body.PathEffect = SKPathEffect.CreateCorner(4f);
        IconPen.Polygon(canvas, body,
            rearX - 4f, axle - 28f, rearX + 38f, axle - 32f, rearX + 46f, axle - 46f, rearX + 66f, axle - 47f, rearX + 72f, axle - 36f,
            rearX + 58f, axle - 8f, rearX + 32f, axle - 5f, rearX + 24f, axle - 20f, rearX + 2f, axle - 21f);
        body.PathEffect?.Dispose();
        IconPen.Polyline(canvas, 5f, rearX + 2f, axle - 12f, rearX + 30f, axle - 6f); // the exhaust, low on the right
        IconPen.Polyline(canvas, 7f, frontX, axle, frontX - 16f, axle - 52f);
        using SKPaint lamp = IconPen.Fill();
        canvas.DrawCircle(frontX - 9f, axle - 42f, 6f, lamp);
        IconPen.Polyline(canvas, 6f, frontX - 26f, axle - 58f, frontX - 12f, axle - 55f);
    }

    /// <summary>The rider leaning back against the lift, arms out to the bars, the shoulders nodding a little with the sway.</summary>
    private static void Rider(SKCanvas canvas, float rearX, float axle, float phase)
    {
        var hip = new SKPoint(rearX + 26f, axle - 44f);
        var shoulder = new SKPoint(rearX + 34f, axle - 78f + MathF.Sin(phase) * 1.5f);
        IconPen.Polyline(canvas, 12f, hip.X, hip.Y, rearX + 52f, axle - 44f, rearX + 44f, axle - 18f); // thigh and shin to the peg
        IconPen.Polyline(canvas, 16f, hip.X, hip.Y, shoulder.X, shoulder.Y);
        IconPen.Polyline(canvas, 8f, shoulder.X, shoulder.Y, rearX + 50f, axle - 64f, rearX + Wheelbase - 22f, axle - 58f);
        using SKPaint helmet = IconPen.Fill();
        canvas.DrawCircle(shoulder.X + 5f, shoulder.Y - 15f, 12f, helmet);
    }
}
