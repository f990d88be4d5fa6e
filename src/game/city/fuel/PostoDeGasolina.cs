namespace RodaAlta.Game;

/// <summary>
/// The fuel of the player's motorcycle and the gas station where it is bought. The tank empties with the distance the
/// motorcycle moves; on reserve the motorcycle is slowed every frame, and with the tank dry it stands frozen while a panel
/// offers a quarter of a tank for free. At the pump the fuel button buys a measure at a time from the wallet. Runs for the
/// local player only and keeps nothing: every scene starts at the initial level.
/// </summary>
public sealed class PostoDeGasolina : Behaviour
{
    /// <summary>Metres from the pump within which the fuel button is offered.</summary>
    public const float PumpReach = 5f;

    private const float SearchInterval = 0.5f; // seconds between looks for a player not there yet

    public List<string> playerTags = [];

    /// <summary>The pump; the fuel button shows within <see cref="PumpReach"/> of it.</summary>
    public SceneObject? cubo;

    public Button? abastecerButton;
    public Button? emergenciaButton;
    public Button? desativarEmergenciaButton;
    public SceneObject? painelEmergencia;

    /// <summary>Made unusable when the free refill is declined.</summary>
    public Button? botaoBloquearAoDesativarEmergencia;

    /// <summary>The fuel gauge's needle, turned about its z axis between the two angles below.</summary>
    public Transform? ponteiroCombustivel;

    public float valorCombustívelMax = 100f;
    public float valorCombustívelInicial = 100f;

    /// <summary>Litres burnt for every metre moved.</summary>
    public float gastoCombustívelPorDistância = 0.01f;

    /// <summary>At or below this many litres the motorcycle is slowed.</summary>
    public float limiteCombustívelBaixo = 20f;

    /// <summary>The share of its speed the motorcycle loses each second on reserve.</summary>
    public float desacelerarVelocidade = 0.5f;

    public float valorPorLitro = 10f;
    public float quantidadeCombustívelPorClique = 10f;

    /// <summary>The free refill, as a share of the tank.</summary>
    public float porcentagemEmergencia = 0.25f;

    /// <summary>The needle's angle with a full tank, in degrees.</summary>
    public float minRotationZ = -259.55f;

    /// <summary>The needle's angle with an empty tank, in degrees.</summary>
    public float maxRotationZ = -2.58f;

    public SceneObject? playerSlot;
    public Body? rb;
    public float nívelCombustível;
    public Vector3 últimaPosição;
    public bool estáPerto;

    // Whether the motorcycle stands frozen by the dry tank, rather than held by something else that froze it first.
    private bool congelouMoto;

    /// <summary>Buys one measure at the pump: a full measure's price must be in the wallet, and only what fits is charged.</summary>
    public void OnAbastecerButtonClick()
    {
        if (nívelCombustível >= valorCombustívelMax) return;

        float preçoDaMedida = quantidadeCombustívelPorClique * valorPorLitro;
        if (Carteira.Instance.GetSaldo() < preçoDaMedida) return;

        bool estavaVazio = nívelCombustível <= 0f;
        float litros = MathF.Min(quantidadeCombustívelPorClique, valorCombustívelMax - nívelCombustível);
        nívelCombustível = Math.Clamp(nívelCombustível + litros, 0f, valorCombustívelMax);
        AtualizarPonteiroCombustível();
        Carteira.Instance.TrySpend((int)MathF.Floor(litros * valorPorLitro));

        // Fuel bought into a dry tank gets the motorcycle going again, as the free refill would.
        if (estavaVazio && nívelCombustível > 0f)
        {
            Descongelar();
            EsconderEmergência();
        }
    }

    /// <summary>Takes the free quarter tank; only while the tank is dry.</summary>
    public void OnEmergenciaButtonClick()
    {
        if (nívelCombustível > 0f) return;

        nívelCombustível = valorCombustívelMax * porcentagemEmergencia;
        AtualizarPonteiroCombustível();
        if (nívelCombustível > 0f) Descongelar();
        EsconderEmergência();
    }

    /// <summary>
    /// Declines the free refill: the panel goes and the motorcycle stays where it stopped. The refill button stays on
    /// screen while the tank is dry, so that there is always a way to ride on.
    /// </summary>
    public void OnDesativarEmergenciaButtonClick()
    {
        Show(painelEmergencia, false);
        Show(desativarEmergenciaButton, false);
        Show(emergenciaButton, nívelCombustível <= 0f);
        if (botaoBloquearAoDesativarEmergencia.Exists()) botaoBloquearAoDesativarEmergencia.Usable = false;
    }

    /// <summary>Turns the needle to the level: the full angle with a full tank, the empty one with a dry tank.</summary>
    public void AtualizarPonteiroCombustível()
    {
        if (!ponteiroCombustivel.Exists()) return;

        float vazio = 1f - Math.Clamp(valorCombustívelMax > 0f ? nívelCombustível / valorCombustívelMax : 0f, 0f, 1f);
        ponteiroCombustivel.LocalAngles = new Vector3(0f, 0f, minRotationZ + (maxRotationZ - minRotationZ) * vazio);
    }

    protected override void OnStart()
    {
        nívelCombustível = Math.Clamp(valorCombustívelInicial, 0f, valorCombustívelMax);
        AtualizarPonteiroCombustível();
        ProcurarJogador();

        Show(abastecerButton, false);
        Show(emergenciaButton, false);
        Show(painelEmergencia, false);
        Show(desativarEmergenciaButton, false);
        if (abastecerButton.Exists()) abastecerButton.Clicked += OnAbastecerButtonClick;
        if (emergenciaButton.Exists()) emergenciaButton.Clicked += OnEmergenciaButtonClick;
        if (desativarEmergenciaButton.Exists()) desativarEmergenciaButton.Clicked += OnDesativarEmergenciaButtonClick;

        if (playerSlot is null) Run(ProcurarAtéAchar());
    }

    protected override void OnFrame()
    {
        if (!playerSlot.Exists() || !cubo.Exists()) return;

        Vector3 posição = playerSlot.Transform.Position;
        bool perto = Vector3.Distance(posição, cubo.Transform.Position) <= PumpReach;
        if (perto != estáPerto)
        {
            estáPerto = perto;
            Show(abastecerButton, perto);
        }

        if (nívelCombustível <= 0f) return;

        nívelCombustível = Math.Clamp(nívelCombustível - Vector3.Distance(últimaPosição, posição) * gastoCombustívelPorDistância, 0f, valorCombustívelMax);
        AtualizarPonteiroCombustível();
        últimaPosição = posição;

        if (nívelCombustível <= limiteCombustívelBaixo && rb.Exists())
        {
            float k = Math.Clamp(desacelerarVelocidade * Clock.FrameTime, 0f, 1f);
            rb.Velocity *= 1f - k;
        }

        if (nívelCombustível <= 0f) TanqueSeco();
    }

    // The one frame the tank runs dry: the motorcycle stops dead and the free refill is offered.
    private void TanqueSeco()
    {
        nívelCombustível = 0f;
        AtualizarPonteiroCombustível();
        if (rb.Exists())
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            congelouMoto = !rb.IsKinematic;
            rb.IsKinematic = true;
        }

        Show(emergenciaButton, true);
        Show(painelEmergencia, true);
        Show(desativarEmergenciaButton, true);
    }

    private void Descongelar()
    {
        if (congelouMoto && rb.Exists()) rb.IsKinematic = false;
        congelouMoto = false;
    }

    private void EsconderEmergência()
    {
        Show(emergenciaButton, false);
        Show(painelEmergencia, false);
        Show(desativarEmergenciaButton, false);
    }

    private void ProcurarJogador()
    {
        if (playerSlot is not null) return;

        foreach (string tag in playerTags)
        {
            if (Search.Tagged(tag) is not { } achado) continue;

            playerSlot = achado;
            últimaPosição = achado.Transform.Position;
            rb = achado.Find<Body>();
            return;
        }
    }

    private IEnumerable<Wait> ProcurarAtéAchar()
    {
        while (playerSlot is null)
        {
            yield return Wait.Seconds(SearchInterval);
            ProcurarJogador();
        }
    }

    private static void Show(Widget? widget, bool shown)
    {
        if (widget.Exists()) widget.SceneObject.Active = shown;
    }

    private static void Show(SceneObject? thing, bool shown)
    {
        if (thing.Exists()) thing.Active = shown;
    }
}
