/*
 * Checks the practice yard's tutorial: a hint zone that shows its text through the tutor, a panel
 * of commands shown while a button is held, and a mark on the walker brought out by repeated
 * presses of flight. Yard builds the walker, the label, the buttons and the tutor. Zones are given
 * no reference to tutor or walker, so the tags, the button names and the bone path set up here are
 * what ties the parts together.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot;

/// <summary>The practice yard's tutor and hint zones.</summary>
public sealed class PracticeYardTests
{
    private sealed class Yard : IDisposable
    {
        public Yard()
        {
            Figure = new WalkerFigure(build: scene => scene.Add("Tutor").Tag = "GameController");
            Figure.Walker.Tag = "Player";
            SceneObject canvas = Figure.Stage.AddCanvas("Treino");
            Message = canvas.AddChild("Mensagem").Add(new Label());
            Commands = canvas.AddChild("Comandos");
            Commands.Active = false;
            Fly = canvas.PutButton("Voar", 700f, 300f).SceneObject.Add(new VirtualButton { inputName = "Fly" });
            Submit = canvas.PutButton("Comandos", 820f, 300f).SceneObject.Add(new VirtualButton { inputName = "Submit" });
            // The tutor's object exists since the scene was built, but the component is added only
            // now that the panel and the label it needs are there.
            Tutor = Figure.Stage.World.Search.Tagged("GameController")!.Add(new ControlsTutorial { commands = Commands, message = Message });

            SceneObject at = Figure.Walker;
            // Makes one child per part of the path, each beneath the last, so that "a/b" becomes
            // walker, a, b. The deepest one is the mark, and it must sit at exactly this path for
            // the tutor to find it.
            foreach (string bone in ControlsTutorial.MarkPath.Split('/')) at = at.AddChild(bone);
            Mark = at;
            Mark.Active = false;
            Figure.Stage.Frame();
        }

        public WalkerFigure Figure { get; }
        public Label Message { get; }
        public SceneObject Commands { get; }
        public SceneObject Mark { get; }
        public VirtualButton Fly { get; }
        public VirtualButton Submit { get; }
        public ControlsTutorial Tutor { get; }

        public void Tap(VirtualButton button) => Figure.Tap(button);

        public void Dispose() => Figure.Dispose();
    }

    [Fact]
    public void A_zone_shows_its_message_on_the_first_visit_and_goes_when_the_walker_leaves_it()
    {
        using var yard = new Yard();
        // With the collider below, the zone covers z from 4 to 8 and y from 0 to 2, so a walker
        // placed at z = 6 is inside and one at z = -6 is well outside.
        SceneObject zone = yard.Figure.Stage.Scene.Add("Dica", new Vector3(0f, 1f, 6f));
        zone.Add(new BoxCollider { Size = new Vector3(4f, 2f, 4f), IsTrigger = true });
        zone.Add(new HintManagement { message = "Espaço para pular", message2 = "Segure Shift para correr", changeMessageButton = "Fly" });
        yard.Figure.Stage.Frame();

        yard.Figure.Stage.World.Physics.Place(yard.Figure.Walker, new Pose(new Vector3(0f, 0.02f, 6f)));
        yard.Figure.Stage.Run(2.5f);
        Assert.Equal("Espaço para pular", yard.Message.Text);
        Assert.True(yard.Tutor.showMsg);
        Assert.Equal(1f, yard.Message.Colour.A, 0.01f); // faded in at half a second per half

        yard.Tap(yard.Fly);
        Assert.Equal("Segure Shift para correr", yard.Message.Text);

        yard.Figure.Stage.World.Physics.Place(yard.Figure.Walker, new Pose(new Vector3(0f, 0.02f, -6f)));
        // Leaving destroys the zone's object and does not just hide the text, so the hint cannot
        // come up on a second visit.
        yard.Figure.Stage.Run(0.5f);
        Assert.False(yard.Tutor.showMsg);
        Assert.True(zone.IsDestroyed);
    }

    [Fact]
    public void The_commands_show_while_their_button_is_held()
    {
        using var yard = new Yard();
        yard.Submit.OnPointerDown();
        yard.Figure.Stage.Frame();
        Assert.True(yard.Commands.Active);
        // The panel follows the button's state, so one frame after the release is enough to hide
        // it.
        yard.Submit.OnPointerUp();
        yard.Figure.Stage.Frame();
        Assert.False(yard.Commands.Active);
    }

    [Fact]
    public void Seven_presses_of_flight_in_the_air_bring_out_the_head_mark_and_a_press_on_the_ground_starts_the_count_again()
    {
        using var yard = new Yard();
        for (int press = 0; press < 3; press++) yard.Tap(yard.Fly);
        Assert.Equal(0, yard.Tutor.flyPresses); // on the ground

        // Without gravity and kinematic, the walker hangs at a height of 6 through all the
        // presses. If it fell, a press on the ground would set the count back to 0.
        yard.Figure.Body.UseGravity = false;
        yard.Figure.Stage.World.Physics.Place(yard.Figure.Walker, new Pose(new Vector3(0f, 6f, 0f)));
        yard.Figure.Body.IsKinematic = true;
        // Six presses must not be enough. Had the three on the ground counted, the fourth press
        // here would already have made seven.
        for (int press = 0; press < 6; press++) yard.Tap(yard.Fly);
        Assert.False(yard.Mark.Active);
        yard.Tap(yard.Fly);
        Assert.True(yard.Mark.Active);
    }
}
