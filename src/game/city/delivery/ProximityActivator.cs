namespace RodaAlta.Game;

/// <summary>
/// The parcel job and the wheelie bonus, for this machine's own rider. At the start point a job button shows; pressing it
/// shows the job objects and one destination marker drawn at random, and riding up to any finish point then pays a
/// reward of 300 to 699. Meanwhile every wheelie is counted at <see cref="wheelieBonusRate"/> a second and paid when it
/// ends. Also shows the wallet in the short format.
/// </summary>
public sealed partial class ProximityActivator : Behaviour
{
    private const float LookAgain = 0.1f; // seconds of game time between looks for what is not there yet
    private const int LeastReward = 300, RewardBound = 700; // reais; the bound is never paid

    public SceneObject? targetObject;
    public Button? activateButton;
    public List<string> playerTags = [];
    public string? objectTagToActivate;
    public string? secondObjectTagToActivate;

    /// <summary>Metres: the radius of the start point and of every finish point.</summary>
    public float activationDistance = 5f;

    /// <summary>Destination markers; those found by <see cref="gpsTags"/> are added to what the scene put here.</summary>
    public List<SceneObject?> gpsObjects = [];
    public List<string> gpsTags = [];
    public List<SceneObject?> finalizarObjects = [];
    public Label? saldoText;
    public Label? wheelieText;

    /// <summary>Reais a second of wheelie.</summary>
    public float wheelieBonusRate = 5f;
    public float textPulseSpeed = 1f;
    public float maxTextScale = 1.2f;

    /// <summary>While this button shows, nothing here moves on: no bonus, no delivery, no job button.</summary>
    public Button? disableWheelieButton;

    public SceneObject? objectToActivate;
    public SceneObject? secondObjectToActivate;
    public SceneObject? player;
    public bool isNear;
    public bool isObjectActivated;

    // The wallet the short text was registered with: the scene's, which may no longer be the one asked for as the scene goes.
    private Carteira? registeredWith;

    /// <summary>Starts a delivery, or starts it again with a new destination; the job button's click.</summary>
    public void OnActivateButtonClick()
    {
        if (objectToActivate.IfExists() is { } first)
        {
            Log.Info("Botão clicado. Tentando ativar objeto: " + first.Name);
            first.Active = true;
            isObjectActivated = true;
            Log.Info("Objeto " + first.Name + " ativado.");
        }
        else
        {
            Log.Warning("Nenhum objeto vinculado para ativar.");
        }

        if (secondObjectToActivate.IfExists() is { } second)
        {
            Log.Info("Botão clicado. Tentando ativar segundo objeto: " + second.Name);
            second.Active = true;
            Log.Info("Segundo objeto " + second.Name + " ativado.");
        }
        else
        {
            Log.Warning("Nenhum segundo objeto vinculado para ativar.");
        }

        if (gpsObjects.Count == 0)
        {
            Log.Warning("Nenhum objeto GPS vinculado para ativar.");
            return;
        }

        foreach (SceneObject? marker in gpsObjects) marker.IfExists()?.Active = false;
        SceneObject? chosen = gpsObjects[Random.Next(gpsObjects.Count)];
        string name = chosen.IfExists()?.Name ?? "";
        Log.Info("Botão clicado. Tentando ativar GPS: " + name);
        chosen.IfExists()?.Active = true;
        Log.Info("Objeto GPS " + name + " ativado.");
    }

    protected override void OnStart()
    {
        registeredWith = Carteira.Instance;
        registeredWith.Register(this, saldoText, WalletFormat.Short);

        if (activateButton.Exists())
        {
            activateButton.Clicked += OnActivateButtonClick;
            activateButton.Shown = false;
            Log.Info("Botão configurado corretamente.");
        }
        else
        {
            Log.Error("Botão não foi vinculado ao script.");
        }

        if (wheelieText.Exists())
        {
            originalTextScale = wheelieText.Transform.LocalScale;
            wheelieText.Shown = false;
        }

        Run(FindJobObject(second: false));
        Run(FindJobObject(second: true));
        Run(CollectGpsMarkers());
    }

    protected override void OnFrame()
    {
        player = Search.Tagged(playerTags);
        if (disableWheelieButton.IfExists() is { } disabling && disabling.SceneObject.ActiveInHierarchy)
        {
            Log.Info("Botão de desativação do wheelie está ativo. Função de bônus do wheelie desativada.");
            return;
        }

        if (player is null)
        {
            Log.Warning("Nenhum jogador com as tags especificadas foi encontrado.");
            return;
        }

        CountWheelie(player);
        if (targetObject.IfExists() is not { } start) return;

        float fromStart = player.Transform.DistanceTo(start);
        FinishDelivery(player);
        OfferJob(fromStart);
    }

    protected override void OnDestroy() => registeredWith?.Unregister(this);

    /// <summary>The first finish point in reach ends a running delivery and pays for it; the rest wait for the next.</summary>
    private void FinishDelivery(SceneObject rider)
    {
        foreach (SceneObject? entry in finalizarObjects)
        {
            if (entry.IfExists() is not { } finish) continue;
            if (rider.Transform.DistanceTo(finish) > activationDistance || !isObjectActivated) continue;

            objectToActivate.IfExists()?.Active = false;
            if (secondObjectToActivate.IfExists() is { } second)
            {
                second.Active = false;
                Log.Info("Segundo objeto desativado: " + second.Name);
            }

            isObjectActivated = false;
            Log.Info("Jogador está próximo do 'finalizar'. Objeto ativado desativado.");
            foreach (SceneObject? marker in gpsObjects)
            {
                if (!marker.IsLive()) continue;

                marker.Active = false;
                Log.Info("Objeto GPS " + marker.Name + " desativado.");
                break;
            }

            finish.Active = false;
            Log.Info("Objeto relacionado ao finalizar desativado: " + finish.Name);
            int reward = Random.Next(LeastReward, RewardBound);
            Carteira.Instance.AddSaldo(reward);
            Log.Info("Saldo incrementado em: " + reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Shows the job button on coming within reach of the start point and hides it on leaving.</summary>
    private void OfferJob(float fromStart)
    {
        if (fromStart <= activationDistance && !isNear)
        {
            isNear = true;
            if (activateButton.IfExists() is not { } button) return;

            button.Shown = true;
            Log.Info("Jogador está próximo do alvo. Botão ativado.");
        }
        else if (fromStart > activationDistance && isNear)
        {
            isNear = false;
            if (activateButton.IfExists() is not { } button) return;

            button.Shown = false;
            Log.Info("Jogador está distante do alvo. Botão desativado.");
        }
    }

    /// <summary>Looks for a job object by its tag until there is one, then keeps it hidden until a delivery starts.</summary>
    private IEnumerable<Wait> FindJobObject(bool second)
    {
        while (true)
        {
            string? tag = second ? secondObjectTagToActivate : objectTagToActivate;
            if (string.IsNullOrEmpty(tag))
            {
                Log.Error(second ? "A tag do segundo objeto para ativar não foi especificada." : "A tag do objeto para ativar não foi especificada.");
            }
            else if (Search.Tagged(tag) is { } found)
            {
                if (second) secondObjectToActivate = found;
                else objectToActivate = found;
                Log.Info("Objeto com a tag " + tag + (second ? " encontrado e atribuído ao slot (2)." : " encontrado e atribuído ao slot."));
                found.Active = false;
                Log.Info(second ? "Segundo objeto encontrado desativado no início." : "Objeto encontrado desativado no início.");
                yield break;
            }
            else
            {
                Log.Warning("Nenhum objeto encontrado com a tag: " + tag);
            }

            yield return Wait.Seconds(LookAgain);
        }
    }

    /// <summary>Adds one marker for each GPS tag, once, hidden; a tag with none is passed over for good.</summary>
    private IEnumerable<Wait> CollectGpsMarkers()
    {
        while (gpsTags.Count == 0)
        {
            Log.Error("A lista de tags GPS está vazia.");
            yield return Wait.Seconds(LookAgain);
        }

        foreach (string tag in gpsTags)
        {
            if (Search.Tagged(tag) is not { } marker)
            {
                Log.Warning("Nenhum objeto encontrado com a tag: " + tag);
                continue;
            }

            if (gpsObjects.Contains(marker)) continue;

            gpsObjects.Add(marker);
            Log.Info("Objeto com a tag " + tag + " encontrado e adicionado à lista GPS.");
            marker.Active = false;
            Log.Info("Objeto GPS encontrado desativado no início.");
        }
    }
}
