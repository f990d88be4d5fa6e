namespace RodaAlta.Online;

/// <summary>
/// A worse network than the one there is, laid on what a transport sends, to try the game as players far away would
/// see it: each datagram waits <see cref="Latency"/> plus up to <see cref="Jitter"/> more, and a share of them,
/// <see cref="Loss"/> (0 to 1), is lost. Set on both ends, 75 ms each way makes a 150 ms round trip.
/// </summary>
public readonly record struct LinkConditions(TimeSpan Latency, TimeSpan Jitter, double Loss)
{
    /// <summary>The network as it is.</summary>
    public static LinkConditions None => default;

    public bool Delays => Latency > TimeSpan.Zero || Jitter > TimeSpan.Zero;

    public bool IsNone => !Delays && Loss <= 0;
}
