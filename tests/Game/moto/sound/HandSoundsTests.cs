/*
 * Tests two sound components on stages with a silent clip. One moves through its clip as a button
 * is held or released, and the other plays while a body is at rest. Results are read from the
 * progress value, the source's state and the error log after the stage has run for a set time.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.moto.sound;

/// <summary>The engine revved by a held button, and a sound that plays while a body stands still.</summary>
public sealed class HandSoundsTests
{
    /// <summary>
    /// Zero-filled samples are enough, since the tests read positions and playing state and not
    /// loudness.
    /// </summary>
    private static readonly SoundClip Sweep = SoundClip.FromSamples("Giro", new float[10 * SoundClip.SampleRate]);

    [Fact]
    public void Holding_the_button_sweeps_the_clip_forward_in_five_seconds_and_letting_go_sweeps_it_back()
    {
        using var stage = new Stage();
        Button button = stage.AddCanvas().PutButton("Acelerar", 100f, 100f);
        button.Keys = [Key.K];
        SoundSource source = stage.Add(new SoundSource { Clip = Sweep, Loop = true });
        AudioAceleracaoPorBotao revs = source.SceneObject.Add(new AudioAceleracaoPorBotao { botaoAceleracao = button, audioAceleracao = source });
        stage.Run(0.1f);
        // The source was created looping, so the component itself must have turned that off.
        Assert.False(revs.audioAceleracao!.Loop);

        stage.Key(Key.K, down: true);
        stage.Run(2.5f);
        // 2.5 s of a five-second sweep is half the way, and the clip's position has to match that
        // share of its length.
        Assert.Equal(0.5f, revs._progresso, 0.02f);
        Assert.Equal(0.5f * Sweep.Length, revs.audioAceleracao.Position, 0.2f);
        // 7.5 s held in all, longer than the sweep, so progress must stop at 1.
        stage.Run(5f);
        Assert.Equal(1f, revs._progresso);

        stage.Key(Key.K, down: false);
        // Counts down from that 1 at the same rate, which gives 0.5 again.
        stage.Run(2.5f);
        Assert.Equal(0.5f, revs._progresso, 0.02f);
        Assert.True(revs.audioAceleracao.IsPlaying);
    }

    [Fact]
    public void Without_a_button_or_a_source_the_revs_report_it()
    {
        using var stage = new Stage(scene => scene.Add("Giro").Add(new AudioAceleracaoPorBotao()));
        stage.Run(0.1f);

        Assert.Contains("[AudioAceleração] arraste o botão UI em 'botaoAceleracao'.", stage.Log.At(LogLevel.Error));
        // The button and the source are both missing, and each is reported once.
        Assert.Equal(2, stage.Log.At(LogLevel.Error).Count());
    }

    [Fact]
    public void A_sound_plays_at_its_volume_while_the_body_stands_still_and_stops_as_it_moves()
    {
        Body body = null!;
        SoundSource source = null!;
        using var stage = new Stage(scene =>
        {
            SceneObject thing = scene.Add("Coisa");
            // Kinematic and without gravity, the body stays at rest until the test sets a
            // velocity.
            body = thing.Add(new Body { IsKinematic = true, UseGravity = false });
            source = thing.Add(new SoundSource { Clip = Sweep });
            thing.Add(new ObjectSound { objectAudioSource = source, objectRigidbody = body });
        });
        stage.Run(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Volume);

        body.Velocity = new Vector3(1f, 0f, 0f);
        stage.Run(0.1f);
        Assert.False(source.IsPlaying);
    }
}
