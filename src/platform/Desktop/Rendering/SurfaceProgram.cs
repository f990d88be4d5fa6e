using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>How a surface's pixels are covered, which picks a variant of the surface shader.</summary>
internal enum Coverage
{
    Opaque,

    /// <summary>Drops the pixels that are less than half opaque.</summary>
    Cutout,

    /// <summary>Mixes over what is behind, or adds to it.</summary>
    Blended,
}

/// <summary>
/// The shader that lights the world's surfaces: for rigid meshes or for meshes that follow bones, with or without the
/// sun's shadows, in the variant that the coverage wants, with or without the shine of paint and metal.
/// </summary>
internal sealed class SurfaceProgram : IPlacedProgram, IDisposable
{
    public const int PictureUnit = 0;
    public const int ShadowUnit = 2;

    private readonly GL gl;
    private readonly ShaderProgram program;
    private readonly int modelMatrix, normalMatrix, boneCount;
    private readonly int surface, additive;

    public SurfaceProgram(GL gl, bool skinned, Coverage coverage, bool shadowed, bool shiny)
    {
        this.gl = gl;
        var defines = new List<string>();
        if (skinned) defines.AddRange(["SKINNED", $"MOST_BONES {SkinnedModel.MostBones}"]);
        if (coverage == Coverage.Cutout) defines.Add("CUTOUT");
        if (coverage == Coverage.Blended) defines.Add("BLENDED");
        if (shadowed) defines.Add("SHADOWED");
        if (shiny) defines.Add("SHINY");
        program = new ShaderProgram(gl, "Surface.vert", "Surface.frag", withCommon: true, [.. defines]);
        program.SetSampler("Picture", PictureUnit);
        if (shadowed) program.SetSampler("SunShadow", ShadowUnit);
        modelMatrix = program.Uniform("ModelMatrix");
        normalMatrix = program.Uniform("NormalMatrix");
        boneCount = program.Uniform("BoneCount");
        surface = program.Uniform("Surface");
        additive = program.Uniform("Additive");
    }

    public static Coverage CoverageOf(Material material) => material.Blending switch
    {
        Blending.Cutout => Coverage.Cutout,
        Blending.Transparent or Blending.Additive => Coverage.Blended,
        _ => Coverage.Opaque,
    };

    /// <summary>Whether a material shows the sun's highlight and mirrors the sky, which only the shiny variant does.</summary>
    public static bool Shines(Material material) => ShineOf(material) > 0f;

    public void Use() => gl.UseProgram(program.Handle);

    public unsafe void SetPlacement(in Matrix4x4 matrix, in Matrix4x4 normals)
    {
        fixed (Matrix4x4* placed = &matrix) gl.UniformMatrix4(modelMatrix, 1, false, (float*)placed);

        // The upper left of the inverse transpose, row by row as the matrices are stored.
        float* turn = stackalloc float[9]
        {
            normals.M11, normals.M12, normals.M13,
            normals.M21, normals.M22, normals.M23,
            normals.M31, normals.M32, normals.M33,
        };
        gl.UniformMatrix3(normalMatrix, 1, false, turn);
    }

    public void SetBoneCount(int count) => gl.Uniform1(boneCount, count);

    /// <summary>Sets a material's settings, in one call: with a software rasteriser every call has its price.</summary>
    public unsafe void SetSurface(Material material, SlotOverride changed)
    {
        Vector4 linear = LinearLight.Decode(changed.Colour ?? material.Colour);
        Vector4 glow = LinearLight.Decode(changed.Emission ?? material.Emission);
        float metal = Scalar.Clamp01(material.Metal);

        // The highlight narrows from a broad sheen to a pin point as the surface shines more; worked out once here
        // rather than at every pixel.
        float shine = ShineOf(material);
        float sharpness = MathF.Pow(2f, 2f + 10f * shine);
        float* settings = stackalloc float[12]
        {
            linear.X, linear.Y, linear.Z, linear.W,
            glow.X, glow.Y, glow.Z, material.Unlit ? 1f : 0f,
            metal, shine, sharpness, (sharpness + 8f) / 8f,
        };
        gl.Uniform4(surface, 3, settings);
        if (additive >= 0) gl.Uniform1(additive, material.Blending == Blending.Additive ? 1 : 0);
    }

    public void Dispose() => program.Dispose();

    private static float ShineOf(Material material) => MathF.Max(Scalar.Clamp01(material.Gloss), Scalar.Clamp01(material.Metal));
}
