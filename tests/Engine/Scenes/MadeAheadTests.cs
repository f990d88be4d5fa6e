/*
 * Pins down how MadeAhead hands over a value made early, using factories that count their calls or
 * can be held still. Where timing matters, Prepare and Take run on threads of their own and two
 * events steer them: the factory sets one to show how far it has come, then blocks on the other
 * until the test releases it. Between those two points the test can look at a half-made value
 * without racing it.
 */
namespace RodaAlta.Tests.Engine.Scenes;

public sealed class MadeAheadTests
{
    [Fact]
    public void What_is_prepared_is_made_once_and_taken_once_and_a_take_with_nothing_waiting_makes_its_own()
    {
        int made = 0;
        var ahead = new MadeAhead<object>(() => new { Number = Interlocked.Increment(ref made) });

        ahead.Prepare();
        // A value is already waiting here, so this call must leave the factory alone; the count is
        // still 1 after the take.
        ahead.Prepare();
        Assert.True(ahead.IsWaiting);
        object first = ahead.Take();
        Assert.Equal(1, made);
        Assert.False(ahead.IsWaiting);

        object second = ahead.Take();
        Assert.Equal(2, made);
        Assert.NotSame(first, second);
    }

    [Fact]
    public async Task A_take_while_it_is_being_made_waits_for_that_one_instead_of_making_another()
    {
        int made = 0;
        var entered = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        var ahead = new MadeAhead<object>(() =>
        {
            Interlocked.Increment(ref made);
            entered.Set();
            release.Wait();
            return new object();
        });

        Task preparing = OwnThread(ahead.Prepare);
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));
        Task<object> taking = OwnThread(ahead.Take);
        // Gives the taker time to reach its wait. A Take that called the factory itself would
        // block on the release too, so it is the count of 1 at the end that rules out a second
        // making.
        await Task.Delay(50);
        Assert.False(taking.IsCompleted);

        release.Set();
        await Task.WhenAll(preparing, taking).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_failed_preparation_fails_the_take_that_finds_it_and_the_next_take_tries_again()
    {
        int tries = 0;
        var ahead = new MadeAhead<object>(() => ++tries == 1 ? throw new InvalidOperationException("broken") : new object());

        Assert.Throws<InvalidOperationException>(ahead.Prepare);
        // This take must pass on the failure it finds without calling the factory. Prepare and the
        // last Take account for the two tries.
        Assert.Throws<InvalidOperationException>(() => ahead.Take());
        Assert.NotNull(ahead.Take());
        Assert.Equal(2, tries);
    }

    [Fact]
    public async Task The_share_follows_the_steps_of_the_one_being_made_and_is_one_once_it_is_ready_and_none_once_taken()
    {
        var halfway = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        var ahead = new MadeAhead<object>(progress =>
        {
            // Two of four steps give 2 / 4 = 0.5. The fourth is never reported, so the 1 read at
            // the end comes from the value being ready and not from the steps.
            progress.Steps = 4;
            progress.StepDone();
            progress.StepDone();
            halfway.Set();
            release.Wait();
            progress.StepDone();
            return new object();
        });
        Assert.Equal(0f, ahead.Share);

        Task preparing = OwnThread(ahead.Prepare);
        Assert.True(halfway.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(0.5f, ahead.Share);

        release.Set();
        await preparing.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1f, ahead.Share);

        ahead.Take();
        Assert.Equal(0f, ahead.Share);
    }

    // Threads of their own, so the steps do not wait for a pool that other tests keep busy.
    private static Task OwnThread(Action work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static Task<T> OwnThread<T>(Func<T> work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
