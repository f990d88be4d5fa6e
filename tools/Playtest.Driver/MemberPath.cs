/*
 * Follows a dotted path through the live world by reflection. Start turns the class name into a
 * component, or into a bare type for static members, and Read then takes one Step for each further
 * part; Step sends numbers to Index and looks names up with Member. A value and its type travel
 * together, because a null value still needs a type to search. A path that cannot be followed ends
 * in an ArgumentException, while a property that throws surfaces as a TargetInvocationException.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace RodaAlta.Playtest;

/// <summary>
/// Reads "CLASS.member.member" from the first component of that class: fields and properties, private and static ones too,
/// names in any case; a number indexes a list.
/// </summary>
internal static class MemberPath
{
    /// <summary>
    /// DeclaredOnly keeps each lookup to one class, since Member climbs the base classes itself;
    /// that climb is also what reaches their private members, which reflection does not list on a
    /// derived type.
    /// </summary>
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <exception cref="ArgumentException">The path leads nowhere; the message says where it stops.</exception>
    public static object? Read(World world, string path)
    {
        string[] parts = path.Split('.');
        // Splitting "", "A." or "A..b" leaves an empty part, and each is refused here.
        if (parts.Any(string.IsNullOrWhiteSpace)) throw new ArgumentException($"'{path}' is not CLASS.member.member.");

        (object? value, Type type) = Start(world, parts[0], parts.Length > 1 ? parts[1] : null);
        for (int i = 1; i < parts.Length; i++)
        {
            string reached = string.Join('.', parts[..i]);
            // At i = 1 a null is legitimate: Start found no component, only a type with static
            // members. Later it is a dead end: for "A.b.c" with b null, the loop stops at i = 2
            // with "A.b is null."
            if (value is null && i > 1) throw new ArgumentException($"{reached} is null.");

            (value, type) = Step(value, type, parts[i], reached);
        }

        // A null reached by the last part is a result, not an error, and a Replicated at the end
        // is returned still wrapped.
        return value;
    }

    /// <summary>The value inside a <see cref="Replicated{T}"/>, which is what a replicated field means.</summary>
    public static bool ReplicatedValue(object value, out object? inner)
    {
        Type type = value.GetType();
        bool replicated = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Replicated<>);
        // A replicated null also gives a null inner, so callers must go by the returned flag.
        inner = replicated ? type.GetProperty(nameof(Replicated<>.Value))!.GetValue(value) : null;
        return replicated;
    }

    /// <summary>The first component of the class; with none, its static members can still be read.</summary>
    private static (object? Value, Type Type) Start(World world, string className, string? firstMember)
    {
        if (ObjectFinder.Components(world, className).FirstOrDefault() is { } component) return (component, component.GetType());

        IReadOnlyList<Type> types = ComponentTypes.Named(className);
        if (types.Count == 0) throw new ArgumentException($"There is no component class '{className}'.");
        // Several classes may share a short name; the one that has the static member is taken. A
        // path of the class name alone needs a component.
        Type? holder = firstMember is null ? null : types.FirstOrDefault(type => Member(type, firstMember, staticOnly: true) is not null);
        if (holder is not null)
        {
            return (null, holder);
        }

        throw new ArgumentException($"There is no {className} in the world.");
    }

    private static (object? Value, Type Type) Step(object? value, Type type, string part, string reached)
    {
        // NumberStyles.None accepts digits only, so an index is never negative and "-1" is looked
        // up as a member name.
        if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return Index(value, index, reached);

        bool valueAsked = part.Equals("value", StringComparison.OrdinalIgnoreCase);
        // Both "field.x" and "field.Value.x" work on a replicated field: the first is unwrapped
        // here, the second finds Value on the wrapper itself.
        if (value is not null && ReplicatedValue(value, out object? inner) && !valueAsked)
        {
            (value, type) = (inner, inner?.GetType() ?? type);
        }

        // The runtime type goes before the declared one, so members of a derived class are found
        // through a base-typed field.
        Type lookIn = value?.GetType() ?? type;
        MemberInfo member = Member(lookIn, part, staticOnly: value is null)
            ?? throw new ArgumentException($"{reached} ({lookIn.Name}) has no member '{part}'.");
        object? next = member switch
        {
            FieldInfo field => field.GetValue(field.IsStatic ? null : value),
            PropertyInfo property => property.GetValue(property.GetMethod!.IsStatic ? null : value),
            _ => null,
        };

        return (next, next?.GetType() ?? MemberType(member));
    }

    private static (object? Value, Type Type) Index(object? value, int index, string reached)
    {
        // The whole sequence is copied before one item is picked, so a lazy one runs to its end.
        object?[] items = value switch
        {
            IList list => [.. list.Cast<object?>()],
            IEnumerable sequence when value is not string => [.. sequence.Cast<object?>()],
            _ => throw new ArgumentException($"{reached} is not a list."),
        };

        if (index >= items.Length) throw new ArgumentException($"{reached} has {items.Length} items; there is no item {index}.");

        object? item = items[index];
        return (item, item?.GetType() ?? typeof(object));
    }

    /// <summary>A field or property of the type or of a class it derives from, the nearest first.</summary>
    private static MemberInfo? Member(Type type, string name, bool staticOnly)
    {
        for (Type? level = type; level is not null; level = level.BaseType)
        {
            foreach (MemberInfo member in level.GetMembers(Everything))
            {
                if (!member.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;

                // Write-only properties and indexers cannot be read by name alone and are passed
                // over, as are methods.
                bool readable = member is FieldInfo || member is PropertyInfo { GetMethod: not null } property
                    && property.GetIndexParameters().Length == 0;
                if (readable && (!staticOnly || IsStatic(member))) return member;
            }
        }

        return null;
    }

    private static bool IsStatic(MemberInfo member) =>
        member is FieldInfo { IsStatic: true } or PropertyInfo { GetMethod.IsStatic: true };

    /// <summary>
    /// The cast holds because Member returns only fields and properties.
    /// </summary>
    private static Type MemberType(MemberInfo member) =>
        member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
}
