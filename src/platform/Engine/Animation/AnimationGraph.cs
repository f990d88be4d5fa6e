namespace RodaAlta.Engine;

/// <summary>
/// What an <see cref="AnimationController"/> plays: named parameters and layers of states with transitions. Content builds
/// it in code; one graph may serve many controllers, each with its own parameter values and states.
/// </summary>
public sealed class AnimationGraph
{
    public List<ParameterDefinition> Parameters { get; } = [];
    public List<GraphLayer> Layers { get; } = [];

    public AnimationGraph Float(string name, float initial = 0f) => Declare(name, ParameterKind.Float, initial);

    public AnimationGraph Bool(string name, bool initial = false) => Declare(name, ParameterKind.Bool, initial ? 1f : 0f);

    public AnimationGraph Int(string name, int initial = 0) => Declare(name, ParameterKind.Int, initial);

    public AnimationGraph Trigger(string name) => Declare(name, ParameterKind.Trigger, 0f);

    public AnimationGraph Add(GraphLayer layer)
    {
        Layers.Add(layer);
        return this;
    }

    private AnimationGraph Declare(string name, ParameterKind kind, float initial)
    {
        Parameters.Add(new ParameterDefinition(name, kind, initial));
        return this;
    }
}
