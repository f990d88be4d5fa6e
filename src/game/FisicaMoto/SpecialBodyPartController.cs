namespace VexaScripts;

/// <summary>A marker the rider's content carries on a posed body part; it does nothing itself.</summary>
public sealed class SpecialBodyPartController : Behaviour
{
}
