/*
 * Checks the way into the workshop, run by AcionarBotao on a lift at the origin. While a tagged
 * bike is near, it offers a button to enter; entering freezes that bike's body, shows the
 * workshop's interface and hides the ride's controls, and leaving undoes this. Workshop places two
 * bikes at chosen distances, and the tests run a frame so that the component can find them before
 * anything is clicked.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city.workshop;

public sealed class WorkshopEntryTests
{
    /// <summary>The workshop's lift at the origin with its buttons and interface, the ride's controls tagged to be hidden, and two bikes.</summary>
    private static Stage Workshop(float firstAt, float secondAt)
    {
        return new Stage(scene =>
        {
            SceneObject Bike(string name, float z)
            {
                SceneObject bike = scene.Add(name, new Vector3(0f, 0f, z));
                bike.Tag = "Player";
                // Without gravity the bike stays where it was put, so its z is its exact distance
                // from the lift.
                bike.Add(new Body { UseGravity = false });
                return bike;
            }

            // Added before the other bike, and so the one a search by tag finds first; the holding
            // test relies on this order.
            Bike("Primeira", firstAt);
            Bike("Segunda", secondAt);
            scene.Add("Controles").Tag = "Controles";
            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            SceneObject inside = canvas.AddChild("Interface");
            // The null in botoes stands between two real buttons, so showing and hiding the list
            // must pass over it and go on to the last.
            scene.Add("Elevador").Add(new AcionarBotao
            {
                botaoEspecifico = canvas.PutButton("Entrar", 100f, 100f),
                botaoDesativar = canvas.PutButton("Sair", 220f, 100f),
                botoes = [canvas.PutButton("Escape", 100f, 300f), null, canvas.PutButton("Rodas", 220f, 300f)],
                objetoPersonalizado = inside,
                tagDoAlvo = "Player",
                tagObjeto = "Controles",
                scrollbar = canvas.Put("Barra", new Scrollbar()),
            });
        });
    }

    private static AcionarBotao Entry(Stage stage) => stage.World.Search.First<AcionarBotao>()!;

    /// <summary>
    /// The reach excludes its limit: at exactly 2 nothing is offered, at 1.99 it is. The other
    /// bike, at 50, plays no part.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(1.99f, true)]
    public void The_way_in_shows_only_within_reach(float distance, bool offered)
    {
        using Stage stage = Workshop(distance, 50f);
        stage.Frame();
        AcionarBotao entry = Entry(stage);
        Assert.Equal(offered, entry.alvoProximo);
        Assert.Equal(offered, entry.botaoEspecifico!.SceneObject.Active && entry.botaoDesativar!.SceneObject.Active);
        // Being near offers only the way in; the part buttons wait until the workshop is entered.
        Assert.False(entry.botoes[0]!.SceneObject.Active);
    }

    [Fact]
    public void Entering_holds_the_first_bike_found_and_hides_the_ride_controls_and_leaving_frees_it_wholly()
    {
        using Stage stage = Workshop(1f, 30f);
        stage.Frame();
        AcionarBotao entry = Entry(stage);
        Body first = stage.World.Search.Tagged("Player")!.Require<Body>();
        first.Freeze = Freeze.RotationX; // a constraint it had before, which leaving clears too
        // Kept in a local so that the checks after entering and after leaving look at the same
        // object, hidden or not.
        SceneObject controls = entry.objetoReconhecido!;

        stage.Click(entry.botaoEspecifico!.Rect.Centre);
        Assert.Equal(Freeze.All, first.Freeze);
        Assert.True(entry.objetoPersonalizado!.Active && entry.botoes[0]!.SceneObject.Active && entry.scrollbar!.SceneObject.Active);
        Assert.False(controls.Active);

        // The second bike rolling nearer changes nothing: the body held is the one found first.
        stage.Scene.Roots.First(root => root.Name == "Segunda").Transform.Position = new Vector3(0f, 0f, 0.5f);
        // The second bike is now at 0.5 and the held one at 1, so choosing the nearest again in
        // this frame would swap the body and leave the first frozen.
        stage.Frame();
        Assert.Same(first, entry.motoRigidbody);

        stage.Click(entry.botaoDesativar!.Rect.Centre);
        // Not RotationX: the constraints from before entering are cleared, not restored.
        Assert.Equal(Freeze.None, first.Freeze);
        // Index 2 lies after the null, so this shows that hiding reached the end of the list.
        Assert.False(entry.objetoPersonalizado.Active || entry.botoes[2]!.SceneObject.Active);
        Assert.True(controls.Active);
        Assert.True(entry.botaoEspecifico.SceneObject.Active); // still within reach: the way in is offered again
    }
}
