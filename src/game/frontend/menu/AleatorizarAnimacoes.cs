namespace RodaAlta.Game;

/// <summary>Switches on one of the menu's background variations, drawn at random each time the menu is made.</summary>
public sealed class AleatorizarAnimacoes : Behaviour
{
    /// <summary>The variations; the one drawn is activated and the others keep their state.</summary>
    public List<SceneObject> Animations = [];

    protected override void OnCreate()
    {
        if (Animations.Count == 0) return;

        Animations[Random.Next(Animations.Count)].IfExists()?.Active = true;
    }
}
