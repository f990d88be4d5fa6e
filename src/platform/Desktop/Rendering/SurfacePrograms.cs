namespace RodaAlta.Desktop;

/// <summary>Every variant of the surface shader, each compiled the first time something needs it.</summary>
internal sealed class SurfacePrograms(Silk.NET.OpenGL.GL gl) : IDisposable
{
    private const int Coverages = 3;

    private readonly SurfaceProgram?[] variants = new SurfaceProgram?[2 * Coverages * 2 * 2 * 2];

    public SurfaceProgram For(bool skinned, Coverage coverage, bool shadowed, bool shiny, bool cornerLight)
    {
        int index = ((((int)coverage * 2 + Bit(skinned)) * 2 + Bit(shadowed)) * 2 + Bit(shiny)) * 2 + Bit(cornerLight);
        return variants[index] ??= new SurfaceProgram(gl, skinned, coverage, shadowed, shiny, cornerLight);
    }

    /// <summary>
    /// Compiles every variant that a quality level lights with and that is not yet compiled, so that none is compiled in
    /// the middle of a later frame. Those of the other levels wait until the player picks one.
    /// </summary>
    public void WarmUp(bool cornerLight)
    {
        foreach (bool skinned in (bool[])[false, true])
        {
            for (int coverage = 0; coverage < Coverages; coverage++)
            {
                foreach (bool shadowed in (bool[])[false, true])
                {
                    foreach (bool shiny in (bool[])[false, true]) For(skinned, (Coverage)coverage, shadowed, shiny, cornerLight);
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
