namespace RodaAlta.Online;

/// <summary>Puts one datagram on the wire; the span is only valid during the call.</summary>
internal delegate void DatagramSink(ReadOnlySpan<byte> datagram);
