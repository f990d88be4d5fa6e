/*
 * Renders scene objects on the processor into a depth and a colour buffer that live as long as the
 * instance. Draw picks a mesh for each model and sends its triangles through near clipping,
 * projection, culling and a depth test; pixels that pass are shaded and overwrite both buffers.
 * Nothing clears the buffers between calls, so several Draw calls build up one picture, and their
 * depths compare properly only under the same camera. Save and Covered read what has been drawn so
 * far.
 */
using SkiaSharp;

namespace RodaAlta.Tests.Content.Art;

/// <summary>
/// Draws the models under an object into a picture without a graphics device: depth-tested, lit by one low sun and the
/// sky, back faces culled. Good enough to judge a silhouette, a winding or a texture's place.
/// </summary>
internal sealed class Rasteriser
{
    private readonly int width, height;
    private readonly float[] depth;
    /// <summary>
    /// Rows run from the top of the picture, with pixel (x, y) at y * width + x. Lit values may
    /// exceed 1 here and are clamped only on saving.
    /// </summary>
    private readonly Vector4[] colour;
    private readonly Vector3 toSun = Vector3.Normalize(new Vector3(-0.6f, 0.5f, -0.35f));

    public Rasteriser(int width, int height, Colour background)
    {
        (this.width, this.height) = (width, height);
        depth = new float[width * height];
        colour = new Vector4[width * height];
        // Infinity lets the first surface at a pixel pass the depth test, and it is also how
        // Covered tells an untouched pixel.
        Array.Fill(depth, float.PositiveInfinity);
        Array.Fill(colour, background.Channels);
    }

    /// <summary>How many triangles faced the camera and were drawn.</summary>
    public int TrianglesDrawn { get; private set; }

    public void Draw(SceneObject root, Vector3 eye, Vector3 target, float fieldOfView = 35f, float? flatHeight = null, float distance = 0f)
    {
        Matrix4x4 view = Matrix4x4.CreateLookAtLeftHanded(eye, target, Axes.Up);
        Matrix4x4 projection = flatHeight is { } h
            ? Matrix4x4.CreateOrthographicLeftHanded(h * width / height, h, 0.05f, 500f)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * Scalar.RadiansPerDegree, (float)width / height, 0.05f, 2000f);
        foreach (SceneObject part in Everything(root))
        {
            foreach (Model model in part.Components.OfType<Model>())
            {
                Mesh mesh = model.DistantMeshes.Where(d => d.From <= distance).Select(d => d.Mesh).LastOrDefault() ?? model.Mesh;
                DrawMesh(mesh, model.Materials, part.Transform.Matrix, view * projection, eye);
            }
        }
    }

    /// <summary>Whether the pixel shows anything but the background.</summary>
    public bool Covered(int x, int y) => !float.IsPositiveInfinity(depth[y * width + x]);

    public void Save(string path)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) bitmap.SetPixel(x, y, Colour.From(Vector4.Clamp(colour[y * width + x], Vector4.Zero, Vector4.One)));
        }

        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, png.ToArray());
    }

    private static IEnumerable<SceneObject> Everything(SceneObject root) => root.Children.SelectMany(Everything).Prepend(root);

    private void DrawMesh(Mesh mesh, Material[] materials, Matrix4x4 world, Matrix4x4 viewProjection, Vector3 eye)
    {
        // Vectors are rows here, so the matrix applied first stands on the left.
        Matrix4x4 toClip = world * viewProjection;
        var screen = new Vector4[mesh.Vertices.Length];
        for (int i = 0; i < screen.Length; i++) screen[i] = Vector4.Transform(new Vector4(mesh.Vertices[i].Position, 1f), toClip);

        for (int s = 0; s < mesh.Sections.Length; s++)
        {
            MeshSection section = mesh.Sections[s];
            // Materials pair with sections by index, so there must be at least as many materials
            // as sections, empty sections included.
            Material material = materials[s];
            for (int t = section.FirstIndex; t < section.FirstIndex + section.IndexCount; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                foreach (var corners in ClipNear([(screen[a], mesh.Vertices[a]), (screen[b], mesh.Vertices[b]), (screen[c], mesh.Vertices[c])]))
                {
                    DrawTriangle(material, world, eye, corners);
                }
            }
        }
    }

    /// <summary>Cuts a triangle at the near plane, so that large ground triangles reaching behind the eye still draw.</summary>
    private static IEnumerable<(Vector4 Clip, Vertex Vertex)[]> ClipNear((Vector4 Clip, Vertex Vertex)[] triangle)
    {
        // Walking the edges in order keeps the corners in their winding, which culling depends on.
        // One corner in front leaves three points, two leave four, and none leaves nothing to
        // draw.
        var kept = new List<(Vector4 Clip, Vertex Vertex)>();
        for (int i = 0; i < 3; i++)
        {
            var (p, q) = (triangle[i], triangle[(i + 1) % 3]);
            bool pIn = p.Clip.Z >= 0f, qIn = q.Clip.Z >= 0f;
            if (pIn) kept.Add(p);
            if (pIn == qIn) continue;

            // The two depths lie on opposite sides of zero, so the divisor cannot be zero. Depths
            // of 3 and -1 cross at 0.75 of the way, where the packed tint, which is not blended,
            // comes from the second corner.
            float t = p.Clip.Z / (p.Clip.Z - q.Clip.Z);
            kept.Add((Vector4.Lerp(p.Clip, q.Clip, t), new Vertex(Vector3.Lerp(p.Vertex.Position, q.Vertex.Position, t),
                Vector3.Lerp(p.Vertex.Normal, q.Vertex.Normal, t), Vector2.Lerp(p.Vertex.Uv, q.Vertex.Uv, t), t < 0.5f ? p.Vertex.Tint : q.Vertex.Tint)));
        }

        for (int i = 1; i + 1 < kept.Count; i++) yield return [kept[0], kept[i], kept[i + 1]];
    }

    private void DrawTriangle(Material material, Matrix4x4 world, Vector3 eye, (Vector4 Clip, Vertex Vertex)[] corners)
    {
        if (corners.Any(c => c.Clip.W <= 0f)) return;

        var p = new Vector3[3];
        for (int k = 0; k < 3; k++)
        {
            Vector4 clip = corners[k].Clip;
            // Dividing by W gives -1 to 1 across the view, and y is flipped because rows count
            // downward. In an 800 by 400 picture, (0.5, 0.5) lands on pixel position (600, 100).
            p[k] = new Vector3((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height, clip.Z / clip.W);
        }

        // With y down the picture, a triangle wound clockwise on screen has a positive signed area.
        float area = (p[1].X - p[0].X) * (p[2].Y - p[0].Y) - (p[2].X - p[0].X) * (p[1].Y - p[0].Y);
        if (area <= 0f && !material.TwoSided) return;
        // Only two-sided materials get this far with no area, and the weights below divide by it.
        if (area == 0f) return;

        // Counting comes after clipping and before the depth test, so a triangle cut into two
        // pieces adds 2, and one hidden behind others still counts.
        TrianglesDrawn++;
        Vertex[] v = [corners[0].Vertex, corners[1].Vertex, corners[2].Vertex];
        // Clamping to the picture keeps the buffer indices valid, and a triangle wholly outside it
        // gets an empty range.
        int minX = Math.Max(0, (int)MathF.Floor(p.Min(q => q.X))), maxX = Math.Min(width - 1, (int)MathF.Ceiling(p.Max(q => q.X)));
        int minY = Math.Max(0, (int)MathF.Floor(p.Min(q => q.Y))), maxY = Math.Min(height - 1, (int)MathF.Ceiling(p.Max(q => q.Y)));
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var at = new Vector2(x + 0.5f, y + 0.5f);
                // Each weight is the share of the area opposite its corner. Dividing by the signed
                // area makes weights inside positive for either winding, so two-sided back faces
                // fill as well.
                float w0 = Edge(p[1], p[2], at) / area, w1 = Edge(p[2], p[0], at) / area, w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;

                // Texture coordinates and normals are blended in proportion to depth, so that near ground textures do not swim.
                float i0 = w0 / corners[0].Clip.W, i1 = w1 / corners[1].Clip.W, i2 = w2 / corners[2].Clip.W, sum = i0 + i1 + i2;
                // Depth after the division by W is linear across the screen, so it takes the plain
                // weights rather than the corrected ones.
                float z = w0 * p[0].Z + w1 * p[1].Z + w2 * p[2].Z;
                int index = y * width + x;
                // At equal depth the earlier surface stays, except that a decal may lie up to
                // 0.00002 deeper, which lets it show on the surface it is laid on.
                if (z >= depth[index] + (material.Decal ? 0.00002f : 0f)) continue;

                depth[index] = z;
                // Dividing by the sum brings the weights back to a total of 1. Halfway on screen
                // between corners with W of 1 and 3, they become 0.75 and 0.25.
                colour[index] = Shade(material, world, eye, v, i0 / sum, i1 / sum, i2 / sum);
            }
        }
    }

    private Vector4 Shade(Material material, Matrix4x4 world, Vector3 eye, Vertex[] v, float w0, float w1, float w2)
    {
        Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(v[0].Normal * w0 + v[1].Normal * w1 + v[2].Normal * w2, world));
        Vector3 position = Vector3.Transform(v[0].Position * w0 + v[1].Position * w1 + v[2].Position * w2, world);
        Vector2 uv = v[0].Uv * w0 + v[1].Uv * w1 + v[2].Uv * w2;
        Vector4 tint = Colour.Unpack(v[0].Tint).Channels * w0 + Colour.Unpack(v[1].Tint).Channels * w1 + Colour.Unpack(v[2].Tint).Channels * w2;
        Vector4 albedo = material.Colour.Channels * tint * Sample(material.Texture, uv);
        // Unlit materials leave before the light, and before emission is added.
        if (material.Unlit) return albedo;

        float sun = MathF.Max(0f, Vector3.Dot(normal, toSun));
        float sky = 0.5f + 0.5f * normal.Y;
        Vector3 toEye = Vector3.Normalize(eye - position);
        // Gloss both sharpens and strengthens the highlight: at 0 there is none, at 0.5 the
        // exponent is 38 and the result is halved.
        float highlight = MathF.Pow(MathF.Max(0f, Vector3.Dot(Vector3.Normalize(toEye + toSun), normal)), 8f + 60f * material.Gloss) * material.Gloss;
        var warm = new Vector4(1f, 0.86f, 0.68f, 1f);
        var cool = new Vector4(0.42f, 0.5f, 0.62f, 1f);
        // Metal trades up to half of the diffuse light for a sky-coloured reflection, which grows
        // from 0.4 on faces turned down to 1 on faces turned up.
        Vector4 lit = albedo * (warm * sun * 1.1f + cool * (0.35f + 0.35f * sky)) * (1f - material.Metal * 0.5f)
            + albedo * cool * material.Metal * (0.4f + 0.6f * sky) + new Vector4(highlight);
        // The sums above also altered alpha, so it is set back to opaque.
        return (lit + material.Emission.Channels) with { W = 1f };
    }

    private static Vector4 Sample(Texture? texture, Vector2 uv)
    {
        // White leaves the product of colour and tint unchanged.
        if (texture is null || texture.Pixels.Length == 0) return Vector4.One;

        // Repeating keeps the fraction, so -0.25 reads at 0.75; otherwise the edge texel extends
        // outward.
        float u = texture.Repeats ? uv.X - MathF.Floor(uv.X) : Scalar.Clamp01(uv.X);
        float v = texture.Repeats ? uv.Y - MathF.Floor(uv.Y) : Scalar.Clamp01(uv.Y);
        // A coordinate of exactly 1 would index one past the end: in a texture 256 wide it gives
        // 256, held to 255.
        int x = Math.Min(texture.Width - 1, (int)(u * texture.Width)), y = Math.Min(texture.Height - 1, (int)(v * texture.Height));
        int i = (y * texture.Width + x) * 4;
        return new Vector4(texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]) / 255f;
    }

    /// <summary>
    /// Gives twice the signed area of a, b and p, positive when they run clockwise on screen with y
    /// down.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
