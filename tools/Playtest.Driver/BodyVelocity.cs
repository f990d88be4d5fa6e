using System.Collections.Concurrent;
using System.Reflection;

namespace RodaAlta.Playtest;

/// <summary>
/// How fast an object moves: the velocity of the first component on it that has one, which is its body. An object without a
/// body is moved only by code, and reads as still.
/// </summary>
internal static class BodyVelocity
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo?> Properties = new();

    public static Vector3 Of(SceneObject sceneObject)
    {
        foreach (Component component in sceneObject.Components)
        {
            PropertyInfo? velocity = Properties.GetOrAdd(component.GetType(), VelocityProperty);
            if (velocity is not null) return (Vector3)velocity.GetValue(component)!;
        }

        return Vector3.Zero;
    }

    private static PropertyInfo? VelocityProperty(Type type) =>
        type.GetProperty("Velocity", BindingFlags.Public | BindingFlags.Instance) is { PropertyType: var kind } property
        && kind == typeof(Vector3) && property.GetIndexParameters().Length == 0 ? property : null;
}
