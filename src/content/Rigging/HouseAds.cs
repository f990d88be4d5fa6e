/*
 * Holds the fixed data for the shops' advertisements and for the reward of 100 "saldo", with no
 * behaviour of its own. Both are built once, when the class is initialised, and each later read
 * returns the same objects.
 */
using RodaAlta.Content.Art;
using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>The advertisements of the city's own shops, each with its picture, its line and what it asks the player to do.</summary>
public static class HouseAds
{
    /// <summary>
    /// Passed last to the ads with a pale background. Static initialisers run in textual order, so
    /// this and Paper must stay above Shops, or its entries would take a default Colour.
    /// </summary>
    private static readonly Colour Ink = Colour.Rgb(0x1B1D23);
    /// <summary>
    /// For the one dark background, 0x2A1E22 (42, 30, 34), on which Ink (27, 29, 35) would hardly
    /// show.
    /// </summary>
    private static readonly Colour Paper = Colour.Rgb(0xFFF6EA);

    /// <summary>
    /// The four texts are positional strings, so swapping two still compiles: name, full line,
    /// shorter line, action.
    /// </summary>
    public static IReadOnlyList<HouseAd> Shops { get; } =
    [
        new("Entregas Ladeira", "Seis endereços, uma caixa na garupa e gorjeta no fim do dia.", "Entregas com gorjeta", "Entregar",
            AdPictures.Parcel, Colour.Rgb(0xFCE9C8), Palette.Terracotta, Ink),
        new("Posto Sol Poente", "Gasolina aditivada e cafezinho passado na hora. Aberto até tarde.", "Aditivada e cafezinho", "Abastecer",
            AdPictures.FuelPump, Colour.Rgb(0xDCEBF7), Palette.Cobalt, Ink),
        new("Motos do Morro", "A 600 de quatro cilindros chegou. Venha ver de perto!", "A 600 chegou!", "Ver ofertas",
            AdPictures.Motorcycle, Colour.Rgb(0x2A1E22), Palette.RacingRed, Paper),
        new("Oficina do Zé Graxa", "Peças, pintura e aquele ajuste fino na suspensão.", "Peças e pintura", "Agendar",
            AdPictures.Wrench, Colour.Rgb(0xFFF3C4), Palette.Ochre, Ink),
        new("Lava-Rápido Brilho", "Tira a lama da trilha em dez minutos. Moto sai brilhando.", "Sem lama em 10 min", "Lavar",
            AdPictures.Bubbles, Colour.Rgb(0xD8F1F2), Palette.Teal, Ink),
        new("Bar da Esquina", "Pastel quentinho, caldo de cana e o jogo no telão.", "Pastel e caldo de cana", "Chegar",
            AdPictures.Pastel, Colour.Rgb(0xE6F0CC), Palette.Jade, Ink),
    ];

    /// <summary>What watching a rewarded ad pays: balance for the wallet.</summary>
    public static AdReward Reward { get; } = new("saldo", 100);
}
