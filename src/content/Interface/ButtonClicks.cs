using System.Runtime.CompilerServices;
using RodaAlta.Content.Art.Sounds;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The themed buttons' clicks: a tick as a button goes down and a softer one as it comes up, through a
/// <see cref="ButtonSound"/> on the button. The two sources sit on one object of the button's scene (or of its
/// template), which no page hides, so a button that closes its own page is still heard coming up.
/// </summary>
public static class ButtonClicks
{
    private const float Volume = 0.6f;

    private static readonly ConditionalWeakTable<object, Pair> Holders = [];

    /// <summary>Gives the button its clicks; they sound while it is usable, and not for a press cut short.</summary>
    public static ButtonSound Give(Button button)
    {
        Pair shared = HolderOf(button.SceneObject);
        var sound = new ButtonSound { buttonPressSound = shared.Press, buttonReleaseSound = shared.Release };
        button.SceneObject.Add(sound);
        button.PointerDown += _ =>
        {
            if (sound.IsRunning) sound.PlayButtonPressSound();
        };
        button.PointerUp += up =>
        {
            if (sound.IsRunning && !up.Cancelled) sound.PlayButtonReleaseSound();
        };
        return sound;
    }

    /// <summary>Silences a button's clicks: a control held down for long, like a pedal, is better without them.</summary>
    public static void Mute(Button button) => button.SceneObject.Find<ButtonSound>()?.Enabled = false;

    /// <summary>The scene's object with the two sources, made with its first button.</summary>
    private static Pair HolderOf(SceneObject button)
    {
        object home = (object?)button.Scene ?? button.Root;
        return Holders.GetValue(home, _ =>
        {
            SceneObject holder = button.Scene?.Add("Cliques") ?? button.Root.AddChild("Cliques");
            return new Pair(holder.Add(new SoundSource { Clip = Sounds.ClickPress, Volume = Volume }),
                holder.Add(new SoundSource { Clip = Sounds.ClickRelease, Volume = Volume }));
        });
    }

    private sealed record Pair(SoundSource Press, SoundSource Release);
}
