namespace RodaAlta.Game;

/// <summary>
/// Puts this machine's rider back on the motorcycle once a crash overlay has been on screen long enough. It sits on the
/// overlay and runs only while the overlay is shown, so each appearance arms it afresh. It watches up to two images, each
/// with its own least time in real seconds; the first one also brings the rider back when it goes away early.
/// </summary>
public sealed class Respawn : Behaviour
{
    private const string ModeKey = "Mode";

    /// <summary>Brings the rider back once shown <see cref="minActiveSecondsBeforeRespawnPrimary"/>, or if hidden sooner.</summary>
    public SceneObject? triggerImage;

    /// <summary>Brings the rider back once shown <see cref="minActiveSecondsBeforeRespawnSecondary"/>.</summary>
    public SceneObject? triggerImage2;

    /// <summary>Real seconds.</summary>
    public float minActiveSecondsBeforeRespawnPrimary = 1f;

    /// <summary>Real seconds.</summary>
    public float minActiveSecondsBeforeRespawnSecondary = 2f;

    /// <summary>The rider was brought back since an image last came up; the overlay's flow waits for it.</summary>
    public bool respawnedFlag;

    /// <summary>A return is due but this machine's rider has not been found yet; tried again every frame.</summary>
    public bool pendingRespawn;

    /// <summary>This machine's own rider, once found.</summary>
    public MotoAnimController? mac;

    /// <summary>Falls in a game on this machine alone, counted round from 0 to one short of the limit.</summary>
    public int timesFall;
    public int amountOfFallBeforeAd = 3;

    // Per image: shown in the last frame, the real time it came up (0 while not armed), and whether it has asked yet.
    private bool lastActive1, lastActive2;
    private double activeSince1, activeSince2;
    private bool triggered1, triggered2;

    protected override void OnEnable()
    {
        respawnedFlag = false;
        pendingRespawn = false;
        ResetImageState(triggerImage, ref lastActive1, ref activeSince1, ref triggered1);
        ResetImageState(triggerImage2, ref lastActive2, ref activeSince2, ref triggered2);
    }

    protected override void OnFrame()
    {
        if (!mac.Exists()) mac = FindOwnRider();
        if (pendingRespawn && mac.Exists()) DoActualRespawn();
        ProcessImagePrimary();
        ProcessImageSecondary();
    }

    private void ResetImageState(SceneObject? image, ref bool lastActive, ref double activeSince, ref bool triggered)
    {
        lastActive = image.IsLive();
        activeSince = lastActive ? Clock.RealTime : 0.0;
        triggered = false;
    }

    private void ProcessImagePrimary() => ProcessImage(triggerImage, minActiveSecondsBeforeRespawnPrimary,
        ref lastActive1, ref activeSince1, ref triggered1, returnsWhenHidden: true);

    private void ProcessImageSecondary() => ProcessImage(triggerImage2, minActiveSecondsBeforeRespawnSecondary,
        ref lastActive2, ref activeSince2, ref triggered2, returnsWhenHidden: false);

    private void ProcessImage(SceneObject? image, float limit, ref bool lastActive, ref double activeSince, ref bool triggered,
        bool returnsWhenHidden)
    {
        if (image is null) return;

        bool active = image.IsLive();
        double now = Clock.RealTime;
        if (active && !lastActive)
        {
            activeSince = now;
            triggered = false;
            respawnedFlag = false;
        }

        if (active && !triggered && activeSince > 0.0 && now - activeSince >= limit)
        {
            RespawnPlayer();
            triggered = true;
        }

        if (!active && lastActive)
        {
            if (returnsWhenHidden) RespawnPlayer();
            activeSince = 0.0;
            triggered = false;
        }

        lastActive = active;
    }

    private void RespawnPlayer()
    {
        if (!mac.Exists()) mac = FindOwnRider();
        if (mac.Exists()) DoActualRespawn();
        else pendingRespawn = true;
    }

    /// <summary>
    /// Brings the rider back, unless R has done so already: he may have got off since, and would then be shown seated on
    /// the motorcycle as well as standing beside it. The overlay's flow is told he is back either way.
    /// </summary>
    private void DoActualRespawn()
    {
        if (mac!.MotoRagdoll?.dislodged.Value != false)
        {
            mac.Respawn();
            CountFall();
        }

        respawnedFlag = true;
        pendingRespawn = false;
    }

    private void CountFall()
    {
        if (Store.ReadInt(ModeKey, 0) != (int)GameMode.LocalGame) return;

        timesFall++;
        if (timesFall >= amountOfFallBeforeAd) timesFall = 0;
    }

    private MotoAnimController? FindOwnRider()
    {
        foreach (MotoAnimController rider in Search.All<MotoAnimController>())
        {
            if (rider.IsOwner) return rider;
        }

        return null;
    }
}
