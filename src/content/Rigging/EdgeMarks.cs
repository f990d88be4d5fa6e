using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Keeps the heading-up map's place marks readable: every place on the map is shown where it is, but of those held at
/// the map's edge only the nearest few are shown, a little smaller and with an arrowhead towards the place, and none that would cover a mark already
/// shown. Without it the far places pile up along the edge facing the town's middle. Add it after the map's
/// <see cref="FollowTarget"/>, so that it sees where the marks were put in the frame.
/// </summary>
public sealed class EdgeMarks : Behaviour
{
    private const float PointerSide = 11f; // reference units
    public FollowTarget? map;

    /// <summary>The most marks shown at the edge at once.</summary>
    public int mostAtEdge = 4;

    /// <summary>The size of a mark at the edge, as a share of its size on the map.</summary>
    public float edgeSize = 0.85f;

    private Mark[] marks = [];
    private int[] order = [];

    protected override void OnStart()
    {
        if (map is null) return;

        marks = new Mark[map.lojaMarkers.Count];
        order = new int[marks.Length];
        for (int i = 0; i < marks.Length; i++)
        {
            if (map.lojaMarkers[i].markerImage is not { } disc) continue;

            SceneObject holder = disc.SceneObject;
            CanvasGroup group = holder.Find<CanvasGroup>() ?? holder.Add(new CanvasGroup { TakesPointers = false });
            Image? icon = holder.Children.Count > 0 ? holder.Children[0].Find<Image>() : null;
            Image pointer = holder.AddChild("Seta").Add(new Image
            {
                Size = new Vector2(PointerSide),
                Colour = disc.Colour,
                TakesPointers = false,
                Enabled = false,
            });
            marks[i] = new Mark(disc, group, icon, pointer, disc.Size, icon?.Size ?? Vector2.Zero);
        }
    }

    protected override void OnLateFrame()
    {
        if (map is null || !map.miniMapCamera.Exists() || !map.miniMapRawImage.Exists()) return;

        Camera camera = map.miniMapCamera;
        RawImage image = map.miniMapRawImage;
        Vector2 size = image.Rect.IsEmpty ? image.Size : image.Rect.Size / image.Scale;
        Vector2 reach = Vector2.Max(Vector2.Zero, size / 2f - new Vector2(map.borderOffset));
        Vector3 eye = camera.Transform.Position;
        int count = 0;
        for (int i = 0; i < marks.Length; i++)
        {
            ref Mark mark = ref marks[i];
            if (mark.Disc is null || map.lojaMarkers[i].markerPosition is not { } place || !place.Exists()) continue;

            Vector3 shop = place.Position;
            Vector3 seen = camera.Project(new Vector3(shop.X, eye.Y, shop.Z));
            var onMap = new Vector2((seen.X - 0.5f) * size.X, (seen.Y - 0.5f) * size.Y);
            mark.Beyond = new Vector2(Beyond(onMap.X, reach.X), Beyond(onMap.Y, reach.Y));
            mark.AtEdge = mark.Beyond != Vector2.Zero;
            mark.Distance = Vector2.Distance(new Vector2(shop.X, shop.Z), new Vector2(eye.X, eye.Z));
            order[count++] = i;
        }

        // Those on the map first, then those at the edge from the nearest out.
        for (int i = 1; i < count; i++)
        {
            int held = order[i], j = i - 1;
            while (j >= 0 && Before(marks[held], marks[order[j]])) order[j + 1] = order[j--];
            order[j + 1] = held;
        }

        int atEdge = 0;
        for (int k = 0; k < count; k++)
        {
            ref Mark mark = ref marks[order[k]];
            float share = mark.AtEdge ? edgeSize : 1f;
            bool shown = !mark.AtEdge || (atEdge < mostAtEdge && !CoversShown(order.AsSpan(0, k), mark.Disc!.Position, mark.Side.X * share / 2f));
            if (mark.AtEdge && shown) atEdge++;

            mark.Shown = shown;
            mark.Group!.Alpha = shown ? 1f : 0f;
            mark.Disc!.Size = mark.Side * share;
            mark.Icon?.Size = mark.IconSide * share;
            Point(mark, share);
        }
    }

    private static float Beyond(float at, float reach) => at > reach ? 1f : at < -reach ? -1f : 0f;

    /// <summary>The arrowhead just outside a mark at the edge, on the side where the place lies.</summary>
    private static void Point(in Mark mark, float share)
    {
        mark.Pointer!.Enabled = mark.AtEdge;
        if (!mark.AtEdge) return;

        Vector2 way = Vector2.Normalize(mark.Beyond);
        int eighth = ((int)MathF.Round(MathF.Atan2(way.X, way.Y) / (MathF.PI / 4f)) + 8) % 8;
        mark.Pointer.Sprite = HudIcons.Pointers[eighth];
        mark.Pointer.Position = way * (mark.Side.X * share / 2f + PointerSide / 2f - 1f);
    }

    private static bool Before(in Mark a, in Mark b) => a.AtEdge != b.AtEdge ? !a.AtEdge : a.Distance < b.Distance;

    private bool CoversShown(ReadOnlySpan<int> placed, Vector2 at, float radius)
    {
        foreach (int i in placed)
        {
            ref Mark other = ref marks[i];
            if (!other.Shown) continue;

            float apart = radius + other.Disc!.Size.X / 2f;
            if (Vector2.DistanceSquared(at, other.Disc.Position) < apart * apart) return true;
        }

        return false;
    }

    private struct Mark(Image disc, CanvasGroup group, Image? icon, Image pointer, Vector2 side, Vector2 iconSide)
    {
        public Image? Disc = disc;
        public CanvasGroup? Group = group;
        public Image? Icon = icon;
        public Image? Pointer = pointer;
        public Vector2 Beyond;
        public Vector2 Side = side;
        public Vector2 IconSide = iconSide;
        public bool AtEdge;
        public bool Shown;
        public float Distance;
    }
}
