/*
 * Checks how BasicBehaviourMobile chooses which behaviours get their fixed and late updates, given
 * a default, a current one, a list of overrides and a temporary lock. Three Probe classes count
 * the calls they receive. The nested Manager puts them on one walker, with A as the subscribed
 * default, B subscribed and C not. A test changes the manager through M, calls Step to clear the
 * counts and play on, and then reads who acted.
 */
namespace RodaAlta.Tests.Game.onfoot;

public sealed class BasicBehaviourMobileTests
{
    /// <summary>Behaviours of three classes, so three codes, that count what the manager has them do.</summary>
    private abstract class Probe : GenericBehaviour
    {
        /// <summary>
        /// Step clears Steps and Lates, so they tell of the latest Step only. Overridden is not
        /// cleared and counts from the start.
        /// </summary>
        public int Steps, Lates, Overridden;

        public override void LocalFixedUpdate() => Steps++;

        public override void LocalLateUpdate() => Lates++;

        public override void OnOverride() => Overridden++;
    }

    private sealed class First : Probe;

    private sealed class Second : Probe;

    private sealed class Third : Probe;

    private sealed class Manager : IDisposable
    {
        public Manager()
        {
            // Built without the walking behaviour, so the probes do not compete with it for
            // control.
            Figure = new WalkerFigure(walking: false);
            (A, B, C) = (Figure.Walker.Add(new First()), Figure.Walker.Add(new Second()), Figure.Walker.Add(new Third()));
            // C is left out: it takes part only as an override or through its bare code, and both
            // must work without a subscription.
            Figure.Manager.SubscribeBehaviour(A);
            Figure.Manager.SubscribeBehaviour(B);
            // This makes A the current behaviour too, so it acts from the first Step.
            Figure.Manager.RegisterDefaultBehaviour(A.behaviourCode);
            Figure.Stage.Frame();
        }

        public WalkerFigure Figure { get; }
        public BasicBehaviourMobile M => Figure.Manager;
        public Probe A { get; }
        public Probe B { get; }
        public Probe C { get; }

        /// <summary>Counts afresh and plays a frame of at least one physics step.</summary>
        public void Step()
        {
            foreach (Probe probe in new[] { A, B, C }) probe.Steps = probe.Lates = 0;
            Figure.Stage.Run(0.05f);
        }

        public void Dispose() => Figure.Dispose();
    }

    [Fact]
    public void Codes_tell_classes_apart_and_are_never_zero()
    {
        using var m = new Manager();
        Assert.NotEqual(0, m.A.behaviourCode);
        Assert.Equal(3, new[] { m.A.behaviourCode, m.B.behaviourCode, m.C.behaviourCode }.Distinct().Count());
        // The code comes from the type alone, so it can be known without an instance.
        Assert.Equal(m.A.behaviourCode, GenericBehaviour.CodeOf(typeof(First)));
    }

    [Fact]
    public void Only_the_running_current_behaviour_acts_and_with_none_the_walker_falls_and_turns_to_its_last_direction()
    {
        using var m = new Manager();
        m.Step();
        Assert.True(m.A.Steps > 0 && m.A.Lates > 0);
        Assert.Equal(0, m.B.Steps + m.B.Lates);

        // A remains current while disabled, so no behaviour is left to run. The manager must then
        // see to gravity and turning itself and not pass the step to B.
        m.A.Enabled = false;
        m.M.GetRigidBody.UseGravity = false;
        // The upward part is there to be dropped: the direction comes back with Y = 0, so the
        // walker turns on the spot and does not tilt.
        m.M.SetLastDirection(Axes.Right * 2f + Axes.Up);
        // Twenty steps of 0.05 s give the gradual turn one second. A dot product above 0.5 means
        // within 60 degrees of the target.
        for (int i = 0; i < 20; i++) m.Step();
        Assert.Equal(0, m.A.Steps + m.B.Steps);
        Assert.True(m.M.GetRigidBody.UseGravity);
        Assert.Equal(0f, m.M.GetLastDirection().Y);
        Assert.True(Vector3.Dot(m.Figure.Walker.Transform.Forward, Axes.Right) > 0.5f, $"still facing {m.Figure.Walker.Transform.Forward}");
    }

    [Fact]
    public void An_override_takes_over_on_the_next_step_unless_a_lock_holds_the_current_one_until_it_lets_go()
    {
        using var m = new Manager();
        Assert.True(m.M.OverrideWithBehaviour(m.C));
        m.Step();
        Assert.True(m.C.Steps > 0 && m.C.Lates > 0);
        Assert.Equal(0, m.A.Steps);
        // The result tells whether the behaviour was overriding, so a second call for the same one
        // gives false.
        Assert.True(m.M.RevokeOverridingBehaviour(m.C));
        Assert.False(m.M.RevokeOverridingBehaviour(m.C));

        m.M.LockTempBehaviour(m.A.behaviourCode); // a jump in the air
        // The override is taken in during the lock but has to wait, and A, which holds the lock,
        // goes on acting.
        m.M.OverrideWithBehaviour(m.C);
        m.Step();
        Assert.True(m.A.Steps > 0);
        Assert.Equal(0, m.C.Steps);

        // The override is not asked for again: the one that waited takes effect on the next step.
        m.M.UnlockTempBehaviour(m.A.behaviourCode);
        m.Step();
        Assert.True(m.C.Steps > 0);
        Assert.Equal(0, m.A.Steps);
    }

    [Fact]
    public void The_current_behaviour_is_told_of_an_override_once_and_later_overrides_only_queue()
    {
        using var m = new Manager();
        Assert.True(m.M.OverrideWithBehaviour(m.B));
        Assert.False(m.M.OverrideWithBehaviour(m.B));
        Assert.True(m.M.OverrideWithBehaviour(m.C));
        // A is told when B takes over, but not again when C joins, for it has already given way. B
        // is not told either, because C does not replace it.
        Assert.Equal(1, m.A.Overridden);
        Assert.Equal(0, m.B.Overridden);
        Assert.True(m.M.IsOverriding());
        Assert.True(m.M.IsOverriding(m.C));
        Assert.False(m.M.IsOverriding(m.A));

        m.Step();
        Assert.True(m.B.Steps > 0 && m.C.Steps > 0, "every overriding behaviour acts, in order");
    }

    /// <summary>
    /// The number picks the probe that is checked; the letter only appears in the failure message.
    /// In "register B, register C" the first move leaves the default A for B, and the second does
    /// nothing because B is not the default. Registering a default moves the current behaviour as
    /// well.
    /// </summary>
    public static TheoryData<string, string, int> Selections => new()
    {
        // what is done, in order; which of A, B, C is current afterwards
        { "register B", "B", 1 },
        { "register B, register C", "B", 1 },
        { "register B, unregister C", "B", 1 },
        { "register B, unregister B", "A", 0 },
        { "unregister A", "A", 0 },
        { "register B, register default C", "C", 2 },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void Registering_moves_only_from_the_default_and_unregistering_only_the_current(string moves, string expected, int index)
    {
        using var m = new Manager();
        Probe[] probes = [m.A, m.B, m.C];
        foreach (string move in moves.Split(", "))
        {
            string[] words = move.Split(' ');
            // The last word names the probe in all the moves, "register default C" included: 'C' -
            // 'A' = 2, the index of m.C.
            int code = probes[words[^1][0] - 'A'].behaviourCode;
            switch (words[0])
            {
                // Stands before the plain "register" case, which would match these moves too.
                case "register" when words[1] == "default": m.M.RegisterDefaultBehaviour(code); break;
                case "register": m.M.RegisterBehaviour(code); break;
                case "unregister": m.M.UnregisterBehaviour(code); break;
            }
        }

        Assert.True(m.M.IsCurrentBehaviour(probes[index].behaviourCode), $"{moves}: {expected} should be current");
    }

    [Fact]
    public void The_lock_keeps_its_first_holder_and_only_it_lets_go()
    {
        using var m = new Manager();
        int a = m.A.behaviourCode, b = m.B.behaviourCode;
        m.M.LockTempBehaviour(a);
        m.M.LockTempBehaviour(b);
        // B never got the lock, so its attempt to let go changes nothing.
        m.M.UnlockTempBehaviour(b);
        Assert.True(m.M.GetTempLockStatus());
        // With a code, the question is whether the lock shuts that behaviour out: true for B,
        // false for the holder A. Without one, it is whether there is a lock at all.
        Assert.True(m.M.GetTempLockStatus(b));
        Assert.False(m.M.GetTempLockStatus(a));
        m.M.UnlockTempBehaviour(a);
        Assert.False(m.M.GetTempLockStatus());
    }

    [Fact]
    public void Sprinting_needs_the_stick_and_every_behaviour_to_allow_it()
    {
        using var m = new Manager();
        (m.M.sprint, m.M.h, m.M.v) = (true, 0f, 0f);
        Assert.False(m.M.IsSprinting());
        m.M.v = 0.5f;
        Assert.True(m.M.IsSprinting());

        m.C.canSprint = false; // overriding, not subscribed
        m.M.OverrideWithBehaviour(m.C);
        Assert.False(m.M.IsSprinting());
        // C has to be gone before B is tried, or its own refusal would make the last check pass
        // whatever B says.
        m.M.RevokeOverridingBehaviour(m.C);
        m.B.Enabled = false; // subscribed and not acting still counts
        m.B.canSprint = false;
        Assert.False(m.M.IsSprinting());
    }
}
