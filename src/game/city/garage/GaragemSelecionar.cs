namespace RodaAlta.Game;

/// <summary>
/// The garage's select buttons, one beside each motorcycle on display: a button shows while the walking character
/// stands near its motorcycle, and a click keeps that motorcycle as the one the next ride spawns.
/// </summary>
public sealed class GaragemSelecionar : Behaviour
{
    public const string SelectedKey = "SelectedMotoIndex";

    /// <summary>In the order of the player spawner's motorcycles, which the stored index names.</summary>
    public Moto[] motos = [];

    public int selectedMotoIndex;

    /// <summary>Whoever may be walking here; the first of them active in the scene is the one measured.</summary>
    public List<Transform?> personagemList = [];

    public Transform? personagem;

    protected override void OnStart()
    {
        for (int j = 0; j < motos.Length; j++)
        {
            int index = j;
            if (motos[j].selectButton.IfExists() is not { } button) continue;

            button.Clicked += () => SelectMoto(index);
            button.Shown = false;
        }

        selectedMotoIndex = Store.ReadInt(SelectedKey);
        personagem = PickCharacter();
    }

    protected override void OnFrame()
    {
        // With nobody walking the buttons stay as they were.
        personagem = PickCharacter();
        if (personagem is null) return;

        foreach (Moto moto in motos)
        {
            if (moto.selectButton.IfExists() is not { } button) continue;

            SceneObject? shown = moto.motoDisplayObject;
            button.Shown = shown.IsLive() && personagem.DistanceTo(shown) <= moto.distanciaParaMostrarBotao;
        }
    }

    public void SelectMoto(int index)
    {
        selectedMotoIndex = index;
        Store.Write(SelectedKey, index);
        Store.Save();
        string name = index >= 0 && index < motos.Length ? motos[index].motoPrefab?.Name ?? "" : "";
        Log.Info("Moto selected: " + name);
    }

    private Transform? PickCharacter()
    {
        foreach (Transform? candidate in personagemList)
        {
            if (candidate.IfExists()?.SceneObject.IsLive() == true) return candidate;
        }

        return null;
    }
}
