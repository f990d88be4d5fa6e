using RodaAlta.Content.Art.Sounds;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The radio: a soft tune from the first menu on, kept across scene loads so that it neither stops nor starts over on
/// the way into the city, the garage or back. The menu places one each time it loads; all but the first remove themselves.
/// </summary>
public static class MenuRadio
{
    private const float Volume = 0.3f; // under the clicks and, in the street, under the traffic

    public static void Build(Scene scene)
    {
        SceneObject radio = scene.Add("Radio");
        radio.Add(new PersistenteEntreCenas());
        radio.Add(new SoundSource { Clip = Sounds.Radio, Loop = true, Volume = Volume, PlayOnStart = true });
    }
}
