using RodaAlta.Content.Art.Sounds;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The horn: a small button above the brake, on Tab. Held, it sounds for as long as it is held, the horn's clip played
/// over again each time it ends; let go, it stops. The sound comes from the bike, so others nearby hear it from there.
/// </summary>
public static class HornButton
{
    public const Key HornKey = Key.Tab; // the letters are all taken by the city and the garage

    private const float Side = 72f;
    private static readonly Vector2 Place = new(-240f, 196f); // from the bottom right: over the brake, clear of the throttle

    public static SoundAndDisableScriptButton Build(SceneObject bike, SceneObject hud)
    {
        var horn = new SoundSource { Spatial = true, MinDistance = 4f, MaxDistance = 90f }; // heard a block away
        bike.AddChild("Som da buzina").Add(horn);
        Button button = Controls.IconButton(hud, "Buzina", Anchors.BottomRight, Place, new Vector2(Side), Icons.Horn, Theme.Panel,
            HornKey);
        ButtonClicks.Mute(button); // its own sound is the horn
        return button.SceneObject.Add(new SoundAndDisableScriptButton { audioSource = horn, audioClip = Sounds.Horn });
    }
}
