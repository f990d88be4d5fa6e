namespace RodaAlta.Engine;

public enum ParameterKind
{
    Float,
    Bool,
    Int,

    /// <summary>A bool that stays set until a transition uses it up.</summary>
    Trigger,
}
