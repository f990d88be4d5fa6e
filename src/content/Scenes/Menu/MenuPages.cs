using RodaAlta.Content.Interface;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The menu's other pages, each a card over the turntable with its title and a way back: the settings, ads and
/// privacy, and the update notice. While one is open the start page is put away, so that its keys rest: Escape then
/// closes the page and does not quit.
/// </summary>
public static class MenuPages
{
    private const float PageWidth = 720f, PageHeight = 540f;
    private const float TitleHeight = 84f;
    private const float BackRoom = 176f; // the back button's room at the top left, kept free on the right too so that the title stays centred

    /// <summary>Builds the pages, and puts the start page away while any of them is open.</summary>
    /// <param name="others">Pages built elsewhere that put the start page away too.</param>
    public static void Build(SceneObject canvas, SceneObject start, MenuStart.PageButtons openers, IReadOnlyList<SceneObject> others,
        out SceneObject settings, out SceneObject privacy)
    {
        settings = Settings(canvas, openers.Settings);
        privacy = Privacy(canvas, openers.Privacy);
        SceneObject notice = UpdateNotice(canvas);
        canvas.Add(new Atualizar { atualizarPanel = notice });
        canvas.Add(new ControladorObjetos { objetos1 = [settings, privacy, notice, .. others], objeto2 = start });
    }

    private static SceneObject Settings(SceneObject canvas, Button opener)
    {
        SceneObject page = Page(canvas, "Pagina Configuracoes", "Configurações", PageWidth, PageHeight, out Button back);
        SceneObject body = page.AddChild("Conteudo");
        body.Add(new Image
        {
            Colour = Colour.Clear,
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.TopRight,
            Position = new Vector2(0f, -TitleHeight / 2f),
            Size = new Vector2(-48f, -TitleHeight - 24f),
            TakesPointers = false,
        });
        SettingsPage.Build(body);
        canvas.Add(new ToggleObjectAndButtons { targetObject = page, activateButton = opener, deactivateButton = back });
        return page;
    }

    /// <summary>The ads-and-privacy page: what the ads are, asking the consent question again, and the privacy policy.</summary>
    private static SceneObject Privacy(SceneObject canvas, Button opener)
    {
        SceneObject page = Page(canvas, "Pagina Privacidade", "Anúncios e privacidade", PageWidth, 400f, out Button back);
        MenuControls.Text(page, "Explicacao",
            "Os anúncios da Roda Alta são das lojas da própria cidade, desenhados aqui no jogo, sem internet e sem rastreio. " +
            "Você pode responder de novo à pergunta sobre anúncios: o jogo volta à tela de início para perguntar.",
            Theme.Body - 2f, Anchors.Top, new Vector2(0f, -TitleHeight - 8f), new Vector2(PageWidth - 80f, 150f), wrap: true);

        Button again = MenuControls.Button(page, "Responder de novo", "Responder de novo", MenuIcons.Again, Anchors.Bottom,
            new Vector2(-172f, 36f), new Vector2(320f, 56f), Theme.Accent, Key.R);
        Button policy = MenuControls.Button(page, "Politica", "Política de privacidade", MenuIcons.Document, Anchors.Bottom,
            new Vector2(172f, 36f), new Vector2(320f, 56f), Theme.Panel, Key.P);

        var manager = canvas.Add(new UIManager { panelMenu = page });
        var link = page.Add(new OpenLink());
        AdsRigging.PrivacyConsent(page);
        again.Clicked += manager.OnUserClickAdsSettings;
        policy.Clicked += () => link.OpenURL(GameSettings.PrivacyPolicyLink);
        opener.Clicked += manager.ShowMenu;
        back.Clicked += manager.HideMenu;
        return page;
    }

    /// <summary>The one-time notice that a new version is out, closed by its button at the foot.</summary>
    private static SceneObject UpdateNotice(SceneObject canvas)
    {
        const float width = 600f, height = 280f;
        SceneObject notice = MenuControls.Card(canvas, "Aviso Atualizacao", Anchors.Centre, Vector2.Zero, new Vector2(width, height)).SceneObject;
        MenuControls.Text(notice, "Titulo", "Nova versão da Roda Alta", 32f, Anchors.Top, new Vector2(0f, -26f), new Vector2(width - 48f, 44f), bold: true);
        MenuControls.Text(notice, "Explicacao", "Já saiu uma versão nova do jogo. Atualize para ter as novidades.", Theme.Body - 2f,
            Anchors.Top, new Vector2(0f, -84f), new Vector2(width - 80f, 80f), wrap: true);
        Button understood = MenuControls.Button(notice, "Fechar Aviso", "Entendi", MenuIcons.Check, Anchors.Bottom, new Vector2(0f, 28f),
            new Vector2(200f, 56f), Theme.Go, Key.Escape);
        var closer = notice.Add(new AbrirFechar());
        understood.Clicked += () => closer.hideIt(notice);
        notice.Active = false;
        return notice;
    }

    /// <summary>A page's card in the middle of the window, its title across the top and its way back at the top left.</summary>
    private static SceneObject Page(SceneObject canvas, string name, string title, float width, float height, out Button back)
    {
        SceneObject page = MenuControls.Card(canvas, name, Anchors.Centre, Vector2.Zero, new Vector2(width, height)).SceneObject;
        MenuControls.Text(page, "Titulo", title, 30f, Anchors.Top, new Vector2(0f, -22f), new Vector2(width - 2f * BackRoom, 44f), bold: true);
        back = MenuControls.Button(page, "Voltar", "Voltar", MenuIcons.Back, Anchors.TopLeft, new Vector2(18f, -18f), new Vector2(140f, 50f),
            Theme.Panel, Key.Escape);
        page.Active = false;
        return page;
    }
}
