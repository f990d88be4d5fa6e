namespace RodaAlta.Content.Rigging;

/// <summary>Writes on the congratulations which vehicle has just been bought, and where to go for it.</summary>
public sealed class BoughtLine : Behaviour
{
    public required ComprarMoto dealership;
    public required Label text;

    private readonly Dictionary<int, bool> bought = [];

    protected override void OnStart()
    {
        foreach (ComprarMoto.MotoOption option in dealership.motoOptions) bought[option.elementID] = IsBought(option);
    }

    protected override void OnFrame()
    {
        foreach (ComprarMoto.MotoOption option in dealership.motoOptions)
        {
            bool now = IsBought(option);
            if (now && !bought.GetValueOrDefault(option.elementID)) text.Text = Line(option.motoObject?.Name ?? "");
            bought[option.elementID] = now;
        }
    }

    /// <summary>The congratulations' line for a vehicle, in the gender of its name.</summary>
    public static string Line(string name)
    {
        bool masculine = name.StartsWith("Quadriciclo", StringComparison.Ordinal);
        return masculine ? $"O {name} agora é seu. Escolha-o na garagem para sair com ele." : $"A {name} agora é sua. Escolha-a na garagem para sair com ela.";
    }

    private bool IsBought(ComprarMoto.MotoOption option) => Store.ReadInt(SpecialButtonManager.StateKey(option.elementID), 1) == 0;
}
