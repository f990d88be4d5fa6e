namespace RodaAlta.Game;

/// <summary>
/// A police unit that drives its body straight at the players it finds by tag: it speeds up as they draw away, stops
/// short of them, looks for a way round houses, leans with the ground and spins its wheels. Its body goes where the
/// simulation lets it, so it is stopped by walls rather than passing through them, and it falls as anything does.
/// Switched off, it goes back to where it started.
/// </summary>
public sealed class SeguirMoto2 : Behaviour
{
    private const float ProbeLift = 1f; // metres above the unit's origin that the ground probe starts
    private const float StillDirection = 1e-5f;
    private const float TurningSpeed = 0.1f; // m/s below which the unit keeps its heading
    private const int DetourTries = 18;
    private const float WheelCircumference = 1.8849558f; // metres: a wheel 0.3 m in radius
    private const float LevelGround = 0.95f; // the up component of a ground normal below which the ground is a slope

    public List<string> alvosTags = [];
    public List<SceneObject> rodas = [];

    /// <summary>Metres per second.</summary>
    public float velocidadeMaxima = 10f;

    /// <summary>Metres per second gained each second.</summary>
    public float aceleracao = 5f;

    public float desaceleracao = 7f;

    /// <summary>Metres to the targets at which full speed is reached; also how far ahead houses are looked for.</summary>
    public float distanciaDesejada = 3f;

    public float distanciaParar = 1f;
    public float bufferDistancia = 0.5f;

    /// <summary>Degrees between one detour tried and the next.</summary>
    public float incrementoAngulo = 10f;

    public float suavizacaoRotacao = 7f;

    /// <summary>How much of the way to the first target is added to the heading.</summary>
    public float fatorAntecipacao = 0.5f;

    /// <summary>Metres of the ground probe.</summary>
    public float distanciaRaycast = 2f;

    /// <summary>The share of its speed the unit keeps on a slope.</summary>
    public float controleDescida = 0.8f;

    /// <summary>The houses to steer round; with no layer the way is always free.</summary>
    public Layers layerCasas = Layers.None;

    public Vector3 velocidadeAtual;
    public float velocidadeAtualMagnitude;
    public float ultimoAnguloTentado;

    /// <summary>False while no detour is found and the unit backs away.</summary>
    public bool indoParaFrente = true;

    public Vector3 posicaoInicial;

    /// <summary>The unit is within its stop distance.</summary>
    public bool deveParar;

    private readonly List<SceneObject> alvos = [];
    private Body? rb;
    private Quaternion rotacaoInicial = Quaternion.Identity;

    /// <summary>Halts the unit where it is.</summary>
    public void PausarMovimento()
    {
        velocidadeAtualMagnitude = 0f;
        velocidadeAtual = Vector3.Zero;
        if (rb.Exists()) rb.Velocity = Vector3.Zero;
    }

    public void RetomarMovimento() => deveParar = false;

    protected override void OnStart()
    {
        rb = SceneObject.Find<Body>();
        if (rb is not null) rb.Freeze |= Freeze.RotationX | Freeze.RotationZ;
        posicaoInicial = Transform.Position;
        rotacaoInicial = Transform.Rotation;
    }

    protected override void OnDisable()
    {
        // Only a unit switched off goes home: one whose object is put away or destroyed stays where it is.
        if (!SceneObject.ActiveInHierarchy || !rb.Exists()) return;

        World.Physics.Place(SceneObject, new Pose(posicaoInicial, rotacaoInicial));
        velocidadeAtual = Vector3.Zero;
        velocidadeAtualMagnitude = 0f;
    }

    protected override void OnPhysicsStep()
    {
        if (!rb.Exists()) return;

        float step = Clock.Elapsed;
        ColetarAlvos();
        if (alvos.Count == 0)
        {
            velocidadeAtualMagnitude = Scalar.Approach(velocidadeAtualMagnitude, 0f, desaceleracao * step);
            rb.Velocity *= 1f - Scalar.Clamp01(step * desaceleracao);
            return;
        }

        Vector3 h = EncontrarDirecaoDesvio(MediaAteAlvos());
        Acelerar(h, step);
        SeguirChao(step);
        Virar(step);
        Mover();
        GirarRodas(step);
    }

    private void ColetarAlvos()
    {
        alvos.Clear();
        foreach (string tag in alvosTags)
        {
            foreach (SceneObject alvo in Search.AllTagged(tag)) alvos.Add(alvo);
        }
    }

    /// <summary>The average of the level ways to the targets.</summary>
    private Vector3 MediaAteAlvos()
    {
        Vector3 sum = Vector3.Zero;
        foreach (SceneObject alvo in alvos) sum += alvo.Transform.Position - Transform.Position;
        return (sum / alvos.Count).Level();
    }

    /// <summary>Sets the speed for the distance left, and the velocity along the heading and a share of the way to the first target.</summary>
    private void Acelerar(Vector3 h, float step)
    {
        float a = h.Length();
        if (a <= distanciaParar + bufferDistancia)
        {
            velocidadeAtualMagnitude += (0f - velocidadeAtualMagnitude) * Scalar.Clamp01(step * desaceleracao);
            deveParar = true;
            velocidadeAtual = Vector3.Zero;
            return;
        }

        float desejada = velocidadeMaxima * Scalar.Clamp01(distanciaDesejada > 0f ? a / distanciaDesejada : 1f);
        float taxa = velocidadeAtualMagnitude < desejada ? aceleracao : desaceleracao;
        velocidadeAtualMagnitude = Scalar.Approach(velocidadeAtualMagnitude, desejada, taxa * step);
        deveParar = false;
        Vector3 direcao = h + fatorAntecipacao * (alvos[0].Transform.Position - rb!.Position);
        direcao = direcao.Length() > StillDirection ? Vector3.Normalize(direcao) : Vector3.Zero;
        velocidadeAtual = direcao * velocidadeAtualMagnitude;
    }

    /// <summary>Leans the body toward the ground under it, and slows on a slope.</summary>
    private void SeguirChao(float step)
    {
        if (!World.Physics.Raycast(Transform.Position + Axes.Up * ProbeLift, Axes.Down, distanciaRaycast, out RayHit hit, Layers.All)) return;

        Quaternion toGround = Rotations.Between(Transform.Up, hit.Normal) * Transform.Rotation;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, toGround, Scalar.Clamp01(step * suavizacaoRotacao));
        if (hit.Normal.Y < LevelGround) velocidadeAtual *= controleDescida;
    }

    private void Virar(float step)
    {
        if (velocidadeAtual.Length() <= TurningSpeed) return;

        // Turned about its own up only, so that it keeps leaning with the ground rather than nosing at a target above.
        Quaternion facing = Rotations.Facing(velocidadeAtual.Level(), Transform.Up);
        Transform.Rotation = Rotations.Blend(Transform.Rotation, facing, step * suavizacaoRotacao);
    }

    /// <summary>
    /// Carries the body along the level part of its velocity for this step; what is up or down is left to the ground and
    /// to gravity, so that the unit never climbs into the air after a target above it.
    /// </summary>
    private void Mover() => rb!.Velocity = velocidadeAtual.Level() + Axes.Up * rb.Velocity.Y;

    private void GirarRodas(float step)
    {
        float degrees = velocidadeAtual.Length() * step / WheelCircumference * 360f;
        foreach (SceneObject roda in rodas)
        {
            if (roda.Exists()) roda.Transform.Turn(Axes.Right, degrees);
        }
    }

    /// <summary>The heading itself while the way ahead is clear of houses; else the nearest turn of it either way that is; else back.</summary>
    private Vector3 EncontrarDirecaoDesvio(Vector3 d)
    {
        if (Livre(d))
        {
            ultimoAnguloTentado = 0f;
            indoParaFrente = true;
            return d;
        }

        float angulo = ultimoAnguloTentado;
        for (int tentativa = 0; tentativa < DetourTries; tentativa++)
        {
            angulo += incrementoAngulo;
            Vector3 direita = Rotations.Yaw(angulo).Rotate(d);
            if (Livre(direita))
            {
                ultimoAnguloTentado = angulo;
                return direita;
            }

            Vector3 esquerda = Rotations.Yaw(-angulo).Rotate(d);
            if (Livre(esquerda))
            {
                ultimoAnguloTentado = -angulo;
                return esquerda;
            }
        }

        indoParaFrente = false;
        return -d;
    }

    private bool Livre(Vector3 d) =>
        layerCasas == Layers.None || !World.Physics.Raycast(Transform.Position, d, distanciaDesejada, out _, layerCasas);
}
