namespace RodaAlta.Game;

/// <summary>
/// The stored index of the worn item in each of the rider's eight categories, in the order every outfit list keeps:
/// cap, shirt, trousers, sneakers, bag, backpack, glasses, watch.
/// </summary>
public static class OutfitKeys
{
    public const string Bone = "BoneSelecionado";
    public const string Camisa = "CamisaSelecionada";
    public const string Calca = "CalcaSelecionada";
    public const string Tenis = "TenisSelecionado";
    public const string Bag = "BagSelecionado";
    public const string Mochila = "MochilaSelecionada";
    public const string Oculos = "OculosSelecionado";
    public const string Relogio = "RelogioSelecionado";

    public static IReadOnlyList<string> InOrder { get; } = [Bone, Camisa, Calca, Tenis, Bag, Mochila, Oculos, Relogio];
}
