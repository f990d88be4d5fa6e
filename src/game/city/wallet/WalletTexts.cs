using System.Globalization;

namespace RodaAlta.Game;

/// <summary>
/// Writes a balance in the wallet's formats. The Brazilian currency rules are written out here rather than asked of the
/// system, so that the text is the same on every machine whatever number formats it has installed.
/// </summary>
public static class WalletTexts
{
    /// <summary>Brazilian currency: "R$", a blank, dots between thousands, a comma before the two decimals, the minus in front.</summary>
    private static readonly NumberFormatInfo Brazilian = NumberFormatInfo.ReadOnly(new NumberFormatInfo
    {
        CurrencySymbol = "R$",
        CurrencyDecimalDigits = 2,
        CurrencyDecimalSeparator = ",",
        CurrencyGroupSeparator = ".",
        CurrencyGroupSizes = [3],
        CurrencyPositivePattern = 2, // "R$ 1"
        CurrencyNegativePattern = 9, // "-R$ 1"
        NegativeSign = "-",
    });

    /// <param name="decimalSeparator">The player's own, for the short format.</param>
    public static string Format(int balance, WalletFormat format, string decimalSeparator) => format switch
    {
        WalletFormat.Short => "R$" + TwoDecimals(balance, decimalSeparator),
        _ => " " + balance.ToString("C2", Brazilian).ToUpperInvariant(),
    };

    /// <summary>A whole or fractional amount with two decimals and no group separators, in the player's own number format.</summary>
    public static string TwoDecimals(double amount, string decimalSeparator) =>
        amount.ToString("F2", new NumberFormatInfo { NumberDecimalSeparator = decimalSeparator, NegativeSign = "-" });
}
