using RodaAlta.Content.Art;
using RodaAlta.Content.Art.Sounds;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The exhaust's show on a motorcycle that has one: flames from the silencer's tip, a core and a flare around it; a glow
/// that grows on the pipes and a red overlay on the metal while the fire button is held; the fire's pops; and the seized
/// engine's smoke from the cylinder head, with a darker wisp from the tip. The lock panel is the scene's own.
/// </summary>
internal static class ExhaustRigging
{
    private const float GlowThickness = 0.004f; // metres the glow's shell stands off the pipes
    private const float GlowDrawDistance = MotorcycleModel.MiddleFrom;
    private const float SmokeOverHead = 0.14f; // metres above the exhaust port: over the cylinder head
    private const float FireVolume = 0.85f;

    // The metal reddens under the glow, a tint rather than a coat of paint, over as long as the engine takes to seize.
    private const float OverlayStrength = 0.45f;
    private const float OverlayRise = 3f; // seconds

    // The core is exactly as big as the fire sound's count: full, it is heard.
    private const int CoreCapacity = 30;

    // Additive, so that where they crowd they add up to white at the tip and thin out to red at the ends.
    private static readonly Colour CoreColour = new(0.95f, 0.78f, 0.42f);
    private static readonly Colour FlareColour = new(0.8f, 0.27f, 0.05f);
    private static readonly Colour SmokeColour = Colour.Rgb(0x8A8D92) with { A = 0.38f };
    private static readonly Colour WispColour = Colour.Rgb(0x3E3F42) with { A = 0.45f };

    private static readonly Lazy<Mesh> Puff = new(() =>
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Ball(0.5f, 10), 0);
        return builder.ToMesh();
    });

    /// <summary>Puts the fire on a motorcycle, driven by its button; returns the components only the owner's copy keeps.</summary>
    public static IReadOnlyList<Component> Fit(SceneObject root, MotorcycleParts parts, MotorcycleGeometry geometry, Button button,
        SceneObject hud)
    {
        SceneObject tip = parts.Mounts["ExhaustTip"].AddChild("Chamas");
        Particles core = Flames(tip, "Fogo", CoreColour, CoreCapacity, rate: 340f, lifetime: 0.09f, speed: 5f, spread: 4f, from: 0.05f, to: 0.09f);
        Particles flare = Flames(tip, "Labareda", FlareColour, 64, rate: 380f, lifetime: 0.16f, speed: 4.2f, spread: 10f, from: 0.06f, to: 0.17f);
        tip.Add(new FlameFlicker { sprays = [core, flare] });
        SoundSource fireSound = tip.Add(new SoundSource
        {
            Clip = Sounds.ExhaustFire,
            Loop = true,
            Volume = FireVolume,
            Spatial = true,
            MinDistance = 3f,
            MaxDistance = 50f,
        });

        var chassis = ChassisPlaces.For(geometry);
        SceneObject head = root.AddChild("Fumaca do motor", chassis.ExhaustPort + new Vector3(0f, SmokeOverHead, 0f));
        head.Transform.LocalRotation = Rotations.Facing(Axes.Up, Axes.Back);
        Particles smoke = Smoke(head, "Fumaca", SmokeColour, rate: 30f, lifetime: 2f, speed: 0.7f, spread: 30f, from: 0.08f, to: 0.55f);
        Particles wisp = Smoke(tip, "Fumaca do escape", WispColour, rate: 16f, lifetime: 1.2f, speed: 1f, spread: 14f, from: 0.04f, to: 0.3f);

        // Each of the workshop's silencers gets a glow of its own, over its pipes.
        IReadOnlyList<SceneObject> silencers = parts.Variants.GetValueOrDefault("Exhaust") ?? [.. parts.Mounts["Exhaust"].Children];
        var glow = new Material("Brasa do escape") { Colour = Colour.Black, Blending = Blending.Additive, Unlit = true };
        List<Model> glows = [.. silencers.Select(silencer => Glow(silencer, glow)).OfType<Model>()];
        tip.Add(new DrawnWhileLit { glow = glow, shells = glows });

        var seizure = root.Add(new AtivarParticulasPorTempo
        {
            botao = button,
            particulasComAudio = [new ParticulaComAudio { particula = core }, new ParticulaComAudio { particula = flare }],
            audioAtivarGeral = fireSound,
            objetosComAudioSource = [.. Sounding(root, fireSound)],
            objetoMoto = root,
            objetoSincronizado = hud,
            particulaFumaca = smoke,
            particulaExtra = wisp,
            objetosParaColorir = glows,
        });
        var overlay = root.Add(new EscapeVermelho
        {
            objetosAfetados = [.. silencers],
            botao = button,
            opacidadeMaxima = OverlayStrength,
            velocidadeOpacidade = OverlayStrength / OverlayRise,
        });
        var offer = root.Add(new ExhaustOffer { seizure = seizure, button = button });
        return [seizure, overlay, offer];
    }

    // Every object under the motorcycle that sounds, but the fire itself: a seized engine is quiet.
    private static IEnumerable<SceneObject> Sounding(SceneObject root, SoundSource fire) =>
        root.AllBeneath<SoundSource>(includeInactive: true).Where(source => source != fire).Select(source => source.SceneObject).Distinct();

    private static Particles Flames(SceneObject tip, string name, Colour colour, int capacity, float rate, float lifetime, float speed,
        float spread, float from, float to)
    {
        SceneObject holder = tip.AddChild(name);
        return holder.Add(new Particles
        {
            Mesh = Puff.Value,
            Material = new Material(name) { Colour = colour, Blending = Blending.Additive, Unlit = true },
            Capacity = capacity,
            Rate = rate,
            Lifetime = lifetime,
            Speed = speed,
            Spread = spread,
            Gravity = -3f, // hot gas rises
            StartSize = from,
            EndSize = to,
            FadesOut = true,
        });
    }

    private static Particles Smoke(SceneObject at, string name, Colour colour, float rate, float lifetime, float speed, float spread,
        float from, float to)
    {
        SceneObject holder = at.AddChild(name);
        var puffs = holder.Add(new Particles
        {
            Mesh = Puff.Value,
            Material = new Material(name) { Colour = colour, Blending = Blending.Transparent, Unlit = true },
            Capacity = (int)MathF.Ceiling(rate * lifetime) + 4,
            Rate = rate,
            Lifetime = lifetime,
            Speed = speed,
            Spread = spread,
            Gravity = -0.5f, // drifts up as it spreads
            StartSize = from,
            EndSize = to,
            FadesOut = true,
        });
        holder.Active = false;
        return puffs;
    }

    /// <summary>
    /// A shell a little off the pipes of a silencer's chase mesh, drawn additively in one material: black, it adds
    /// nothing; tinted, the pipes glow.
    /// </summary>
    private static Model? Glow(SceneObject silencer, Material glow)
    {
        if (silencer.Find<Model>() is not { } model) return null;

        Mesh shape = model.DistantMeshes.Length > 0 ? model.DistantMeshes[0].Mesh : model.Mesh;
        SceneObject shell = silencer.AddChild("Brasa");
        return shell.Add(new Model(Inflated(shape, Slot.Chrome, Slot.DarkMetal), glow) { CastsShadow = false, DrawDistance = GlowDrawDistance });
    }

    private static Mesh Inflated(Mesh mesh, params int[] slots)
    {
        Vertex[] vertices = [.. mesh.Vertices.Select(v => v with { Position = v.Position + v.Normal * GlowThickness, Tint = 0xFFFFFFFFu })];
        List<int> indices = [];
        foreach (int slot in slots)
        {
            if (slot >= mesh.Sections.Length) continue;

            MeshSection section = mesh.Sections[slot];
            indices.AddRange(mesh.Indices.AsSpan(section.FirstIndex, section.IndexCount));
        }

        return new Mesh(vertices, [.. indices], [new MeshSection(0, indices.Count)]);
    }
}
