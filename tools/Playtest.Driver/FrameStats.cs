namespace RodaAlta.Playtest;

/// <summary>The cost of the frames since the last report.</summary>
internal sealed class FrameStats
{
    private readonly List<double> simulation = [];
    private readonly List<double> simulationCpu = [];
    private readonly List<double> drawing = [];
    private readonly List<double> whole = [];
    private long allocated;

    public int Frames => simulation.Count;

    public void Add(double simulationMs, double simulationCpuMs, double? drawingMs, long allocatedBytes)
    {
        simulation.Add(simulationMs);
        simulationCpu.Add(simulationCpuMs);
        if (drawingMs is { } ms)
        {
            drawing.Add(ms);
            whole.Add(simulationMs + ms);
        }

        allocated += allocatedBytes;
    }

    public void Write(ReplyWriter reply, bool drawn)
    {
        reply.Number("frames", Frames);
        WriteSpread(reply, "simMs", simulation);
        WriteSpread(reply, "simCpuMs", simulationCpu); // the main thread's processor time, which a busy machine disturbs less
        if (drawn)
        {
            WriteSpread(reply, "drawMs", drawing);
            WriteSpread(reply, "frameMs", whole); // each frame's simulation and drawing together
        }
        else
        {
            reply.Null("drawMs");
            reply.Null("frameMs");
        }

        reply.Number("bytesPerFrame", Frames == 0 ? 0 : allocated / Frames);
    }

    public void Clear()
    {
        simulation.Clear();
        simulationCpu.Clear();
        drawing.Clear();
        whole.Clear();
        allocated = 0;
    }

    private static void WriteSpread(ReplyWriter reply, string name, List<double> times)
    {
        double[] sorted = [.. times.Order()];
        reply.BeginObject(name);
        reply.Number("p50", Rank(sorted, 0.5));
        reply.Number("p99", Rank(sorted, 0.99));
        reply.Number("max", sorted.Length == 0 ? 0 : sorted[^1]);
        reply.EndObject();
    }

    /// <summary>The nearest-rank percentile: the smallest time that at least this share of the frames did not exceed.</summary>
    private static double Rank(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
