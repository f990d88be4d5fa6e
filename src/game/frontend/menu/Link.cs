namespace RodaAlta.Game;

/// <summary>An unlock panel's button: unlocks the carousel's motorcycle by opening the panel's link.</summary>
public sealed class Link : Behaviour
{
    public string LinkToOpen = "";

    public void UnlockMoto() => Search.First<MotosSelecionar>()?.UnlockMoto(LinkToOpen);
}
