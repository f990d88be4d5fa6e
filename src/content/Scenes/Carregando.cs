using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The loading screen on the way into the city: the title over the dusk picture, a little rider holding a wheelie over a
/// bar and a percentage that follow the city being built beside it, and a tip for the ride. Once the city is in, the
/// screen fades and its scene goes.
/// </summary>
public static class Carregando
{
    public const string Name = "Carregando";

    private const int SortingOrder = 100; // over whatever the city draws while it comes in behind the fade

    private static readonly Vector2 BarSize = new(760f, 18f);
    private static readonly Vector2 BarPosition = new(0f, 150f); // above the bottom edge
    private const float RiderShare = 0.75f; // of the rider's pictures' own size: small, over the middle of the bar

    private static readonly string[] Tips =
    [
        "Segure Espaço para empinar e ache o ponto de equilíbrio no acelerador.",
        "Shift esquerdo segura a moto no corte de giro.",
        "As teclas de 1 a 6 escolhem uma manobra; 0 tira a escolha.",
        "Esc abre as opções: troque o jeito de pilotar ou volte a um ponto da avenida.",
        "A avenida tem mais de 500 m de reta: bom lugar para treinar o grau.",
        "W acelera e S freia; segurando S parado, a moto anda de ré.",
    ];

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [() => _ = Backdrop.Dusk, () => _ = WheelieFrames.Frames],
    };

    private static void Build(Scene scene)
    {
        SceneObject canvas = scene.Add("Canvas Carregando");
        canvas.Add(new Canvas { SortingOrder = SortingOrder });
        CanvasGroup group = canvas.Add(new CanvasGroup());
        canvas.AddChild("Fundo").Add(Controls.Fill(Colour.White, Backdrop.Dusk));
        canvas.AddChild("Sombra").Add(Controls.Fill(Colour.Black with { A = 0.35f })); // lets the bar and the tip read over the sky
        StartupScene.Title(canvas);

        SceneObject column = canvas.AddChild("Coluna");
        column.Add(Controls.Column());
        column.AddChild("Legenda").Add(new Label
        {
            Text = "Carregando a cidade",
            FontSize = Theme.Body,
            Bold = true,
            Colour = Theme.Paper,
            Alignment = Alignment.Left,
            Anchor = Anchors.Bottom,
            Position = BarPosition + new Vector2(-BarSize.X / 2f + 200f, 34f),
            Size = new Vector2(400f, 32f),
        });
        Label percent = column.AddChild("Porcentagem").Add(new Label
        {
            Text = "0%",
            FontSize = Theme.Body,
            Bold = true,
            Colour = Theme.Accent,
            Alignment = Alignment.Right,
            Anchor = Anchors.Bottom,
            Position = BarPosition + new Vector2(BarSize.X / 2f - 60f, 34f),
            Size = new Vector2(120f, 32f),
        });
        Slider bar = column.AddChild("Barra").Add(new Slider
        {
            Anchor = Anchors.Bottom,
            Position = BarPosition,
            Size = BarSize,
            TrackThickness = BarSize.Y,
            HandleSize = 0.01f, // a bar, not a control: no handle to take hold of
            HandleColour = Colour.Clear,
            TrackColour = Theme.Paper with { A = 0.18f },
            FillColour = Theme.Accent,
            TakesPointers = false,
        });
        RawImage rider = column.AddChild("Piloto").Add(new RawImage
        {
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Position = BarPosition + new Vector2(0f, 56f),
            Size = WheelieFrames.Size * RiderShare,
            Colour = Theme.Paper,
            TakesPointers = false,
        });
        column.Add(new RawImageGifAnimator { rawImage = rider, frames = [.. WheelieFrames.Frames], frameRate = WheelieFrames.Rate });
        column.AddChild("Dica").Add(new Label
        {
            Text = "Dica: " + Tips[scene.World.Random.Next(Tips.Length)],
            FontSize = Theme.Body - 2f,
            Colour = Theme.Paper with { A = 0.85f },
            Wrap = true,
            Anchor = Anchors.Bottom,
            Position = BarPosition - new Vector2(0f, 70f),
            Size = new Vector2(BarSize.X, 60f),
        });

        canvas.Add(new LoadingSceneWait
        {
            nextSceneName = GameScene.Name,
            loadingCanvas = group,
            progressBar = bar,
            progressText = percent,
            fadeInDuration = 0.25f,
            fadeOutDuration = 0.35f,
        });
    }
}
