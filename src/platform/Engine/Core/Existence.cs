using System.Diagnostics.CodeAnalysis;

namespace RodaAlta.Engine;

/// <summary>A scene object, or something that lives on one.</summary>
public interface IDestructible
{
    bool IsDestroyed { get; }
}

/// <summary>The one test for a missing reference: never set, or set to something since destroyed.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this IDestructible? thing) => thing is { IsDestroyed: false };

    /// <summary>The thing, or null once it is destroyed: <c>panel.IfExists()?.Active = true</c>.</summary>
    public static T? IfExists<T>(this T? thing) where T : class, IDestructible => thing.Exists() ? thing : null;

    /// <summary>Whether an object exists and is active in the hierarchy.</summary>
    public static bool IsLive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { ActiveInHierarchy: true };
}
