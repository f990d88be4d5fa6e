namespace RodaAlta.Tests.Game.city.police.zones;

public sealed class SoundScriptTests
{
    [Theory]
    [InlineData(new[] { 0f }, 1f)]
    [InlineData(new[] { 5f }, 0.5f)]
    [InlineData(new[] { 10f }, 0f)]
    [InlineData(new[] { 30f }, 0f)]
    [InlineData(new[] { 30f, 2.5f, 8f }, 0.75f)] // the nearest sets it
    [InlineData(new float[0], 0f)]
    public void The_volume_rises_from_silence_at_the_greatest_distance_to_full_at_the_source(float[] distances, float volume)
    {
        using var stage = new Stage();
        SceneObject source = stage.Scene.Add("Sirene", new Vector3(1f, 2f, 3f));
        SoundSource sound = source.Add(new SoundSource { Volume = 0.3f });
        source.Add(new SoundScript { targetTags = ["Player", "Garupa"], soundSource = source.Transform });
        foreach (float distance in distances)
        {
            SceneObject target = stage.Scene.Add("Alvo", source.Transform.Position + new Vector3(0f, 0f, distance));
            target.Tag = distance > 5f ? "Garupa" : "Player";
        }

        stage.Frame();
        Assert.Equal(volume, sound.Volume, 0.001f);
    }

    [Fact]
    public void Without_a_sound_source_it_says_so_and_does_nothing()
    {
        using var stage = new Stage();
        stage.Add(new SoundScript { targetTags = ["Player"] });
        stage.Frame();
        Assert.Single(stage.Log.At(LogLevel.Error));
    }
}
