using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace RodaAlta.Desktop;

/// <summary>
/// What one frame may spend copying meshes to the graphics device, as the display's upload slice and buffer size say:
/// time spent copying and bytes copied. The first copy of a frame is always allowed, so that a scene always fills in,
/// and while the budget is set aside every copy is.
/// </summary>
internal sealed class UploadBudget
{
    private long sliceTicks, spentTicks;
    private long bytesAllowed, bytesSpent;
    private bool anyThisFrame;

    /// <summary>Whether another copy may be made this frame.</summary>
    public bool Allows => SetAside || !anyThisFrame
        || ((sliceTicks <= 0 || spentTicks < sliceTicks) && (bytesAllowed <= 0 || bytesSpent < bytesAllowed));

    /// <summary>
    /// While true every copy is made and none counted: for cameras that draw into pictures, which may draw only once, as a
    /// map drawn when the city comes in does.
    /// </summary>
    public bool SetAside { get; set; }

    /// <summary>Copies held back this frame: what waits for them is not drawn yet.</summary>
    public int HeldBack { get; private set; }

    /// <summary>Counts a copy held back without asking to make it.</summary>
    public void HoldBack() => HeldBack++;

    public void Begin(Display display)
    {
        sliceTicks = display.UploadTimeSlice * Stopwatch.Frequency / 1000;
        bytesAllowed = display.UploadBufferSize * 1024L * 1024L;
        spentTicks = bytesSpent = 0;
        anyThisFrame = false;
        HeldBack = 0;
    }

    /// <summary>Makes a copy if the budget allows it, counting its time and bytes; otherwise counts it as held back.</summary>
    public GpuMesh? Make(Mesh mesh, Func<Mesh, GpuMesh> make)
    {
        if (!Allows)
        {
            HeldBack++;
            return null;
        }

        if (SetAside) return make(mesh);

        bytesSpent += Bytes(mesh); // counted first: the mesh may give up its data once copied
        long start = Stopwatch.GetTimestamp();
        GpuMesh copy = make(mesh);
        spentTicks += Stopwatch.GetTimestamp() - start;
        anyThisFrame = true;
        return copy;
    }

    private static long Bytes(Mesh mesh) =>
        (long)mesh.Vertices.Length * Unsafe.SizeOf<Vertex>() + (long)mesh.Indices.Length * sizeof(int)
        + (mesh.Skin is { } skin ? (long)skin.Length * Unsafe.SizeOf<SkinWeights>() : 0);
}
