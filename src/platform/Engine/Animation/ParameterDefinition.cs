namespace RodaAlta.Engine;

/// <summary>A parameter of a graph and the value it starts at (bools and triggers: 1 for true).</summary>
public readonly record struct ParameterDefinition(string Name, ParameterKind Kind, float Initial);
