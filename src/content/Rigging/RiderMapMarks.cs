using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Keeps the other riders' marks on the picture map whole and legible: a rider beyond the map's edge is held just inside
/// it, dot and name, rather than cut by the edge; a name goes under its dot where above would leave the map or cover the
/// map's own marks; and of names that would cover one another only the nearest rider's is shown. Add it beside the
/// <see cref="Minimap"/>, after the motorcycles have placed their marks in the frame.
/// </summary>
public sealed class RiderMapMarks : Behaviour
{
    private const float Inset = 2f; // reference units kept between a mark and the map's edge
    private const float NameGap = 3f;

    public Minimap? map;

    /// <summary>The window that the map is seen through.</summary>
    public Widget? window;

    /// <summary>What the names keep clear of besides the riders' dots, such as the north mark and the rider's own dot.</summary>
    public List<Widget> keepClear = [];

    private readonly List<(Widget Mark, float Distance)> marks = [];
    private readonly List<Area> taken = [];

    protected override void OnLateFrame()
    {
        if (!map.Exists() || !window.Exists() || window.Rect.IsEmpty) return;

        Area edge = window.Rect;
        float scale = window.Scale;
        Vector2 half = edge.Size / (2f * scale);
        marks.Clear();
        foreach (ControladorDaMoto moto in Search.All<ControladorDaMoto>())
        {
            if (moto.IsOwner || moto.UserInstance.IfExists() is not { } mark || mark.SceneObject.Parent != map.SceneObject) continue;

            float distance = mark.Position.Length();
            Vector2 reach = Vector2.Max(Vector2.Zero, half - mark.Size / 2f - new Vector2(Inset));
            mark.Position = Vector2.Clamp(mark.Position, -reach, reach);
            marks.Add((mark, distance));
        }

        marks.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        taken.Clear();
        foreach (Widget clear in keepClear)
        {
            if (clear.Exists() && clear.IsVisible) taken.Add(clear.Rect);
        }

        // Every dot stays in sight: a name never lies over another rider.
        foreach ((Widget mark, _) in marks)
        {
            Vector2 side = mark.Size * scale;
            taken.Add(new Area(edge.Centre + mark.Position * scale - side / 2f, side));
        }

        foreach ((Widget mark, _) in marks) PlaceName(mark, edge, scale);
    }

    /// <summary>Puts the name above the dot, else under it, moved sideways to stay on the map; hides it if neither is clear.</summary>
    private void PlaceName(Widget mark, Area edge, float scale)
    {
        if (mark.SceneObject.Children is not [var name, ..] || name.Find<Image>() is not { } face) return;

        CanvasGroup group = name.Find<CanvasGroup>() ?? name.Add(new CanvasGroup { TakesPointers = false });
        Label? label = name.Find<Label>();
        float nameScale = MathF.Max(scale, face.LeastScale);
        Vector2 size = face.Size * nameScale;
        Vector2 dot = edge.Centre + mark.Position * scale;
        float dotHalf = mark.Size.Y / 2f * scale, gap = NameGap * nameScale, inset = Inset * scale;

        // Sideways, as little as keeps the whole name on the map.
        float left = dot.X - size.X / 2f;
        float shift = Math.Clamp(left, edge.X + inset, MathF.Max(edge.X + inset, edge.X + edge.Width - inset - size.X)) - left;
        var above = new Area(left + shift, dot.Y + dotHalf + gap, size.X, size.Y);
        var below = new Area(left + shift, dot.Y - dotHalf - gap - size.Y, size.X, size.Y);
        bool up = Clear(above, edge, inset);
        bool shown = up || Clear(below, edge, inset);
        group.Alpha = shown ? 1f : 0f;
        if (!shown) return;

        taken.Add(up ? above : below);
        foreach (Widget? part in (ReadOnlySpan<Widget?>)[face, label])
        {
            if (part is null) continue;

            part.Anchor = up ? Anchors.Top : Anchors.Bottom;
            part.Pivot = up ? Anchors.Bottom : Anchors.Top;
            part.Position = new Vector2(shift / nameScale, up ? NameGap : -NameGap);
        }
    }

    private bool Clear(Area name, Area edge, float inset)
    {
        if (name.Y < edge.Y + inset - 0.5f || name.Y + name.Height > edge.Y + edge.Height - inset + 0.5f) return false;

        // Touching edges are not over each other: the name of a dot starts a gap off its own dot.
        foreach (Area other in taken)
        {
            if (name.Overlaps(other with { X = other.X + 0.5f, Y = other.Y + 0.5f, Width = other.Width - 1f, Height = other.Height - 1f })) return false;
        }

        return true;
    }
}
