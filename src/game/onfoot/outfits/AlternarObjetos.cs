namespace RodaAlta.Game;

/// <summary>
/// Swaps two groups of objects with four buttons: one opens the choice (its panels and the buttons that answer it),
/// one shows the first group in place of the second, and two put the second group back.
/// </summary>
public sealed class AlternarObjetos : Behaviour
{
    public required Button botaoAtivar;
    public required Button botaoDesativar;
    public required Button botaoExtraDesativar;
    public required Button botaoAtivarDesativar;
    public List<SceneObject?> objetosParaAtivar = [];
    public List<SceneObject?> objetosParaDesativar = [];
    public SceneObject? painel;
    public SceneObject? painelExtra;

    protected override void OnStart()
    {
        botaoAtivar.IfExists()?.Clicked += Ativar;
        botaoDesativar.IfExists()?.Clicked += Desativar;
        botaoExtraDesativar.IfExists()?.Clicked += ExtraDesativar;
        botaoAtivarDesativar.IfExists()?.Clicked += AtivarDesativar;
        OutfitItems.Show(botaoDesativar, false);
        OutfitItems.Show(botaoExtraDesativar, false);
        SetPanels(false);
    }

    /// <summary>Opens the choice: the second group goes, the panels and the buttons that answer them come.</summary>
    public void AtivarDesativar()
    {
        SetAll(objetosParaDesativar, false);
        OutfitItems.Show(botaoAtivar, true);
        OutfitItems.Show(botaoExtraDesativar, true);
        SetPanels(true);
    }

    public void Ativar()
    {
        SetAll(objetosParaAtivar, true);
        SetAll(objetosParaDesativar, false);
        OutfitItems.Show(botaoDesativar, true);
        OutfitItems.Show(botaoAtivar, false);
        CloseChoice();
    }

    public void Desativar()
    {
        SetAll(objetosParaAtivar, false);
        SetAll(objetosParaDesativar, true);
        OutfitItems.Show(botaoDesativar, false);
        OutfitItems.Show(botaoExtraDesativar, false);
        SetPanels(false);
    }

    public void ExtraDesativar()
    {
        Desativar();
        OutfitItems.Show(botaoAtivar, false);
        CloseChoice();
    }

    private void CloseChoice()
    {
        OutfitItems.Show(botaoExtraDesativar, false);
        SetPanels(false);
    }

    private void SetPanels(bool shown)
    {
        painel.IfExists()?.Active = shown;
        painelExtra.IfExists()?.Active = shown;
    }

    private static void SetAll(List<SceneObject?> objects, bool shown)
    {
        foreach (SceneObject? item in objects) item.IfExists()?.Active = shown;
    }
}
