namespace RodaAlta.Game;

/// <summary>What the dirt on one of the car wash's targets is doing.</summary>
public enum Modo
{
    Parado = 0,

    /// <summary>The dirt is building up, phase by phase.</summary>
    AvancandoFases = 1,

    /// <summary>The dirt is being washed off.</summary>
    RecuandoAteZero = 2,
}
