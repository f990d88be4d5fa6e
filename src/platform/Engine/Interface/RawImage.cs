namespace RodaAlta.Engine;

/// <summary>Shows any picture, a camera's <see cref="RenderTarget"/> among them, or a part of it.</summary>
public sealed class RawImage : Widget
{
    public Texture? Texture { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The part of the picture shown, in shares of it from its top left.</summary>
    public Area UvRect { get; set; } = Area.Whole;

    protected internal override void OnDraw(Painter painter)
    {
        if (Texture is not null) painter.Picture(Texture, Rect, Colour, UvRect);
    }
}
