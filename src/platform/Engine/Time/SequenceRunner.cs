namespace RodaAlta.Engine;

/// <summary>Resumes a world's sequences in the order in which they began.</summary>
internal sealed class SequenceRunner(Clock clock)
{
    private readonly List<Sequence> sequences = [];

    public void Begin(Sequence sequence)
    {
        sequences.Add(sequence);
        sequence.Begin(clock);
    }

    public void Resume()
    {
        // Sequences begun meanwhile have just run their first step.
        for (int i = 0, count = sequences.Count; i < count; i++) sequences[i].Poll(clock);
        sequences.RemoveAll(static sequence => !sequence.IsRunning);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Sequence sequence in sequences)
        {
            if (sequence.Owner == owner) sequence.Stop();
        }
    }
}
