namespace RodaAlta.Engine;

/// <summary>Backs a static property with one value per <see cref="World"/>, so that worlds in one process stay apart.</summary>
public sealed class WorldSlot<T>(Func<T> initial)
{
    public WorldSlot() : this(static () => default!)
    {
    }

    public T Value
    {
        get
        {
            Dictionary<object, object?> slots = World.Current.Slots;
            if (!slots.TryGetValue(this, out object? value)) slots[this] = value = initial();
            return (T)value!;
        }

        set => World.Current.Slots[this] = value;
    }
}
