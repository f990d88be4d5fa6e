using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// Runs of indices waiting to be drawn with the same mesh buffers, placement and material, handed to the driver in one
/// call when something that a draw reads is about to change. A run that begins where the last one ends joins it. With a
/// software rasteriser each call has its price, whatever it draws.
/// </summary>
internal sealed class DrawRuns(GL gl)
{
    private uint[] counts = new uint[64];
    private nint[] starts = new nint[64];

    /// <summary>Runs waiting.</summary>
    public int Pending { get; private set; }

    public void Add(MeshSection section, ref RenderCounts drawn)
    {
        if (section.IndexCount <= 0) return;

        drawn.Triangles += section.IndexCount / 3;
        nint start = (nint)section.FirstIndex * sizeof(int);
        if (Pending > 0 && starts[Pending - 1] + (nint)counts[Pending - 1] * sizeof(int) == start)
        {
            counts[Pending - 1] += (uint)section.IndexCount;
            return;
        }

        if (Pending == counts.Length)
        {
            Array.Resize(ref counts, Pending * 2);
            Array.Resize(ref starts, Pending * 2);
        }

        (counts[Pending], starts[Pending]) = ((uint)section.IndexCount, start);
        Pending++;
    }

    /// <summary>Draws what waits, in one call.</summary>
    public unsafe void Flush(ref RenderCounts drawn)
    {
        if (Pending == 0) return;

        if (Pending == 1)
        {
            gl.DrawElements(PrimitiveType.Triangles, counts[0], DrawElementsType.UnsignedInt, (void*)starts[0]);
        }
        else
        {
            fixed (uint* count = counts)
            fixed (nint* start = starts)
            {
                gl.MultiDrawElements(GLEnum.Triangles, count, GLEnum.UnsignedInt, (void**)start, (uint)Pending);
            }
        }

        drawn.Draws++;
        Pending = 0;
    }
}
