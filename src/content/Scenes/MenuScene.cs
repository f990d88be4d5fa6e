using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The menu: the chosen vehicle turning on a lit turntable before a street, the carousel that chooses it, the rider's
/// name, "Jogar", and the pages for settings and for ads and privacy, with room in the page list for the pages to come.
/// </summary>
public static class MenuScene
{
    public const string Name = "MenuScene";

    /// <summary>Where the unlock links and the one-use link lead unless the settings name other pages.</summary>
    public const string FollowLink = "https://example.com/roda-alta/seguir";
    public const string ChannelLink = "https://example.com/roda-alta/canal";
    public const string CommunityLink = "https://example.com/roda-alta/comunidade";

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [MenuStage.Prepare],
        Ahead = MenuStage.Ahead,
    };

    private static void Build(Scene scene)
    {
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

        SceneObject start = canvas.AddChild("Inicio");
        start.Add(new FecharJogo());
        MenuStart.PageButtons pages = MenuStart.Build(start, bikes);

        MenuPages.Build(canvas, start, pages, out SceneObject settings, out SceneObject privacy);
        MenuSlides.Build(canvas, start, settings, privacy);
    }
}
