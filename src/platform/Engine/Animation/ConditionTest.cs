namespace RodaAlta.Engine;

/// <summary>How a condition looks at its parameter.</summary>
public enum ConditionTest
{
    /// <summary>A bool that is true, or a trigger that is set.</summary>
    IsTrue,
    IsFalse,
    Above,
    Below,
    Is,
    IsNot,
}
