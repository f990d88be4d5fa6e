namespace RodaAlta.Game;

/// <summary>
/// Turn signals: a button starts and stops a blink of one or two lamp materials, lit and dark every half period of game
/// time, and tints itself while a lamp is lit. A blink that has stalled (its object switched off and on, which ends the
/// blink's sequence) is put back to rest by a watchdog. Changes the shared materials on this machine only.
/// </summary>
#pragma warning disable CS8981 // an all-lower-case name, as the scenes know it
public sealed class setas : Behaviour
#pragma warning restore CS8981
{
    public Button? meuBotao;
    public Material? materialAlvo;
    public Material? materialAlvo2;

    /// <summary>Seconds of game time a lamp stays lit, and then dark.</summary>
    public float intervaloPisca = 0.5f;

    /// <summary>Seconds without a blink step after which the blink counts as stalled.</summary>
    public float tempoResetInatividade = 2f;

    public Colour buttonActiveColor = new(0f, 1f, 0f, 1f);
    public bool piscando;
    public Colour corOriginalEmission;
    public Colour corOriginalEmission2;
    public Colour originalButtonColor;

    /// <summary>Game time of the last blink step, in seconds.</summary>
    public float lastToggleTime;

    private Sequence? pisca;

    private float Now => (float)Clock.Time;

    /// <summary>Starts the blink, or stops it and puts the lamps and the button back as they were.</summary>
    public void TogglePisca()
    {
        if (piscando)
        {
            StopBlinking();
            return;
        }

        piscando = true;
        lastToggleTime = Now;
        pisca = Run(Blink());
    }

    protected override void OnStart()
    {
        if (materialAlvo is not null) corOriginalEmission = materialAlvo.Emission;
        if (materialAlvo2 is not null) corOriginalEmission2 = materialAlvo2.Emission;
        if (meuBotao.Exists())
        {
            originalButtonColor = meuBotao.Colour;
            meuBotao.Clicked += TogglePisca;
        }

        ResetMaterials();
        Tint(originalButtonColor);
    }

    protected override void OnFrame()
    {
        if (!piscando || Now - lastToggleTime <= tempoResetInatividade) return;

        Log.Warning("Piscar parado inesperadamente. Resetando os materiais e o botão.");
        StopBlinking();
    }

    private IEnumerable<Wait> Blink()
    {
        while (true)
        {
            lastToggleTime = Now;
            Light(materialAlvo, corOriginalEmission, on: true);
            Light(materialAlvo2, corOriginalEmission2, on: true);
            Tint(buttonActiveColor);
            yield return Wait.Seconds(intervaloPisca);

            lastToggleTime = Now;
            Light(materialAlvo, corOriginalEmission, on: false);
            Light(materialAlvo2, corOriginalEmission2, on: false);
            Tint(originalButtonColor);
            yield return Wait.Seconds(intervaloPisca);
        }
    }

    private void StopBlinking()
    {
        pisca?.Stop();
        pisca = null;
        piscando = false;
        ResetMaterials();
        Tint(originalButtonColor);
    }

    private void ResetMaterials()
    {
        Light(materialAlvo, corOriginalEmission, on: false);
        Light(materialAlvo2, corOriginalEmission2, on: false);
    }

    // A lamp is lit by giving its glow back, and put out by taking it away; its own glow colour is kept here meanwhile.
    private static void Light(Material? lamp, Colour glow, bool on)
    {
        if (lamp is not null) lamp.Emission = on ? glow : Colour.Black;
    }

    private void Tint(Colour colour)
    {
        if (meuBotao.IfExists() is { } button) button.Colour = colour;
    }
}
