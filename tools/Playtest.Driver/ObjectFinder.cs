using System.Collections;
using System.Reflection;
using VexaScripts;

namespace RodaAlta.Playtest;

/// <summary>
/// Finds a world's objects by a component class name or by "#tag", inactive ones included, this machine's own first.
/// </summary>
internal static class ObjectFinder
{
    private static readonly MethodInfo SearchAll = typeof(Search).GetMethod(nameof(Search.All))!;

    /// <summary>The components of a class by its short name, those on objects this machine owns first, oldest first in each.</summary>
    public static List<Component> Components(World world, string className)
    {
        var found = new List<Component>();
        foreach (Type type in ComponentTypes.Named(className))
        {
            var matches = (IEnumerable)SearchAll.MakeGenericMethod(type).Invoke(world.Search, [true])!;
            found.AddRange(matches.Cast<Component>());
        }

        return [.. found.Distinct().OrderBy(static component => component.Id).OwnFirst(static component => component.SceneObject)];
    }

    /// <summary>The objects that <c>find</c> lists for "CLASS" or "#TAG", the ones this machine owns first.</summary>
    public static List<SceneObject> Objects(World world, string query) => query.StartsWith('#')
        ? [.. world.Search.AllTagged(query[1..], includeInactive: true).OwnFirst(static sceneObject => sceneObject)]
        : [.. Components(world, query).Select(static component => component.SceneObject).Distinct()];

    /// <summary>
    /// A stable sort that puts what this machine owns first, keeping the order within each group. Where the machine owns
    /// more than one motorcycle, the one it rides comes before the others.
    /// </summary>
    private static IEnumerable<T> OwnFirst<T>(this IEnumerable<T> items, Func<T, SceneObject> holder)
    {
        SceneObject? ridden = ControladorDaMoto.Owner?.SceneObject;
        int Rank(SceneObject held) => ridden is not null && held.FindAbove<ControladorDaMoto>()?.SceneObject == ridden ? 0 : IsOwnedHere(held) ? 1 : 2;
        return items.OrderBy(item => Rank(holder(item)));
    }

    private static bool IsOwnedHere(SceneObject sceneObject) =>
        sceneObject.FindAbove<NetworkObject>() is not { } identity || identity.IsOwnedHere;
}
