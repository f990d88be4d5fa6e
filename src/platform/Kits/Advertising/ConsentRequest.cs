namespace RodaAlta.Kits;

/// <summary>What an update of the consent information is asked with.</summary>
public sealed record ConsentRequest
{
    /// <summary>Whether the player is under the age of consent; such a player is never asked.</summary>
    public bool UnderAgeOfConsent { get; init; }

    /// <summary>The region to ask as if the player were in, for testing the form.</summary>
    public ConsentGeography DebugGeography { get; init; }

    /// <summary>The machines that the debug geography holds for; an empty identifier stands for this one.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
}
