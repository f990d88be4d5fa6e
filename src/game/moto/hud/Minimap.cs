namespace RodaAlta.Game;

/// <summary>The map picture that slides under the local motorcycle, with a marker for every remote player.</summary>
public sealed class Minimap : Behaviour
{
    private static readonly WorldSlot<Minimap?> instance = new();

    /// <summary>At least two points; only the x and y of the first two are used.</summary>
    public Vector3[] ReferencePoints = [];
    public Vector2 ratio;

    /// <summary>The marker of a remote player: a rectangle whose first child carries the name label.</summary>
    public Template UserPrefab = null!;

    /// <summary>The first minimap that starts; never cleared.</summary>
    public static Minimap? Instance => instance.Value.IfExists();

    /// <summary>The marker's anchored position for a world position, relative to the local motorcycle.</summary>
    public Vector2 SetObject(float x, float z)
    {
        Vector3 owner = VexaScripts.ControladorDaMoto.Owner?.Transform.Position ?? Vector3.Zero;
        return new Vector2((x - owner.X) * ratio.X, (z - owner.Z) * ratio.Y);
    }

    protected override void OnStart()
    {
        instance.Value ??= this;
        ratio = new Vector2(ReferencePoints[0].X / ReferencePoints[1].X, ReferencePoints[0].Y / ReferencePoints[1].Y);
    }
}
