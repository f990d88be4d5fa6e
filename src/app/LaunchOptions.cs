/*
 * Turns the command line into either a LaunchOptions record or a status to exit with. Parse
 * declares the options, has System.CommandLine read the arguments, and then refuses the first
 * error, runs a built-in action such as help or version, or builds the record. A null record tells
 * the caller to end with the status beside it; a record comes with status 0. The default width and
 * height stand unless a well-formed size replaces both.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.Globalization;
using System.Reflection;

namespace RodaAlta.App;

/// <summary>What the player asked for on the command line.</summary>
internal sealed record LaunchOptions
{
    public required string DataDirectory { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>"Roda Alta 0.1.0", from the program's own version.</summary>
    public static string Version
    {
        get
        {
            Assembly program = typeof(LaunchOptions).Assembly;
            string product = program.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Roda Alta";
            return $"{product} {program.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion}";
        }
    }

    /// <summary>The options, or the status to end with at once: 0 after --help or --version, 2 after a mistake.</summary>
    public static (LaunchOptions? Options, int Status) Parse(string[] arguments)
    {
        var data = new Option<string?>("--data")
        {
            Description = "Keeps the saved game and the log in this directory.",
            HelpName = "DIR",
        };
        var size = new Option<string?>("--size")
        {
            Description = "Opens the window at WxH pixels, such as 1600x900.",
            HelpName = "WxH",
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fills the screen." };
        var command = new RootCommand("Roda Alta: wheelies and stunts through the streets of a Brazilian city.")
        {
            data,
            size,
            fullscreen,
        };
        // RootCommand brings its own version option, so just its action is swapped. Single throws
        // unless exactly one is there, and that would stop every launch, not only --version.
        command.Options.OfType<VersionOption>().Single().Action = new PrintVersion();

        ParseResult parsed = command.Parse(arguments);
        // Errors are checked before the action, so a faulty command line ends with status 2 and
        // the first message.
        if (parsed.Errors.Count > 0) return Refuse(parsed.Errors[0].Message);
        // The root command is given no action of its own, so one is present here when an option
        // that carries one, such as --version, was used.
        if (parsed.Action is not null) return (null, parsed.Invoke());

        var options = new LaunchOptions
        {
            DataDirectory = parsed.GetValue(data) is { Length: > 0 } chosen ? Path.GetFullPath(chosen) : DefaultDataDirectory(),
            Fullscreen = parsed.GetValue(fullscreen),
        };
        if (parsed.GetValue(size) is not { } sizeText) return (options, 0);

        return ParseSize(sizeText) is (int width, int height)
            ? (options with { Width = width, Height = height }, 0)
            : Refuse($"--size takes WxH, such as 1600x900, not '{sizeText}'.");
    }

    /// <summary>The user's data directory: $XDG_DATA_HOME/RodaAlta on Linux, and the platform's own elsewhere.</summary>
    private static string DefaultDataDirectory()
    {
        // DoNotVerify returns the path even when the folder does not exist yet; by default a
        // missing folder comes back as an empty string.
        string root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Without the fallback, an empty root would leave a relative path that depends on the
        // working directory.
        return Path.Combine(root.Length > 0 ? root : AppContext.BaseDirectory, "RodaAlta");
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so signs and spaces fail, as does a number too large
    /// for an int. "1600X900" gives (1600, 900); "1600", "0x900" and "1600x900x2" give null.
    /// </summary>
    private static (int Width, int Height)? ParseSize(string text)
    {
        string[] sides = text.Split('x', 'X');
        return sides.Length == 2
            && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width) && width > 0
            && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height) && height > 0
            ? (width, height) : null;
    }

    private static (LaunchOptions?, int) Refuse(string reason)
    {
        Console.Error.WriteLine($"roda-alta: {reason} (see --help)");
        return (null, 2);
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            Console.WriteLine(Version);
            return 0;
        }
    }
}
