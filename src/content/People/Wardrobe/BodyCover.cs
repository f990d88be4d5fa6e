namespace RodaAlta.Content.People;

/// <summary>
/// Leaves undrawn the body's clothes under the items worn over them, so nothing of the body shows through a garment in
/// any pose, and draws them again whenever nothing covers them, so a body never goes missing whatever is shown or hidden.
/// A cap is not drawn while the helmet is worn: it would stand through the shell.
/// </summary>
public sealed class BodyCover : Behaviour
{
    public required Model body;
    public required SceneObject helmet;

    /// <summary>Each worn item's object and the body slots it covers.</summary>
    public required (SceneObject Item, int[] Slots)[] items;

    /// <summary>The models of the caps, switched off under the helmet.</summary>
    public required Model[] caps;

    private readonly bool[] covered = new bool[BodySlots.Count];

    protected override void OnStart() => Refresh();

    protected override void OnLateFrame() => Refresh();

    private void Refresh()
    {
        Array.Clear(covered);
        foreach (var (item, slots) in items)
        {
            if (!item.IsLive()) continue;

            foreach (int slot in slots) covered[slot] = true;
        }

        for (int slot = 0; slot < covered.Length && slot < body.HiddenSlots.Length; slot++) body.HiddenSlots[slot] = covered[slot];

        bool helmeted = helmet.IsLive();
        foreach (Model cap in caps)
        {
            if (cap.Enabled == helmeted) cap.Enabled = !helmeted;
        }
    }
}
