using RodaAlta.Content.Art;
using RodaAlta.Content.Art.Sounds;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The tail's scrape: a trigger under the end of the tail that grinds and throws sparks while it drags on the road, as
/// it does in a wheelie held up to the balance point, and the wear that counts how long it has dragged.
/// </summary>
public static class ScrapeRigging
{
    private const string TailEnd = "TailLamp"; // the mount at the back of the tail, the first part to reach the road

    private static readonly Vector3 TriggerSize = new(0.24f, 0.22f, 0.34f);
    private static readonly Vector3 UnderTail = new(0f, -0.1f, 0f); // metres from the tail lamp to the part that drags

    public static void Build(SceneObject root, MotorcycleParts parts)
    {
        if (!parts.Mounts.TryGetValue(TailEnd, out SceneObject? tail)) return;

        SceneObject scrape = root.AddChild("Rabeta raspando", root.Transform.ToLocal(tail.Transform.Position) + UnderTail);
        scrape.Transform.LocalRotation = Rotations.About(Axes.Right, -150f); // the sparks fly back and up off the road
        scrape.Add(new BoxCollider { Size = TriggerSize, IsTrigger = true, NoticesStatic = true });
        // Looping of its own, since every stop of the scrape gives the source back its own setting.
        scrape.Add(new SoundSource { Loop = true, Volume = 0.8f, Spatial = true, MinDistance = EngineRigging.Near, MaxDistance = 60f });
        Particles sparks = scrape.Add(new Particles
        {
            Mesh = Spark(),
            Material = new Material("Faisca") { Colour = new Colour(1f, 0.72f, 0.3f), Emission = new Colour(1f, 0.6f, 0.2f), Unlit = true },
            Capacity = 80,
            Rate = 180f,
            Lifetime = 0.35f,
            Speed = 4.5f,
            Spread = 35f,
            Gravity = 9.81f,
            StartSize = 0.05f,
            EndSize = 0.015f,
        });
        scrape.Add(new ColliderSound { groundSound = Sounds.Scrape, particleSystem = sparks });
        root.Add(new Rabetaraspada { objetos = [new Rabetaraspada.ObjetoComSom { colliderSoundObject = scrape }] });
    }

    private static Mesh Spark()
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Ball(0.5f, 4), 0);
        return builder.ToMesh();
    }
}
