namespace RodaAlta.Engine;

/// <summary>A state of a layer: what it plays, and the transitions that lead out of it, tried in order.</summary>
public sealed class GraphState(string name, Blend blend)
{
    public GraphState(string name, Clip clip) : this(name, new Blend(clip))
    {
    }

    public string Name => name;
    public Blend Blend => blend;
    public List<GraphTransition> Transitions { get; } = [];

    /// <summary>Adds a transition to the state of a name.</summary>
    /// <param name="fade">Seconds of cross-fade.</param>
    /// <param name="exitTime">Share of this state's length before the transition may be taken; null for none.</param>
    public GraphState To(string state, float fade = 0f, float? exitTime = null, params Condition[] conditions)
    {
        Transitions.Add(new GraphTransition(state, fade, exitTime, conditions));
        return this;
    }
}
