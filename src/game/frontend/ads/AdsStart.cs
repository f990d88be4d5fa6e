namespace RodaAlta.Game;

/// <summary>What every advertisement component does when it starts: events on the main thread, then the network started.</summary>
internal static class AdsStart
{
    public static void Begin()
    {
        AdNetwork network = AdNetwork.Current;
        network.RaisesEventsOnMainThread = true;
        network.Initialise(static () => Log.Info("ADS INITIALIZED!!!!!"));
    }
}
