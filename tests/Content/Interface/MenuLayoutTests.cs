using RodaAlta.Playtest;

namespace RodaAlta.Tests.Content.Interface;

/// <summary>
/// The menu on the windows players have, on its start page with a free and a locked motorcycle and with each of its
/// other pages open: everything on the screen, no control, card or picture on another but a card's own controls on
/// it, no key cap on another control, no key shared by two controls that can be pressed, and a way back on every page.
/// </summary>
public sealed class MenuLayoutTests(MenuLayoutTests.Menu menu) : IClassFixture<MenuLayoutTests.Menu>
{
    private const float Touch = 0.5f; // pixels two rectangles may share where their edges are rounded

    public static TheoryData<int, int> Windows => new()
    {
        { 960, 540 }, { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_start_page_is_on_screen_and_apart_with_a_free_and_a_locked_motorcycle(int width, int height)
    {
        menu.Show(width, height);
        Assert.Contains(menu.Parts(), part => part.Name == "Jogar");
        Apart(width, height, "the start page");

        menu.Game.Do("tap Anterior"); // the quad, locked
        menu.Game.Do("run 0.05");
        try
        {
            Assert.Contains(menu.Parts(), part => part.Name == "Desbloquear");
            Assert.Contains(menu.Parts(), part => part.Name == "Selecionar");
            Apart(width, height, "a locked motorcycle");
        }
        finally
        {
            menu.Game.Do("tap Proxima");
            menu.Game.Do("run 0.05");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_other_page_is_on_screen_apart_and_has_a_way_back(int width, int height)
    {
        menu.Show(width, height);
        foreach (string opener in new[] { "Configuracoes", "Privacidade", "Piloto" })
        {
            menu.Game.Do($"tap {opener}");
            menu.Game.Do("run 0.05");
            AnswerTheNetworksConsentForm();
            Assert.DoesNotContain(menu.Parts(), part => part.Name == "Jogar");
            Apart(width, height, $"the page of {opener}");
            menu.Game.Do("tap Voltar");
            menu.Game.Do("run 0.05");
            Assert.Contains(menu.Parts(), part => part.Name == "Jogar");
        }

        menu.Game.World.Store.Write("message", 1);
        menu.Game.Do("run 0.05");
        Assert.Contains(menu.Parts(), part => part.Name == "Aviso Atualizacao");
        Apart(width, height, "the update notice");
        menu.Game.Do("tap Fechar Aviso");
        menu.Game.Do("run 0.05");
        Assert.DoesNotContain(menu.Parts(), part => part.Name == "Aviso Atualizacao");
        Assert.Contains(menu.Parts(), part => part.Name == "Jogar");
    }

    /// <summary>The first time the privacy page opens, the network puts its own consent form over it: answer it.</summary>
    private void AnswerTheNetworksConsentForm()
    {
        menu.Game.Do("run 1");
        if (!menu.Parts().Any(part => part.Name == "Consentir")) return;

        menu.Game.Do("tap Consentir");
        menu.Game.Do("run 0.05");
        Assert.DoesNotContain(menu.Parts(), part => part.Name == "Consentir");
    }

    private void Apart(int width, int height, string state)
    {
        float column = MathF.Min(width, height * 16f / 9f); // a wider window keeps the controls to its middle
        var screen = new Area((width - column) / 2f, 0f, column, height);
        string window = $"{width}x{height}, {state}";
        List<(string Name, Area Rect, SceneObject Part)> parts = [.. menu.Parts()];
        List<(string Name, Area Rect, SceneObject Of)> caps = [.. menu.Caps()];
        foreach ((string name, Area rect) in parts.Select(part => (part.Name, part.Rect)).Concat(caps.Select(cap => (cap.Name, cap.Rect))))
        {
            Assert.True(Inside(screen, rect), $"{name} at {rect} is not wholly within {screen} ({window})");
        }

        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                if (parts[i].Part.IsWithin(parts[j].Part) || parts[j].Part.IsWithin(parts[i].Part)) continue;

                Assert.False(Meet(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} {parts[i].Rect} and {parts[j].Name} {parts[j].Rect} overlap ({window})");
            }
        }

        foreach ((string name, Area rect, SceneObject of) in caps)
        {
            foreach ((string other, Area otherRect, SceneObject part) in parts)
            {
                if (!of.IsWithin(part)) Assert.False(Meet(rect, otherRect), $"the key cap {name} {rect} lies on {other} {otherRect} ({window})");
            }
        }

        List<(Key Key, string Name)> keys = [.. menu.Game.World.Search.All<Widget>()
            .Where(widget => widget.IsUsable && !menu.Game.World.Interface.IsCovered(widget))
            .SelectMany(widget => widget.Keys.Select(key => (key, widget.SceneObject.Name)))];
        Assert.NotEmpty(keys);
        Assert.Empty(keys.GroupBy(pair => pair.Key).Where(same => same.Count() > 1)
            .Select(same => $"{same.Key}: {string.Join(", ", same.Select(pair => pair.Name))} ({window})"));

        foreach (Label label in menu.Labels())
        {
            Vector2 box = label.Rect.Size / label.Scale, text = label.Measure();
            Assert.True(text.X <= box.X + 1f && text.Y <= box.Y + 1f, $"'{label.Text}' takes {text} in a box of {box} ({window})");
        }
    }

    private static bool Inside(Area outer, Area inner) =>
        inner.X >= outer.X - Touch && inner.Y >= outer.Y - Touch && inner.Max.X <= outer.Max.X + Touch && inner.Max.Y <= outer.Max.Y + Touch;

    private static bool Meet(Area a, Area b) =>
        a.X + Touch < b.Max.X && b.X + Touch < a.Max.X && a.Y + Touch < b.Max.Y && b.Y + Touch < a.Max.Y;

    /// <summary>The menu once; each case sets its window.</summary>
    public sealed class Menu : IDisposable
    {
        // The cards and pictures that count as much as controls: pages, panels, the tips and the announcement.
        private static readonly string[] CardPrefixes = ["Pagina ", "Painel ", "Aviso ", "Dica ", "Novidade "];

        public Menu()
        {
            Game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
            Game.Do("run 2.5");
        }

        public Scenario Game { get; }

        public void Show(int width, int height)
        {
            Game.World.Display.Size = new Vector2(width, height);
            Game.Do("run 0.1");
        }

        /// <summary>The visible controls, cards and pictures.</summary>
        public IEnumerable<(string Name, Area Rect, SceneObject Part)> Parts()
        {
            foreach (SceneObject part in Everything())
            {
                if (!part.ActiveInHierarchy || part.Find<Widget>() is not { IsVisible: true, Rect.IsEmpty: false } widget) continue;

                bool card = CardPrefixes.Any(prefix => part.Name.StartsWith(prefix, StringComparison.Ordinal));
                if (card || widget is Button || widget.GetType().Name == "TextField") yield return (part.Name, widget.Rect, part);
            }
        }

        /// <summary>Every visible key cap, with the control it belongs to.</summary>
        public IEnumerable<(string Name, Area Rect, SceneObject Of)> Caps()
        {
            foreach (SceneObject part in Everything())
            {
                if (part.Name != "Tecla" || !part.ActiveInHierarchy || part.Find<Image>() is not { IsVisible: true } cap) continue;

                yield return ($"{part.Parent!.Name} ({cap.SceneObject.Children[0].Find<Label>()!.Text})", cap.Rect, part.Parent);
            }
        }

        /// <summary>The visible labels with something to read.</summary>
        public IEnumerable<Label> Labels() =>
            Game.World.Search.All<Label>().Where(label => label.IsVisible && label.Text.Length > 0 && !label.Rect.IsEmpty);

        public void Dispose() => Game.Dispose();

        private IEnumerable<SceneObject> Everything() =>
            Game.World.Search.All<Widget>(includeInactive: true).Select(widget => widget.SceneObject).Distinct();
    }
}
