namespace RodaAlta.Content.Rigging;

/// <summary>
/// Tells apart riders who go by the same name, as every rider who never typed one does: such a rider is shown with a
/// number after the name, the same on every machine, from 1 for the one who hosts the game up in the order of joining.
/// A rider whose name is nobody else's needs none.
/// </summary>
public sealed class RiderNumbers
{
    private readonly Dictionary<string, int> riders = new(StringComparer.Ordinal);

    /// <summary>Counts the names of every rider in the game, this machine's own included.</summary>
    public void Count(Search search)
    {
        riders.Clear();
        foreach (ControladorDaMoto moto in search.All<ControladorDaMoto>())
        {
            string name = moto.playerName.Value;
            riders[name] = riders.GetValueOrDefault(name) + 1;
        }
    }

    /// <summary>"#" and the rider's number when another rider has the same name; empty otherwise.</summary>
    public string For(ControladorDaMoto moto) => riders.GetValueOrDefault(moto.playerName.Value) > 1 ? Of(moto) : "";

    public static string Of(ControladorDaMoto moto) => $"#{moto.OwnerClientId + 1}";
}
