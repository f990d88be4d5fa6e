using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Keeps the other riders' marks on the picture map whole and legible: a rider beyond the map's edge is held just inside
/// it, dot and name, rather than cut by the edge; a name goes above its dot, else under it, else beside it, slid along as
/// far as keeps it on the map and off the map's own marks; names are placed nearest rider first, and one that finds no
/// clear place is left out rather than laid over another. A shared name carries the rider's number, as on the plates. Add
/// it beside the <see cref="Minimap"/>: it works on the marks where the motorcycles put them in the frame.
/// </summary>
public sealed class RiderMapMarks : Behaviour
{
    private const float Inset = 2f; // reference units kept between a mark and the map's edge
    private const float NameGap = 3f;
    private const float NumberGap = 4f;

    private static readonly Vector2 Padding = new(6f, 2f);

    public Minimap? map;

    /// <summary>The window that the map is seen through.</summary>
    public Widget? window;

    /// <summary>What the names keep clear of besides the riders' dots, such as the north mark and the rider's own dot.</summary>
    public List<Widget> keepClear = [];

    private readonly List<(Widget Mark, float Distance)> marks = [];
    private readonly List<Area> taken = [];
    private readonly List<Area> dots = [];
    private readonly Dictionary<Widget, Name> names = [];
    private readonly RiderNumbers numbers = new();

    protected override void OnLateFrame()
    {
        if (!map.Exists() || !window.Exists() || window.Rect.IsEmpty) return;

        Area edge = window.Rect;
        float scale = window.Scale;
        Vector2 half = edge.Size / (2f * scale);
        marks.Clear();
        numbers.Count(Search);
        foreach (ControladorDaMoto moto in Search.All<ControladorDaMoto>())
        {
            if (moto.IsOwner || moto.UserInstance.IfExists() is not { } mark || mark.SceneObject.Parent != map.SceneObject) continue;
            if (mark.SceneObject.Children is not [var holder, ..] || holder.Find<Image>() is not { } face) continue;

            if (!names.TryGetValue(mark, out Name? name)) names[mark] = name = new Name(holder, face);
            name.Fit(numbers.For(moto));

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

        // The dots stay in sight where a name can go elsewhere.
        dots.Clear();
        foreach ((Widget mark, _) in marks)
        {
            Vector2 side = mark.Size * scale;
            dots.Add(new Area(edge.Centre + mark.Position * scale - side / 2f, side));
        }

        foreach ((Widget mark, _) in marks) PlaceName(mark, names[mark], edge, scale);
        if (names.Count > marks.Count) names.Keys.Where(mark => !mark.Exists()).ToList().ForEach(gone => names.Remove(gone));
    }

    /// <summary>
    /// Puts the name above the dot, else under it, else beside it, moved to stay on the map; out of the way of the other
    /// dots where it can be; hidden if it finds no clear place.
    /// </summary>
    private void PlaceName(Widget mark, Name name, Area edge, float scale)
    {
        float nameScale = MathF.Max(scale, name.Face.LeastScale);
        Vector2 size = name.Size * nameScale;
        Vector2 dot = edge.Centre + mark.Position * scale;
        float dotHalf = mark.Size.Y / 2f * scale, gap = NameGap * nameScale, inset = Inset * scale;
        var own = new Area(dot - new Vector2(dotHalf), new Vector2(2f * dotHalf));
        Span<Area> places =
        [
            new(dot.X - size.X / 2f, dot.Y + dotHalf + gap, size.X, size.Y),
            new(dot.X - size.X / 2f, dot.Y - dotHalf - gap - size.Y, size.X, size.Y),
            new(dot.X + dotHalf + gap, dot.Y - size.Y / 2f, size.X, size.Y),
            new(dot.X - dotHalf - gap - size.X, dot.Y - size.Y / 2f, size.X, size.Y),
        ];
        Area? chosen = FirstClear(places, dots) ?? FirstClear(places, []);
        name.Group.Alpha = chosen is null ? 0f : 1f;
        if (chosen is not { } where) return;

        taken.Add(where);
        name.Place((where.Centre - dot) / nameScale);

        // Each way as it comes, else slid sideways past what it would cover.
        Area? FirstClear(ReadOnlySpan<Area> ways, List<Area> alsoClearOf)
        {
            foreach (Area way in ways)
            {
                Area inside = Inside(way, edge, inset);
                if (Fits(inside)) return inside;

                foreach (Area other in taken.Concat(alsoClearOf))
                {
                    if (!inside.Overlaps(other)) continue;

                    Area leftOf = Inside(inside with { X = other.X - gap - inside.Width }, edge, inset);
                    if (Fits(leftOf)) return leftOf;

                    Area rightOf = Inside(inside with { X = other.Max.X + gap }, edge, inset);
                    if (Fits(rightOf)) return rightOf;
                }
            }

            return null;

            bool Fits(Area name) => !name.Overlaps(own) && Clear(name, alsoClearOf);
        }
    }

    /// <summary>The name moved as little as keeps it whole on the map.</summary>
    private static Area Inside(Area at, Area edge, float inset) => at with
    {
        X = Math.Clamp(at.X, edge.X + inset, MathF.Max(edge.X + inset, edge.Max.X - inset - at.Width)),
        Y = Math.Clamp(at.Y, edge.Y + inset, MathF.Max(edge.Y + inset, edge.Max.Y - inset - at.Height)),
    };

    private bool Clear(Area name, List<Area> also)
    {
        // Touching edges are not over each other: the name of a dot starts a gap off its own dot.
        foreach (Area other in taken.Concat(also))
        {
            if (name.Overlaps(other with { X = other.X + 0.5f, Y = other.Y + 0.5f, Width = other.Width - 1f, Height = other.Height - 1f })) return false;
        }

        return true;
    }

    /// <summary>A rider's name on the map, with the number when the name is shared, in a panel fitted round them.</summary>
    private sealed class Name
    {
        private readonly Label? text, number;
        private string? measured, measuredNumber;
        private Vector2 textSize, numberSize;

        public Name(SceneObject holder, Image face)
        {
            Face = face;
            Group = holder.Find<CanvasGroup>() ?? holder.Add(new CanvasGroup { TakesPointers = false });
            text = holder.Find<Label>();
            number = holder.Children.Count > 0 ? holder.Children[0].Find<Label>() : null;
        }

        public Image Face { get; }

        public CanvasGroup Group { get; }

        /// <summary>The panel's size in reference units.</summary>
        public Vector2 Size { get; private set; }

        public void Fit(string tag)
        {
            if (text is not null && !ReferenceEquals(text.Text, measured))
            {
                measured = text.Text;
                textSize = measured.Length > 0 ? text.Measure() : Vector2.Zero;
            }

            if (number is not null && tag != measuredNumber)
            {
                measuredNumber = tag;
                number.Text = tag;
                numberSize = tag.Length > 0 ? number.Measure() : Vector2.Zero;
                number.Enabled = tag.Length > 0;
            }

            float width = textSize.X + (numberSize.X > 0f ? NumberGap + numberSize.X : 0f);
            Size = new Vector2(width, MathF.Max(textSize.Y, numberSize.Y)) + 2f * Padding;
        }

        /// <summary>With its middle at <paramref name="offset"/> from the dot's, in the name's own units.</summary>
        public void Place(Vector2 offset)
        {
            float textWidth = textSize.X + 2f * Padding.X;
            Face.Enabled = measured is { Length: > 0 };
            (Face.Anchor, Face.Pivot, Face.Position, Face.Size) = (Anchors.Centre, Anchors.Centre, offset, Size);
            if (text is not null)
            {
                (text.Anchor, text.Pivot, text.Size) = (Anchors.Centre, Anchors.Centre, new Vector2(textWidth, Size.Y));
                text.Position = offset + new Vector2((textWidth - Size.X) / 2f, 0f);
            }

            if (number is null) return;

            (number.Position, number.Size) = (new Vector2(-Padding.X, 0f), new Vector2(numberSize.X, Size.Y));
        }
    }
}
