using RodaAlta.Content.Art.Sounds;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The first screen: the title over the dusk picture and the spinner while the menu loads, and, the first time, the
/// question about advertisements, which holds game time until it is answered.
/// </summary>
public static class StartupScene
{
    public const string Name = "StartupScene";

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [() => _ = Backdrop.Dusk],
        Ahead = [.. Sounds.Making, .. EngineRigging.Making], // the clicks are wanted from the first question on, the rest soon after
    };

    private static void Build(Scene scene)
    {
        scene.Add("FastSceneStartup").Add(new FastSceneStartup());
        SceneObject canvas = scene.Add("Canvas Inicio");
        canvas.Add(new Canvas());
        canvas.AddChild("Fundo").Add(Controls.Fill(Colour.White, Backdrop.Dusk));
        canvas.Add(new QualyPilotos()); // the stored quality and shadows from the first frame
        Title(canvas);
        LoadingRing.Build(scene);
        canvas.Add(new LoadingRingHold { showAtStart = true }); // the menu is on its way

        SceneObject popup = ConsentPopup(canvas, out Button accept, out Button refuse, out Button privacy);
        popup.Active = false;

        // The sign-in starts with the first screen, so that it is done by the time the menu, which does not wait for
        // it, leaves the lobbies the player still holds a seat in; the menu's own signs in again if it was lost.
        canvas.Add(new Initialize());

        var loading = canvas.Add(new Loading { GDPR_Popup = popup, privacyPolicyLink = GameSettings.PrivacyPolicyLink });
        accept.Clicked += loading.OnUserClickAccept;
        refuse.Clicked += loading.OnUserClickCancel;
        privacy.Clicked += loading.OnUserClickPrivacyPolicy;
    }

    public static void Title(SceneObject canvas)
    {
        canvas.AddChild("Titulo").Add(new Label
        {
            Text = "RODA ALTA",
            FontSize = 112f,
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.Top,
            Position = new Vector2(0f, -190f),
            Size = new Vector2(1000f, 140f),
        });
        canvas.AddChild("Subtitulo").Add(new Label
        {
            Text = "grau, corre e entrega pelas ruas da cidade",
            FontSize = 28f,
            Colour = Theme.Paper with { A = 0.85f },
            Anchor = Anchors.Top,
            Position = new Vector2(0f, -278f),
            Size = new Vector2(1000f, 40f),
        });
    }

    private static SceneObject ConsentPopup(SceneObject canvas, out Button accept, out Button refuse, out Button privacy)
    {
        SceneObject popup = canvas.AddChild("GDPR_Popup");
        popup.Add(Controls.Fill(Colour.Black with { A = 0.6f })); // takes the pointers meant for what lies behind

        SceneObject panel = popup.AddChild("Painel");
        panel.Add(new Image
        {
            Position = new Vector2(0f, 10f),
            Size = new Vector2(660f, 480f),
            Colour = Theme.CardFace,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        panel.AddChild("Pergunta").Add(new Label
        {
            Text = "Anúncios na Roda Alta",
            FontSize = 34f,
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.Top,
            Position = new Vector2(0f, -70f),
            Size = new Vector2(600f, 48f),
        });
        panel.AddChild("Explicacao").Add(new Label
        {
            Text = "Os anúncios são das lojas da própria cidade, desenhados aqui no jogo, sem internet e sem rastreio. " +
                "Podemos escolhê-los pelo que você faz no jogo?",
            FontSize = Theme.Body,
            Colour = Theme.Paper with { A = 0.9f },
            Wrap = true,
            Anchor = Anchors.Top,
            Position = new Vector2(0f, -190f),
            Size = new Vector2(580f, 140f),
        });

        accept = Controls.TextButton(panel, "Aceitar", "Aceitar", Anchors.Bottom, new Vector2(140f, 130f), new Vector2(240f, 64f),
            Theme.Go, Key.Return);
        refuse = Controls.TextButton(panel, "Recusar", "Recusar", Anchors.Bottom, new Vector2(-140f, 130f), new Vector2(240f, 64f),
            Colour.Rgb(0x3A3D48), Key.Escape);
        privacy = Controls.TextButton(panel, "Privacidade", "Política de privacidade", Anchors.Bottom, new Vector2(0f, 52f),
            new Vector2(320f, 40f), Colour.Clear);
        privacy.OutlineWidth = 0f;
        privacy.SceneObject.FindBeneath<Label>()!.FontSize = 18f;
        privacy.SceneObject.FindBeneath<Label>()!.Colour = Theme.Accent;
        return popup;
    }
}
