namespace RodaAlta.Engine;

/// <summary>
/// A way from one state to another, taken when all its conditions hold and, with an exit time, once the state has played
/// that share of its length (a looping state each time it passes that share again).
/// </summary>
/// <param name="To">The name of the state it leads to.</param>
/// <param name="Fade">Seconds over which the two states cross-fade; 0 switches at once.</param>
/// <param name="ExitTime">Share of the state's length, such as 0.9 or 1; null to leave whenever the conditions hold.</param>
public sealed record GraphTransition(string To, float Fade, float? ExitTime, IReadOnlyList<Condition> Conditions);
