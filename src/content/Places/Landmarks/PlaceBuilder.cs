using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// Builds one place on its plot: shapes go into one model over <see cref="LandmarkSlot"/>'s materials, signs get models of
/// their own, anchors are empty named children, and solids are kept for the caller. Everything is given in the plot's
/// front space (x along the street, y up, z from the street edge into the plot); the place object stands on the front.
/// </summary>
internal sealed class PlaceBuilder
{
    private const float FloorLift = 0.012f; // metres a paved floor stands over the plot's ground
    private const float PaintLift = 0.006f; // and its painted lines over the floor
    private const float OpeningLift = 0.04f; // metres a painted opening stands off its wall, in front of a painted skirt

    private const float DetailDistance = 45f; // metres from the camera beyond which the small things are left out

    // Metres from the camera beyond which what is thinner than about a pixel is left out too: at 120 m a pixel of a
    // 720-line picture is 19 cm across, so trims, rails, poles and painted lines there are a pixel or less.
    private const float RemoteDistance = 120f;
    private const float RemoteThinnest = 0.2f;

    private readonly Lot lot;
    private readonly MeshBuilder mesh = new(LandmarkSlot.Count);
    private readonly MeshBuilder far = new(LandmarkSlot.Count);
    private readonly MeshBuilder remote = new(LandmarkSlot.Count);
    private int detailDepth;
    private readonly List<Solid> solids = [];

    public PlaceBuilder(SceneObject parent, Lot lot)
    {
        this.lot = lot;
        Place = parent.AddChild(lot.Place);
        Place.Layer = Layers.Buildings;
        Place.Transform.Pose = lot.Front;
    }

    public SceneObject Place { get; }
    public float Width => lot.Size.Width;
    public float Depth => lot.Size.Depth;
    public float HalfWidth => lot.Size.Width / 2f;

    /// <summary>The height of a paved floor's top, on which props stand.</summary>
    public static float Floor => FloorLift;

    public void Add(Shape shape, int slot) => Add(shape, slot, Colour.White);

    /// <summary>
    /// Adds a shape to the model; outside a <see cref="Details"/> scope it is also seen from afar, and from farther still
    /// while it is wider than a pixel there across both of its larger sides.
    /// </summary>
    public void Add(Shape shape, int slot, Colour tint)
    {
        mesh.Add(shape, slot, tint);
        if (detailDepth > 0) return;

        far.Add(shape, slot, tint);
        if (Thickness(shape.Extent) >= RemoteThinnest) remote.Add(shape, slot, tint);
    }

    /// <summary>
    /// While the returned scope lasts, what is added is small enough to leave out from a distance: furniture, bottles,
    /// tools, hoses. Scopes may nest.
    /// </summary>
    public IDisposable Details()
    {
        detailDepth++;
        return new DetailScope(this);
    }

    /// <summary>A box standing on a point of the ground, its texture a picture every given number of metres.</summary>
    public void Block(Vector3 foot, Vector3 size, int slot, Colour tint, float bevel = 0f, float metresPerPicture = 2f) =>
        Add(Shapes.Block(size, bevel).WithUv(uv => uv / metresPerPicture).Moved(foot), slot, tint);

    /// <summary>A box about its centre.</summary>
    public void Box(Vector3 centre, Vector3 size, int slot, Colour tint, float bevel = 0f, float metresPerPicture = 2f) =>
        Add(Shapes.Box(size, bevel).WithUv(uv => uv / metresPerPicture).Moved(centre), slot, tint);

    /// <summary>A box that is drawn and also collides, standing on a point of the ground.</summary>
    public void SolidBlock(string name, Vector3 foot, Vector3 size, int slot, Colour tint, float metresPerPicture = 2f)
    {
        Block(foot, size, slot, tint, 0f, metresPerPicture);
        Solid(name, foot + new Vector3(0f, size.Y / 2f, 0f), size);
    }

    /// <summary>A box that collides but is not drawn here, about its centre and turned about the vertical.</summary>
    public void Solid(string name, Vector3 centre, Vector3 size, float yaw = 0f) => Solid(name, centre, size, Rotations.Yaw(yaw));

    /// <summary>A box that collides but is not drawn here, about its centre and turned any way: a ramp.</summary>
    public void Solid(string name, Vector3 centre, Vector3 size, Quaternion rotation) =>
        solids.Add(new Solid($"{lot.Place} {name}", lot.Front.ToWorld(new Pose(centre, rotation)), size));

    /// <summary>An empty named child where a later part of the game attaches: a stop point, a pump, a door.</summary>
    public SceneObject Anchor(string name, Vector3 at, float yaw = 0f)
    {
        SceneObject anchor = Place.AddChild(name, at);
        anchor.Transform.LocalRotation = Rotations.Yaw(yaw);
        return anchor;
    }

    /// <summary>A paved floor over a rectangle of the plot, given by its corners in x and z.</summary>
    public void Pave(Vector2 from, Vector2 to, int slot, Colour tint, float metresPerPicture = 3f, float lift = FloorLift)
    {
        Add(Shapes.Heightfield([from.X, to.X], [from.Y, to.Y], (_, _) => lift, metresPerPicture), slot, tint);
    }

    /// <summary>A painted stripe on the floor between two points of the plot, in x and z.</summary>
    public void Stripe(Vector2 from, Vector2 to, float width, Colour colour)
    {
        Vector2 along = to - from;
        float length = along.Length();
        float yaw = MathF.Atan2(along.X, along.Y) * Scalar.DegreesPerRadian;
        Shape stripe = Shapes.Heightfield([-width / 2f, width / 2f], [0f, length], (_, _) => 0f, 1f)
            .Turned(Rotations.Yaw(yaw)).Moved(new Vector3(from.X, FloorLift + PaintLift, from.Y));
        Add(stripe, LandmarkSlot.FloorPaint, colour);
    }

    /// <summary>A painted door, window or shutter on a thin panel, its foot's middle at a point, facing the street turned by a yaw.</summary>
    public void Opening(FacadeTile tile, Vector3 foot, float width, float height, float yaw = 0f)
    {
        var (topLeft, size) = Paintings.TileOf(tile);
        Shape panel = Shapes.Box(new Vector3(width, height, 0.02f)).WithUv(uv => new Vector2(uv.X / width + 0.5f, uv.Y / height + 0.5f))
            .InTile(topLeft, size).Moved(new Vector3(0f, height / 2f, -OpeningLift));
        Add(panel.Turned(Rotations.Yaw(yaw)).Moved(foot), LandmarkSlot.Openings);
    }

    /// <summary>A row of openings of one kind between two x along a wall facing the street at depth z.</summary>
    public void OpeningRow(FacadeTile tile, float fromX, float toX, float z, float bottom, float width, float height)
    {
        int count = Math.Max(1, (int)MathF.Floor((toX - fromX) / (width + 1.1f)));
        for (int i = 0; i < count; i++)
        {
            float x = fromX + (toX - fromX) * (i + 0.5f) / count;
            Opening(tile, new Vector3(x, bottom, z), width, height);
            Box(new Vector3(x, bottom - 0.03f, z - 0.07f), new Vector3(width + 0.2f, 0.06f, 0.16f), LandmarkSlot.Trim, Colour.White);
        }
    }

    /// <summary>
    /// A painted board with its own picture, centred on a point and facing the street turned by a yaw. Its back is
    /// plain, or painted too when it can be read from both sides.
    /// </summary>
    public void Sign(string text, Vector3 centre, float width, float height, Colour ground, Colour letters, float yaw = 0f,
        string name = "Placa", bool bothSides = false)
    {
        int pixelsHigh = 128, pixelsWide = Math.Clamp((int)MathF.Round(width / height * pixelsHigh / 64f) * 64, 128, 1024);
        Board(name, Paintings.Sign(text, ground, letters, pixelsWide, pixelsHigh), centre, width, height, ground, yaw, bothSides);
    }

    /// <summary>A board of several lines, such as prices or a timetable, with its own picture.</summary>
    public void LinesBoard(string name, IReadOnlyList<string> lines, Vector3 centre, float width, float height, Colour ground, Colour letters,
        Colour? heading = null, float yaw = 0f, bool bothSides = false)
    {
        int pixelsWide = 256, pixelsHigh = Math.Clamp((int)MathF.Round(height / width * 256f / 64f) * 64, 64, 512);
        Board(name, Paintings.Board(lines, ground, letters, heading, pixelsWide, pixelsHigh), centre, width, height, ground, yaw, bothSides);
    }

    /// <summary>The model, shaded darker toward the ground and without its small things from afar, and what should collide.</summary>
    public IReadOnlyList<Solid> Finish()
    {
        // Surfaces darken toward their feet, where the ground hides the sky; floors and paint stay as they are.
        foreach (MeshBuilder builder in new[] { mesh, far, remote })
        {
            builder.Shade((_, vertex) => vertex.Normal.Y > 0.9f ? 1f : Scalar.Mix(0.72f, 1f, Scalar.Ease(vertex.Position.Y / 1.4f)));
        }

        Place.Add(new Model(mesh.ToMesh(), LandmarkMaterials.Slots)
        {
            DistantMeshes = [new DistantMesh(DetailDistance, far.ToMesh()), new DistantMesh(RemoteDistance, remote.ToMesh())],
        });
        return solids;
    }

    /// <summary>
    /// The middle one of a box's three sides: what a shape shows at the least from its best side, so that a wide floor,
    /// thin as it is, counts by its width, and a long rail by its girth.
    /// </summary>
    private static float Thickness(Extent extent)
    {
        Vector3 size = extent.Size;
        float smallest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return size.X + size.Y + size.Z - smallest - largest;
    }

    private void Board(string name, Texture picture, Vector3 centre, float width, float height, Colour ground, float yaw, bool bothSides)
    {
        const float thickness = 0.06f;
        Quaternion turn = Rotations.Yaw(yaw);
        Shape face = Shapes.Box(new Vector3(width, height, 0.01f)).WithUv(uv => new Vector2(uv.X / width + 0.5f, uv.Y / height + 0.5f));
        var board = new MeshBuilder(1);
        board.Add(face.Moved(new Vector3(0f, 0f, -thickness / 2f - 0.005f)).Turned(turn).Moved(centre), 0);
        if (bothSides) board.Add(face.Turned(Rotations.Yaw(180f)).Moved(new Vector3(0f, 0f, thickness / 2f + 0.005f)).Turned(turn).Moved(centre), 0);
        SceneObject sign = Place.AddChild(name);
        sign.Layer = Layers.Buildings;
        sign.Add(new Model(board.ToMesh(), new Material($"{name} {lot.Place}") { Texture = picture, Gloss = 0.2f }));

        // The board's own edge and back, in the ground colour a little darker, belong to the place's model.
        Add(Shapes.Box(new Vector3(width + 0.06f, height + 0.06f, thickness)).Turned(turn).Moved(centre), LandmarkSlot.Paint, ground * 0.8f);
    }

    private sealed class DetailScope(PlaceBuilder place) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            place.detailDepth--;
        }
    }
}
