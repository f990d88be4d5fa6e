namespace RodaAlta.Engine;

/// <summary>
/// A value of a networked behaviour that every machine reads and only the object's owner writes. A write elsewhere is
/// refused and logged once. Changes go out on the next network tick, also while the behaviour is disabled, and
/// <see cref="Changed"/> is heard on every machine. Replicates bool, int, float, Vector3, Quaternion and string; a string
/// needs a capacity in UTF-8 bytes, and a longer text is cut to it between characters.
/// </summary>
public class Replicated<T> : IReplicated
{
    private readonly ValueCodec<T> codec;
    private T current = default!;
    private NetworkedBehaviour? behaviour;
    private bool dirty;
    private bool refusalLogged;

    public Replicated(T initial = default!) : this(initial, capacity: 0)
    {
    }

    /// <param name="capacity">For a string, the most UTF-8 bytes it holds.</param>
    public Replicated(T initial, int capacity)
    {
        codec = ValueCodec<T>.Instance ?? throw new NotSupportedException($"A {typeof(T).Name} cannot be replicated.");
        if (typeof(T) == typeof(string) && capacity <= 0) throw new ArgumentException("A replicated text needs a capacity in bytes.");

        Capacity = capacity;
        if (initial is null && typeof(T) == typeof(string)) initial = (T)(object)"";
        current = codec.Normalize(initial, capacity);
    }

    /// <summary>Heard on every machine when the value changes, with the old value and the new.</summary>
    public event Action<T, T>? Changed;

    /// <summary>For a text, the most UTF-8 bytes it holds; 0 for other values.</summary>
    public int Capacity { get; }

    /// <summary>The field's name in its behaviour, once the behaviour has joined the network game.</summary>
    public string? Name { get; private set; }

    public T Value
    {
        get => current;
        set
        {
            T written = codec.Normalize(value, Capacity);
            if (EqualityComparer<T>.Default.Equals(current, written)) return;
            if (!codec.Accepts(written))
            {
                // Every other machine would drop it, and a late joiner could not be shown the object at all.
                Refuse($"{written} is not a finite value");
                return;
            }

            if (behaviour is not null && !behaviour.IsOwner)
            {
                Refuse($"it belongs to client {behaviour.OwnerClientId}");
                return;
            }

            T previous = current;
            current = written;
            if (behaviour is not null) MarkDirty(behaviour);
            Changed?.Invoke(previous, written);
        }
    }

    bool IReplicated.IsDirty => dirty;

    public override string ToString() => $"{current}";

    void IReplicated.Bind(NetworkedBehaviour owner, string name) => (behaviour, Name) = (owner, name);

    void IReplicated.Write(PacketWriter writer) => codec.Write(writer, current, Capacity);

    void IReplicated.Read(ref PacketReader reader, bool apply)
    {
        T arrived = codec.Read(ref reader, Capacity);
        if (apply) Arrive(arrived);
    }

    void IReplicated.ClearDirty() => dirty = false;

    private void MarkDirty(NetworkedBehaviour owner)
    {
        dirty = true;
        owner.MarkChanged();
    }

    /// <summary>A value from the owner's machine; the server passes it on to the other clients.</summary>
    private void Arrive(T arrived)
    {
        if (EqualityComparer<T>.Default.Equals(current, arrived)) return;

        T previous = current;
        current = arrived;
        NetworkedBehaviour owner = behaviour!;
        if (owner.IsServer) MarkDirty(owner);
        try
        {
            Changed?.Invoke(previous, arrived);
        }
        catch (Exception failure)
        {
            owner.Report(failure);
        }
    }

    private void Refuse(string reason)
    {
        if (refusalLogged) return;

        refusalLogged = true;
        string where = behaviour is { } owner ? $"{owner.SceneObject.Path}: {owner.GetType().Name}.{Name}" : $"A replicated {typeof(T).Name}";
        Log.Error($"{where} refused a write: {reason}.");
    }
}
