using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

/// <summary>
/// One triangle of a <see cref="MeshCollider"/>, with a ray test that leaves no gaps between neighbours. The stock test
/// decides from each triangle's own rounded corner weights, so a ray landing exactly on a shared edge or corner, as one
/// straight down on a grid line does, can fall outside both triangles. Here each edge is judged by the same sum of
/// products of the same two corners in both triangles that share it, so the two see it from exactly opposite sides, and
/// a point on it counts for both.
/// </summary>
internal sealed class MeshTriangle(TriangleMesh mesh, int index) : TriangleShape(mesh, index)
{
    /// <summary>One shape for each triangle of a mesh.</summary>
    public static RigidBodyShape[] AllOf(TriangleMesh mesh)
    {
        var shapes = new RigidBodyShape[mesh.Indices.Length];
        for (int i = 0; i < shapes.Length; i++) shapes[i] = new MeshTriangle(mesh, i);
        return shapes;
    }

    /// <remarks>As the stock test, it sees only the front face, the side its normal points to.</remarks>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;

        ref readonly TriangleMesh.Triangle triangle = ref Mesh.Indices[Index];
        if (JVector.Dot(triangle.Normal, direction) >= 0f) return false;

        // Ray space: the axis the ray runs most along becomes depth, and the other two are sheared so that the ray
        // runs straight along depth through the origin. Each corner goes there on its own, so a corner shared by two
        // triangles lands on the same spot for both.
        int depth = LongestAxis(direction);
        int across = (depth + 1) % 3, up = (depth + 2) % 3;

        float shearAcross = direction[across] / direction[depth];
        float shearUp = direction[up] / direction[depth];
        float scaleDepth = 1f / direction[depth];

        JVector a = Mesh.Vertices[triangle.IndexA] - origin;
        JVector b = Mesh.Vertices[triangle.IndexB] - origin;
        JVector c = Mesh.Vertices[triangle.IndexC] - origin;
        float ax = a[across] - shearAcross * a[depth], ay = a[up] - shearUp * a[depth];
        float bx = b[across] - shearAcross * b[depth], by = b[up] - shearUp * b[depth];
        float cx = c[across] - shearAcross * c[depth], cy = c[up] - shearUp * c[depth];

        // Twice the area each edge makes with the ray's trace. Products of two floats are exact in double, so swapping
        // an edge's corners, as its neighbour does, gives exactly the negative.
        double u = (double)cx * by - (double)cy * bx;
        double v = (double)ax * cy - (double)ay * cx;
        double w = (double)bx * ay - (double)by * ax;
        bool inside = (u >= 0d && v >= 0d && w >= 0d) || (u <= 0d && v <= 0d && w <= 0d);
        double determinant = u + v + w;
        if (!inside || determinant == 0d) return false;

        double along = (u * a[depth] + v * b[depth] + w * c[depth]) * scaleDepth / determinant;
        if (along < 0d) return false;

        normal = triangle.Normal;
        lambda = (float)along;
        return true;
    }

    private static int LongestAxis(in JVector direction)
    {
        float x = MathF.Abs(direction.X), y = MathF.Abs(direction.Y), z = MathF.Abs(direction.Z);
        return x >= y && x >= z ? 0 : y >= z ? 1 : 2;
    }
}
