/*
 * Checks a bystander who changes animation graph on a timer and greets those who come near with
 * three sounds in rotation. Bar builds one such person on a stage of its own, and its constructor
 * arguments leave out the graphs, the first sound or the controller for the failure cases. Tests
 * move or switch off passers, run frames, and read the result from the controller's graph, the
 * switcher's fields, the log and Heard, which empties the list of sounds at each look.
 */
namespace RodaAlta.Tests.Game.onfoot.people;

public sealed class BystanderTests
{
    private static readonly SoundClip[] Greetings = [new("Oi", 0.4f), new("Assobio", 0.4f), new("Bora", 0.4f)];

    private sealed class Bar : IDisposable
    {
        public Bar(int graphs = 2, bool clips = true, bool animator = true)
        {
            // Each graph carries the same float, so a test can set it and see from its return to
            // zero that a graph was assigned again.
            Graphs = [.. Enumerable.Range(0, graphs).Select(_ => new AnimationGraph().Float("Gesto"))];
            // Stage has a property initializer, which runs before this body, so the scene is
            // already there to build in.
            SceneObject person = Stage.Scene.Add("Cliente");
            Source = person.Add(new SoundSource());
            Controller = person.Add(new AnimationController());
            Switcher = person.Add(new AutoAnimatorSwitcher
            {
                animator = animator ? Controller : null,
                animatorControllers = [.. Graphs],
                personagem = person.Transform,
                tagsDosAlvos = ["Player", "Player2"],
                audio1 = clips ? Greetings[0] : null,
                audio2 = Greetings[1],
                audio3 = Greetings[2],
                audioSource = Source,
            });
        }

        public Stage Stage { get; } = new();
        public AnimationGraph[] Graphs { get; }
        public AnimationController Controller { get; }
        public AutoAnimatorSwitcher Switcher { get; }
        public SoundSource Source { get; }

        /// <summary>The names of the greetings begun since the last look.</summary>
        public string[] Heard()
        {
            // The names are copied out before the list is cleared; a query left unevaluated would
            // find nothing after it.
            string[] heard = [.. Source.Shots.Select(shot => shot.Clip.Name)];
            Source.Shots.Clear();
            return heard;
        }

        /// <summary>
        /// The object's name doubles as its tag, and the distance is laid along z from the origin.
        /// </summary>
        public SceneObject Passer(string tag, float metres)
        {
            SceneObject passer = Stage.Scene.Add(tag, new Vector3(0f, 0f, metres));
            passer.Tag = tag;
            return passer;
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void The_graphs_change_in_turn_every_five_seconds_and_a_single_graph_is_given_again()
    {
        using var bar = new Bar(graphs: 3);
        bar.Stage.Frame();
        Assert.Same(bar.Graphs[0], bar.Controller.Graph);

        // The spread runs the steps once and in order, five seconds each. From graph 0 the three
        // graphs give 1, 2, then 0 after the last, then 1.
        int[] seen = [.. Enumerable.Range(0, 4).Select(_ =>
        {
            bar.Stage.Run(5f);
            return Array.IndexOf(bar.Graphs, bar.Controller.Graph);
        })];
        Assert.Equal([1, 2, 0, 1], seen);

        using var single = new Bar(graphs: 1);
        single.Stage.Frame();
        single.Controller.SetFloat("Gesto", 1f);
        // At 4.5 seconds the set value must still stand. The 0.6 that follows takes the total past
        // five, where the only graph is assigned again.
        single.Stage.Run(4.5f);
        Assert.Equal(1f, single.Controller.GetFloat("Gesto"));
        single.Stage.Run(0.6f);
        Assert.Equal(0f, single.Controller.GetFloat("Gesto")); // given afresh, its parameters start over
    }

    [Fact]
    public void Arrivals_are_greeted_in_turn_once_each_until_they_leave_and_come_back()
    {
        using var bar = new Bar();
        SceneObject rider = bar.Passer("Player", 20f), other = bar.Passer("Player2", 20f);
        bar.Stage.Frame();
        Assert.Empty(bar.Heard());

        // Two at once take the next two greetings; standing there brings no more.
        rider.Transform.Position = new Vector3(0f, 0f, 4f);
        // Exactly five metres still counts as near, while the 5.01 used below counts as gone;
        // together they fix the edge of the area.
        other.Transform.Position = new Vector3(0f, 0f, 5f);
        bar.Stage.Frame();
        Assert.Equal(["Oi", "Assobio"], bar.Heard());
        bar.Stage.Run(3f);
        Assert.Empty(bar.Heard());

        rider.Transform.Position = new Vector3(0f, 0f, 5.01f);
        bar.Stage.Frame();
        // When the current target leaves, the one still inside takes its place, without being
        // greeted again.
        Assert.Same(other, bar.Switcher.alvoAtual);
        rider.Transform.Position = new Vector3(0f, 0f, 2f);
        bar.Stage.Frame();
        Assert.Equal(["Bora"], bar.Heard());
        Assert.Same(rider, bar.Switcher.alvoAtual);

        // Gone from the scene counts as gone from the area.
        other.Active = false;
        // The frame between the two switches is what lets the absence be noticed; without it the
        // object would seem never to have left.
        bar.Stage.Frame();
        other.Active = true;
        bar.Stage.Frame();
        // Three greetings have been used, so the fourth wraps round to the first.
        Assert.Equal(["Oi"], bar.Heard());
    }

    [Fact]
    public void The_first_active_of_the_extra_characters_is_watched_and_greeted_once_even_when_it_also_has_a_tag()
    {
        using var bar = new Bar();
        SceneObject parked = bar.Stage.Scene.Add("Andador", new Vector3(1f, 0f, 0f));
        SceneObject walker = bar.Passer("Player", 3f);
        parked.Active = false;
        // The leading null and the inactive second entry must both be passed over to reach the
        // walker, who is also found by the Player tag yet is greeted once.
        bar.Switcher.personagemExtraList = [null, parked.Transform, walker.Transform];
        bar.Stage.Frame();
        Assert.Same(walker.Transform, bar.Switcher.personagemExtra);
        Assert.Equal(["Oi"], bar.Heard());

        parked.Active = true;
        bar.Stage.Frame();
        Assert.Same(parked.Transform, bar.Switcher.personagemExtra);
        // The newly active entry stands earlier in the list and takes over, with the next
        // greeting. The walker is still near through the tag and gets no second one.
        Assert.Equal(["Assobio"], bar.Heard());
    }

    [Fact]
    public void A_missing_clip_uses_up_its_turn_in_silence()
    {
        using var bar = new Bar(clips: false);
        SceneObject rider = bar.Passer("Player", 2f);
        bar.Stage.Frame();
        Assert.Empty(bar.Heard());
        // The index moves on although nothing played, so the next arrival hears the second
        // greeting rather than meeting the same gap again.
        Assert.Equal(1, bar.Switcher.audioIndex);

        rider.Transform.Position = new Vector3(0f, 0f, 9f);
        bar.Stage.Frame();
        rider.Transform.Position = new Vector3(0f, 0f, 1f);
        bar.Stage.Frame();
        Assert.Equal(["Assobio"], bar.Heard());
    }

    [Theory]
    [InlineData(false, 2, "[AutoAnimatorSwitcher] Nenhum controlador de animação configurado!")]
    [InlineData(true, 0, "[AutoAnimatorSwitcher] Nenhum grafo de animação configurado!")]
    public void A_bystander_without_controller_or_graphs_says_so_and_his_timer_changes_nothing(bool animator, int graphs, string error)
    {
        using var bar = new Bar(graphs: graphs, animator: animator);
        // Six seconds take the timer past its five-second change, so the checks cover the change
        // itself as well as the start.
        bar.Stage.Run(6f);

        Assert.Contains(error, bar.Stage.Log.At(LogLevel.Error));
        Assert.Null(bar.Controller.Graph);
        Assert.Equal(0, bar.Switcher.currentControllerIndex);
        // The invalid index message is expected only with no graphs. With the controller missing
        // and two graphs given, it must be absent.
        Assert.Equal(graphs == 0, bar.Stage.Log.At(LogLevel.Error).Contains("Índice de controlador inválido!"));
    }
}
