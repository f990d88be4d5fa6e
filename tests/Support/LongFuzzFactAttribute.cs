namespace RodaAlta.Tests.Support;

/// <summary>
/// A fuzz run far longer than the quick one beside it: it runs only when RODAALTA_LONG_FUZZ is set, and carries the
/// trait Category=LongFuzz, so that `dotnet test --filter Category=LongFuzz` picks out these runs alone.
/// </summary>
[Xunit.Sdk.TraitDiscoverer("RodaAlta.Tests.Support.LongFuzzTraits", "RodaAlta.Tests")]
public sealed class LongFuzzFactAttribute : FactAttribute, Xunit.Sdk.ITraitAttribute
{
    public LongFuzzFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("RODAALTA_LONG_FUZZ") is not { Length: > 0 }) Skip = "Set RODAALTA_LONG_FUZZ for the long fuzz runs.";
    }
}
