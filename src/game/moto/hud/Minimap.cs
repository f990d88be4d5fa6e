namespace RodaAlta.Game;

/// <summary>
/// The map picture that slides under the local motorcycle, which stands at the minimap's origin, with a marker for every
/// remote player placed at its offset from there. The map keeps north up.
/// </summary>
public sealed class Minimap : Behaviour
{
    private const int FrameRate = 60;

    private static readonly WorldSlot<Minimap?> instance = new();

    /// <summary>At least two points; only the x and y of the first two are used: the first over the second gives the scale.</summary>
    public Vector3[] ReferencePoints = [];

    /// <summary>Where the local motorcycle's world origin would sit, in map units.</summary>
    public Vector2 offset;

    /// <summary>Map units per world unit: x scales world x, y scales world z.</summary>
    public Vector2 ratio;

    /// <summary>The map picture, moved every frame.</summary>
    public Widget? player;

    /// <summary>The marker of a remote player: a rectangle whose first child carries the name label.</summary>
    public Template UserPrefab = null!;

    /// <summary>
    /// The first minimap that starts; it is never cleared, but a destroyed one reads as none, and then the next minimap
    /// to start takes its place, so that markers of a city entered again land on a map that is there.
    /// </summary>
    public static Minimap? Instance => instance.Value.IfExists();

    /// <summary>The marker's anchored position for a world position, relative to the local motorcycle.</summary>
    public Vector2 SetObject(float x, float z)
    {
        Vector3 owner = ControladorDaMoto.Owner?.Transform.Position ?? Vector3.Zero;
        return new Vector2((x - owner.X) * ratio.X, (z - owner.Z) * ratio.Y);
    }

    protected override void OnStart()
    {
        if (ReferencePoints.Length < 2)
        {
            Log.Error($"[Minimap] {SceneObject.Path} precisa de dois pontos de referência para saber a escala; tem {ReferencePoints.Length}.");
        }
        else
        {
            ratio = new Vector2(ReferencePoints[0].X / ReferencePoints[1].X, ReferencePoints[0].Y / ReferencePoints[1].Y);
        }

        if (Instance is null) instance.Value = this;
        World.Display.FrameRateLimit = FrameRate;
    }

    protected override void OnFrame()
    {
        if (ControladorDaMoto.Owner is not { } owner || !player.Exists()) return;

        Vector3 at = owner.Transform.Position;
        player.Position = new Vector2(offset.X - at.X * ratio.X, offset.Y - at.Z * ratio.Y);
    }
}
