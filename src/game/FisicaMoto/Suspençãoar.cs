namespace VexaScripts;

/// <summary>
/// The ride-height panel: each press of the lower button brings the listed objects down to their next preset height, the
/// raise button takes them back up, and each move takes <see cref="tempoMovimento"/> seconds. An object moves only while
/// its motorcycle is ridden, that is while its controller is there and switched on.
/// </summary>
public sealed class Suspencionar : Behaviour
{
    public List<Element> elements = [];

    public Button? botaoSubir, botaoDescer;
    public Button? botaoAtivarUI, botaoDesativarUI;
    public SceneObject? panelUI;

    /// <summary>Seconds one move takes; the pressed button rests as long.</summary>
    public float tempoMovimento = 0.5f;

    /// <summary>One object the panel moves, with its heights.</summary>
    public sealed class Element
    {
        /// <summary>The object moves only while this component exists and is enabled.</summary>
        public Behaviour? controllerScript;

        public SceneObject? objeto;

        /// <summary>Local height of the raised position.</summary>
        public float alturaMaxima;

        /// <summary>Local heights of the lowering steps, in order.</summary>
        public List<float> opcoesAlturaMinima = [2f, 1f, 0f];

        /// <summary>The lowering step it stands at; -1 when raised.</summary>
        public int currentMinIndex = -1;

        /// <summary>The move under way, if any.</summary>
        public Sequence? movimento;

        internal bool IsMoving => movimento is { IsRunning: true };

        internal bool Acts => controllerScript.IfExists() is { Enabled: true } && objeto.IfExists() is not null;
    }

    public void ShowUI()
    {
        panelUI.IfExists()?.Active = true;
        botaoSubir.IfExists()?.Shown = true;
        botaoDescer.IfExists()?.Shown = true;
        botaoDesativarUI.IfExists()?.Shown = true;
        botaoAtivarUI.IfExists()?.Shown = false;
    }

    public void HideUI()
    {
        panelUI.IfExists()?.Active = false;
        botaoSubir.IfExists()?.Shown = false;
        botaoDescer.IfExists()?.Shown = false;
        botaoDesativarUI.IfExists()?.Shown = false;
        botaoAtivarUI.IfExists()?.Shown = false;
    }

    public void OnSubir()
    {
        if (botaoSubir.IfExists() is { Usable: true } button) Block(button);

        foreach (Element element in elements)
        {
            if (!element.Acts) continue;

            element.currentMinIndex = -1;
            element.movimento?.Stop();
            element.movimento = Move(element, element.alturaMaxima);
        }
    }

    public void OnDescer()
    {
        if (botaoDescer.IfExists() is { Usable: true } button) Block(button);

        foreach (Element element in elements)
        {
            if (!element.Acts || element.opcoesAlturaMinima.Count == 0 || element.IsMoving) continue;

            if (element.currentMinIndex < 0) element.currentMinIndex = -1;
            if (element.currentMinIndex >= element.opcoesAlturaMinima.Count - 1) continue;

            element.currentMinIndex++;
            element.movimento = Move(element, element.opcoesAlturaMinima[element.currentMinIndex]);
        }
    }

    protected override void OnStart()
    {
        Bind(botaoSubir, OnSubir);
        Bind(botaoDescer, OnDescer);
        Bind(botaoAtivarUI, ShowUI);
        Bind(botaoDesativarUI, HideUI);
        HideUI();
        botaoAtivarUI.IfExists()?.Shown = true;
    }

    protected override void OnFrame()
    {
        bool ridden = false;
        foreach (Element element in elements) ridden |= element.controllerScript.IfExists() is { Enabled: true };
        bool panelShown = panelUI.IfExists() is { Active: true };
        botaoAtivarUI.IfExists()?.Shown = ridden && !panelShown;
    }

    protected override void OnDestroy()
    {
        botaoSubir.IfExists()?.Clicked -= OnSubir;
        botaoDescer.IfExists()?.Clicked -= OnDescer;
        botaoAtivarUI.IfExists()?.Clicked -= ShowUI;
        botaoDesativarUI.IfExists()?.Clicked -= HideUI;
    }

    private static void Bind(Button? button, Action operation)
    {
        if (button.IfExists() is not { } bound) return;

        bound.Clicked -= operation;
        bound.Clicked += operation;
    }

    private void Block(Button button)
    {
        button.Usable = false;
        After(Wait.Seconds(tempoMovimento), () => button.Usable = true);
    }

    private Sequence Move(Element element, float height) => Run(Moving(element, height));

    private IEnumerable<Wait> Moving(Element element, float height)
    {
        Transform moved = element.objeto!.Transform;
        Vector3 start = moved.LocalPosition;
        Vector3 destination = start with { Y = height };
        for (float elapsed = 0f; ;)
        {
            elapsed += World.Clock.FrameTime;
            if (elapsed >= tempoMovimento || element.objeto.IfExists() is null)
            {
                if (element.objeto.IfExists() is not null) moved.LocalPosition = destination;
                element.movimento = null;
                yield break;
            }

            moved.LocalPosition = start + (destination - start) * Scalar.Clamp01(elapsed / tempoMovimento);
            yield return Wait.NextFrame;
        }
    }
}
