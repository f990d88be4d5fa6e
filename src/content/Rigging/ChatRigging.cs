using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The chat, on the left between the picture map and the steering stick: the lines in a list that scrolls, the key that
/// opens it, and, while it is open, the field and its send button. The console's children keep the order its component
/// reads: the list first, the key's hint second, the field's row third.
/// </summary>
public static class ChatRigging
{
    private const float Left = 20f, Top = -262f; // under the picture map
    private const float Width = 380f, ListHeight = 150f, RowHeight = 44f;
    private const float LineWidth = Width - 30f; // the list less the lines' inset and its bar

    /// <summary>
    /// One line: the rider's name and what was said, wrapped, over a faint band that keeps it legible; in front of it, the
    /// rider's number when another rider has the same name.
    /// </summary>
    public static readonly Template Line = new("Linha", line =>
    {
        line.Add(new Label
        {
            FontSize = Theme.Small + 3f,
            Colour = Theme.Paper,
            Alignment = Alignment.Left,
            Wrap = true,
            AnchorMin = Anchors.TopLeft,
            AnchorMax = Anchors.TopRight,
            Pivot = Anchors.TopLeft,
            Size = new Vector2(-30f, 22f), // the inset and the bar
        });
        line.Add(new TextBox());
        line.Add(new HeightOfText { width = LineWidth });
        line.AddChild("Numero").Add(new Label
        {
            FontSize = Theme.Small + 3f,
            Bold = true,
            Colour = Theme.Paper with { A = 0.6f },
            Alignment = Alignment.Left,
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Size = new Vector2(0f, 22f),
            Enabled = false,
        });
    });

    public static Game.Console Build(Scene scene)
    {
        SceneObject canvas = scene.Add("Canvas Chat");
        canvas.Add(new Canvas { SortingOrder = 10 });
        SceneObject column = canvas.AddChild("Coluna");
        column.Add(Controls.Column());

        SceneObject chat = column.AddChild("Console");
        // The lines' ground, under the list; the field's row and the key's hint hang below it.
        Image ground = chat.Add(new Image
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(Left, Top),
            Size = new Vector2(Width, ListHeight),
            Colour = Colour.Clear,
            CornerRadius = 12f,
            TakesPointers = false,
        });
        chat.Add(new KeepsPlatesOff());

        ScrollView list = Controls.ScrollList(chat, "Linhas", Anchors.TopLeft, Vector2.Zero, new Vector2(Width, ListHeight));
        list.Pivot = Anchors.TopLeft;
        list.Content!.SceneObject.Add(new StackedRows { gap = 2f, inset = 8f, ground = ground, groundColour = Theme.Panel with { A = 0.35f } });

        SceneObject hint = chat.AddChild("Dica");
        hint.Add(new Image
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(0f, -ListHeight - 10f),
            Size = new Vector2(26f, 26f),
            Colour = Colour.Clear,
            TakesPointers = false,
        });
        Controls.KeyCap(hint, "T", onCorner: false);
        MenuControls.Text(hint, "Texto", "conversar", Theme.Small + 1f, Anchors.Left, new Vector2(34f, 0f), new Vector2(140f, 24f),
            alignment: Alignment.Left, colour: Theme.Paper with { A = 0.85f });

        SceneObject row = chat.AddChild("Mensagem");
        row.Add(new Image
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(0f, -ListHeight - 8f),
            Size = new Vector2(Width, RowHeight),
            Colour = Colour.Clear,
            TakesPointers = false,
        });
        // The theme's field, smaller print in a shorter row.
        TextField field = Controls.TextField(row, "Campo", Anchors.Left, Vector2.Zero, Width - RowHeight - 8f, "Escreva e aperte Enter");
        (field.Pivot, field.Size, field.FontSize, field.Padding, field.Colour) =
            (Anchors.Left, new Vector2(Width - RowHeight - 8f, RowHeight), Theme.Small + 3f, 12f, Theme.Ink with { A = 0.9f });
        Button send = MenuControls.Button(row, "Enviar", "", MenuIcons.Play, Anchors.Right, Vector2.Zero, new Vector2(RowHeight), Theme.Go);

        Game.Console console = chat.Add(new Game.Console { lineTemplate = Line });
        chat.Add(new ChatNumbers { console = console, lines = list.Content.SceneObject, lineWidth = LineWidth });
        send.Clicked += console.MessageSend;
        chat.Add(new ChatKeys { console = console, field = field, row = row, hint = hint });
        return console;
    }
}
