/*
 * Drives one running game through window sizes and interface states, then compares the rectangles
 * of its visible controls. City loads the scene once and is shared by the tests, which xUnit runs
 * one after another within a class. Tests therefore call Show first to set window and scheme, and
 * those that change the game put it back in a finally block. City lists cards, buttons, key caps
 * and icons, and Apart checks those lists for parts off the screen or on top of each other.
 */
using RodaAlta.Content.Interface;
using RodaAlta.Kits;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Content.Interface;

/// <summary>
/// The ride display and controls of the city on the windows players have, in both control schemes and with the ride-height
/// panel closed and open: everything on the screen, nothing on top of anything else but a panel's own buttons on it, key
/// names large enough to read and the heading-up map drawn pixel for pixel.
/// </summary>
public sealed class RideDisplayLayoutTests(RideDisplayLayoutTests.City city) : IClassFixture<RideDisplayLayoutTests.City>
{
    private const float LeastCapPixels = 21f; // the height of a key cap on the smallest window
    private const float Touch = 0.5f; // pixels two rectangles may share where their edges are rounded

    /// <summary>
    /// These names count as cards only when the object's parent carries a Canvas; see Parts.
    /// </summary>
    private static readonly string[] Cards = ["Painel", "Mapa", "MapaGiratorio", "PainelAltura"];
    private static readonly string[] Tricks = ["Grau sem mãos", "Empinar traseira", "Esconder truques"]; // "Parar grau" takes the start button's place during the hold

    /// <summary>
    /// Width, height and whether the on-screen stick (true) or the direction buttons (false) steer.
    /// </summary>
    public static TheoryData<int, int, bool> Windows => new()
    {
        { 960, 540, true }, { 960, 540, false },
        { 1280, 720, true }, { 1280, 720, false },
        { 1920, 1080, false },
        { 3840, 2160, true }, { 3840, 2160, false },
        { 1024, 768, true }, { 1024, 768, false }, // 4:3
        { 2560, 1080, true }, { 2560, 1080, false }, // 21:9
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EverythingIsOnScreenApartAndLegible(int width, int height, bool stick)
    {
        city.Show(width, height, stick);
        // At 2560 by 1080 the column is 1920 wide and starts at x 320; at 1024 by 768 the limit
        // would be 1365, so the whole width counts.
        float column = MathF.Min(width, height * 16f / 9f); // a wider window keeps the display to its middle
        var screen = new Area((width - column) / 2f, 0f, column, height);
        // The presence checks come first because Apart only compares what is visible: a missing
        // button would otherwise pass unnoticed.
        Assert.Contains(city.Parts(), part => part.Name == "Altura");
        Assert.All(Tricks, trick => Assert.Contains(city.Parts(), part => part.Name == trick));
        Assert.All(StuntControls.Names.Append(StuntControls.ToggleName), stunt => Assert.Contains(city.Parts(), part => part.Name == stunt));
        Apart(screen, stick, $"{width}x{height}");

        city.Game.Do("tap Altura");
        city.Game.Do("run 0.05");
        try
        {
            Assert.Contains(city.Parts(), part => part.Name == "PainelAltura");
            Assert.DoesNotContain(city.Parts(), part => part.Name == "Altura");
            Apart(screen, stick, $"{width}x{height} with the ride-height panel open");
        }
        finally
        {
            // The panel is closed even after a failed check, because the next case starts from the
            // same game and expects the Altura button to be showing.
            city.Game.Do("tap Fechar");
            city.Game.Do("run 0.05");
        }

        (RenderTarget picture, Area shown) = city.HeadingUpPicture();
        // Rounds both edges and subtracts, which can differ from rounding the length. From 10.4
        // with length 100.3 the edges become 10 and 111, so 101 pixels, not 100. The picture must
        // have exactly that size to be drawn without scaling.
        int Pixels(float from, float length) => (int)MathF.Round(from + length) - (int)MathF.Round(from);
        Assert.Equal((Pixels(shown.X, shown.Width), Pixels(shown.Y, shown.Height)), (picture.Width, picture.Height));
    }

    /// <summary>
    /// Stopped at the dealership's glass a rider is offered the vehicle's buy button and its close look, the door's offer in
    /// the place's slot and the get-off button all at once; with the manual gearbox on, its column stands over the pedals too,
    /// and the follow camera with its adjusters open adds its turn buttons.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(960, 540, true)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1280, 720, false)]
    [InlineData(960, 540, false)]
    public void StoppedAtTheGlassWithTheGearboxOnEverythingStandsApart(int width, int height, bool stick)
    {
        city.Show(width, height, stick);
        float column = MathF.Min(width, height * 16f / 9f);
        var screen = new Area((width - column) / 2f, 0f, column, height);
        city.Game.Do("place ControladorDaMoto -18.2 0.5 43 0");
        city.Game.Do("run 0.5");
        // The finally block presses these keys in the opposite order and moves the bike back. C is
        // pressed twice here and once there, so changing the count on one side means checking the
        // other.
        city.Game.Press("LeftControl", after: 0.1f);
        city.Game.Press("C", after: 0.1f);
        city.Game.Press("C", after: 0.1f);
        city.Game.Press("Backspace", after: 0.1f);
        try
        {
            // All of these have to be visible at the same moment, otherwise the overlap check
            // below would run on a less crowded screen than the one meant.
            string[] offered = ["Desbloquear Moto 600", "Ver de perto Moto 600", "Concessionaria", "Descer da moto", "Subir marcha", "Corte", "Girar direita",
                "Parar de seguir"];
            Assert.All(offered, name => Assert.Contains(city.Parts(), part => part.Name == name));
            Apart(screen, stick, $"{width}x{height} at the glass");
        }
        finally
        {
            city.Game.Press("Backspace", after: 0.1f);
            city.Game.Press("C", after: 0.1f);
            city.Game.Press("LeftControl", after: 0.1f);
            city.Game.Do("place ControladorDaMoto 5.75 0.4 -250 0");
            city.Game.Do("run 0.5");
        }
    }

    /// <summary>The engine seized and its lock panel closed: the button that brings the panel back stands clear of all that is left.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void SeizedWithTheLockPanelClosedEverythingStandsApart(int width, int height)
    {
        city.Show(width, height, stick: true);
        float column = MathF.Min(width, height * 16f / 9f);
        var screen = new Area((width - column) / 2f, 0f, column, height);
        // The key is held down for 3.3 seconds of game time, not tapped, and another 3.5 seconds
        // pass before RightBracket is pressed.
        city.Game.Do("key Semicolon down");
        city.Game.Do("run 3.3");
        city.Game.Do("key Semicolon up");
        city.Game.Do("run 3.5");
        city.Game.Press("RightBracket", after: 0.3f);
        try
        {
            Assert.Contains(city.Parts(), part => part.Name == EngineLockPanel.ReopenName);
            // With steering false, Apart does not demand the stick or the direction buttons; the
            // remaining checks are the same.
            Apart(screen, stick: true, $"{width}x{height} seized", steering: false); // a seized engine puts the ride controls away
        }
        finally
        {
            city.Game.Press("Apostrophe", after: 0.3f);
            city.Game.Press("LeftBracket", after: 0.3f);
            city.Game.Do("place ControladorDaMoto 5.75 0.4 -250 0");
            city.Game.Do("run 0.5");
        }
    }

    [Fact]
    public void TheFastestSpeedFitsItsCard()
    {
        // Uses the smallest window and writes the text straight into the label. No game time runs
        // between writing and measuring, so the game has no chance to replace it, and the old text
        // is put back afterwards.
        city.Show(960, 540, stick: true);
        Label speed = city.Named("Velocidade").Require<Label>();
        string shown = speed.Text;
        speed.Text = "288 km/h";
        try
        {
            Assert.True(speed.Measure().X <= speed.Size.X, $"'{speed.Text}' is {speed.Measure().X} wide in a label {speed.Size.X} wide");
        }
        finally
        {
            speed.Text = shown;
        }
    }

    [Fact]
    public void TheShowButtonTakesTheHideButtonsPlaceAndBringsTheMapsBack()
    {
        city.Show(960, 540, stick: true);
        // Read before M is pressed, while the hide button is still the one showing. The show
        // button must then have exactly this rectangle, with no tolerance.
        Area hide = city.Named("Esconder mapas").Require<Button>().Rect;
        city.Game.Press("M", after: 0.05f);
        try
        {
            Assert.False(city.Named("MapaGiratorio").ActiveInHierarchy);
            Assert.Equal(hide, city.Named("Mostrar mapas").Require<Button>().Rect);
        }
        finally
        {
            // Restores the maps by tapping the show button, so the clean-up is also the action
            // under test; the assertion after the block checks its result.
            city.Game.Do("tap Mostrar mapas");
            city.Game.Do("run 0.1");
        }

        Assert.True(city.Named("MapaGiratorio").ActiveInHierarchy && city.Named("Mapa").ActiveInHierarchy);
    }

    [Fact]
    public void TheTricksButtonHidesTheTrickRowAndItsKeysAndTheShowButtonInItsPlaceBringsThemBack()
    {
        city.Show(1280, 720, stick: true);
        Area hide = city.Named("Esconder truques").Require<Button>().Rect;
        // Single also fails the test if the scene holds none or more than one of these components.
        DORMINOGRAU hold = city.Game.World.Search.All<DORMINOGRAU>().Single();
        city.Game.Press("L", after: 0.05f);
        try
        {
            Assert.False(city.Named("Truques").ActiveInHierarchy);
            Assert.Equal(hide, city.Named("Mostrar truques").Require<Button>().Rect);
            // H is pressed while the trick row is hidden. The flag staying false shows that a
            // hidden button does not answer to its key.
            city.Game.Press("H", after: 0.05f);
            Assert.False(hold.mantendoWheelie, "a hidden trick button took its key");
        }
        finally
        {
            city.Game.Do("tap Mostrar truques");
            city.Game.Do("run 0.1");
        }

        Assert.True(city.Named("Truques").ActiveInHierarchy && city.Named("Esconder truques").ActiveInHierarchy);
        Assert.False(city.Named("Mostrar truques").ActiveInHierarchy);
    }

    /// <summary>Everything visible within the screen, nothing on anything else but the buttons of a panel on their panel.</summary>
    private void Apart(Area screen, bool stick, string window, bool steering = true)
    {
        // Both lists are copied once, so the loops below compare one snapshot instead of searching
        // the scene again on each pass.
        List<(string Name, Area Rect, SceneObject Part)> parts = [.. city.Parts()];
        List<(string Name, Area Rect, SceneObject Of)> caps = [.. city.Caps()];
        // Proves that the requested scheme is really showing: "Base" for the stick, "Esquerda" for
        // the buttons. Without it a failed switch would check the wrong layout and pass.
        if (steering) Assert.Contains(parts, part => part.Name == (stick ? "Base" : "Esquerda"));

        foreach ((string name, Area rect) in parts.Select(part => (part.Name, part.Rect)).Concat(caps.Select(cap => (cap.Name, cap.Rect))))
        {
            Assert.True(Inside(screen, rect), $"{name} at {rect} is not wholly within {screen} of the {window} window");
        }

        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                // A part may lie on its own ancestor, in either direction of the pair. Two buttons
                // on the same panel are not within each other, so they are still compared.
                if (parts[i].Part.IsWithin(parts[j].Part) || parts[j].Part.IsWithin(parts[i].Part)) continue;

                Assert.False(Meet(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} {parts[i].Rect} and {parts[j].Name} {parts[j].Rect} overlap ({window})");
            }
        }

        foreach ((string name, Area rect, SceneObject of) in caps)
        {
            Assert.True(rect.Height >= LeastCapPixels, $"the key cap {name} is {rect.Height} pixels high");
            foreach ((string other, Area otherRect, SceneObject part) in parts)
            {
                // A cap may lie on any part that its control is within, such as the panel holding
                // the button, but on nothing else.
                if (!of.IsWithin(part)) Assert.False(Meet(rect, otherRect), $"the key cap {name} {rect} lies on {other} {otherRect} ({window})");
            }
        }

        // Icons are not in the parts list, so a cap hiding its own button's icon would slip
        // through the loops above.
        foreach ((string name, Area icon, Area cap) in city.IconsUnderCaps())
        {
            Assert.False(Meet(icon, cap), $"the key cap of {name} {cap} covers its icon {icon}");
        }
    }

    [Fact]
    public void TheStuntStripSitsBetweenTheMapsAndItsButtonInTheRightColumnUnderTheMapsButton()
    {
        city.Show(1280, 720, stick: true);
        // Only the first and last stunt buttons are measured, as the two ends of the strip. Y
        // grows upwards, so "under" means that the toggle's top is below the maps button's bottom
        // edge.
        Area left = city.Named("Mapa").Require<Widget>().Rect, right = city.Named("MapaGiratorio").Require<Widget>().Rect;
        Area first = city.Named(StuntControls.Names[0]).Require<Button>().Rect, last = city.Named(StuntControls.Names[^1]).Require<Button>().Rect;
        Area toggle = city.Named(StuntControls.ToggleName).Require<Button>().Rect, maps = city.Named("Esconder mapas").Require<Button>().Rect;
        Assert.True(first.X > left.Max.X && last.Max.X < right.X, $"the strip {first.X}..{last.Max.X} is not between the maps {left.Max.X} and {right.X}");
        Assert.True(toggle.Max.Y < maps.Y && MathF.Abs(toggle.X - maps.X) < 1f, $"the strip's button {toggle} is not under {maps}");
    }

    /// <summary>
    /// The inner rectangle may stick out by up to Touch, half a pixel, on any side.
    /// </summary>
    private static bool Inside(Area outer, Area inner) =>
        inner.X >= outer.X - Touch && inner.Y >= outer.Y - Touch && inner.Max.X <= outer.Max.X + Touch && inner.Max.Y <= outer.Max.Y + Touch;

    /// <summary>
    /// Rectangles meet only if they share more than Touch on both axes. If one ends at x 100, a
    /// neighbour starting at 99.7 passes, since 100.2 is not below 100, while one starting at 99
    /// overlaps if their heights do too.
    /// </summary>
    private static bool Meet(Area a, Area b) =>
        a.X + Touch < b.Max.X && b.X + Touch < a.Max.X && a.Y + Touch < b.Max.Y && b.Y + Touch < a.Max.Y;

    /// <summary>The city once, riding; each case sets its window and scheme.</summary>
    public sealed class City : IDisposable
    {
        /// <summary>
        /// The bike is placed at the same spot to which the tests that move it return, so a change
        /// here must be repeated in their finally blocks.
        /// </summary>
        public City()
        {
            Game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2")] });
            Game.Do("load GameScene");
            Game.Do("run 1");
            Game.Do("place ControladorDaMoto 5.75 0.4 -250 0");
            Game.Do("run 0.5");
        }

        public Scenario Game { get; }

        /// <summary>
        /// Game time runs after the resize and between taps, so that the display can settle before
        /// the next step. Callers may read rectangles as soon as this returns.
        /// </summary>
        public void Show(int width, int height, bool stick)
        {
            Game.World.Display.Size = new Vector2(width, height);
            Game.Do("run 0.05");
            // Reads as (stored scheme == 1) != stick, with 1 standing for the stick and also used
            // when nothing is stored. With 1 stored and stick false the options menu is opened and
            // Botoes tapped; with stick true the menu is skipped.
            if (Game.World.Store.ReadInt(ControladorCelular.SchemeKey, 1) == 1 != stick)
            {
                Game.Do("tap Opcoes");
                Game.Do("run 0.05");
                Game.Do(stick ? "tap Joystick" : "tap Botoes");
                Game.Do("run 0.05");
                Game.Do("tap Voltar");
            }

            Game.Do("run 0.1");
        }

        /// <summary>
        /// Finds inactive objects as well, which is how tests can assert that something is hidden.
        /// It returns the first match and throws if there is none.
        /// </summary>
        public SceneObject Named(string name) => Everything().First(part => part.Name == name);

        /// <summary>The cards, the visible buttons and the parts of the stick.</summary>
        public IEnumerable<(string Name, Area Rect, SceneObject Part)> Parts()
        {
            foreach (SceneObject part in Everything())
            {
                if (!part.ActiveInHierarchy || part.Find<Widget>() is not { IsVisible: true, Rect.IsEmpty: false } widget) continue;

                bool card = Cards.Contains(part.Name) && part.Parent?.Find<Canvas>() is not null;
                // A part counts as a listed card, as a button, or as a direct child of an object
                // with a Joystick. Key caps are left out because they lie on their controls on
                // purpose; Caps lists them separately.
                bool counts = card || widget is Button || part.Parent?.Find<Joystick>() is not null;
                if (counts && !IsKeyCap(part)) yield return (part.Name, widget.Rect, part);
            }
        }

        /// <summary>Every visible key cap, with the control it belongs to.</summary>
        public IEnumerable<(string Name, Area Rect, SceneObject Of)> Caps()
        {
            foreach (SceneObject part in Everything())
            {
                if (part.Name != "Tecla" || !part.ActiveInHierarchy || part.Find<Image>() is not { IsVisible: true } cap) continue;

                // A cap directly on a button belongs to that button. Otherwise its owner is looked
                // up by the name of the object one level further up, and Apart uses that owner to
                // decide what the cap may lie on.
                Widget control = part.Parent!.Find<Widget>()!;
                string owner = control is Button ? part.Parent.Name : part.Parent.Parent!.Name;
                yield return ($"{part.Parent.Name} ({cap.SceneObject.Children[0].Find<Label>()!.Text})", cap.Rect,
                    control is Button ? part.Parent : Named(owner));
            }
        }

        public IEnumerable<(string Name, Area Icon, Area Cap)> IconsUnderCaps()
        {
            foreach (SceneObject part in Everything())
            {
                // Only active buttons that have both an icon and a key cap give a pair to compare.
                if (!part.ActiveInHierarchy || part.Find<Button>() is null || part.Named("Icone") is not { } icon || part.Named("Tecla") is not { } cap) continue;

                yield return (part.Name, icon.Require<Image>().Rect, cap.Require<Image>().Rect);
            }
        }

        public (RenderTarget Picture, Area Shown) HeadingUpPicture()
        {
            // Pairs the texture the minimap camera renders into with the rectangle in which it is
            // shown, so the caller can compare their pixel sizes.
            RawImage image = Named("MapaGiratorio").Named("Imagem")!.Require<RawImage>();
            Camera camera = Game.World.Search.All<Camera>(includeInactive: true).Single(camera => camera.SceneObject.Name == "CameraMinimapa");
            return (camera.Target!, image.Rect);
        }

        public void Dispose() => Game.Dispose();

        private static bool IsKeyCap(SceneObject part) => part.Name.StartsWith("Tecla", StringComparison.Ordinal);

        /// <summary>
        /// An object with several widgets would turn up once for each of them; Distinct keeps it to
        /// one entry, so that Parts does not report it as overlapping itself.
        /// </summary>
        private IEnumerable<SceneObject> Everything() =>
            Game.World.Search.All<Widget>(includeInactive: true).Select(widget => widget.SceneObject).Distinct();
    }
}
