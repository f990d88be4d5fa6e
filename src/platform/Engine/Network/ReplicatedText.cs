namespace RodaAlta.Engine;

/// <summary>A replicated text of at most <paramref name="capacity"/> UTF-8 bytes; a longer one is cut between characters.</summary>
public sealed class ReplicatedText(int capacity, string initial = "") : Replicated<string>(initial, capacity);
