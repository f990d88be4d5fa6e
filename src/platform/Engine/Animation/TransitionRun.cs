namespace RodaAlta.Engine;

/// <summary>A transition of one controller, with its target and parameters found; a parameter of -1 is one the graph lacks.</summary>
internal sealed record TransitionRun(int Target, float Fade, float? ExitTime, (int Parameter, Condition Test)[] Conditions);
