namespace RodaAlta.Game;

/// <summary>
/// The choice of passenger: one button for each passenger model, each switching its model on; while one is on, none of
/// the buttons can be used until the global button takes it off again. A canvas shows while a shown model stands near a
/// reference point.
/// </summary>
public sealed class SISTEMAGARUPAPILOTOS : Behaviour
{
    /// <summary>One passenger model and the button that switches it on.</summary>
    public sealed class ObjetoSlot
    {
        public Button? botaoUIAtivar;

        /// <summary>Finds the model while <see cref="objetoAtivo"/> is unset.</summary>
        public string tagObjeto = "";
        public SceneObject? objetoAtivo;
    }

    /// <summary>Tags of the default passenger, tried in order.</summary>
    public List<string> listaDeTags = [];
    public SceneObject? objetoAtivo;
    public List<ObjetoSlot> listaSlots = [];

    /// <summary>Takes off the model a slot switched on.</summary>
    public Button? botaoGlobal;

    public SceneObject? cubeReferencia;

    /// <summary>Metres from <see cref="cubeReferencia"/>, inclusive.</summary>
    public float distanciaAtivacao = 3f;
    public SceneObject? canvasUI;

    public ObjetoSlot? slotAtivo;
    public List<Button> listaDeBotoesUI = [];

    protected override void OnStart()
    {
        ProcurarObjetoPadrao();
        if (botaoGlobal.Exists())
        {
            botaoGlobal.Shown = false;
            botaoGlobal.RemoveClickListeners();
            botaoGlobal.Clicked += DesativarSlot;
        }

        foreach (ObjetoSlot slot in listaSlots)
        {
            if (slot?.botaoUIAtivar is not { IsDestroyed: false } button) continue;

            button.Shown = true;
            button.RemoveClickListeners();
            button.Clicked += () => AtivarSlot(slot);
            listaDeBotoesUI.Add(button);
        }
    }

    protected override void OnFrame()
    {
        if (!objetoAtivo.Exists()) ProcurarObjetoPadrao();

        bool anyOn = false;
        foreach (ObjetoSlot slot in listaSlots)
        {
            if (slot is null) continue;

            if (slot.botaoUIAtivar.Exists())
            {
                if (!slot.objetoAtivo.Exists() && !string.IsNullOrEmpty(slot.tagObjeto)) slot.objetoAtivo = SceneTagSearch.First(Scenes, slot.tagObjeto);
                slot.botaoUIAtivar.Shown = true;
            }

            anyOn |= slot.objetoAtivo.Exists() && slot.objetoAtivo.Active;
        }

        if (canvasUI.Exists() && cubeReferencia.Exists())
        {
            SceneObject? shown = slotAtivo?.objetoAtivo is { IsDestroyed: false, Active: true } chosen ? chosen
                : objetoAtivo is { IsDestroyed: false, Active: true } standing ? standing : null;
            bool near = shown is not null && shown.Transform.DistanceTo(cubeReferencia) <= distanciaAtivacao;
            if (canvasUI.Active != near) canvasUI.Active = near;
        }

        foreach (Button button in listaDeBotoesUI)
        {
            if (button.Exists()) button.Usable = !anyOn;
        }
    }

    /// <summary>A slot's button: its model on, its button held, the global button offered.</summary>
    public void AtivarSlot(ObjetoSlot slot)
    {
        if (!slot.objetoAtivo.Exists())
        {
            Log.Warning("[SISTEMA] Slot sem objetoAtivo associado.");
            return;
        }

        if (!slot.objetoAtivo.Active)
        {
            slot.objetoAtivo.Active = true;
            Log.Info("[SISTEMA] Objeto " + slot.objetoAtivo.Name + " foi ATIVADO.");
        }

        slot.botaoUIAtivar.IfExists()?.Usable = false;
        slotAtivo = slot;
        botaoGlobal.IfExists()?.Shown = true;
    }

    /// <summary>The global button: the chosen model off.</summary>
    public void DesativarSlot()
    {
        if (slotAtivo?.objetoAtivo is { IsDestroyed: false } model)
        {
            model.Active = false;
            Log.Info("[SISTEMA] Objeto " + model.Name + " foi DESATIVADO.");
        }

        botaoGlobal.IfExists()?.Shown = false;
        slotAtivo = null;
    }

    private void ProcurarObjetoPadrao()
    {
        foreach (string tag in listaDeTags)
        {
            if (SceneTagSearch.First(Scenes, tag) is not { } found) continue;

            objetoAtivo = found;
            Log.Info("[Sistema Original] Objeto encontrado: " + found.Name + " (Tag: " + found.Tag + ")");
            return;
        }
    }
}
