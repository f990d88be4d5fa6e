namespace RodaAlta.Content.Places;

/// <summary>Level ground made of square cells in one mesh, so that wheels roll over no seams between pieces.</summary>
public static class Flat
{
    /// <param name="tile">Metres that one copy of a texture covers.</param>
    public static Mesh Grid(Vector2 min, Vector2 max, float cell, float tile = 4f, float height = 0f)
    {
        int columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        var vertices = new Vertex[(columns + 1) * (rows + 1)];
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                float x = MathF.Min(min.X + column * cell, max.X), z = MathF.Min(min.Y + row * cell, max.Y);
                vertices[row * (columns + 1) + column] = new Vertex(new Vector3(x, height, z), Axes.Up, new Vector2(x, -z) / tile, uint.MaxValue);
            }
        }

        var indices = new int[columns * rows * 6];
        int next = 0;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int corner = row * (columns + 1) + column, above = corner + columns + 1;

                // Clockwise seen from above: back left, front left, front right; then back left, front right, back right.
                (indices[next], indices[next + 1], indices[next + 2]) = (corner, above, above + 1);
                (indices[next + 3], indices[next + 4], indices[next + 5]) = (corner, above + 1, corner + 1);
                next += 6;
            }
        }

        return new Mesh(vertices, indices, [new MeshSection(0, indices.Length)]);
    }
}
