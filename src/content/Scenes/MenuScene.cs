using RodaAlta.Content.Interface;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Content.Scenes;

/// <summary>The menu: the title over the dusk picture and the way into the city.</summary>
public static class MenuScene
{
    public const string Name = "MenuScene";

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [() => _ = Backdrop.Dusk],
    };

    private static void Build(Scene scene)
    {
        scene.Add("FastSceneStartup").Add(new FastSceneStartup());
        SceneObject canvas = scene.Add("Canvas Menu");
        canvas.Add(new Canvas());
        canvas.AddChild("Fundo").Add(Controls.Fill(Colour.White, Backdrop.Dusk));
        StartupScene.Title(canvas);

        var choice = canvas.Add(new MotosSelecionar());
        Button play = Controls.TextButton(canvas, "Jogar", "Jogar", Anchors.Bottom, new Vector2(0f, 150f), new Vector2(300f, 84f),
            Theme.Accent, Key.Return);
        play.SceneObject.FindBeneath<Label>()!.FontSize = 34f;
        play.Clicked += choice.PlayGame;

        AdsRigging.MenuBanner(scene);
    }
}
