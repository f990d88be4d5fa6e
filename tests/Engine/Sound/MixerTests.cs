/*
 * Checks the mixer by what reaches the ears: a test places sources on a Listening stage, runs it
 * for a while and measures the samples that come back as a Heard. Tones serve as clips because
 * their level, pitch and steepest step can be worked out beforehand. Run calls on one stage follow
 * on from each other, so a short first run can be thrown away to get past a fade-in, and the order
 * of runs and changes matters. The play state test uses a bare Stage, since it looks at the clock
 * and not at the mix.
 */
namespace RodaAlta.Tests.Engine.Sound;

public sealed class MixerTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)] // read in between the samples, across the wrap too
    public void A_loop_plays_round_and_round_with_no_step_at_the_wrap_larger_than_those_inside_it(float pitch)
    {
        using var ears = new Listening();
        // 440 × 0.25 = 110 whole cycles, so the end meets the start. With a phase of 1 the clip
        // starts at 0.5 × sin 1, about 0.42, and a gap or a wrong sample at the wrap would show as
        // a large step.
        SoundClip tone = Listening.Tone(440f, 0.25f, phase: 1f); // the wrap falls away from a zero crossing
        ears.Source(tone, spatial: false).Pitch = pitch;
        ears.Run(0.05f); // past the fade-in of a sound joined a frame late

        Heard heard = ears.Run(2f); // eight rounds and more

        // Reading 1.37 times as fast moves neighbouring output samples 1.37 times as far along the
        // wave, so the steepest step grows about as much. The lower bound of half leaves room for
        // the 0.7071 at which each ear gets a sound played to both.
        float inside = Heard.Steepest(tone.Samples) * pitch;
        Assert.InRange(heard.LargestStep, inside * 0.5f, inside * 1.01f);
        Assert.InRange(heard.Hertz, 440f * pitch * 0.98f, 440f * pitch * 1.02f);
    }

    [Fact]
    public void However_many_loud_sounds_add_up_the_mix_stays_under_full_scale_and_is_still_heard()
    {
        using var ears = new Listening();
        // Thirty tones at full level, each reaching an ear at about 0.7, could add up to some 21
        // times full scale. The pitches run from 110 to 313 Hz, so they drift in and out of step
        // with each other.
        for (int i = 0; i < 30; i++) ears.Source(Listening.Tone(110f + 7f * i, 0.5f, level: 1f), spatial: false);

        Heard heard = ears.Run(1f);

        Assert.True(heard.Loudest <= 0.9f + 1e-6f, $"the loudest sample was {heard.Loudest}");
        Assert.True(heard.LeftLevel > 0.1f, $"the level was {heard.LeftLevel}");
    }

    [Fact]
    public void A_sound_fades_with_distance_between_its_near_and_far_limits_and_is_gone_past_the_far_one()
    {
        float LevelAt(float metres)
        {
            using var ears = new Listening();
            SoundSource source = ears.Source(Listening.Tone(300f, 0.5f), new Vector3(0f, 0f, metres));
            (source.MinDistance, source.MaxDistance) = (2f, 60f);
            return ears.Run(0.5f).LeftLevel;
        }

        // Two distances up to the near limit of 2, three between the limits, then the far limit of
        // 60 itself and one beyond it.
        float[] levels = [.. new[] { 0.5f, 2f, 10f, 30f, 55f, 60f, 90f }.Select(LevelAt)];

        Assert.Equal(levels[0], levels[1], 3); // full volume up to the near limit
        // Starts at index 2, so 10 m is compared with the full volume at 2 m, then 30 with 10 and
        // 55 with 30.
        for (int i = 2; i < 5; i++) Assert.True(levels[i] < levels[i - 1] && levels[i] > 0f, $"at step {i}: {string.Join(", ", levels)}");
        Assert.Equal(0f, levels[5]);
        Assert.Equal(0f, levels[6]);
    }

    [Theory]
    [InlineData(10f, 0f, "right")]
    [InlineData(-10f, 0f, "left")]
    [InlineData(0f, 10f, "both")]
    [InlineData(0f, -10f, "both")]
    public void A_spatial_sound_is_panned_to_the_ear_on_its_side(float x, float z, string ear)
    {
        using var ears = new Listening();
        ears.Source(Listening.Tone(300f, 0.5f), new Vector3(x, 0f, z));

        Heard heard = ears.Run(0.5f);

        switch (ear)
        {
            case "right":
                Assert.True(heard.RightLevel > 0.05f && heard.LeftLevel < heard.RightLevel * 0.01f, $"{heard.LeftLevel} / {heard.RightLevel}");
                break;
            case "left":
                Assert.True(heard.LeftLevel > 0.05f && heard.RightLevel < heard.LeftLevel * 0.01f, $"{heard.LeftLevel} / {heard.RightLevel}");
                break;
            // Straight ahead and straight behind share this case: panning depends on the side
            // alone, so both ears get the same level.
            default:
                Assert.Equal(heard.LeftLevel, heard.RightLevel, 4);
                break;
        }
    }

    [Theory]
    [InlineData(20f, 0f)] // beyond the sound, so it lies to the left
    [InlineData(0f, 180f)] // turned round, so +x lies to the left
    public void A_listener_hears_from_its_own_place_and_turn_rather_than_the_camera(float x, float yaw)
    {
        using var ears = new Listening(); // to the camera the sound is on the right
        ears.Source(Listening.Tone(300f, 0.5f), new Vector3(10f, 0f, 0f));
        SceneObject head = ears.Stage.Scene.Add("Ouvido", new Vector3(x, 0f, 0f));
        head.Transform.Rotation = Rotations.Yaw(yaw);
        // The camera stays on the stage, so this also shows that a listener is preferred to it.
        head.Add(new SoundListener());

        Heard heard = ears.Run(0.5f);

        Assert.True(heard.LeftLevel > 0.05f && heard.RightLevel < heard.LeftLevel * 0.01f, $"{heard.LeftLevel} / {heard.RightLevel}");
    }

    [Fact]
    public void Constant_power_panning_keeps_the_loudness_as_a_sound_goes_round()
    {
        // Sums the squares of both levels, which constant power panning keeps level: 1² + 0² for a
        // sound at the side, 0.7071² + 0.7071² for one ahead. The points tried all lie about 1
        // from the listener (0.7, 0.7 gives 0.99), so distance plays no part.
        float Power(Vector3 at)
        {
            using var ears = new Listening();
            ears.Source(Listening.Tone(300f, 0.5f), at);
            ears.Run(0.05f); // past the fade-in of a sound joined a frame late
            Heard heard = ears.Run(0.25f);
            return heard.LeftLevel * heard.LeftLevel + heard.RightLevel * heard.RightLevel;
        }

        float ahead = Power(new Vector3(0f, 0f, 1f));
        Assert.Equal(ahead, Power(new Vector3(1f, 0f, 0f)), 3);
        Assert.Equal(ahead, Power(new Vector3(0.7f, 0f, 0.7f)), 3);
    }

    [Fact]
    public void With_no_listener_and_no_camera_only_sounds_played_to_both_ears_are_heard()
    {
        using var ears = new Listening();
        // With the camera's object gone there is no place to hear from, so a sound with a place of
        // its own falls silent.
        ears.Camera.SceneObject.Destroy();
        ears.Source(Listening.Tone(300f, 0.5f), new Vector3(0f, 0f, 1f));
        Assert.Equal(0f, ears.Run(0.25f).LeftLevel);

        // The spatial source is still looping, so the level heard now comes from this one alone.
        ears.Source(Listening.Tone(500f, 0.5f), spatial: false);
        Assert.True(ears.Run(0.25f).LeftLevel > 0.1f);
    }

    [Fact]
    public void Play_state_is_kept_on_the_world_clock_and_a_pitch_change_goes_on_from_the_point_reached()
    {
        using var stage = new Stage(fps: 50);
        var source = stage.Add(new SoundSource { Clip = new SoundClip("silencio", 2f) }); // no samples: nothing to hear, and no device
        stage.Frame();
        source.Play();

        stage.Run(0.5f);
        Assert.Equal(0.5f, source.Position, 3);
        // Only the time from here on counts double: 0.5 + 0.5 × 2 = 1.5. Applying the new pitch to
        // all the time played would give 2, the end of the clip.
        source.Pitch = 2f;
        stage.Run(0.5f);
        Assert.Equal(1.5f, source.Position, 3);
        Assert.True(source.IsPlaying);

        stage.World.Clock.Scale = 0f; // a paused game does not cut a sound short
        // 13 frames of 0.02 at pitch 2 cover 0.52, a little more than the 0.5 left of the clip. It
        // ends although the clock's scale is 0, and the position goes back to 0.
        stage.Run(0.26f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Position);
    }

    [Fact]
    public void Setting_the_position_jumps_there_and_the_mix_follows()
    {
        using var ears = new Listening();
        // Silence, then a tone: jumping into the second half makes it heard at once.
        var samples = new float[SoundClip.SampleRate];
        Listening.Tone(400f, 0.5f).Samples.CopyTo(samples, SoundClip.SampleRate / 2);
        SoundSource source = ears.Source(SoundClip.FromSamples("metade", samples), spatial: false, loop: false);

        Assert.Equal(0f, ears.Run(0.25f).LeftLevel);
        // Lands 0.1 into the tone, which starts at 0.5. The run of 0.2 that follows ends at 0.8,
        // still inside the clip.
        source.Position = 0.6f;
        Assert.Equal(0.6f, source.Position, 3);
        Heard after = ears.Run(0.2f);
        Assert.True(after.LeftLevel > 0.1f);
        Assert.Equal(0.8f, source.Position, 2);
    }

    [Fact]
    public void A_stopped_sound_fades_out_in_a_few_milliseconds_without_a_click()
    {
        using var ears = new Listening();
        SoundClip tone = Listening.Tone(200f, 0.5f);
        SoundSource source = ears.Source(tone, spatial: false);
        // The steepest step of the tone itself is the yardstick: a sound cut off in mid-wave would
        // jump further than that.
        float playing = ears.Run(0.5f).LargestStep;

        source.Stop();
        Heard after = ears.Run(0.1f);

        Assert.True(after.LargestStep <= playing * 1.01f, $"{after.LargestStep} after against {playing} while playing");
        Assert.All(after.Left.Skip(Mixer.SampleRate / 100), sample => Assert.Equal(0f, sample)); // silent after 10 ms
    }

    [Fact]
    public void One_shots_sound_over_the_clip_once_and_a_played_clip_ends_by_itself()
    {
        using var ears = new Listening();
        SoundSource source = ears.Source(Listening.Tone(200f, 0.3f), spatial: false, loop: false);
        source.PlayOneShot(Listening.Tone(1000f, 0.6f, level: 0.25f));
        ears.Stage.World.Sound.PlayAt(Listening.Tone(2000f, 0.9f, level: 0.25f), new Vector3(0f, 0f, 1f));

        // The clips last 0.3, 0.6 and 0.9 s and each window 0.3 s, so three sound in the first,
        // two in the second, one in the third and none after that.
        float[] levels = [.. Enumerable.Range(0, 5).Select(_ => ears.Run(0.3f).LeftLevel)];

        Assert.False(source.IsPlaying);
        Assert.True(levels[0] > levels[1] && levels[1] > levels[2] && levels[2] > 0f, string.Join(", ", levels));
        Assert.Equal(0f, levels[3]);
        Assert.Equal(0f, levels[4]);
    }

    [Fact]
    public void Playing_again_starts_the_clip_over_from_its_start()
    {
        using var ears = new Listening();
        var samples = new float[SoundClip.SampleRate / 2];
        Listening.Tone(400f, 0.1f).Samples.CopyTo(samples, 0); // a tone at the start, then silence
        SoundSource source = ears.Source(SoundClip.FromSamples("toque", samples), spatial: false, loop: false);

        Assert.True(ears.Run(0.1f).LeftLevel > 0.1f);
        // Hears the clip from 0.1 to 0.3, which is silence. It lasts 0.5, so it is still playing
        // when Play comes again; a Play that merely went on would give more silence.
        Assert.Equal(0f, ears.Run(0.2f).LeftLevel);
        source.Play();
        Assert.True(ears.Run(0.1f).LeftLevel > 0.1f);
    }

    [Fact]
    public void A_device_that_asks_less_often_than_every_frame_still_hears_a_short_sound_from_its_start_to_its_end()
    {
        using var ears = new Listening();
        SoundClip tone = Listening.Tone(1000f, 0.05f, level: 0.8f); // as short as a click
        SoundSource source = ears.Source(tone, spatial: false, loop: false, play: false);
        ears.Run(0.1f);

        source.Play(); // as a button does, between the device's asks
        // Three frames last 0.05 s, as long as the whole clip. The clip may thus be over on the
        // world clock before the device first asks for it, and must still be heard in full.
        Heard heard = ears.Run(0.2f, framesPerAsk: 3);

        int sounding = heard.Left.Count(sample => MathF.Abs(sample) > 0.01f);
        // Each ear gets 0.7071 of the clip, so a heard sample above 0.01 was above 0.01 / 0.7071
        // in the clip. The 0.98 allows for a few lost samples; the clip's length as upper bound
        // rules out parts played twice.
        Assert.InRange(sounding, tone.Samples.Count(sample => MathF.Abs(sample) > 0.01f / 0.7071f) * 0.98, tone.Samples.Length);
        Assert.Equal(0.8f * 0.7071f, heard.Loudest, 2);
    }
}
