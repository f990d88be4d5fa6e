using Xunit.Abstractions;
using Xunit.Sdk;

namespace RodaAlta.Tests.Support;

/// <summary>Gives every <see cref="LongFuzzFactAttribute"/> test the trait Category=LongFuzz.</summary>
public sealed class LongFuzzTraits : ITraitDiscoverer
{
    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute) => [new("Category", "LongFuzz")];
}
