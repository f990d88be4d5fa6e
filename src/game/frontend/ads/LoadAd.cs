namespace RodaAlta.Game;

/// <summary>Marks an object as a place where an advertisement may be loaded; it does nothing.</summary>
public sealed class LoadAd : Behaviour;
