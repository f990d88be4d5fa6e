namespace RodaAlta.Tests.Game.moto.sound;

public sealed class MotoSoundTests
{
    [Fact]
    public void The_pulling_sound_climbs_with_the_revs_settles_on_the_gear_off_the_throttle_and_picks_up_where_it_left_off()
    {
        using var rig = new RideRig();
        MotoSound sound = rig.Bike.FindBeneath<AudioSystem>()!.acelerando!.SceneObject.Require<MotoSound>();
        SoundSource source = sound.audioSource!;
        Assert.Same(rig.Controller, sound.ControladorDaMoto);

        // From a standing start the pitch grows from nothing towards the first gear's revs, and the volume to full.
        var pitches = new List<float>();
        rig.Pedal = 1;
        rig.Run(1f / rig.Fps);
        Assert.True(source.Pitch < 0.05f, $"the first pull starts from {source.Pitch}");
        rig.Run(2f, () =>
        {
            if (rig.Controller.engineSettings.currentGear == 1) pitches.Add(source.Pitch);
        });
        Assert.True(pitches.Count > 30, $"{pitches.Count} frames in first gear");
        Assert.True(pitches.Zip(pitches.Skip(1)).All(pair => pair.Second >= pair.First), "the pitch only climbs in first gear");
        Assert.Equal(source.Pitch, sound.prevPitch);
        Assert.True(source.Volume > 0.8f, $"volume {source.Volume}");
        float pulling = source.Pitch;

        // Off the throttle it settles on the gear's own note at half volume.
        rig.Pedal = 0;
        rig.Run(8f);
        int gear = rig.Controller.engineSettings.currentGear;
        Assert.Equal(gear * 0.2f + 1f, source.Pitch, 0.05f);
        Assert.Equal(0.5f, source.Volume, 0.05f);
        Assert.Equal(pulling, sound.prevPitch);

        // Back on, it starts from where the last pull left it, not from the note it coasted at.
        rig.Pedal = 1;
        rig.Run(1f / rig.Fps);
        Assert.Equal(pulling, source.Pitch, 0.1f);
    }
}
