/*
 * Builds one OpenGL program from two embedded GLSL files and owns its handle until Dispose. The
 * constructor does all the work in order: it assembles a shared preamble, compiles each stage with
 * it, links them, then ties the uniform blocks to fixed binding points. A missing file, a failed
 * compile or a failed link throws, so a constructed instance holds a linked program. Calls need
 * the GL context to be current.
 */
using System.Reflection;
using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>A linked vertex and fragment shader made from the GLSL files shipped inside this assembly.</summary>
internal sealed class ShaderProgram : IDisposable
{
    public const uint FrameBinding = 0;
    public const uint SkeletonBinding = 1;

    /// <summary>
    /// GLSL wants the version directive ahead of any other code, so this starts the preamble.
    /// </summary>
    private const string Version = "#version 330 core\n";
    private const string CommonFile = "Common.glsl";

    private readonly GL gl;

    /// <param name="defines">Names to define before the sources, each a line such as "SKINNED" or "MOST_BONES 64".</param>
    public ShaderProgram(GL gl, string vertexFile, string fragmentFile, bool withCommon, params string[] defines)
    {
        this.gl = gl;
        // "MOST_BONES 64" becomes the line "#define MOST_BONES 64"; both stages and the common
        // source see it.
        string definitions = string.Concat(defines.Select(define => $"#define {define}\n"));
        string preamble = Version + definitions + (withCommon ? Source(CommonFile) : "");
        uint vertex = Compile(ShaderType.VertexShader, vertexFile, preamble);
        uint fragment = Compile(ShaderType.FragmentShader, fragmentFile, preamble);
        Handle = Link(vertex, fragment, $"{vertexFile} + {fragmentFile}");
        BindBlock("Frame", FrameBinding);
        BindBlock("Skeleton", SkeletonBinding);
    }

    public uint Handle { get; }

    /// <summary>
    /// Gives -1 for a name the linked program does not use; OpenGL ignores values set there.
    /// </summary>
    public int Uniform(string name) => gl.GetUniformLocation(Handle, name);

    /// <summary>Points a sampler at a texture unit; done once, since a program keeps it.</summary>
    public void SetSampler(string name, int unit)
    {
        // Uniform1 writes to the program in use, so this one is made current, and stays so
        // afterwards.
        gl.UseProgram(Handle);
        gl.Uniform1(Uniform(name), unit);
    }

    public void Dispose() => gl.DeleteProgram(Handle);

    private static string Source(string file)
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Shaders.{file}")
            ?? throw new InvalidOperationException($"The shader {file} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private uint Compile(ShaderType type, string file, string preamble)
    {
        uint shader = gl.CreateShader(type);
        // Restarts line numbering after the preamble, so that errors in the log point to lines of
        // the file itself.
        gl.ShaderSource(shader, preamble + "#line 1\n" + Source(file));
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int compiled);
        if (compiled == 0) throw new InvalidOperationException($"{file} does not compile: {gl.GetShaderInfoLog(shader)}");

        return shader;
    }

    private uint Link(uint vertex, uint fragment, string name)
    {
        uint program = gl.CreateProgram();
        gl.AttachShader(program, vertex);
        gl.AttachShader(program, fragment);
        gl.LinkProgram(program);
        // The linked program keeps its own executable, so the shader objects can go.
        gl.DetachShader(program, vertex);
        gl.DetachShader(program, fragment);
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);
        gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out int linked);
        if (linked == 0) throw new InvalidOperationException($"{name} does not link: {gl.GetProgramInfoLog(program)}");

        return program;
    }

    private void BindBlock(string name, uint binding)
    {
        uint block = gl.GetUniformBlockIndex(Handle, name);
        // The index is uint.MaxValue when the program has no such active block, as in a variant
        // without bones.
        if (block != uint.MaxValue) gl.UniformBlockBinding(Handle, block, binding);
    }
}
