namespace RodaAlta.Game;

/// <summary>Shows or hides whichever object a button hands it.</summary>
public sealed class AbrirFechar : Behaviour
{
    public void showIt(SceneObject? objeto) => objeto.IfExists()?.Active = true;

    public void hideIt(SceneObject? objeto) => objeto.IfExists()?.Active = false;
}
