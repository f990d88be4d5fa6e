using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The in-game options: a button in the top right corner (Esc) opens a panel to choose the control scheme, jump to a
/// spawn point or leave for the menu.
/// </summary>
public static class OptionsRigging
{
    private static readonly Vector2 ChoiceSize = new(200f, 60f);

    /// <param name="beforeMenu">Done as the player leaves for the menu, before the menu loads.</param>
    public static void Build(Scene scene, int spawnPoints, Action? beforeMenu = null)
    {
        SceneObject canvas = scene.Add("Canvas Opcoes");
        canvas.Add(new Canvas { SortingOrder = 20 });

        // The button keeps to the ride display's column; the panel darkens the whole window.
        SceneObject column = canvas.AddChild("Coluna");
        column.Add(Controls.Column());
        Button open = Controls.IconButton(column, "Opcoes", Anchors.TopRight, new Vector2(-56f, -56f), new Vector2(72f, 72f),
            Icons.Menu, Theme.Panel, Key.Escape);

        SceneObject panel = canvas.AddChild("Painel Opcoes");
        panel.Add(Controls.Fill(Colour.Black with { A = 0.45f }));
        SceneObject card = panel.AddChild("Cartao");
        card.Add(new Image
        {
            Size = new Vector2(620f, 470f),
            Colour = Colour.Rgb(0x1D1F27),
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        Heading(card, "Titulo", "Opções", 34f, -48f);

        var options = panel.Add(new OptionsMenu());
        Heading(card, "Controles", "Controles", Theme.Body, -112f);
        Button buttons = Controls.TextButton(card, "Botoes", "Botões", Anchors.Top, new Vector2(-110f, -164f), ChoiceSize, Theme.Panel);
        Button stick = Controls.TextButton(card, "Joystick", "Joystick", Anchors.Top, new Vector2(110f, -164f), ChoiceSize, Theme.Panel);
        void Choose(bool isJoystick)
        {
            options.SetMode(isJoystick);
            (stick.Colour, buttons.Colour) = isJoystick ? (Theme.Accent, Theme.Panel) : (Theme.Panel, Theme.Accent);
        }

        buttons.Clicked += () => Choose(false);
        stick.Clicked += () => Choose(true);
        bool startsWithStick = scene.World.Store.ReadInt(ControladorCelular.SchemeKey, 1) == 1;
        (stick.Colour, buttons.Colour) = startsWithStick ? (Theme.Accent, Theme.Panel) : (Theme.Panel, Theme.Accent);

        Heading(card, "Lugares", "Ir para um ponto de partida", Theme.Body, -232f);
        const float Step = 72f;
        for (int i = 0; i < spawnPoints; i++)
        {
            int index = i;
            Controls.TextButton(card, $"Lugar {i + 1}", $"{i + 1}", Anchors.Top, new Vector2((i - (spawnPoints - 1) / 2f) * Step, -284f),
                new Vector2(60f, 60f), Theme.Panel).Clicked += () => options.Respawn(index);
        }

        Button menu = Controls.TextButton(card, "Menu", "Sair para o menu", Anchors.Bottom, new Vector2(-140f, 56f), new Vector2(260f, 60f),
            Colour.Rgb(0x3A3D48));
        menu.Clicked += () =>
        {
            beforeMenu?.Invoke();
            scene.World.Search.First<TarvoRelay>()?.ForceReturnToScene1();
        };
        Button close = Controls.TextButton(card, "Voltar", "Voltar ao jogo", Anchors.Bottom, new Vector2(140f, 56f), new Vector2(260f, 60f),
            Theme.Go, Key.Escape);

        panel.Active = false;
        canvas.Add(new ToggleObjectAndButtons { targetObject = panel, activateButton = open, deactivateButton = close });
    }

    private static void Heading(SceneObject card, string name, string text, float size, float y) =>
        card.AddChild(name).Add(new Label
        {
            Text = text,
            FontSize = size,
            Bold = size > Theme.Body,
            Colour = Theme.Paper,
            Anchor = Anchors.Top,
            Position = new Vector2(0f, y),
            Size = new Vector2(560f, 44f),
        });
}
