namespace RodaAlta.Game;

/// <summary>
/// The crash screen of this machine's rider. When the rider is thrown it shows the crash overlay a moment later, which
/// brings him back through its <see cref="Respawn"/>, and fades it away once it has been up long enough. Thrown while the
/// police were after him, he is caught: the pursuit overlay is shown instead, every chase ends, the motorcycle is put
/// down at the police yard, and some seconds after the overlay has gone a notice comes up and the fine is taken.
/// Nothing of it crosses the network.
/// </summary>
public sealed class CanvasSwitch : Behaviour
{
    private const float RespawnWaitLimit = 3f; // real seconds the caught rider's return is waited for before the teleport

    /// <summary>The crash overlay.</summary>
    public SceneObject? respawnBtn;

    /// <summary>The overlay shown when the crash ends a chase.</summary>
    public SceneObject? respawnBtnSecondary;

    /// <summary>Real seconds from the crash to the start of the fade-out, without a chase.</summary>
    public float minOverlaySecondsPrimary = 2f;

    /// <summary>Real seconds from the crash to the start of the fade-out, after a chase.</summary>
    public float minOverlaySecondsSecondary = 5f;

    /// <summary>Game seconds from the crash to the overlay.</summary>
    public float delayBeforeShow = 1f;

    /// <summary>Real seconds.</summary>
    public float fadeInDuration = 0.35f;
    public float fadeOutDuration = 0.35f;

    /// <summary>Tags of the object a caught rider is moved with, searched in order.</summary>
    public List<string> targetTags = ["Player"];

    public Transform? currentTarget;

    /// <summary>Where a caught rider is put.</summary>
    public Transform? teleportPoint;

    /// <summary>The notice after a chase ended in a crash.</summary>
    public SceneObject? postSecondaryImage;

    /// <summary>Game seconds from the pursuit overlay going away to the notice.</summary>
    public float postSecondaryDelay = 5f;

    /// <summary>Game seconds the notice stays.</summary>
    public float postSecondaryVisibleSeconds = 3f;

    public bool postUseFade = true;

    /// <summary>Real seconds.</summary>
    public float postFadeIn = 0.25f;
    public float postFadeOut = 0.25f;

    /// <summary>Plays the notice's sound; without it the sound comes from where the main camera is.</summary>
    public SoundSource? postAudioSource;
    public SoundClip? postAudioClip;

    /// <summary>The fine for being caught.</summary>
    public int secondaryCost = 100;

    /// <summary>The fine never takes the balance below 0.</summary>
    public bool clampSaldoAtZero = true;

    public CanvasGroup? cgPrimary, cgSecondary, cgPost;
    public Respawn? rpPrimary, rpSecondary;

    /// <summary>The crash state of the motorcycle this machine owns, once found.</summary>
    public MotoRagdoll? mt;

    /// <summary>An overlay is running its course.</summary>
    public bool isProcessing;

    /// <summary>Whether the rider was thrown in the last frame.</summary>
    public bool lastDislodged;

    protected override void OnStart()
    {
        (cgPrimary, rpPrimary) = PrepareOverlay(respawnBtn);
        (cgSecondary, rpSecondary) = PrepareOverlay(respawnBtnSecondary);
        cgPost = PreparePostImage();
        AutoFillTarget();
    }

    protected override void OnFrame()
    {
        if (!mt.Exists())
        {
            mt = FindOwnMotorcycle();
            return;
        }

        if (!currentTarget.Exists() || !currentTarget.SceneObject.ActiveInHierarchy) AutoFillTarget();

        bool dislodged = mt.dislodged.Value;
        if (dislodged && !lastDislodged && !isProcessing)
        {
            bool pursuit = IsPursuitOn();
            bool secondary = pursuit && respawnBtnSecondary is not null;
            SceneObject? overlay = secondary ? respawnBtnSecondary : respawnBtn;
            CanvasGroup? group = pursuit && cgSecondary is not null ? cgSecondary : cgPrimary;
            float minimum = pursuit ? minOverlaySecondsSecondary : minOverlaySecondsPrimary;
            if (overlay is not null && group is not null) Run(OverlayFlowMinDuration(overlay, group, minimum, pursuit));
        }

        lastDislodged = dislodged;
    }

    private static (CanvasGroup? Group, Respawn? Respawn) PrepareOverlay(SceneObject? overlay)
    {
        if (overlay is null) return (null, null);

        CanvasGroup group = ShadeOf(overlay);
        overlay.Active = false;
        return (group, overlay.Find<Respawn>());
    }

    private CanvasGroup? PreparePostImage()
    {
        if (postSecondaryImage is null) return null;

        CanvasGroup group = ShadeOf(postSecondaryImage);
        postSecondaryImage.Active = false;
        return group;
    }

    /// <summary>The object's canvas group, added if it has none, made fully transparent.</summary>
    private static CanvasGroup ShadeOf(SceneObject shown)
    {
        CanvasGroup group = shown.Find<CanvasGroup>() ?? shown.Add(new CanvasGroup());
        group.Alpha = 0f;
        return group;
    }

    private void AutoFillTarget()
    {
        foreach (string tag in targetTags)
        {
            if (Search.Tagged(tag) is { } found)
            {
                currentTarget = found.Transform;
                return;
            }
        }
    }

    private MotoRagdoll? FindOwnMotorcycle()
    {
        foreach (MotoRagdoll crash in Search.All<MotoRagdoll>())
        {
            if (crash.IsOwner) return crash;
        }

        return null;
    }

    private bool IsPursuitOn()
    {
        foreach (SeguirMoto car in Search.All<SeguirMoto>())
        {
            if (car.perseguindo) return true;
        }

        return false;
    }

    private void StopAllPursuits()
    {
        foreach (SeguirMoto car in Search.All<SeguirMoto>())
        {
            if (car.perseguindo) car.EncerrarPerseguicao();
        }
    }

    private IEnumerable<Wait> OverlayFlowMinDuration(SceneObject overlay, CanvasGroup group, float minimum, bool pursuit)
    {
        isProcessing = true;
        double t0 = Clock.RealTime;
        bool caught = pursuit && overlay == respawnBtnSecondary;

        if (delayBeforeShow > 0f) yield return Wait.Seconds(delayBeforeShow);
        if (caught) StopAllPursuits();

        overlay.Active = true;
        foreach (Wait wait in FadeCanvasGroup(group, group.Alpha, 1f, fadeInDuration)) yield return wait;

        if (caught)
        {
            StopAllPursuits();
            if (rpSecondary is { } respawn)
            {
                double waitedFrom = Clock.RealTime;
                while (!respawn.respawnedFlag && Clock.RealTime - waitedFrom < RespawnWaitLimit) yield return Wait.NextFrame;
            }

            yield return Wait.For(Run(TeleportHierarchySafely(currentTarget, teleportPoint)));
        }

        while (Clock.RealTime - t0 < minimum) yield return Wait.NextFrame;

        foreach (Wait wait in FadeCanvasGroup(group, group.Alpha, 0f, fadeOutDuration)) yield return wait;
        overlay.Active = false;

        if (overlay == respawnBtnSecondary && postSecondaryImage is not null) Run(ShowPostSecondaryPopup());
        isProcessing = false;
    }

    /// <summary>Moves a group's opacity from one value to another over real seconds; with no time to take, it jumps.</summary>
    private IEnumerable<Wait> FadeCanvasGroup(CanvasGroup? group, float from, float to, float duration)
    {
        if (group is null || duration <= 0f)
        {
            group?.Alpha = to;
            yield break;
        }

        float t = 0f;
        while (t < duration)
        {
            t += Clock.RealFrameTime;
            group.Alpha = from + Scalar.Clamp01(t / duration) * (to - from);
            yield return Wait.NextFrame;
        }

        group.Alpha = to;
    }

    /// <summary>
    /// Puts an object down at a point, level in pitch and at rest. Its bodies are held still and out of every contact for
    /// a physics step, moved, and let go after the next, so that the move is no blow to anything on the way or at the spot.
    /// </summary>
    private IEnumerable<Wait> TeleportHierarchySafely(Transform? root, Transform? point)
    {
        if (!root.Exists() || !point.Exists()) yield break;

        var held = new List<(Body Body, bool Kinematic, Freeze Freeze, bool Collides, bool Interpolates, bool Continuous)>();
        foreach (Body body in root.SceneObject.AllBeneath<Body>(includeInactive: true))
        {
            held.Add((body, body.IsKinematic, body.Freeze, body.DetectsCollisions, body.Interpolates, body.ContinuousCollision));
            body.Velocity = body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
            body.DetectsCollisions = false;
            body.Interpolates = false;
            body.ContinuousCollision = false;
            body.Freeze = Freeze.All;
            body.Sleep();
        }

        yield return Wait.PhysicsStep;

        if (root.Exists() && point.Exists())
        {
            root.Pose = point.Pose;
            Vector3 angles = root.Angles;
            root.Rotation = Rotations.Euler(0f, angles.Y, angles.Z);
        }

        yield return Wait.PhysicsStep;

        foreach ((Body body, bool kinematic, Freeze freeze, bool collides, bool interpolates, bool continuous) in held)
        {
            if (!body.Exists()) continue;

            body.Freeze = freeze;
            body.IsKinematic = kinematic;
            body.DetectsCollisions = collides;
            body.Interpolates = interpolates;
            body.ContinuousCollision = continuous;
            body.Wake();
        }
    }

    private IEnumerable<Wait> ShowPostSecondaryPopup()
    {
        if (postSecondaryDelay > 0f) yield return Wait.Seconds(postSecondaryDelay);
        if (postSecondaryImage is not { } notice) yield break;

        notice.Active = true;
        if (postUseFade)
        {
            foreach (Wait wait in FadeCanvasGroup(cgPost, cgPost?.Alpha ?? 0f, 1f, postFadeIn)) yield return wait;
        }
        else
        {
            cgPost?.Alpha = 1f;
        }

        TryChargeSecondaryCost();
        PlayPostSound();

        if (postSecondaryVisibleSeconds > 0f) yield return Wait.Seconds(postSecondaryVisibleSeconds);
        if (postUseFade)
        {
            foreach (Wait wait in FadeCanvasGroup(cgPost, cgPost?.Alpha ?? 1f, 0f, postFadeOut)) yield return wait;
        }
        else
        {
            cgPost?.Alpha = 0f;
        }

        notice.Active = false;
    }

    private void TryChargeSecondaryCost()
    {
        Carteira wallet = Carteira.Instance;
        int balance = wallet.GetSaldo() - secondaryCost;
        if (balance < 0 && clampSaldoAtZero) balance = 0;
        wallet.SetSaldo(balance);
    }

    private void PlayPostSound()
    {
        if (postAudioClip is null) return;

        if (postAudioSource.Exists())
        {
            postAudioSource.Clip = postAudioClip;
            postAudioSource.Loop = false;
            postAudioSource.Play();
            return;
        }

        // A sound of its own where the player's view is, gone once it has played.
        Vector3 at = Camera.Main(World)?.Transform.Position ?? Vector3.Zero;
        SceneObject player = SceneObject.Scene!.Add("Som do aviso", at);
        player.Add(new SoundSource { Clip = postAudioClip, Spatial = true }).Play();
        After(Wait.RealSeconds(postAudioClip.Length), player.Destroy);
    }
}
