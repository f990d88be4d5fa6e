namespace RodaAlta.Content.Rigging;

/// <summary>
/// The car wash is used on foot, with the motorcycle parked in the bay. On foot beside it, "Lavar a moto" starts the wash;
/// riding, stopped in the bay, the same button gets the rider off first, as G would, and starts it with him standing by
/// the bike. Neither is offered while the wash runs, nor while the bike stands outside the bay, nor while something else
/// holds it (G is not offered then either), so the wash never has to let go of anything: walking parks the bike, and the
/// wash only locks G until it is ended.
/// </summary>
public sealed class WashOnFoot : Behaviour
{
    /// <summary>Metres from the bay's middle within which the parked motorcycle counts as in the bay.</summary>
    public const float BayReach = 3.5f;

    public required LavaRapido lava;
    public required SceneObject walker;

    /// <summary>The G button: it gets the rider off, and it is what the wash locks.</summary>
    public required Button getOff;

    /// <summary>Holds the wash's own start button, offered on foot.</summary>
    public required SceneObject onFoot;

    /// <summary>The start offered riding, which gets the rider off first.</summary>
    public required Button riding;

    protected override void OnStart() => riding.Clicked += GetOffAndWash;

    protected override void OnDestroy() => riding.Clicked -= GetOffAndWash;

    protected override void OnFrame()
    {
        bool free = !InUse && BikeInBay;
        bool walking = walker.Active;
        if (onFoot.Active != (free && walking)) onFoot.Active = free && walking;

        bool offered = free && !walking && getOff.SceneObject.ActiveInHierarchy && getOff.Usable;
        if (riding.SceneObject.Active != offered) riding.SceneObject.Active = offered;
    }

    private bool InUse => lava.botaoDesativarTudo.IfExists()?.SceneObject.IsLive() == true;

    private bool BikeInBay =>
        lava.alvoAtual.IsLive() && lava.objetoDeProximidade.Exists()
        && Vector3.Distance(lava.alvoAtual.Transform.Position, lava.objetoDeProximidade.Position) <= BayReach;

    private void GetOffAndWash()
    {
        if (InUse || walker.Active) return;

        getOff.Click();
        if (walker.Active) lava.OnCliquePrincipal();
    }
}
