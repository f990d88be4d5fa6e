namespace RodaAlta.Engine;

/// <summary>A model whose vertices follow bones.</summary>
public sealed class SkinnedModel(Mesh mesh, params Material[] materials) : Model(mesh, materials)
{
    public const int MostBones = 64;

    /// <summary>The first is the root of the skeleton: the mesh is taken to lie within <see cref="Reach"/> of it.</summary>
    public required Transform[] Bones { get; init; }

    /// <summary>For each bone, from the mesh's space to the bone's own, in the pose in which the mesh was made.</summary>
    public required Matrix4x4[] MeshToBone { get; init; }

    public float Reach { get; init; } = 1.5f;
}
