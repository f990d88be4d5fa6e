/*
 * Drives a scene of settings controls by text commands, and compares what the ui reply says with
 * the widgets in the world. Taps, text and keys are each followed by a run before their effect is
 * checked.
 */
using RodaAlta.Tests.Content.Interface;

namespace RodaAlta.Tests.Tools;

public sealed class PlaytestWidgetTests
{
    [Fact]
    public void A_tester_reads_switches_sliders_and_fields_taps_them_and_types()
    {
        using Scenario scenario = Scenario.On([new SceneDefinition("Settings", scene => SettingsControlsTests.Build(scene))]);
        scenario.Do("run 0.1");

        Dictionary<string, (string Kind, string? Text, bool Usable)> seen = Widgets(scenario);
        Assert.Equal(("button", "Sombras", true), seen["Sombras"]);
        Assert.Equal(("button", "Joystick na tela", false), seen["Joystick"]);
        Assert.Equal(("slider", "700", true), seen["DistanciaSlider"]);
        Assert.Equal(("slider", "0.35", true), seen["CameraSlider"]);
        Assert.Equal(("field", "Ana", true), seen["Nome"]);

        // The tap says "Vibração" while the object checked below is named "Vibracao", so a tap is
        // not bound to the object's name.
        scenario.Do("tap Vibração");
        scenario.Do("tap Nome");
        scenario.Do("run 0.1");
        TextField field = scenario.World.Search.All<TextField>().Single();
        Assert.True(field.Focused);
        // The first space ends the verb and the second belongs to the text, which is how "Ana"
        // becomes "Ana Júlia".
        scenario.Do("type  Júlia");
        scenario.Do("key Return down");
        scenario.Do("key Return up");
        scenario.Do("run 0.1");

        Assert.False(field.Focused);
        Assert.True(scenario.World.Search.All<Toggle>().Single(toggle => toggle.SceneObject.Name == "Vibracao").On);
        Assert.Equal("Ana Júlia", Widgets(scenario)["Nome"].Text);
        Assert.Contains("not usable", scenario.Refused("tap Joystick"));
    }

    /// <summary>
    /// Keyed by widget name; ToDictionary throws on a duplicate, so the scene's visible widgets
    /// need distinct names.
    /// </summary>
    private static Dictionary<string, (string Kind, string? Text, bool Usable)> Widgets(Scenario scenario) =>
        scenario.Do("ui").GetProperty("widgets").EnumerateArray().ToDictionary(
            widget => widget.GetProperty("name").GetString()!,
            widget => (widget.GetProperty("kind").GetString()!, widget.GetProperty("text").GetString(), widget.GetProperty("usable").GetBoolean()));
}
