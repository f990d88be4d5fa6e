namespace RodaAlta.Content.Rigging;

/// <summary>
/// Objects put away for a while and brought back exactly: what was already shut is left alone and stays shut.
/// </summary>
public sealed class PutAway
{
    private readonly List<SceneObject> items = [];

    /// <summary>
    /// Shuts each of these that is there and on. All are gathered before any is shut, since shutting one may shut another
    /// beneath it, which must still come back with it.
    /// </summary>
    public void Shut(IEnumerable<SceneObject?> objects)
    {
        int from = items.Count;
        foreach (SceneObject? item in objects)
        {
            if (item.Exists() && item.Active) items.Add(item);
        }

        for (int i = from; i < items.Count; i++) items[i].Active = false;
    }

    /// <summary>Brings back everything shut since the last time, that is still there.</summary>
    public void BringBack()
    {
        foreach (SceneObject item in items) item.IfExists()?.Active = true;
        items.Clear();
    }
}
