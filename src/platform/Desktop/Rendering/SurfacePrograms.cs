namespace RodaAlta.Desktop;

/// <summary>Every variant of the surface shader, each compiled the first time something needs it.</summary>
internal sealed class SurfacePrograms(Silk.NET.OpenGL.GL gl) : IDisposable
{
    private const int Coverages = 3;

    private readonly SurfaceProgram?[] variants = new SurfaceProgram?[Coverages * 2 * 2 * 2];

    public SurfaceProgram For(bool skinned, Coverage coverage, bool shadowed, bool shiny)
    {
        int index = (((int)coverage * 2 + Bit(skinned)) * 2 + Bit(shadowed)) * 2 + Bit(shiny);
        return variants[index] ??= new SurfaceProgram(gl, skinned, coverage, shadowed, shiny);
    }

    /// <summary>Compiles every variant not yet compiled, so that none is compiled in the middle of a later frame.</summary>
    public void WarmUp()
    {
        foreach (bool skinned in (bool[])[false, true])
        {
            for (int coverage = 0; coverage < Coverages; coverage++)
            {
                foreach (bool shadowed in (bool[])[false, true])
                {
                    foreach (bool shiny in (bool[])[false, true]) For(skinned, (Coverage)coverage, shadowed, shiny);
                }
            }
        }
    }

    private static int Bit(bool choice) => choice ? 1 : 0;

    public void Dispose()
    {
        foreach (SurfaceProgram? variant in variants) variant?.Dispose();
    }
}
