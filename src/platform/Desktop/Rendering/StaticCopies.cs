using System.Runtime.CompilerServices;

namespace RodaAlta.Desktop;

/// <summary>
/// Graphics copies of the meshes of models that stand still, already placed in the world. All of them draw with the same
/// placement, so that the renderer can go from one to the next without changing it: with a software rasteriser, changing
/// what a draw reads costs more than many of its triangles. A model that moves or keeps changing its mesh loses its copies
/// and is drawn the ordinary way from then on.
/// </summary>
internal sealed class StaticCopies(Func<Mesh, GpuMesh> make, UploadBudget budget) : IDisposable
{
    private readonly ConditionalWeakTable<Model, Placed> byModel = [];
    private readonly List<(WeakReference<Model> Model, Placed Copies)> all = [];

    public int Count => all.Count;

    /// <summary>The copy of one of a still model's meshes, placed where it stands; null when it must be placed as it is drawn.</summary>
    /// <param name="waiting">The copy is still to be made, in a later frame's share of copying: nothing is to be drawn yet.</param>
    public GpuMesh? Get(Model model, Mesh mesh, in Matrix4x4 matrix, out bool waiting)
    {
        waiting = false;
        if (!model.Static) return null;

        if (!byModel.TryGetValue(model, out Placed? placed))
        {
            placed = new Placed(matrix);
            byModel.Add(model, placed);
            all.Add((new WeakReference<Model>(model), placed));
        }

        if (placed.Given) return null;
        if (placed.Matrix != matrix)
        {
            placed.GiveUp();
            return null;
        }

        foreach ((Mesh source, GpuMesh copy) in placed.Meshes)
        {
            if (source == mesh) return copy;
        }

        // A model has its mesh and its stand-ins; one that shows more meshes than that is changing them as it goes.
        if (placed.Meshes.Count > model.DistantMeshes.Length)
        {
            placed.GiveUp();
            return null;
        }

        // A mesh whose data is gone cannot be placed again; the ordinary way says so.
        if (mesh.LetGo) return null;

        if (!budget.Allows)
        {
            budget.HoldBack();
            waiting = true;
            return null;
        }

        GpuMesh made = Copy(mesh, matrix);
        placed.Meshes.Add((mesh, made));
        mesh.LetGoOfData(); // only the placed copy is drawn from now on
        return made;
    }

    // Apart from Get, so that only a copy made, not every frame's look-up, allocates what the maker captures.
    private GpuMesh Copy(Mesh mesh, Matrix4x4 matrix) => budget.Make(mesh, source => make(PlacedMesh(source, matrix)))!;

    /// <summary>Releases the copies of models that are gone.</summary>
    public void ReleaseForgotten()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Model.TryGetTarget(out _)) continue;

            all[i].Copies.GiveUp();
            all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach ((_, Placed copies) in all) copies.GiveUp();
        all.Clear();
        byModel.Clear();
    }

    /// <summary>A mesh moved into the world by a matrix, facing the same way it did.</summary>
    public static Mesh PlacedMesh(Mesh mesh, in Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out Matrix4x4 inverse);
        Matrix4x4 normals = Matrix4x4.Transpose(inverse);
        var vertices = new Vertex[mesh.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vertex vertex = mesh.Vertices[i];
            Vector3 normal = Vector3.TransformNormal(vertex.Normal, normals);
            float length = normal.Length();
            vertices[i] = vertex with
            {
                Position = Vector3.Transform(vertex.Position, matrix),
                Normal = length > 0f ? normal / length : normal,
            };
        }

        // A mirroring matrix turns the winding round; turning it back keeps the fronts in front.
        int[] indices = mesh.Indices;
        if (matrix.GetDeterminant() < 0f)
        {
            indices = (int[])indices.Clone();
            for (int first = 0; first + 2 < indices.Length; first += 3) (indices[first + 1], indices[first + 2]) = (indices[first + 2], indices[first + 1]);
        }

        return new Mesh(vertices, indices, mesh.Sections, mesh.Skin);
    }

    private sealed class Placed(Matrix4x4 matrix)
    {
        public Matrix4x4 Matrix { get; } = matrix;
        public List<(Mesh Source, GpuMesh Copy)> Meshes { get; } = [];

        /// <summary>Whether the model has been found to move, and is drawn the ordinary way.</summary>
        public bool Given { get; private set; }

        public void GiveUp()
        {
            Given = true;
            foreach ((_, GpuMesh copy) in Meshes) copy.Dispose();
            Meshes.Clear();
        }
    }
}
