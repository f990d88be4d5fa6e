using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>The shader that lights the world's surfaces, for rigid meshes or for meshes that follow bones.</summary>
internal sealed class SurfaceProgram : IDisposable
{
    public const int PictureUnit = 0;

    private readonly GL gl;
    private readonly ShaderProgram program;
    private readonly int modelMatrix, normalMatrix, boneCount;
    private readonly int colour, emission, gloss, metal, unlit, coverage;

    public SurfaceProgram(GL gl, bool skinned)
    {
        this.gl = gl;
        string[] defines = skinned ? ["SKINNED", $"MOST_BONES {SkinnedModel.MostBones}"] : [];
        program = new ShaderProgram(gl, "Surface.vert", "Surface.frag", withCommon: true, defines);
        program.SetSampler("Picture", PictureUnit);
        modelMatrix = program.Uniform("ModelMatrix");
        normalMatrix = program.Uniform("NormalMatrix");
        boneCount = program.Uniform("BoneCount");
        colour = program.Uniform("SurfaceColour");
        emission = program.Uniform("SurfaceEmission");
        gloss = program.Uniform("Gloss");
        metal = program.Uniform("Metal");
        unlit = program.Uniform("Unlit");
        coverage = program.Uniform("Coverage");
    }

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

    public void SetSurface(Material material, SlotOverride changed)
    {
        Vector4 linear = LinearLight.Decode(changed.Colour ?? material.Colour);
        gl.Uniform4(colour, linear);
        Vector4 glow = LinearLight.Decode(changed.Emission ?? material.Emission);
        gl.Uniform3(emission, glow.X, glow.Y, glow.Z);
        gl.Uniform1(gloss, Scalar.Clamp01(material.Gloss));
        gl.Uniform1(metal, Scalar.Clamp01(material.Metal));
        gl.Uniform1(unlit, material.Unlit ? 1 : 0);
        gl.Uniform1(coverage, (int)material.Blending);
    }

    public void Dispose() => program.Dispose();
}
