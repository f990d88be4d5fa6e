namespace RodaAlta.Game;

/// <summary>
/// A mototaxi stand. Near the stand the player is offered the job button; pressing it shows a waiting passenger and a
/// destination drawn at random, and reaching the destination pays a fare drawn between the smallest and the largest,
/// both included, into the wallet. While a ride runs, the stand's button and the other job buttons cannot be used, and
/// neither can this stand's button while any destination shows, another stand's too. Runs for the local player only.
/// </summary>
#pragma warning disable CS8981 // the stand's component keeps its name from the scenes, all in lower case
public sealed class mototaxi : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Tags of the passengers, who are found anywhere in the scene and hidden until a ride needs one.</summary>
    public List<string> mototaxiTags = [];

    public List<string> playerTags = [];

    /// <summary>The destinations; hidden at start, one shown for each ride.</summary>
    public List<SceneObject?> cubeObjects = [];

    /// <summary>The stand; the job button is offered within <see cref="detectionRadius"/> of it.</summary>
    public SceneObject? linkedObject;

    /// <summary>Metres around the stand and around the running ride's destination.</summary>
    public float detectionRadius = 5f;

    public Button? button;

    /// <summary>Other job buttons, unusable while a ride runs.</summary>
    public List<Button?> uiButtons = [];

    public int minRewardValue = 50;
    public int maxRewardValue = 150;

    public List<SceneObject> foundMototaxiObjects = [];
    public List<SceneObject> foundPlayerObjects = [];
    public SceneObject? currentActiveMototaxi;
    public SceneObject? currentActiveCube;
    public bool mototaxiScanned;

    // The button was made unusable by a destination shown while this stand had no ride of its own running.
    private bool seguradoPorDestino;

    /// <summary>The job button's click: a passenger and a destination shown, the button held until both are gone.</summary>
    public void OnButtonPress()
    {
        Log.Info("[mototaxi] OnButtonPress() chamado.");
        if (button.Exists()) button.Usable = false;
        seguradoPorDestino = false; // from now on the ride's own sequence gives the button back

        currentActiveMototaxi = RandomInactive(foundMototaxiObjects);
        if (currentActiveMototaxi is { } passageiro)
        {
            passageiro.Active = true;
            Log.Info("[mototaxi] Mototáxi '" + passageiro.Name + "' ativado!");
        }
        else
        {
            Log.Warning("[mototaxi] Nenhum mototáxi inativo encontrado.");
        }

        if (!IsSelfActive(currentActiveCube))
        {
            currentActiveCube = RandomInactive(cubeObjects);
            if (currentActiveCube is { } destino)
            {
                destino.Active = true;
                Log.Info("[mototaxi] Cube '" + destino.Name + "' ativado!");
            }
            else
            {
                Log.Warning("[mototaxi] Nenhum cube inativo encontrado.");
            }
        }

        Run(WaitForDeactivation());
    }

    /// <summary>Whether a player is within <see cref="detectionRadius"/> of a target.</summary>
    public bool IsAnyPlayerNear(SceneObject? target)
    {
        if (!target.Exists()) return false;

        Vector3 at = target.Transform.Position;
        foreach (SceneObject player in foundPlayerObjects)
        {
            if (player.Exists() && Vector3.Distance(player.Transform.Position, at) <= detectionRadius) return true;
        }

        return false;
    }

    protected override void OnStart()
    {
        Log.Info("[mototaxi] Start() chamado.");
        if (button.Exists())
        {
            button.SceneObject.Active = false;
            button.RemoveClickListeners();
            button.Clicked += OnButtonPress;
            Log.Info("[mototaxi] Evento de clique registrado no botão.");
        }
        else
        {
            Log.Warning("[mototaxi] Botão UI não foi atribuído no Inspector!");
        }

        foreach (SceneObject? cube in cubeObjects)
        {
            if (!cube.Exists()) continue;

            cube.Active = false;
            Log.Info("[mototaxi] Cube '" + cube.Name + "' desativado no Start().");
        }

        DesativarBotoesUI();
    }

    protected override void OnFrame()
    {
        if (!mototaxiScanned)
        {
            ScanForMototaxis();
            if (foundMototaxiObjects.Count > 0)
            {
                mototaxiScanned = true;
                Log.Info("[mototaxi] ScanForMototaxis completado. " + foundMototaxiObjects.Count + " encontrados.");
            }
        }

        ScanForPlayers();
        if (button.Exists())
        {
            bool near = IsAnyPlayerNear(linkedObject);
            if (button.SceneObject.Active != near) button.SceneObject.Active = near;
        }

        if (IsSelfActive(currentActiveCube) && IsAnyPlayerNear(currentActiveCube))
        {
            SceneObject destino = currentActiveCube!;
            Log.Info("[mototaxi] Player se aproximou do cube '" + destino.Name + "'. Desativando.");
            if (IsSelfActive(currentActiveMototaxi))
            {
                currentActiveMototaxi!.Active = false;
                currentActiveMototaxi = null;
            }

            destino.Active = false;
            currentActiveCube = null;
            int recompensa = Random.Next(minRewardValue, maxRewardValue + 1);
            Carteira.Instance.AddSaldo(recompensa);
            Log.Info("[mototaxi] Recompensa de " + recompensa + " adicionada.");
            Run(WaitForDeactivation());
        }

        DesativarBotoesUI();
        SegurarPorOutroDestino();
    }

    // While any destination shows, another stand's too, the button waits; held so by another stand's ride, it is given
    // back once no destination shows, as nothing of this stand would ever give it back.
    private void SegurarPorOutroDestino()
    {
        if (!button.Exists()) return;

        bool algumDestino = cubeObjects.Any(IsSelfActive);
        if (button.Usable && algumDestino)
        {
            button.Usable = false;
            seguradoPorDestino = true;
        }
        else if (seguradoPorDestino && !algumDestino)
        {
            button.Usable = true;
            seguradoPorDestino = false;
        }
    }

    private static bool IsSelfActive(SceneObject? thing) => thing.Exists() && thing.Active;

    private SceneObject? RandomInactive(IEnumerable<SceneObject?> among)
    {
        List<SceneObject> inactive = [.. among.Where(thing => thing.Exists() && !thing.Active).Select(thing => thing!)];
        return inactive.Count > 0 ? inactive[Random.Next(inactive.Count)] : null;
    }

    // Every object of the scene, inactive ones too: a passenger of one of the tags, not yet known, is taken and hidden.
    private void ScanForMototaxis()
    {
        foreach (SceneObject root in Scenes.Active.Roots)
        {
            foreach (SceneObject thing in root.Hierarchy(includeInactive: true))
            {
                if (thing.Tag is not { } tag || !mototaxiTags.Contains(tag) || foundMototaxiObjects.Contains(thing)) continue;

                foundMototaxiObjects.Add(thing);
                thing.Active = false;
            }
        }
    }

    private void ScanForPlayers()
    {
        foreach (string tag in playerTags)
        {
            foreach (SceneObject player in Search.AllTagged(tag))
            {
                if (!foundPlayerObjects.Contains(player)) foundPlayerObjects.Add(player);
            }
        }
    }

    // A ride runs while its passenger or its destination shows; the other job buttons wait for it.
    private void DesativarBotoesUI()
    {
        bool ride = IsSelfActive(currentActiveMototaxi) || IsSelfActive(currentActiveCube);
        foreach (Button? other in uiButtons)
        {
            if (other.Exists()) other.Usable = !ride;
        }
    }

    // Waits for the passenger to be gone, then the destination; then the job button can be used again.
    private IEnumerable<Wait> WaitForDeactivation()
    {
        while (IsSelfActive(currentActiveMototaxi)) yield return Wait.NextFrame;
        while (IsSelfActive(currentActiveCube)) yield return Wait.NextFrame;

        if (button.Exists()) button.Usable = true;
        Log.Info("[mototaxi] Botão reativado.");
    }
}
