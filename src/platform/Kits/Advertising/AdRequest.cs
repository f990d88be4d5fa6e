namespace RodaAlta.Kits;

/// <summary>
/// What is asked of the network with every load. House ads are chosen by nothing about the player, so the request
/// carries nothing about the player either; two requests with the same options are equal.
/// </summary>
public sealed record AdRequest
{
    /// <summary>Asks for advertisements not chosen by the player's interests. House ads never are, so it changes nothing shown.</summary>
    public bool NonPersonalised { get; init; }
}
