namespace RodaAlta.Game;

/// <summary>
/// Turns a traffic car into a police pursuer. A rider who lifts a wheel (or the tail) 40 degrees within reach of the car
/// starts a chase: the car leaves its route, steers at the rider at full throttle and sounds its siren, louder the
/// nearer it is. One car chases at a time. The chase ends when the pursuit overlay shows, when the car is knocked over,
/// when it stays stuck after a collision, when the rider is gone, when the crash overlay calls it off, or when the car
/// itself is switched off or destroyed; the car then drives its route again.
/// </summary>
public sealed class SeguirMoto : Behaviour
{
    private const float UprightEnough = 0.3f; // the car's up against the world's, under which it counts as knocked over
    private const float StartPitch = 40f; // degrees of the rider's pitch, either way, that start a chase
    private const float ChaseSpeed = 200f; // km/h asked of the car while it chases
    private const float SteerRange = 30f; // degrees off the rider's bearing that give full lock at a gain of 1

    private static readonly WorldSlot<SeguirMoto?> chasing = new();

    /// <summary>The chase target; set by the scene or filled by the target search.</summary>
    public Transform? alvoSlot;

    /// <summary>Tags of what may be chased, searched in order.</summary>
    public List<string> tagsAlvo = ["Player"];

    /// <summary>Metres within which a chase starts; twice it, the siren falls to its quietest.</summary>
    public float distanciaAtivacao = 50f;

    /// <summary>Steering gain.</summary>
    public float agressividadeDirecao = 2f;

    public SoundSource? sireneAudio;

    /// <summary>Siren volume at twice the start distance and beyond.</summary>
    public float volumeMin = 0.05f;

    /// <summary>Siren volume with the rider alongside.</summary>
    public float volumeMax = 0.95f;

    /// <summary>Seconds stuck after a collision that end the chase.</summary>
    public float tempoPresoParaDesativar = 3f;

    /// <summary>Metres per second at or below which the car counts as stuck.</summary>
    public float velocidadeMinima = 10f;

    /// <summary>The pursuit version of the crash overlay: while it shows, nobody is chased.</summary>
    public SceneObject? overlaySecundaria;

    /// <summary>Tag to find <see cref="overlaySecundaria"/> by when it is not set.</summary>
    public string tagOverlaySecundaria = "";

    /// <summary>What is being chased, or would be.</summary>
    public Transform? alvo;

    /// <summary>This car is chasing.</summary>
    public bool perseguindo;

    /// <summary>The traffic kit's driver of this car.</summary>
    public TrafficCar? carroLumo;

    /// <summary>The route the car was on when the chase started, given back when it ends.</summary>
    public Waypoint? waypointOriginal, waypointNextOriginal, waypointPastOriginal;

    /// <summary>The car has hit something during this chase.</summary>
    public bool bateu;

    /// <summary>Seconds spent stuck since that collision.</summary>
    public float tempoPreso;

    private Body? body;

    /// <summary>The one car chasing on this machine, or none.</summary>
    public static SeguirMoto? instânciaAtiva
    {
        get => chasing.Value.IfExists();
        private set => chasing.Value = value;
    }

    protected override void OnCreate()
    {
        carroLumo = SceneObject.Find<TrafficCar>();
        body = SceneObject.FindAbove<Body>();
        if (overlaySecundaria is null && !string.IsNullOrWhiteSpace(tagOverlaySecundaria)) overlaySecundaria = Search.Tagged(tagOverlaySecundaria);

        if (alvoSlot.Exists() && alvoSlot.SceneObject.ActiveInHierarchy) alvo = alvoSlot;
        else alvoSlot = EncontrarAlvoAtivo();
    }

    /// <summary>A car switched off, hidden with the traffic or destroyed mid-chase lets another car chase.</summary>
    protected override void OnDisable()
    {
        if (perseguindo || instânciaAtiva == this) EncerrarPerseguicao();
    }

    protected override void OnPhysicsStep()
    {
        if (overlaySecundaria.IfExists().IsLive())
        {
            if (perseguindo) EncerrarPerseguicao();
            AtualizarSirene(0f, false);
            return;
        }

        if (instânciaAtiva is { } other && other != this)
        {
            AtualizarSirene(0f, false);
            return;
        }

        if (perseguindo && !Upright)
        {
            EncerrarPerseguicao();
            return;
        }

        if (bateu && perseguindo && WaitedOutStuck()) return;

        if (!alvo.Exists()) alvoSlot = EncontrarAlvoAtivo();
        if (alvo.IfExists() is not { } target)
        {
            if (perseguindo) EncerrarPerseguicao();
            AtualizarSirene(0f, false);
            return;
        }

        float distance = Vector3.Distance(Transform.Position, target.Position);
        if (!perseguindo && !TryStart(distance, Pitch(target)))
        {
            AtualizarSirene(0f, false);
            return;
        }

        Chase(target, distance);
    }

    /// <summary>Any knock during a chase starts the count of time stuck.</summary>
    protected override void OnContactBegin(Contact contact)
    {
        if (!perseguindo) return;

        bateu = true;
        tempoPreso = 0f;
    }

    /// <summary>Ends this car's chase: its route back, its inputs at rest, the siren silent.</summary>
    public void EncerrarPerseguicao()
    {
        perseguindo = false;
        if (chasing.Value == this) instânciaAtiva = null;
        if (carroLumo is { } car)
        {
            car.CurrentWaypoint = waypointOriginal;
            car.NextWaypoint = waypointNextOriginal;
            car.PastWaypoint = waypointPastOriginal;
            (car.SteerInput, car.ThrottleInput, car.BrakeInput, car.DesiredSpeed) = (0f, 0f, 0f, 0f);
        }

        AtualizarSirene(0f, false);
    }

    private bool Upright => Vector3.Dot(Transform.Up, Axes.Up) >= UprightEnough;

    /// <summary>The rider's pitch in degrees within (-180, 180]: positive nose down, so a wheelie reads negative.</summary>
    public static float Pitch(Transform target)
    {
        float pitch = target.Angles.X;
        return pitch > 180f ? pitch - 360f : pitch;
    }

    /// <summary>
    /// The first active object of the target tags, if any; otherwise the target stays as it was. Online, only this
    /// machine's own rider counts: another player's copy is never chased here, even while it still carries the tag.
    /// </summary>
    private Transform? EncontrarAlvoAtivo()
    {
        foreach (string tag in tagsAlvo)
        {
            foreach (SceneObject candidate in Search.AllTagged(tag))
            {
                if (candidate.ActiveInHierarchy && candidate.Find<ControladorDaMoto>() is not { IsOwner: false }) return alvo = candidate.Transform;
            }
        }

        return alvo;
    }

    /// <summary>After a collision, counts the steps spent at walking speed; true once that has gone on long enough to end the chase.</summary>
    private bool WaitedOutStuck()
    {
        float speed = body.IfExists()?.Velocity.Length() ?? 0f;
        if (speed > velocidadeMinima)
        {
            (bateu, tempoPreso) = (false, 0f);
            return false;
        }

        tempoPreso += Clock.StepTime;
        if (tempoPreso < tempoPresoParaDesativar) return false;

        EncerrarPerseguicao();
        (bateu, tempoPreso) = (false, 0f);
        return true;
    }

    private bool TryStart(float distance, float pitch)
    {
        // A car lying on its side does not take up the chase again, or it would start and end it on every step.
        if (instânciaAtiva is not null || distance > distanciaAtivacao || MathF.Abs(pitch) < StartPitch || !Upright) return false;

        instânciaAtiva = this;
        if (carroLumo.IfExists() is { } car)
        {
            (waypointOriginal, waypointNextOriginal, waypointPastOriginal) = (car.CurrentWaypoint, car.NextWaypoint, car.PastWaypoint);
        }

        (bateu, tempoPreso) = (false, 0f);
        perseguindo = true;
        return true;
    }

    /// <summary>Off the route, at full throttle, steering at the rider.</summary>
    private void Chase(Transform target, float distance)
    {
        if (carroLumo.IfExists() is { } car)
        {
            (car.CurrentWaypoint, car.NextWaypoint, car.PastWaypoint) = (null, null, null);
            Vector3 toward = (target.Position - Transform.Position).Level().Direction();
            float angle = toward == Vector3.Zero ? 0f : Scalar.Turn(Transform.Forward.Heading(), toward.Heading());
            car.Direction = 1;
            car.DesiredSpeed = ChaseSpeed;
            car.SteerInput = Math.Clamp(angle / SteerRange * agressividadeDirecao, -1f, 1f);
            car.ThrottleInput = 1f;
            car.BrakeInput = 0f;
        }

        AtualizarSirene(distance, true);
    }

    /// <summary>Louder the nearer the rider: <see cref="volumeMax"/> alongside, <see cref="volumeMin"/> from twice the start distance.</summary>
    private void AtualizarSirene(float distance, bool on)
    {
        if (sireneAudio.IfExists() is not { } siren) return;

        if (!on)
        {
            siren.Volume = 0f;
            if (siren.IsPlaying) siren.Stop();
            return;
        }

        float silent = 2f * distanciaAtivacao;
        float nearness = silent == 0f ? 0f : Scalar.Clamp01((distance - silent) / -silent);
        siren.Volume = volumeMin + nearness * (volumeMax - volumeMin);
        if (!siren.IsPlaying) siren.Play();
    }
}
