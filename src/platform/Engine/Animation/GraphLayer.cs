namespace RodaAlta.Engine;

/// <summary>
/// One state machine of a graph. Layers apply in order, each over the ones before it by its weight, and only to the bones
/// its playing clips key. The first state is where the layer starts.
/// </summary>
public sealed class GraphLayer(string name)
{
    public string Name => name;

    /// <summary>0..1; the first layer always counts in full.</summary>
    public float Weight { get; init; } = 1f;

    public List<GraphState> States { get; } = [];

    public GraphLayer Add(GraphState state)
    {
        States.Add(state);
        return this;
    }
}
