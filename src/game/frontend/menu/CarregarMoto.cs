namespace RodaAlta.Game;

/// <summary>Shows, among the garage's motorcycle models, the one the garage chose last.</summary>
public sealed class CarregarMoto : Behaviour
{
    public const string ChosenKey = "IdBike";

    public List<SceneObject> bike = [];
    public int selectedBikeIndex;

    protected override void OnStart()
    {
        selectedBikeIndex = Store.ReadInt(ChosenKey);
        SelectCharacter(selectedBikeIndex);
    }

    /// <summary>Shows the model at the index and hides the rest; an index outside the list shows none.</summary>
    public void SelectCharacter(int index)
    {
        for (int i = 0; i < bike.Count; i++) bike[i].IfExists()?.Active = i == index;
    }

    public void MENU() => Scenes.Load(GameScenes.MenuScene);
}
