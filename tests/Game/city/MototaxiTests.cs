/*
 * Checks the taxi job from the offer at a stand to the fare paid at the destination. Stands builds
 * a player, one stand, its passengers and destinations and the button of another job, and plays
 * the first frames. GoTo places the player and plays a frame so that the stand sees the new
 * distance; Ride joins these steps into one full trip and returns what it earned. A ride shows one
 * destination, which stays in currentActiveCube until the player arrives, and blocks the job
 * buttons meanwhile.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city;

public sealed class MototaxiTests
{
    /// <summary>A player, a stand at the origin with its button, passengers and destinations, and another job button.</summary>
    private sealed class Stands : IDisposable
    {
        public Stands(int passengers = 1, int destinations = 3, int min = 50, int max = 150)
        {
            Stage = new Stage();
            // Starts 50 from the stand, out of its reach, so the button must begin hidden.
            Player = Stage.Scene.Add("Moto", new Vector3(50f, 0f, 0f));
            Player.Tag = "Player";
            SceneObject canvas = Stage.AddCanvas();
            // The tag goes on a child and not on the top object, so the stand has to look below
            // the top level of the scene to find its passengers.
            for (int i = 0; i < passengers; i++) Stage.Scene.Add($"Passageiro {i}").AddChild("Pessoa").Tag = "Passageiro";
            // Destinations lie 100 apart in x and 200 off in z, for example (100, 0, 200) for the
            // first. With an arrival radius of 5, reaching one can never count as reaching another
            // or as being at the stand.
            Destinations = [.. Enumerable.Range(0, destinations).Select(i => Stage.Scene.Add($"Destino {i}", new Vector3(100f * (i + 1), 0f, 200f)))];
            Other = canvas.PutButton("Entregas", 220f, 100f);
            Stand = Stage.Add(new mototaxi
            {
                mototaxiTags = ["Passageiro"],
                playerTags = ["Player"],
                cubeObjects = [.. Destinations],
                linkedObject = Stage.Scene.Add("Ponto"),
                button = canvas.PutButton("Corrida", 100f, 100f),
                uiButtons = [Other],
                minRewardValue = min,
                maxRewardValue = max,
            });
            // Tests assert straight after construction that passengers were found and that
            // destinations are hidden, so the stand must have run by then.
            Stage.Frame();
            Stage.Frame();
        }

        public Stage Stage { get; }
        public SceneObject Player { get; }
        public List<SceneObject> Destinations { get; }
        public Button Other { get; }
        public mototaxi Stand { get; }
        public Button Button => Stand.button!;

        public void GoTo(Vector3 at)
        {
            Player.Transform.Position = at;
            Stage.Frame();
        }

        /// <summary>Takes a ride at the stand and rides to its destination; gives the fare.</summary>
        public int Ride()
        {
            GoTo(new Vector3(1f, 0f, 0f));
            // The balance grows from ride to ride, so the fare is taken as a difference and not
            // read from the total.
            int before = Carteira.Instance.GetSaldo();
            Stand.OnButtonPress();
            // Stops 4.9 from the destination, just inside the arrival radius. It needs the press
            // to have lit a destination, since currentActiveCube is read here without a null
            // check.
            GoTo(Stand.currentActiveCube!.Transform.Position + new Vector3(0f, 0f, 4.9f));
            Stage.Frame();
            return Carteira.Instance.GetSaldo() - before;
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void A_ride_is_offered_at_the_stand_runs_with_a_passenger_and_a_destination_and_pays_on_arrival()
    {
        using var stands = new Stands();
        mototaxi stand = stands.Stand;
        Assert.All(stands.Destinations, destination => Assert.False(destination.Active));
        // Single fails unless exactly one passenger was found, so this checks the number as well
        // as the hidden state.
        Assert.False(stand.foundMototaxiObjects.Single().Active); // found among the scene's objects and hidden
        Assert.False(stands.Button.SceneObject.Active);

        // Exactly 5 from the stand, which still counts as being there.
        stands.GoTo(new Vector3(0f, 0f, 5f));
        Assert.True(stands.Button.SceneObject.Active && stands.Button.Usable);

        stand.OnButtonPress();
        stands.Stage.Frame();
        // Both are kept in locals because the stand clears currentActiveCube on arrival, and the
        // objects are still needed afterwards to see that they were hidden.
        SceneObject passenger = stand.currentActiveMototaxi!, destination = stand.currentActiveCube!;
        Assert.True(passenger.Active && destination.Active);
        Assert.False(stands.Button.Usable || stands.Other.Usable);

        // The two moves bracket the arrival radius: at 5.01 the ride goes on, at exactly 5 it
        // ends.
        stands.GoTo(destination.Transform.Position + new Vector3(5.01f, 0f, 0f));
        Assert.True(destination.Active);
        stands.GoTo(destination.Transform.Position + new Vector3(5f, 0f, 0f));
        stands.Stage.Frame();
        Assert.False(passenger.Active || destination.Active);
        Assert.Null(stand.currentActiveCube);
        Assert.InRange(Carteira.Instance.GetSaldo(), 50, 150);
        Assert.True(stands.Button.Usable && stands.Other.Usable);
        Assert.False(stands.Button.SceneObject.Active); // away from the stand
        Assert.Contains(stands.Stage.Log.All, line => line.Contains("[mototaxi] Recompensa de ") && line.Contains(" adicionada."));
        Assert.Contains("[mototaxi] Botão reativado.", stands.Stage.Log.All);
    }

    /// <summary>
    /// The first row checks only that fares stay in range. The second has just two possible fares,
    /// so 60 rides should bring up both; if the draw is even, the chance of missing one is about 2
    /// in 10^18.
    /// </summary>
    [Theory]
    [InlineData(50, 150, 300)]
    [InlineData(149, 150, 60)]
    public void Fares_are_drawn_from_the_smallest_to_the_largest_both_included(int min, int max, int rides)
    {
        using var stands = new Stands(min: min, max: max);
        List<int> fares = [.. Enumerable.Range(0, rides).Select(_ => stands.Ride())];
        Assert.All(fares, fare => Assert.InRange(fare, min, max));
        // A draw that left out the upper bound would give 149 every time and fail here.
        if (max - min == 1) Assert.Equal([min, max], fares.Distinct().Order());
    }

    [Fact]
    public void A_destination_shown_by_another_stand_holds_this_stands_button_until_it_is_gone()
    {
        using var stands = new Stands();
        // Puts the player at the stand first, so that distance cannot be the reason for the button
        // being held.
        stands.GoTo(Vector3.Zero);
        stands.Destinations[1].Active = true; // lit by the other stand
        stands.Stage.Frame();
        Assert.False(stands.Button.Usable);
        Assert.True(stands.Other.Usable); // no ride of this stand runs

        stands.Destinations[1].Active = false;
        stands.Stage.Frame();
        Assert.True(stands.Button.Usable);
        stands.Stand.OnButtonPress();
        Assert.NotSame(stands.Destinations[1], stands.Stand.currentActiveCube);
    }

    [Fact]
    public void Without_a_passenger_the_ride_runs_with_its_destination_and_the_button_comes_back_after_it()
    {
        using var stands = new Stands(passengers: 0, destinations: 1);
        // With nothing carrying the passenger tag, the scan is not marked as done.
        Assert.False(stands.Stand.mototaxiScanned);

        // The missing passenger costs only a warning; the destination is still lit and the fare
        // still paid.
        Assert.InRange(stands.Ride(), 50, 150);
        Assert.Contains("[mototaxi] Nenhum mototáxi inativo encontrado.", stands.Stage.Log.At(LogLevel.Warning));
        Assert.True(stands.Button.Usable);

        // With the only destination lit, a second press finds none inactive and keeps the one it has.
        stands.GoTo(Vector3.Zero);
        // This press lights the single destination and leaves no inactive one for the next press
        // to choose.
        stands.Stand.OnButtonPress();
        SceneObject destination = stands.Stand.currentActiveCube!;
        stands.Stand.OnButtonPress();
        Assert.Same(destination, stands.Stand.currentActiveCube);
    }

    [Fact]
    public void A_stand_without_a_button_warns_and_still_pays_for_a_ride()
    {
        using var stage = new Stage();
        SceneObject player = stage.Scene.Add("Moto");
        player.Tag = "Player";
        SceneObject destination = stage.Scene.Add("Destino", new Vector3(0f, 0f, 100f));
        // Leaves out the button, the linked object and the reward limits, so the range asserted at
        // the end rests on the component's default fares.
        mototaxi stand = stage.Add(new mototaxi { playerTags = ["Player"], cubeObjects = [destination] });
        stage.Frame();
        Assert.Contains("[mototaxi] Botão UI não foi atribuído no Inspector!", stage.Log.At(LogLevel.Warning));

        stand.OnButtonPress();
        // Standing on the destination itself makes the distance zero, and a single frame is enough
        // to end the ride and pay.
        player.Transform.Position = destination.Transform.Position;
        stage.Frame();
        Assert.False(destination.Active);
        Assert.InRange(Carteira.Instance.GetSaldo(), 50, 150);
    }
}
