using System.Runtime.InteropServices;
using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Shows the other riders' name plates where they ride, readable however the riders bunch up: each plate stands on the
/// screen over its motorcycle, shrinks and fades with distance, and is laid out nearest first so that it neither covers a
/// nearer plate (it is lifted above it, or left out when that would take it too far from its rider) nor falls under the
/// display's buttons and the panels marked <see cref="KeepsPlatesOff"/> (it is moved the shortest way out). Riders who
/// share a name, as every rider who never typed one does, are told apart by their number in the game after the name.
/// </summary>
public sealed class RiderPlates : Behaviour
{
    private const float NameSize = 18f, NumberSize = 14f; // font sizes, reference units
    private const float NumberGap = 5f;
    private const float Corner = 12f;
    private const float Settle = 14f; // per second: how fast a plate slides to a new place
    private const float FadeRate = 6f; // opacity per second
    private const float LeastNamePixels = 11f; // however far, the name stays legible on a small window

    private static readonly Vector2 Padding = new(12f, 5f);

    /// <summary>Metres from the camera up to which a plate keeps its whole size, and from which it is at its smallest.</summary>
    public float fullSizeWithin = 10f, smallestFrom = 50f;

    /// <summary>The share of its size that a plate keeps at its smallest.</summary>
    public float smallest = 0.65f;

    /// <summary>Metres from the camera where a plate starts to fade, and where it is gone.</summary>
    public float fadeFrom = 70f, farthest = 110f;

    private readonly Dictionary<SceneObject, Plate> plates = [];
    private readonly List<Plate> seen = [];
    private readonly RiderNumbers numbers = new();
    private Area[] wanted = [];
    private Area?[] placed = [];
    private readonly List<Area> panels = [];

    protected override void OnLateFrame()
    {
        Camera? camera = Camera.OnScreen(World);
        float scale = Canvas.ScaleFor(World.Display.Size);
        Vector2 screen = scale > 0f ? World.Display.Size / scale : Vector2.Zero;
        numbers.Count(Search);
        Gather(camera, screen, scale);
        if (seen.Count == 0) return; // no plate in sight, none to keep clear of the buttons

        GatherPanels(scale);

        seen.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        if (wanted.Length < seen.Count) (wanted, placed) = (new Area[seen.Count * 2], new Area?[seen.Count * 2]);
        for (int i = 0; i < seen.Count; i++) wanted[i] = seen[i].Wanted;
        PlateRoom.Arrange(wanted.AsSpan(0, seen.Count), CollectionsMarshal.AsSpan(panels), new Area(Vector2.Zero, screen), placed.AsSpan(0, seen.Count));

        float dt = Clock.FrameTime;
        for (int i = 0; i < seen.Count; i++) seen[i].Show(placed[i], dt);
    }

    /// <summary>The plates in front of the camera, each sized for its distance and standing where its rider is seen.</summary>
    private void Gather(Camera? camera, Vector2 screen, float scale)
    {
        seen.Clear();
        int remote = 0;
        foreach (ControladorDaMoto moto in Search.All<ControladorDaMoto>())
        {
            if (moto.IsOwner || moto.NamePlate.IfExists() is not { Children: [var holder, ..] }) continue;

            remote++;
            if (!plates.TryGetValue(holder, out Plate? plate))
            {
                plate = new Plate(holder);
                plates[holder] = plate;
            }

            string name = moto.playerName.Value;
            plate.Fit(numbers.For(moto));
            if (camera is null || screen == Vector2.Zero)
            {
                plate.Hide();
                continue;
            }

            Vector3 at = holder.Transform.Position;
            Vector3 view = camera.Project(at);
            float distance = Vector3.Distance(camera.Transform.Position, at);
            plate.Opacity = view.Z <= camera.NearClip || name.Length == 0 ? 0f : 1f - Scalar.Share(fadeFrom, farthest, distance);
            if (plate.Opacity <= 0f)
            {
                plate.Hide();
                continue;
            }

            plate.Distance = distance;
            float share = MathF.Max(Scalar.Mix(1f, smallest, Scalar.Share(fullSizeWithin, smallestFrom, distance)), LeastNamePixels / (NameSize * scale));
            plate.Size(MathF.Min(1f, share), new Vector2(view.X, view.Y) * screen);
            seen.Add(plate);
        }

        // Plates of riders who left go with their motorcycles.
        if (plates.Count > remote) plates.Keys.Where(holder => !holder.Exists()).ToList().ForEach(gone => plates.Remove(gone));
    }

    private void GatherPanels(float scale)
    {
        panels.Clear();
        if (scale <= 0f) return;

        foreach (KeepsPlatesOff panel in Search.All<KeepsPlatesOff>()) Add(panel.SceneObject.Find<Widget>());
        foreach (Button button in Search.All<Button>()) Add(button);

        // A panel painted clear, such as the chat's ground while it has no lines, hides nothing.
        void Add(Widget? widget)
        {
            if (widget is { IsVisible: true, Rect.IsEmpty: false } && widget is not Image { Colour.A: <= 0f })
            {
                panels.Add(new Area(widget.Rect.Min / scale, widget.Rect.Size / scale));
            }
        }
    }

    /// <summary>One plate: the panel with the name, and the rider's number when the name is shared.</summary>
    private sealed class Plate
    {
        private readonly CanvasGroup group;
        private readonly Image? face;
        private readonly Label? number;
        private string? measured, measuredNumber;
        private Vector2 nameSize, numberSize;
        private Vector2 anchor, shift;
        private float share = 1f, alpha;
        private bool placedBefore;

        public Plate(SceneObject holder)
        {
            group = holder.Find<CanvasGroup>() ?? holder.Add(new CanvasGroup { TakesPointers = false });
            face = holder.Find<Image>();
            Name = holder.Find<Label>();
            number = holder.Children.Count > 0 ? holder.Children[0].Find<Label>() : null;
            group.Alpha = 0f;
        }

        /// <summary>The label that the motorcycle writes the rider's name into.</summary>
        public Label? Name { get; }

        public float Distance { get; set; }

        public float Opacity { get; set; }

        /// <summary>Where the plate would stand alone: on the screen over its rider, at the size for its distance.</summary>
        public Area Wanted { get; private set; }

        /// <summary>Measures the name, and the number when there is one, at their whole size, whenever they change.</summary>
        public void Fit(string tag)
        {
            if (Name is null) return;

            if (!ReferenceEquals(Name.Text, measured))
            {
                measured = Name.Text;
                Name.FontSize = NameSize;
                nameSize = Name.Measure();
            }

            if (number is null || tag == measuredNumber) return;

            measuredNumber = tag;
            number.Text = tag;
            number.FontSize = NumberSize;
            numberSize = tag.Length > 0 ? number.Measure() : Vector2.Zero;
        }

        public void Size(float share, Vector2 at)
        {
            this.share = share;
            anchor = at;
            Vector2 whole = Whole() * share;
            Wanted = new Area(at.X - whole.X / 2f, at.Y, whole.X, whole.Y);
        }

        public void Hide()
        {
            group.Alpha = 0f;
            alpha = 0f;
            placedBefore = false;
        }

        /// <summary>Moves the plate to its place, or fades it out when it has none.</summary>
        public void Show(Area? place, float dt)
        {
            if (place is { } area)
            {
                Vector2 target = area.Min - Wanted.Min;
                shift = placedBefore && alpha > 0f ? Vector2.Lerp(shift, target, 1f - MathF.Exp(-Settle * dt)) : target;
                placedBefore = true;
            }

            alpha = Scalar.Approach(alpha, place is null ? 0f : Opacity, FadeRate * dt);
            group.Alpha = alpha;
            if (alpha <= 0f) placedBefore = false;

            Vector2 whole = Whole() * share;
            Vector2 bottom = anchor + shift;
            face?.Size = whole;
            face?.Position = bottom;
            face?.CornerRadius = Corner * share;
            face?.Enabled = measured is { Length: > 0 };
            if (Name is not null)
            {
                float nameWidth = (nameSize.X + 2f * Padding.X) * share;
                Name.FontSize = NameSize * share;
                Name.Size = new Vector2(nameWidth, whole.Y);
                Name.Position = bottom + new Vector2((nameWidth - whole.X) / 2f, 0f);
            }

            if (number is null) return;

            number.Enabled = numberSize.X > 0f;
            number.FontSize = NumberSize * share;
            number.Size = new Vector2(numberSize.X * share, whole.Y);
            number.Position = new Vector2(-Padding.X * share, 0f);
        }

        private Vector2 Whole()
        {
            float width = nameSize.X + 2f * Padding.X + (numberSize.X > 0f ? NumberGap + numberSize.X : 0f);
            return new Vector2(width, MathF.Max(nameSize.Y, numberSize.Y) + 2f * Padding.Y);
        }
    }
}
