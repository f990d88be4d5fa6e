using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>Draws a surface's depth into the sun's shadow map: rigid or following bones, solid or with holes.</summary>
internal sealed class CasterProgram : IPlacedProgram, IDisposable
{
    private readonly GL gl;
    private readonly ShaderProgram program;
    private readonly int modelMatrix, boneCount, lightViewProjection, opacity;

    public CasterProgram(GL gl, bool skinned, bool cutout)
    {
        this.gl = gl;
        var defines = new List<string>();
        if (skinned) defines.AddRange(["SKINNED", $"MOST_BONES {SkinnedModel.MostBones}"]);
        if (cutout) defines.Add("CUTOUT");
        program = new ShaderProgram(gl, "Caster.vert", "Caster.frag", withCommon: false, [.. defines]);
        if (cutout) program.SetSampler("Picture", SurfaceProgram.PictureUnit);
        modelMatrix = program.Uniform("ModelMatrix");
        boneCount = program.Uniform("BoneCount");
        lightViewProjection = program.Uniform("LightViewProjection");
        opacity = program.Uniform("Opacity");
    }

    public void Use() => gl.UseProgram(program.Handle);

    public unsafe void SetLight(in Matrix4x4 matrix)
    {
        fixed (Matrix4x4* light = &matrix) gl.UniformMatrix4(lightViewProjection, 1, false, (float*)light);
    }

    /// <summary>Casters cast shade and are not lit, so the turn of their normals is not needed.</summary>
    public unsafe void SetPlacement(in Matrix4x4 matrix, in Matrix4x4 normals)
    {
        fixed (Matrix4x4* placed = &matrix) gl.UniformMatrix4(modelMatrix, 1, false, (float*)placed);
    }

    public void SetBoneCount(int count) => gl.Uniform1(boneCount, count);

    public void SetOpacity(float value)
    {
        if (opacity >= 0) gl.Uniform1(opacity, value);
    }

    public void Dispose() => program.Dispose();
}
