using RodaAlta.Content.Interface;
using RodaAlta.Content.Scenes;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The screen over the city while an online game is set up: the title over the dusk picture, as on the way into the
/// city, a card that says what is happening, the run's spinner, and a button back to the menu for a player the
/// services leave waiting. It is hidden until the starter shows it, and is the object tagged "LoadingScreen".
/// </summary>
public static class OnlineLoadingScreen
{
    public const string Tag = "LoadingScreen";

    private const int SortingOrder = 80; // over the ride and its options, under the spinner
    private const float CardWidth = 620f, CardHeight = 220f;

    public static SceneObject Build(Scene scene, TarvoRelay starter)
    {
        SceneObject screen = scene.Add("Tela Online");
        screen.Tag = Tag;
        screen.Add(new Canvas { SortingOrder = SortingOrder });
        screen.AddChild("Fundo").Add(Controls.Fill(Colour.White, Backdrop.Dusk));
        // The shade holds the player's attention: the ride's keys and buttons beneath it rest, such as Escape's options.
        screen.AddChild("Sombra").Add(Controls.Fill(Colour.Black with { A = 0.45f })).Modal = true;
        StartupScene.Title(screen);

        SceneObject column = screen.AddChild("Coluna");
        column.Add(Controls.Column());
        SceneObject card = MenuControls.Card(column, "Cartao", Anchors.Centre, new Vector2(0f, -96f), new Vector2(CardWidth, CardHeight)).SceneObject;
        MenuControls.Text(card, "Legenda", "Preparando o jogo online", 30f, Anchors.Top, new Vector2(0f, -24f), new Vector2(CardWidth - 48f, 40f),
            bold: true);
        MenuControls.Text(card, "Explicacao", "Conectando ao servidor e à sala. Se demorar, volte ao menu e tente de novo.", Theme.Body - 2f,
            Anchors.Top, new Vector2(0f, -70f), new Vector2(CardWidth - 64f, 60f), wrap: true, colour: Theme.Paper with { A = 0.85f });
        Button back = MenuControls.Button(card, "Voltar ao Menu", "Voltar ao menu", MenuIcons.Back, Anchors.Bottom, new Vector2(0f, 22f),
            new Vector2(260f, 56f), Theme.Panel, Key.Escape);
        back.Clicked += starter.ForceReturnToScene1;

        screen.Add(new LoadingRingWhileShown());
        screen.Active = false;
        return screen;
    }
}
