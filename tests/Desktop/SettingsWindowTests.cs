using RodaAlta.Tests.Content.Interface;

namespace RodaAlta.Tests.Desktop;

/// <summary>
/// The themed settings page drawn by the real renderer: its colours land where the widgets say they are, and what is
/// translucent blends over what lies beneath at the opacity it was given.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    [WindowFact]
    public void TheSettingsPageDrawsInTheWindow()
    {
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, Vector3.Zero, background: Colour.Rgb(0x30343C));
            SettingsControlsTests.Build(scene);
        }, 1280, 720);
        sight.Draw();
        using Picture picture = sight.Draw();
        if (Environment.GetEnvironmentVariable(RodaAlta.Tests.Engine.Interface.OverlayPicture.FolderSetting) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            sight.Window.SaveScreenshot(Path.Combine(folder, "settings-window-1280x720.png"));
        }

        Slider slider = sight.World.Search.All<Slider>().First();
        Toggle toggle = sight.World.Search.All<Toggle>().First(); // on
        Rgb paper = At(picture, slider.Rect.X + slider.Rect.Height / 2f + slider.Fraction * (slider.Rect.Width - slider.Rect.Height), slider.Rect.Centre.Y);
        Rgb fill = At(picture, slider.Rect.X + 20f, slider.Rect.Centre.Y);
        Rgb track = At(picture, slider.Rect.X + slider.Rect.Width - 20f, slider.Rect.Centre.Y);
        Rgb pill = At(picture, toggle.SwitchRect.X + 12f, toggle.SwitchRect.Centre.Y);
        Rgb panel = At(picture, slider.Rect.X + slider.Rect.Width - 20f, slider.Rect.Centre.Y + 10f);
        var faint = new Rgb(Blend(255, panel.R), Blend(246, panel.G), Blend(234, panel.B)); // the track is paper at a fifth

        Assert.True(paper.Near(new Rgb(255, 246, 234), 6), $"the handle is {paper}");
        Assert.True(fill.Near(new Rgb(255, 138, 61), 6), $"the fill is {fill}");
        Assert.True(pill.Near(new Rgb(255, 138, 61), 6), $"the switch is {pill}");
        Assert.True(track.Near(faint, 6), $"the track is {track}, not {faint}");
    }

    private static byte Blend(int over, int under) => (byte)MathF.Round(0.2f * over + 0.8f * under);

    private static Rgb At(Picture picture, float x, float y) => picture.At(x / picture.Width, y / picture.Height);
}
