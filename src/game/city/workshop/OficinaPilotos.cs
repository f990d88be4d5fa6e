namespace RodaAlta.Game;

/// <summary>
/// The workshop's part buttons: each cycles one part of the scene's part set and may switch to a camera that frames it,
/// with an optional button that switches that camera off again. Each button keeps its own stored copy of its part's index.
/// </summary>
public sealed class OficinaPilotos : Behaviour
{
    public string instanceID = "";
    public List<PecaBotao> pecasBotoes = [];
    public ActivateFirstObjectOnly? activateFirstObjectScript;
    public Camera? cameraAtivaAtual;

    /// <summary>A button and the part it cycles.</summary>
    public sealed class PecaBotao
    {
        public string nome = "";
        public Button? botao;
        public Camera? cameraParaAtivar;
        public Button? botaoDesativarCamera;
        public int currentObjectIndex;
    }

    /// <summary>The key a button's copy of its part's index is stored under.</summary>
    public static string Chave(string instanceID, string nome) => "Oficina_" + instanceID + "_Peca_" + nome + "_Index";

    public void AlterarObjeto(PecaBotao registro)
    {
        if (!activateFirstObjectScript.Exists()) return;

        activateFirstObjectScript.AlterarObjeto(registro.nome);
        ActivateFirstObjectOnly.Peca? peca = activateFirstObjectScript.pecas.FirstOrDefault(candidate => candidate?.nome == registro.nome);
        registro.currentObjectIndex = peca?.activeObjectIndex ?? 0;
        SalvarEstado();
    }

    /// <summary>Switches the camera that framed the last part off and this one on.</summary>
    public void AtivarCamera(Camera? camera)
    {
        if (cameraAtivaAtual.Exists() && cameraAtivaAtual != camera) cameraAtivaAtual.SceneObject.Active = false;
        if (!camera.Exists()) return;

        camera.SceneObject.Active = true;
        cameraAtivaAtual = camera;
    }

    public void DesativarCamera(Camera? camera)
    {
        if (!camera.Exists()) return;

        camera.SceneObject.Active = false;
        if (cameraAtivaAtual == camera) cameraAtivaAtual = null;
    }

    public void CarregarEstado()
    {
        foreach (PecaBotao registro in pecasBotoes)
        {
            string chave = Chave(instanceID, registro.nome);
            if (Store.Has(chave)) registro.currentObjectIndex = Store.ReadInt(chave);
        }
    }

    public void SalvarEstado()
    {
        foreach (PecaBotao registro in pecasBotoes) Store.Write(Chave(instanceID, registro.nome), registro.currentObjectIndex);
        Store.Save();
    }

    public void BuscarActivateFirstObjectScript()
    {
        activateFirstObjectScript = Search.First<ActivateFirstObjectOnly>();
        if (activateFirstObjectScript is null) Log.Warning("ActivateFirstObjectOnly não foi encontrado!");
    }

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(instanceID))
        {
            Log.Error("Instance ID não foi configurado para OficinaPilotos!");
            return;
        }

        CarregarEstado();
        foreach (PecaBotao registro in pecasBotoes)
        {
            if (registro.botao.Exists())
            {
                registro.botao.Clicked += () => AlterarObjeto(registro);
                if (registro.cameraParaAtivar.Exists()) registro.botao.Clicked += () => AtivarCamera(registro.cameraParaAtivar);
            }

            if (registro.botaoDesativarCamera.Exists() && registro.cameraParaAtivar.Exists())
            {
                registro.botaoDesativarCamera.Clicked += () => DesativarCamera(registro.cameraParaAtivar);
            }
        }

        BuscarActivateFirstObjectScript();
    }
}
