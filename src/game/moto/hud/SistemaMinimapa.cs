/*
 * Each click switches the listed objects together and swaps the two buttons, leaving on offer the
 * one that undoes it.
 */
namespace RodaAlta.Game;

/// <summary>Two buttons that hide and show the objects that make up the minimap; it starts shown.</summary>
public sealed class SistemaMinimapa : Behaviour
{
    public List<SceneObject?> objetosComTag = [];
    public Button? botaoDesativar;
    public Button? botaoAtivar;

    public void DesativarObjetos()
    {
        SetObjects(false);
        botaoDesativar.IfExists()?.Shown = false;
        botaoAtivar.IfExists()?.Shown = true;
    }

    public void AtivarObjetos()
    {
        SetObjects(true);
        botaoDesativar.IfExists()?.Shown = true;
        botaoAtivar.IfExists()?.Shown = false;
    }

    protected override void OnStart()
    {
        // Touches no listed object: they must already be active to match the buttons.
        botaoAtivar.IfExists()?.Shown = false;
        botaoDesativar.IfExists()?.Clicked += DesativarObjetos;
        botaoAtivar.IfExists()?.Clicked += AtivarObjetos;
    }

    private void SetObjects(bool active)
    {
        // Null or destroyed entries are skipped, so the rest still switch.
        foreach (SceneObject? part in objetosComTag) part.IfExists()?.Active = active;
    }
}
