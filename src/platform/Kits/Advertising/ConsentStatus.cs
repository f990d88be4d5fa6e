namespace RodaAlta.Kits;

/// <summary>Where the network's own consent question stands.</summary>
public enum ConsentStatus
{
    /// <summary>Not known until the consent information is updated.</summary>
    Unknown = 0,

    /// <summary>The player's region asks for no consent.</summary>
    NotRequired = 1,

    /// <summary>The form must be shown before the question counts as answered.</summary>
    Required = 2,

    /// <summary>The player has answered the form in this run.</summary>
    Obtained = 3,
}
