using System.Reflection;

namespace RodaAlta.Content;

/// <summary>The game's version, which players must share to play together.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
}
