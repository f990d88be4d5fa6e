namespace RodaAlta.Engine;

/// <summary>The named integers, floats and texts kept between runs. A value of another type reads as the default.</summary>
public sealed class Store(IStoreMedium medium)
{
    private readonly Dictionary<string, object> values = new(medium.Read());
    private bool changed;
    private bool saveWanted;

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>The value as it is stored, whatever its type; null when there is none.</summary>
    public object? Peek(string key) => values.GetValueOrDefault(key);

    public int ReadInt(string key, int fallback = 0) => Peek(key) is int value ? value : fallback;

    public float ReadFloat(string key, float fallback = 0f) => Peek(key) is float value && float.IsFinite(value) ? value : fallback;

    public string ReadText(string key, string fallback = "") => Peek(key) as string ?? fallback;

    public void Write(string key, int value) => Put(key, value);

    public void Write(string key, float value) => Put(key, value);

    public void Write(string key, string value) => Put(key, value);

    public void Delete(string key) => changed |= values.Remove(key);

    /// <summary>Saves everything at the end of this frame, so that values written together land together.</summary>
    public void Save() => saveWanted = true;

    /// <param name="quitting">Waits until the medium has kept what it was handed, since the process may end straight after.</param>
    internal void Flush(bool quitting = false)
    {
        if (saveWanted && changed)
        {
            medium.Write(new Dictionary<string, object>(values));
            changed = false;
        }

        saveWanted = false;
        if (quitting) medium.Finish();
    }

    private void Put<T>(string key, T value) where T : notnull
    {
        // Some settings are written on every frame: an unchanged one costs nothing.
        if (Peek(key) is T stored && EqualityComparer<T>.Default.Equals(stored, value)) return;

        values[key] = value;
        changed = true;
    }
}
