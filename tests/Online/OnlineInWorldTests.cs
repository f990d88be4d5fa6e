using System.Diagnostics;
using RodaAlta.Online;

namespace RodaAlta.Tests.Online;

/// <summary>The client as a world's component uses it. The worlds step on the simulated clock; the wait is for the sockets.</summary>
public sealed class OnlineInWorldTests
{
    [Fact]
    public async Task Awaited_calls_resume_on_the_worlds_thread_in_a_later_frame()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        using var stage = new Stage(configure: setup => setup with { Online = rig.Client() });
        int worldThread = Environment.CurrentManagedThreadId;
        Lister lister = stage.Add(new Lister());

        var waited = Stopwatch.StartNew();
        while (lister.Resumed.Count < 3)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(15)) Assert.Fail("The service did not answer within 15 seconds.");
            stage.Frame();
            Thread.Sleep(2);
        }

        Assert.All(lister.Resumed, resumed => Assert.Equal((worldThread, stage.World), resumed));
        Assert.Equal("Praça", Assert.Single(lister.Page!.Results).Name);
    }

    /// <summary>Signs in, opens a lobby and lists it, noting where each await came back.</summary>
    private sealed class Lister : Component
    {
        public List<(int Thread, World World)> Resumed { get; } = [];

        public LobbyPage? Page { get; private set; }

        protected override async void OnStart()
        {
            IOnlineServices online = World.Current.Online!;
            await online.Account.SignInAsGuest();
            Resumed.Add((Environment.CurrentManagedThreadId, World.Current));
            await online.Lobbies.Open("Praça", 4, new LobbyTerms());
            Resumed.Add((Environment.CurrentManagedThreadId, World.Current));
            Page = await online.Lobbies.Find(new LobbySearch());
            Resumed.Add((Environment.CurrentManagedThreadId, World.Current));
        }
    }
}
