namespace RodaAlta.Game;

/// <summary>The two ways a wallet text shows the balance.</summary>
public enum WalletFormat
{
    /// <summary>"R$" and the balance with two decimals in the player's own number format, without group separators: R$250,00.</summary>
    Short,

    /// <summary>A blank, then the balance as Brazilian currency with two decimals, in capitals: " R$ 1.250,00".</summary>
    Currency,
}
