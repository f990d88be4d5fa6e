namespace RodaAlta.Engine;

/// <summary>A value of a networked behaviour that every machine reads and only the object's owner writes.</summary>
public sealed class Replicated<T>(T initial = default!)
{
    /// <summary>Heard on every machine when the value changes, with the old value and the new.</summary>
    public event Action<T, T>? Changed;

    public T Value
    {
        get;
        set
        {
            if (EqualityComparer<T>.Default.Equals(field, value)) return;

            T previous = field;
            field = value;
            Changed?.Invoke(previous, value);
        }
    } = initial;
}
