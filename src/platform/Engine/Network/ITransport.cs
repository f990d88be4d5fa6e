namespace RodaAlta.Engine;

/// <summary>How a payload travels.</summary>
public enum Delivery
{
    /// <summary>Arrives once, in the order sent, however many tries it takes.</summary>
    ReliableOrdered,

    /// <summary>May be lost; one older than the newest already delivered is dropped.</summary>
    UnreliableSequenced,
}

/// <summary>Why a connection ended.</summary>
public enum DisconnectCause
{
    /// <summary>The other end closed it, giving the reason in the detail.</summary>
    Closed,

    /// <summary>The server turned the client away at connection, giving the reason in the detail.</summary>
    Refused,

    /// <summary>Nothing was heard from the other end for too long.</summary>
    TimedOut,

    /// <summary>The server could not be reached at all.</summary>
    Unreachable,
}

/// <summary>
/// Carries packets between this machine and others. A transport is a component beside the <see cref="NetworkManager"/>;
/// it calls its listener only from <see cref="Poll"/>, on the world's thread. Connections are numbered by the transport;
/// a client has one, to its server.
/// </summary>
public interface ITransport
{
    /// <summary>The largest payload that travels as one datagram, in bytes; a larger reliable one is split.</summary>
    int MaxPacketSize { get; }

    /// <summary>Begins to accept clients.</summary>
    /// <param name="playedHere">A player plays on this machine too, so a server that cannot have its address may take another.</param>
    /// <returns>Whether it could.</returns>
    bool StartServer(ITransportListener listener, bool playedHere);

    /// <summary>
    /// Begins to connect to the server, offering the handshake that the server weighs in <see cref="ITransportListener.Admit"/>.
    /// </summary>
    /// <returns>Whether the attempt could begin; its outcome arrives later.</returns>
    bool StartClient(ReadOnlySpan<byte> handshake, ITransportListener listener);

    void Send(int connection, ReadOnlySpan<byte> payload, Delivery delivery);

    /// <summary>Puts what was sent on its way now rather than at the transport's next turn.</summary>
    void Flush();

    /// <summary>Ends one connection, telling the other end why. The listener hears nothing of it.</summary>
    void Disconnect(int connection, ReadOnlySpan<byte> reason);

    /// <summary>Hands what has arrived to the listener.</summary>
    void Poll();

    /// <summary>Ends every connection, telling the other ends why, and lets go of the network. The listener hears nothing more.</summary>
    void Stop(ReadOnlySpan<byte> reason);
}

/// <summary>What a transport tells the network game.</summary>
public interface ITransportListener
{
    /// <summary>A client asks to join the server.</summary>
    /// <returns>Null to let it in, or the reason it is refused, which the client is sent.</returns>
    byte[]? Admit(ReadOnlySpan<byte> handshake);

    void Connected(int connection);

    void Disconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> detail);

    /// <summary>A payload; the span is only valid during the call.</summary>
    void Received(int connection, ReadOnlySpan<byte> payload, Delivery delivery);
}
