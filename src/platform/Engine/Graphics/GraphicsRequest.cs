namespace RodaAlta.Engine;

/// <summary>Work asked of whoever draws the world, done on its thread in a later frame.</summary>
public sealed class GraphicsRequest
{
    private volatile bool done;

    public bool IsDone => done;

    /// <summary>For whoever draws: the work is done.</summary>
    public void Finish() => done = true;
}
