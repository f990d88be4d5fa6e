namespace VexaScripts;

/// <summary>A marker the motorcycle's content carries beside its stunts; it does nothing itself.</summary>
public sealed class TricksSystem : Behaviour
{
}
