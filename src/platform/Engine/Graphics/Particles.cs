namespace RodaAlta.Engine;

/// <summary>Where a spray's particles are kept: moving with its object, or left in the world where they were let go.</summary>
public enum ParticleSpace
{
    Local,
    World,
}

/// <summary>
/// A small spray: particles let go from the object along its forward axis within a cone, falling under gravity and
/// growing until their lifetime is up. Each one is drawn as a small model on a child of its own, taken from a pool made
/// when the spray starts, so the renderer draws them as it draws anything else and nothing is made while it plays.
/// Runs on the game's scaled time.
/// </summary>
public sealed class Particles : Component
{
    private Vector3[] positions = [], velocities = [];
    private float[] ages = [];
    private Transform[] drawn = [];
    private Model[] models = [];
    private int live;
    private float owed; // particles due but not yet let go, as a share of one
    private List<Particles>? family;

    public required Mesh Mesh { get; init; }
    public required Material Material { get; init; }

    /// <summary>At most this many at once; the pool is made this big.</summary>
    public int Capacity { get; init; } = 128;

    /// <summary>Particles let go a second while playing.</summary>
    public float Rate { get; set; } = 60f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Metres a second at which a particle leaves.</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>Degrees off the forward axis, at most, in which a particle leaves.</summary>
    public float Spread { get; set; } = 10f;

    /// <summary>Metres a second squared downward.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>The drawn size in metres as a particle is let go, and as its life ends.</summary>
    public float StartSize { get; set; } = 0.05f;
    public float EndSize { get; set; } = 0.2f;

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>
    /// A particle's colour, and its opacity, fall to nothing over its life, in a few steps: fire and smoke that thin out
    /// rather than vanish.
    /// </summary>
    public bool FadesOut { get; init; }
    public bool PlayOnStart { get; init; }

    /// <summary>Letting go of new particles.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or with particles still in the air.</summary>
    public bool IsAlive => IsPlaying || live > 0;

    public int Count => live;

    /// <summary>Starts letting go of particles; with <paramref name="withChildren"/>, every spray beneath does too.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (Particles spray in Family(withChildren)) spray.IsPlaying = true;
    }

    /// <summary>Stops letting go of particles; those in the air fall on unless <paramref name="clear"/> takes them at once.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (Particles spray in Family(withChildren))
        {
            spray.IsPlaying = false;
            spray.owed = 0f;
            if (clear) spray.Clear();
        }
    }

    /// <summary>Whether this spray, or with <paramref name="withChildren"/> any spray beneath, is alive.</summary>
    public bool AliveWithin(bool withChildren = true)
    {
        foreach (Particles spray in Family(withChildren))
        {
            if (spray.IsAlive) return true;
        }

        return false;
    }

    /// <summary>Copies the live particles' positions, in the spray's <see cref="Space"/>, and says how many it copied.</summary>
    public int Read(Span<Vector3> into)
    {
        int count = Math.Min(live, into.Length);
        positions.AsSpan(0, count).CopyTo(into);
        return count;
    }

    protected override void OnStart()
    {
        positions = new Vector3[Capacity];
        velocities = new Vector3[Capacity];
        ages = new float[Capacity];
        drawn = new Transform[Capacity];
        models = new Model[Capacity];
        for (int i = 0; i < Capacity; i++)
        {
            SceneObject particle = SceneObject.AddChild("Particula");
            models[i] = particle.Add(new Model(Mesh, Material) { CastsShadow = false });
            particle.Active = false;
            drawn[i] = particle.Transform;
        }

        if (PlayOnStart) IsPlaying = true;
    }

    protected override void OnFrame()
    {
        float dt = World.Clock.FrameTime;
        Age(dt);
        if (IsPlaying) LetGo(dt);
        Draw();
    }

    protected override void OnDisable() => Clear();

    private void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (int i = 0; i < live;)
        {
            ages[i] += dt;
            if (ages[i] >= Lifetime)
            {
                Remove(i);
                continue;
            }

            velocities[i] += Space == ParticleSpace.World ? fall : Vector3.Transform(fall, Quaternion.Conjugate(Transform.Rotation));
            positions[i] += velocities[i] * dt;
            i++;
        }
    }

    private void LetGo(float dt)
    {
        owed += Rate * dt;
        bool world = Space == ParticleSpace.World;
        while (owed >= 1f && live < Capacity)
        {
            owed -= 1f;
            Vector3 direction = Cone();
            positions[live] = world ? Transform.Position : Vector3.Zero;
            velocities[live] = (world ? Transform.Rotation.Rotate(direction) : direction) * Speed * (0.85f + 0.3f * World.Random.NextSingle());
            ages[live] = 0f;
            live++;
        }

        owed = MathF.Min(owed, 1f);
    }

    /// <summary>A direction within <see cref="Spread"/> of forward, spread evenly over the cone's face.</summary>
    private Vector3 Cone()
    {
        float off = Spread * Scalar.RadiansPerDegree * MathF.Sqrt(World.Random.NextSingle());
        float round = MathF.Tau * World.Random.NextSingle();
        return new Vector3(MathF.Sin(off) * MathF.Cos(round), MathF.Sin(off) * MathF.Sin(round), MathF.Cos(off));
    }

    private void Draw()
    {
        bool world = Space == ParticleSpace.World;
        for (int i = 0; i < drawn.Length; i++)
        {
            Transform particle = drawn[i];
            bool shown = i < live;
            if (particle.SceneObject.Active != shown) particle.SceneObject.Active = shown;
            if (!shown) continue;

            float share = ages[i] / Lifetime;
            float size = StartSize + (EndSize - StartSize) * share;
            if (FadesOut) Fade(models[i], share);
            if (world) particle.Position = positions[i];
            else particle.LocalPosition = positions[i];
            particle.LocalScale = new Vector3(size);
        }
    }

    // Stepped, so that particles of about one age share a look and the renderer draws them together.
    private void Fade(Model particle, float share)
    {
        const float steps = 8f;
        float left = 1f - MathF.Floor(share * steps) / steps;
        Colour colour = Material.Colour;
        particle.Overrides[0] = new SlotOverride(new Colour(colour.R * left, colour.G * left, colour.B * left, colour.A * left), null);
    }

    private void Clear()
    {
        live = 0;
        foreach (Transform particle in drawn)
        {
            if (particle.SceneObject.Active) particle.SceneObject.Active = false;
        }
    }

    private void Remove(int i)
    {
        live--;
        (positions[i], velocities[i], ages[i]) = (positions[live], velocities[live], ages[live]);
    }

    // The sprays beneath are looked up once: the test for a live spray is asked every frame.
    private IReadOnlyList<Particles> Family(bool withChildren) =>
        !withChildren ? [this] : family ??= SceneObject.AllBeneath<Particles>(includeInactive: true);
}
