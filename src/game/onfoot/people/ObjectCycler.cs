namespace RodaAlta.Game;

/// <summary>
/// Where the character is chosen: shows one model of the list at a time, and its next button steps to the following
/// model and stores the choice on the device at once.
/// </summary>
public sealed class ObjectCycler : Behaviour
{
    public const string PREF_KEY = "SelectedObjectIndex";

    public List<SceneObject?> objetos = [];
    public Button? botaoTrocar;

    /// <summary>A pair shown opposite to each other: the controller while it is itself the model shown, the target otherwise.</summary>
    public SceneObject? objetoControlador;
    public SceneObject? objetoAlvo;

    /// <summary>One picture for each model, shown with it.</summary>
    public List<Image?> imagens = [];

    public int indiceAtual;

    protected override void OnStart()
    {
        // A stored index that no model answers is shown as the first, and stays stored until the next press.
        indiceAtual = Store.ReadInt(PREF_KEY);
        if (indiceAtual < 0 || indiceAtual >= objetos.Count) indiceAtual = 0;
        MostrarObjetos();
        if (botaoTrocar.Exists()) botaoTrocar.Clicked += Proximo;
    }

    public void Proximo()
    {
        if (objetos.Count == 0) return;

        indiceAtual = (indiceAtual + 1) % objetos.Count;
        Store.Write(PREF_KEY, indiceAtual);
        Store.Save();
        MostrarObjetos();
    }

    public void MostrarObjetos()
    {
        for (int i = 0; i < objetos.Count; i++)
        {
            if (objetos[i].Exists()) objetos[i]!.Active = i == indiceAtual;
        }

        if (objetoControlador.Exists() && objetoAlvo.Exists() && indiceAtual < objetos.Count)
        {
            bool controladorMostrado = objetos[indiceAtual] == objetoControlador;
            objetoControlador.Active = controladorMostrado;
            objetoAlvo.Active = !controladorMostrado;
        }

        for (int i = 0; i < imagens.Count; i++)
        {
            if (imagens[i].Exists()) imagens[i]!.Shown = i == indiceAtual;
        }
    }
}
