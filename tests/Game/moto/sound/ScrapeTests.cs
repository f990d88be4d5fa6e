/*
 * Lowers a tail of one or more stages onto a floor and lifts it off again, and checks what follows
 * from the contact: the sound and sparks of ColliderSound, and the timer in Rabetaraspada that
 * wears a stage through and brings on the next. The nested Tail builds the scene and owns its
 * Stage. A test moves the tail with Lower or Lift and then runs the stage, because the contact is
 * noticed only in the steps that follow.
 */
using RodaAlta.Content.Art.Sounds;

namespace RodaAlta.Tests.Game.moto.sound;

/// <summary>A tail on a kinematic body, lowered onto the ground tagged "Ground" and lifted off it again.</summary>
public sealed class ScrapeTests
{
    /// <summary>
    /// The trigger is a cube of side 0.2 and the ground's top lies at y = 0. At Up the cube spans
    /// 0.9 to 1.1 and is clear; at Down it spans -0.05 to 0.15 and overlaps.
    /// </summary>
    private const float Up = 1f, Down = 0.05f; // heights of the tail's trigger

    [Fact]
    public void The_tail_scrapes_with_sparks_while_it_touches_the_ground_and_stops_both_as_it_leaves()
    {
        using var tail = new Tail(stages: 1);
        ColliderSound scrape = tail.Scrapes[0];

        tail.Lower();
        tail.Stage.Run(0.5f);
        Assert.True(scrape.IsAudioPlaying());
        Assert.True(scrape.isTouchingGround);
        Assert.True(scrape.particleSystem!.IsPlaying);

        tail.Lift();
        tail.Stage.Run(0.1f);
        Assert.False(scrape.IsAudioPlaying());
        Assert.Equal(0, scrape.particleSystem.Count); // the sparks in the air go at once
    }

    [Fact]
    public void Five_seconds_of_unbroken_scraping_wear_a_stage_through_and_a_lift_starts_the_count_again()
    {
        using var tail = new Tail(stages: 2);
        Rabetaraspada wear = tail.Wear;
        tail.Lower();
        // Four seconds fall short of the five that wear a stage through. If the lift did not clear
        // the timer, the next four would make eight and the stage would change too early.
        tail.Stage.Run(4f);
        tail.Lift();
        tail.Stage.Run(0.05f); // a moment off the ground
        Assert.Equal(0f, wear.timer);
        tail.Lower();
        tail.Stage.Run(4f);
        Assert.Equal(0, wear.currentIndex);

        // 4 + 1.5 = 5.5 s of contact since the second lowering, half a second past the limit.
        tail.Stage.Run(1.5f);
        Assert.Equal(1, wear.currentIndex);
        Assert.False(wear.objetos[0].objeto!.Active);
        Assert.False(wear.objetos[0].colliderSoundObject!.Active);
        Assert.True(wear.objetos[1].objeto!.Active);
        Assert.False(tail.Scrapes[0].Enabled);
        Assert.True(tail.Scrapes[1].Enabled);
        Assert.Contains("[Rabetaraspada] Etapa atual: 1", tail.Stage.Log.All);
    }

    [Fact]
    public void A_single_stage_reaches_its_end_once_and_goes_on_scraping()
    {
        using var tail = new Tail(stages: 1);
        tail.Lower();
        tail.Stage.Run(5.5f);
        Assert.True(tail.Wear.terminou);
        // 5.5 + 6 = 11.5 s of contact, enough for a second count of five to run out, so a repeated
        // end message would show up in the log.
        tail.Stage.Run(6f);
        Assert.Single(tail.Stage.Log.All, line => line == "[Rabetaraspada] Chegou ao último elemento; mantendo-o ativo.");
        Assert.True(tail.Scrapes[0].Enabled);
        Assert.True(tail.Wear.objetos[0].objeto!.Active);

        // A break in the contact proves that the last stage can start its sound anew, not just
        // keep an old one playing.
        tail.Lift();
        tail.Stage.Run(0.1f);
        tail.Lower();
        tail.Stage.Run(0.2f);
        Assert.True(tail.Scrapes[0].IsAudioPlaying());
    }

    [Fact]
    public void Missing_stages_and_triggers_are_reported_and_the_wear_stays_idle()
    {
        using var stage = new Stage(scene =>
        {
            // The first component has no entries; the second has one with nothing assigned, so its
            // message carries index 0.
            scene.Add("Vazia").Add(new Rabetaraspada());
            scene.Add("Sem gatilho").Add(new Rabetaraspada { objetos = [new Rabetaraspada.ObjetoComSom()] });
        });
        stage.Run(0.1f);

        Assert.Contains("[Rabetaraspada] A lista de objetos está vazia.", stage.Log.All);
        Assert.Contains("[Rabetaraspada] 'Collider Sound Object' não vinculado no elemento 0.", stage.Log.All);
    }

    /// <summary>
    /// One vertex used three times makes a triangle without area, enough for particles that are
    /// only counted here.
    /// </summary>
    private static readonly Mesh Speck = new([new Vertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, uint.MaxValue)], [0, 0, 0], [new MeshSection(0, 3)]);

    private sealed class Tail : IDisposable
    {
        private readonly SceneObject carrier;

        public Tail(int stages)
        {
            // Filled in by the scene callback, which must have run by the time the Stage
            // constructor returns, since the lines after it use the holder.
            SceneObject holder = null!;
            Stage = new Stage(scene =>
            {
                SceneObject ground = scene.Add("Chao", new Vector3(0f, -0.5f, 0f));
                ground.Tag = "Ground";
                ground.Add(new BoxCollider { Size = new Vector3(50f, 1f, 50f) });
                holder = scene.Add("Moto", new Vector3(0f, Up, 0f));
                // Kinematic and without gravity, the tail stays at the height it is given instead
                // of falling into a scrape.
                holder.Add(new Body { IsKinematic = true, UseGravity = false });
                var wear = new Rabetaraspada();
                for (int i = 0; i < stages; i++)
                {
                    SceneObject model = holder.AddChild($"Rabeta {i}");
                    SceneObject trigger = holder.AddChild($"Gatilho {i}");
                    // The ground has a collider but no Body, so it is static, and the trigger has
                    // to ask to notice such colliders.
                    trigger.Add(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f), IsTrigger = true, NoticesStatic = true });
                    trigger.Add(new SoundSource { Loop = true });
                    Particles sparks = trigger.Add(new Particles { Mesh = Speck, Material = new Material("Faisca") });
                    trigger.Add(new ColliderSound { groundSound = Sounds.Scrape, particleSystem = sparks });
                    wear.objetos.Add(new Rabetaraspada.ObjetoComSom { objeto = model, colliderSoundObject = trigger });
                }

                holder.Add(wear);
            });
            carrier = holder;
            Wear = carrier.Require<Rabetaraspada>();
            // Tests index this list by stage, so it must also hold stages that are switched off.
            Scrapes = [.. carrier.AllBeneath<ColliderSound>(includeInactive: true)];
            Stage.Run(0.1f);
        }

        public Stage Stage { get; }
        public Rabetaraspada Wear { get; }
        public List<ColliderSound> Scrapes { get; }

        public void Lower() => Move(Down);

        public void Lift() => Move(Up);

        public void Dispose() => Stage.Dispose();

        private void Move(float height) => Stage.World.Physics.Place(carrier, new Pose(new Vector3(0f, height, 0f)));
    }
}
