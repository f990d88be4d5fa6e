namespace RodaAlta.Engine;

/// <summary>Where a <see cref="Store"/> is kept. Every value is an <c>int</c>, a <c>float</c> or a <c>string</c>.</summary>
public interface IStoreMedium
{
    IReadOnlyDictionary<string, object> Read();

    /// <summary>Takes over a snapshot to keep. It must neither block the frame nor throw.</summary>
    void Write(IReadOnlyDictionary<string, object> snapshot);

    /// <summary>Returns once every snapshot handed over is kept, or could not be kept: the game calls it as it quits.</summary>
    void Finish()
    {
    }
}

/// <summary>Keeps the store for as long as this object lives.</summary>
public sealed class MemoryMedium : IStoreMedium
{
    private IReadOnlyDictionary<string, object> saved = new Dictionary<string, object>();

    public IReadOnlyDictionary<string, object> Read() => saved;

    public void Write(IReadOnlyDictionary<string, object> snapshot) => saved = snapshot;
}
