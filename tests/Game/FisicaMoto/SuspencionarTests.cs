/*
 * Drives the ride-height panel through its buttons and handlers and watches the height of one
 * object. The nested Panel builds the HUD, the motorcycle and the component, then runs a frame, so
 * a test starts with the panel closed. Key presses go through the stage's input and take frames to
 * arrive; direct calls to OnDescer and OnSubir act at once, which the timing and refusal checks
 * rely on. Both the moves and the buttons' rest last half a second, so the waits in the tests are
 * chosen around that figure.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>The ride-height panel: its steps, its interrupted moves, its resting buttons and when it may be opened.</summary>
public sealed class SuspencionarTests
{
    /// <summary>
    /// Serves as both the object's starting height and its alturaMaxima, so a raise must bring it
    /// back to where it began.
    /// </summary>
    private const float Raised = 3f;

    [Fact]
    public void LowerStepsThroughTheHeightsOverHalfASecondEachAndRaiseStartsThemAgain()
    {
        using var panel = new Panel();
        panel.Open();

        foreach (float height in (float[])[2f, 1f, 0f])
        {
            float from = panel.Height;
            panel.Press(Key.L);
            panel.Stage.Run(0.2f);
            // The press has already used two frames, so 0.2 s more comes close to the middle of
            // the move. Going from 3 to 2 the midpoint is 2.5, and anything from 2.4 to 2.6
            // passes.
            Assert.Equal((from + height) / 2f, panel.Height, 0.1f); // halfway, the press and release frames aside
            panel.Stage.Run(0.4f);
            Assert.Equal(height, panel.Height);
        }

        // The index counts from 0, so the third height is 2. A further press must neither move the
        // object nor run the index past the last step.
        Assert.Equal(2, panel.Element.currentMinIndex);
        panel.Press(Key.L);
        panel.Stage.Run(0.6f);
        Assert.Equal(0f, panel.Height);
        Assert.Equal(2, panel.Element.currentMinIndex);

        panel.Press(Key.U);
        panel.Stage.Run(0.6f);
        Assert.Equal(Raised, panel.Height);
        // An index of -1 means that no lowering step is in force, so the next press of L starts
        // again at the first height, 2.
        Assert.Equal(-1, panel.Element.currentMinIndex);

        panel.Press(Key.L);
        panel.Stage.Run(0.6f);
        Assert.Equal(2f, panel.Height);
        // X and Z keep the values the object was built with; the panel changes only the height.
        Assert.Equal(new Vector3(0.5f, 2f, -0.25f), panel.Element.objeto!.Transform.LocalPosition);
    }

    [Fact]
    public void ARaiseDuringALoweringTurnsBackFromWhereTheObjectIsAndTheButtonsRestHalfASecond()
    {
        using var panel = new Panel();
        panel.Open();

        panel.Suspencionar.OnDescer();
        Assert.False(panel.Lower.Usable);
        panel.Stage.Run(0.25f);
        float turned = panel.Height;
        Assert.InRange(turned, 2.3f, 2.7f);

        // Pressed again while it moves and the button rests: nothing further happens.
        panel.Suspencionar.OnDescer();
        // An accepted second call would have moved the index on to 1.
        Assert.Equal(0, panel.Element.currentMinIndex);

        panel.Suspencionar.OnSubir();
        Assert.False(panel.Raise.Usable);
        panel.Stage.Run(0.25f);
        Assert.True(panel.Lower.Usable);
        // The raise takes its own full half second from the point of turning: from 2.5 the object
        // is at 2.75 after 0.25 s. A jump to the lowered height first would give a different
        // value.
        Assert.Equal((turned + Raised) / 2f, panel.Height, 0.05f);
        panel.Stage.Run(0.3f);
        // The two buttons rest separately. Lower is free again 0.5 s after its own press, while
        // Raise, pressed 0.25 s later, is checked only after 0.55 s of its own.
        Assert.True(panel.Raise.Usable);
        Assert.Equal(Raised, panel.Height);
        Assert.Equal(-1, panel.Element.currentMinIndex);
    }

    [Fact]
    public void ThePanelOpensOnlyWhileTheMotorcycleIsRiddenAndClosesWithAllItsButtons()
    {
        using var panel = new Panel();
        Assert.True(panel.OpenButton.Shown);
        // Joined with "or" inside a False check, this fails if even one of them is showing; the
        // check after opening uses "and" to demand all of them.
        Assert.False(panel.Root.Active || panel.Raise.Shown || panel.Lower.Shown || panel.CloseButton.Shown);

        panel.Open();
        Assert.True(panel.Root.Active && panel.Raise.Shown && panel.Lower.Shown && panel.CloseButton.Shown);
        Assert.False(panel.OpenButton.Shown);

        panel.Press(Key.X);
        Assert.False(panel.Root.Active || panel.Raise.Shown || panel.Lower.Shown || panel.CloseButton.Shown);
        Assert.True(panel.OpenButton.Shown);

        // The rider gets off: the controller is switched off, the panel cannot be opened and the buttons move nothing.
        panel.Ridden.Enabled = false;
        panel.Stage.Frame();
        Assert.False(panel.OpenButton.Shown);
        // Called directly because the closed panel leaves no button to press, so this shows that
        // the handler itself refuses when the controller is off.
        panel.Suspencionar.OnDescer();
        panel.Stage.Run(0.6f);
        Assert.Equal(Raised, panel.Height);
    }

    /// <summary>Stands in for the motorcycle's controller: switched on while the motorcycle is ridden.</summary>
    private sealed class Controller : Behaviour;

    /// <summary>A panel with its four buttons, pressed by keys, moving one object on a ridden motorcycle.</summary>
    private sealed class Panel : IDisposable
    {
        /// <summary>
        /// Raise and Lower sit beneath the panel's root, but the open and close buttons hang on the
        /// HUD, so switching the root off does not hide them and the component must do it. The last
        /// frame lets it set the buttons before a test looks at them.
        /// </summary>
        public Panel()
        {
            Stage = new Stage();
            SceneObject hud = Stage.Scene.Add("Hud");
            hud.Add(new Canvas());
            Root = hud.AddChild("PainelSuspensao");
            Root.Add(new Image { Size = new Vector2(200f), TakesPointers = false });
            Raise = Root.AddChild("Subir").Add(new Button { Size = new Vector2(50f), Position = new Vector2(-60f, 0f), Keys = [Key.U] });
            Lower = Root.AddChild("Descer").Add(new Button { Size = new Vector2(50f), Position = new Vector2(60f, 0f), Keys = [Key.L] });
            OpenButton = hud.AddChild("Abrir").Add(new Button { Size = new Vector2(50f), Keys = [Key.O] });
            CloseButton = hud.AddChild("Fechar").Add(new Button { Size = new Vector2(50f), Position = new Vector2(0f, 150f), Keys = [Key.X] });
            SceneObject bike = Stage.Scene.Add("Moto");
            Ridden = bike.Add(new Controller());
            SceneObject body = bike.AddChild("Carenagem", new Vector3(0.5f, Raised, -0.25f));
            Element = new Suspencionar.Element { controllerScript = Ridden, objeto = body, alturaMaxima = Raised };
            Suspencionar = bike.Add(new Suspencionar
            {
                elements = [Element],
                botaoSubir = Raise,
                botaoDescer = Lower,
                botaoAtivarUI = OpenButton,
                botaoDesativarUI = CloseButton,
                panelUI = Root,
            });
            Stage.Frame();
        }

        public Stage Stage { get; }
        public SceneObject Root { get; }
        public Button Raise { get; }
        public Button Lower { get; }
        public Button OpenButton { get; }
        public Button CloseButton { get; }
        public Controller Ridden { get; }
        public Suspencionar.Element Element { get; }
        public Suspencionar Suspencionar { get; }
        public float Height => Element.objeto!.Transform.LocalPosition.Y;

        public void Open() => Press(Key.O);

        /// <summary>
        /// Down and up are posted in separate frames so that the button sees a full press; callers
        /// must count those two frames when timing a move.
        /// </summary>
        public void Press(Key key)
        {
            Stage.World.Input.Post(InputEvent.ForKey(key, down: true));
            Stage.Frame();
            Stage.World.Input.Post(InputEvent.ForKey(key, down: false));
            Stage.Frame();
        }

        public void Dispose() => Stage.Dispose();
    }
}
