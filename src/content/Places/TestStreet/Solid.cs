namespace RodaAlta.Content.Places;

/// <summary>Something a place is made of that vehicles and people should collide with: a box, in metres.</summary>
/// <param name="Pose">The box's centre and turn in the world.</param>
/// <param name="Size">The box's full size along its own axes.</param>
public record Solid(string Name, Pose Pose, Vector3 Size)
{
    /// <summary>
    /// The same box reaching this much further down, its top unchanged. A building stands on a footing below the street,
    /// so that whatever ends up inside it is pushed out through a wall or the roof, never down through the ground.
    /// </summary>
    public Solid WithFooting(float depth) => this with
    {
        Pose = new Pose(Pose.Position - Vector3.Transform(Axes.Up, Pose.Rotation) * (depth / 2f), Pose.Rotation),
        Size = Size with { Y = Size.Y + depth },
    };
}

/// <summary>A solid given as triangles in world space, such as a road surface that must have no seams.</summary>
/// <remarks>Its pose is the identity and its size that of the mesh's extent.</remarks>
public sealed record SolidMesh(string Name, Mesh Mesh) : Solid(Name, Pose.Identity, Mesh.Extent.Size);
