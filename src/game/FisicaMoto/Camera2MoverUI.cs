/*
 * Turns button presses into changes of one camera's local position and field of view. OnCreate
 * ties each hold button to a flag through a UIButtonHold, the flags combine into anyHold, and
 * OnFrame moves the camera while that is set; the zoom buttons act at once on their click. OnFrame
 * also compares the camera's state with the last one seen, so that the master button follows a
 * change. The search for trocarCamera runs beside this as a sequence, which OnDisable stops.
 */
namespace VexaScripts;

/// <summary>
/// The second camera's adjusters: six hold buttons slide the camera of the rider's camera cycle in its own space, two
/// buttons zoom it, and a master button, offered only while that camera is on, shows or hides them. It finds its
/// <see cref="TrocarCamera"/> by itself, and looks again every few tenths of a second while it has none.
/// </summary>
public sealed partial class Camera2MoverUI : Behaviour
{
    public TrocarCamera? trocarCamera;
    public Button? botaoMaster;
    public bool iniciarDesativado = true;
    public bool esconderMasterQuandoSemCamera2 = true;
    public Button? botaoEsquerda;
    public Button? botaoDireita;
    public Button? botaoCima;
    public Button? botaoBaixo;
    public Button? botaoFrente;
    public Button? botaoTras;
    public Button? botaoFOVMais;
    public Button? botaoFOVMenos;

    /// <summary>Degrees of field of view per press of a zoom button, kept within <see cref="minFOV"/>..<see cref="maxFOV"/>.</summary>
    public float fovStep = 5f;
    public float minFOV = 40f;
    public float maxFOV = 90f;
    public bool clampFOV = true;

    /// <summary>Local units per second.</summary>
    public float moveSpeed = 3f;
    public bool usarLimite;
    public Vector2 limiteLocalX = new(-5f, 5f);
    public Vector2 limiteLocalY = new(-3f, 3f);
    public bool exigirCamera2Ativa = true;
    public bool autoEncontrarTrocarCamera = true;

    /// <summary>Seconds between searches; read once, when the component is created.</summary>
    public float intervaloBusca = 0.3f;
    public List<string> trocarCameraTags = [];

    /// <summary>
    /// Set by the callbacks made in Wire and cleared together by ReleaseHolds; opposite flags may
    /// both be set, and then cancel out in Slide.
    /// </summary>
    public bool holdLeft, holdRight, holdUp, holdDown, holdForward, holdBack;
    /// <summary>
    /// Worked out again on each hold report, so OnFrame needs to test one flag; a press made while
    /// controlesAtivos is false leaves it false.
    /// </summary>
    public bool anyHold;
    public bool controlesAtivos = true;
    public Sequence? buscaRoutine;
    public Wait waitBusca;
    public List<UIButtonHold> holdHelpers = new(6);
    public bool lastCamera2ActiveState;

    /// <summary>
    /// Keeps OnFrame from starting a new sequence on every frame without a camera; OnEnable clears
    /// it.
    /// </summary>
    private bool searchedSinceEnabled;

    private IEnumerable<Button?> ControlButtons =>
        [botaoEsquerda, botaoDireita, botaoCima, botaoBaixo, botaoFrente, botaoTras, botaoFOVMais, botaoFOVMenos];

    /// <summary>Shows or hides the adjusters, only while the second camera is on.</summary>
    public void ToggleControles()
    {
        if (!trocarCamera.Exists() || !trocarCamera.isCameraActive) return;

        controlesAtivos = !controlesAtivos;
        ShowControls(controlesAtivos);
        // Without this a flag set before hiding would stay set until its button reports a release.
        if (!controlesAtivos) ReleaseHolds();
    }

    /// <summary>Widens the second camera's view.</summary>
    public void FOVMais() => Zoom(fovStep);

    /// <summary>Narrows the second camera's view.</summary>
    public void FOVMenos() => Zoom(-fovStep);

    /// <summary>Puts the second camera back where its holder keeps it.</summary>
    public void ResetarOffsetCamera2()
    {
        if (trocarCamera.IfExists()?.camera2 is { } second) second.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnCreate()
    {
        waitBusca = Wait.Seconds(intervaloBusca);
        Wire(botaoEsquerda, on => holdLeft = on);
        Wire(botaoDireita, on => holdRight = on);
        Wire(botaoCima, on => holdUp = on);
        Wire(botaoBaixo, on => holdDown = on);
        Wire(botaoFrente, on => holdForward = on);
        Wire(botaoTras, on => holdBack = on);
        botaoMaster?.Clicked += ToggleControles;
        botaoFOVMais?.Clicked += FOVMais;
        botaoFOVMenos?.Clicked += FOVMenos;
    }

    protected override void OnEnable()
    {
        searchedSinceEnabled = false;
        if (trocarCamera.Exists() || !autoEncontrarTrocarCamera) return;

        TryFind();
        if (!trocarCamera.Exists()) StartSearch();
    }

    protected override void OnStart()
    {
        controlesAtivos = !iniciarDesativado;
        ShowControls(controlesAtivos);
        if (iniciarDesativado) ReleaseHolds();
        // lastCamera2ActiveState starts false, so the first frame that finds the camera on counts
        // as a change and offers the master button.
        OfferMaster(false);
    }

    protected override void OnFrame()
    {
        if (!trocarCamera.Exists())
        {
            if (autoEncontrarTrocarCamera && !searchedSinceEnabled)
            {
                TryFind();
                if (!trocarCamera.Exists()) StartSearch();
            }

            OfferMaster(false);
            return;
        }

        bool on = trocarCamera.isCameraActive;
        if (on != lastCamera2ActiveState)
        {
            lastCamera2ActiveState = on;
            OfferMaster(on);
            if (!on)
            {
                ShowControls(false);
                ReleaseHolds();
            }
        }

        if (controlesAtivos && anyHold) Slide(on);
    }

    protected override void OnDisable()
    {
        buscaRoutine?.Stop();
        buscaRoutine = null;
    }

    protected override void OnDestroy()
    {
        // The callbacks capture this component while the helpers live on the buttons' objects, so
        // they are dropped here; a helper destroyed earlier is passed over.
        foreach (UIButtonHold helper in holdHelpers)
        {
            helper.IfExists()?.OnHoldChanged.Clear();
        }

        holdHelpers.Clear();
        botaoMaster?.Clicked -= ToggleControles;
        botaoFOVMais?.Clicked -= FOVMais;
        botaoFOVMenos?.Clicked -= FOVMenos;
    }

    private void Slide(bool secondOn)
    {
        if (trocarCamera!.camera2 is not { } second || (!secondOn && exigirCamera2Ativa)) return;

        // Each axis is 1, 0 or -1, and the sum is not normalised: right and up together move at 3
        // units a second on both axes, about 4.2 along the diagonal. One button at a frame time of
        // 0.02 s moves the camera 0.06.
        var direction = new Vector3(Held(holdRight) - Held(holdLeft), Held(holdUp) - Held(holdDown), Held(holdForward) - Held(holdBack));
        Vector3 at = second.Transform.LocalPosition + direction * moveSpeed * Clock.FrameTime;
        // Only X and Y are limited; forward and back stay free. In each limit X is the lower and Y
        // the upper bound, and Math.Clamp throws when the lower exceeds the upper.
        if (usarLimite)
        {
            at.X = Math.Clamp(at.X, limiteLocalX.X, limiteLocalX.Y);
            at.Y = Math.Clamp(at.Y, limiteLocalY.X, limiteLocalY.Y);
        }

        second.Transform.LocalPosition = at;
    }

    private static float Held(bool hold) => hold ? 1f : 0f;

    private void Zoom(float step)
    {
        if (trocarCamera.IfExists()?.camera2 is not { } second) return;

        float fov = second.FieldOfView + step;
        // With the default bounds 88 plus a step of 5 gives 93 and is held at 90; with clampFOV
        // off the sum is set as it is.
        second.FieldOfView = clampFOV ? Math.Clamp(fov, minFOV, maxFOV) : fov;
    }

    private void Wire(Button? button, Action<bool> setHold)
    {
        if (button is null) return;

        // Reuses a helper already on the button's object, so that one press is not tracked by two.
        UIButtonHold helper = button.SceneObject.Find<UIButtonHold>() ?? button.SceneObject.Add(new UIButtonHold());
        helper.OnHoldChanged.Add(on =>
        {
            setHold(on);
            // Has to follow setHold, since it reads the flag just changed. Letting go of one of
            // two held buttons leaves it true.
            anyHold = controlesAtivos && (holdLeft || holdRight || holdUp || holdDown || holdForward || holdBack);
        });
        holdHelpers.Add(helper);
    }

    private void ShowControls(bool shown)
    {
        foreach (Button? button in ControlButtons)
        {
            button?.Shown = shown;
        }
    }

    private void ReleaseHolds()
    {
        holdLeft = holdRight = holdUp = holdDown = holdForward = holdBack = false;
        anyHold = false;
    }

    /// <summary>The master button is offered while the second camera is on: shown, or only usable, as set.</summary>
    private void OfferMaster(bool offered)
    {
        if (botaoMaster is null) return;

        if (esconderMasterQuandoSemCamera2)
        {
            if (botaoMaster.Shown != offered) botaoMaster.Shown = offered;
        }
        else if (botaoMaster.Usable != offered)
        {
            botaoMaster.Usable = offered;
        }
    }

    private void TryFind()
    {
        // Tagged objects come first, in the order of the list, then the objects above this one,
        // then the whole scene with inactive ones. If none has the component, trocarCamera ends up
        // null.
        foreach (string tag in trocarCameraTags)
        {
            if (tag.Length == 0) continue;

            foreach (SceneObject tagged in Search.AllTagged(tag))
            {
                if (tagged.Find<TrocarCamera>() is { } found)
                {
                    trocarCamera = found;
                    return;
                }
            }
        }

        trocarCamera = SceneObject.FindAbove<TrocarCamera>() ?? Search.First<TrocarCamera>(includeInactive: true);
    }

    /// <summary>
    /// The sequence tries at once and then after each waitBusca. It also ends when trocarCamera is
    /// filled by other means, or when the component stops running.
    /// </summary>
    private void StartSearch()
    {
        searchedSinceEnabled = true;
        buscaRoutine = Run(Search());

        IEnumerable<Wait> Search()
        {
            while (IsRunning && !trocarCamera.Exists())
            {
                TryFind();
                if (trocarCamera.Exists()) yield break;

                yield return waitBusca;
            }
        }
    }
}
