/*
 * Compares one parameter, passed as a float whatever its kind, with a threshold; the test changes
 * nothing, so a trigger stays set until the layer clears it once all of a transition's conditions
 * hold.
 */
namespace RodaAlta.Engine;

/// <summary>A test of one parameter that a transition waits for. A trigger is used up by the transition it lets through.</summary>
public readonly record struct Condition(string Parameter, ConditionTest Test, float Threshold = 0f)
{
    public static Condition IsTrue(string parameter) => new(parameter, ConditionTest.IsTrue);

    public static Condition IsFalse(string parameter) => new(parameter, ConditionTest.IsFalse);

    public static Condition Above(string parameter, float threshold) => new(parameter, ConditionTest.Above, threshold);

    public static Condition Below(string parameter, float threshold) => new(parameter, ConditionTest.Below, threshold);

    public static Condition Is(string parameter, int value) => new(parameter, ConditionTest.Is, value);

    public static Condition IsNot(string parameter, int value) => new(parameter, ConditionTest.IsNot, value);

    /// <summary>
    /// Above and Below are strict: Above with threshold 2 fails at 2 and holds at 2.1. IsTrue and
    /// IsFalse ignore the threshold, and IsNot is handled by the last arm.
    /// </summary>
    internal bool HoldsFor(float value) => Test switch
    {
        ConditionTest.IsTrue => value != 0f,
        ConditionTest.IsFalse => value == 0f,
        ConditionTest.Above => value > Threshold,
        ConditionTest.Below => value < Threshold,
        ConditionTest.Is => value == Threshold,
        _ => value != Threshold,
    };
}
