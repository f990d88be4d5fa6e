using RodaAlta.Content.Interface;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The menu: the chosen vehicle turning on a lit turntable before a street, the carousel that chooses it, the rider's
/// name, "Jogar", and the pages for the rider and his outfit, for playing online, for settings and for ads and privacy.
/// </summary>
public static class MenuScene
{
    public const string Name = "MenuScene";

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [MenuStage.Prepare],
        Ahead = MenuStage.Ahead,
    };

    private static void Build(Scene scene)
    {
        scene.Add("FastSceneStartup").Add(new FastSceneStartup());
        MenuRadio.Build(scene);
        var (bikes, variations) = MenuStage.Build(scene);
        scene.Add("Fundos").Add(new AleatorizarAnimacoes { Animations = [.. variations] });

        // The shades reach across the whole window, also past the middle that the controls keep to on a wide one.
        SceneObject shades = scene.Add("Canvas Sombras");
        shades.Add(new Canvas());
        MenuControls.Shade(shades, "Sombra Topo", Anchors.Top, 170f);
        MenuControls.Shade(shades, "Sombra Base", Anchors.Bottom, 250f);

        SceneObject canvas = scene.Add("Canvas Menu");
        canvas.Add(new Canvas());
        canvas.Add(Controls.Column());

        // The back key quits from the start page alone: away while another page is open, and resting under a full-screen
        // advertisement, which takes the keys while it shows.
        SceneObject start = canvas.AddChild("Inicio");
        start.AddChild("Tecla Sair").Add(new FecharJogo());
        MenuStart.PageButtons pages = MenuStart.Build(start, bikes);

        SceneObject online = MenuOnline.Build(canvas, start);
        SceneObject rider = MenuRider.Build(scene, canvas, start);
        MenuPages.Build(canvas, start, pages, [online, rider], out SceneObject settings, out SceneObject privacy);
        MenuSlides.Build(canvas, start, settings, privacy);

        AdsRigging.MenuBanner(scene);
    }
}
