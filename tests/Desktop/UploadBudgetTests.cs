using RodaAlta.Desktop;

namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class UploadBudgetTests
{
    private const int Models = 4;

    /// <summary>A mesh of about 1.2 MB: ten thousand small triangles heaped on one spot in front of the camera.</summary>
    private static Mesh Heavy()
    {
        const int triangles = 10_000;
        var vertices = new Vertex[triangles * 3];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 corner = (i % 3) switch { 0 => new(-0.2f, -0.2f, 0f), 1 => new(0f, 0.2f, 0f), _ => new(0.2f, -0.2f, 0f) };
            vertices[i] = new Vertex(corner, -Vector3.UnitZ, Vector2.Zero, uint.MaxValue);
        }

        int[] indices = [.. Enumerable.Range(0, vertices.Length)];
        return new Mesh(vertices, indices, [new MeshSection(0, indices.Length)]);
    }

    /// <summary>With a megabyte a frame, one heavy mesh is copied in each frame and drawn from then on; without a limit all are.</summary>
    [WindowTheory]
    [InlineData(false, 0, new[] { 4, 4, 4 })]
    [InlineData(false, 1, new[] { 1, 2, 3, 4, 4 })]
    [InlineData(true, 1, new[] { 1, 2, 3, 4, 4 })]
    public void ABufferSizeSpreadsTheCopyingOfNewMeshesOverFrames(bool still, int megabytes, int[] drawnByFrame)
    {
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, new Vector3(0f, 0f, -3f), Colour.Black);
            for (int i = 0; i < Models; i++)
            {
                Model model = Sight.AddModel(scene, $"Monte {i}", new Vector3((i - 1.5f) * 0.6f, 0f, 0f), Heavy(), Sight.Unlit(Colour.White));
                model.Static = still;
            }
        });
        sight.World.Display.UploadBufferSize = megabytes;
        var triangles = new List<int>();
        foreach (int _ in drawnByFrame)
        {
            sight.Draw().Dispose();
            triangles.Add(sight.Window.LastFrame.Triangles);
        }

        int perModel = triangles[^1] / Models;
        Assert.True(perModel >= 10_000, $"{perModel} triangles a model");
        Assert.Equal(drawnByFrame.Select(drawn => drawn * perModel), triangles);
    }
}
