/*
 * Builds every vehicle in turn and checks that its sound parts match its tuning: a tuning with an
 * engine needs the loops and a cut-off button wired to them, and one without must have neither.
 */
using RodaAlta.Content.Art.Sounds;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.Vehicles;

public sealed class EngineRiggingTests
{
    [Theory]
    [MemberData(nameof(EveryVehicle.Index), MemberType = typeof(EveryVehicle))]
    public void Every_vehicle_with_an_engine_carries_its_voice_and_the_cut_off_and_the_bicycle_neither(int vehicle)
    {
        using var rig = new RideRig(vehicle: vehicle);
        RideTuning tuning = Motorcycles.Tunings[vehicle];
        AudioSystem? engine = rig.Bike.FindBeneath<AudioSystem>();
        Button? cutOff = rig.Bike.Named(EngineRigging.CutOffButton)?.Find<Button>();
        Assert.NotNull(rig.Bike.FindBeneath<ColliderSound>()); // every tail scrapes

        if (tuning.Engine is null)
        {
            Assert.Null(engine);
            Assert.Null(cutOff);
            return;
        }

        Assert.NotNull(engine);
        Assert.NotNull(cutOff);
        // Same compares references, so asking again for an equal voice must give the very clips
        // the bike was rigged with.
        EngineClips clips = EngineClips.Of(EngineRigging.Voice(tuning.Engine, tuning));
        Assert.Same(clips.Idle, engine.parado!.Clip);
        Assert.Same(clips.Limiter, engine.corte!.Clip);
        // A loop left unset fails here too, as reading Spatial on null throws.
        Assert.All((SoundSource?[])[engine.acelerando, engine.reduzindo, engine.parado, engine.corte], loop => Assert.True(loop!.Spatial));
        Assert.Same(cutOff.SceneObject.Find<MobileButtonHandler>(), engine.corteBtn);
        Assert.True(engine.parado.IsPlaying);
    }
}
