using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>The engine's icons, drawn as <see cref="Icons"/> are.</summary>
public static class EngineIcons
{
    /// <summary>A rev counter with its needle hard against the red line: the cut-off.</summary>
    public static readonly Texture CutOff = Paint(DrawCutOff);

    private static void DrawCutOff(SKCanvas canvas)
    {
        using SKPaint dial = Stroke(11);
        using var arc = new SKPathBuilder();
        arc.AddArc(new SKRect(18, 22, 110, 114), 150f, 200f);
        using SKPath path = arc.Detach();
        canvas.DrawPath(path, dial);
        using SKPaint needle = Stroke(10);
        canvas.DrawLine(64, 68, 100, 40, needle);
        using SKPaint hub = Fill();
        canvas.DrawCircle(64, 68, 10, hub);
        Polygon(canvas, hub, 92, 22, 116, 22, 110, 48);
    }
}
