namespace RodaAlta.Engine;

/// <summary>A packet ended early or held a value that no honest sender writes. The packet is dropped whole.</summary>
public sealed class MalformedPacketException(string problem) : Exception(problem);
