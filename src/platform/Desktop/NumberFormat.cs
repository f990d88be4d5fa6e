using System.Runtime.InteropServices;

namespace RodaAlta.Desktop;

/// <summary>
/// The decimal separator of the player's own number format, asked of the system itself: the game runs without locale data
/// of its own, so the system's settings are the only place that knows it. Anything that fails reads as ".".
/// </summary>
internal static partial class NumberFormat
{
    private const string Default = ".";

    // What a Unix C library numbers the numeric category and its decimal point by.
    private const int LinuxNumericMask = 1 << 1, LinuxRadixChar = 0x10000;
    private const int AppleNumericMask = 1 << 4, AppleRadixChar = 50;
    private const uint WindowsDecimal = 0x0E; // LOCALE_SDECIMAL

    public static string DecimalSeparator()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return FromWindows();
            if (OperatingSystem.IsLinux()) return FromUnix(LinuxNumericMask, LinuxRadixChar);
            if (OperatingSystem.IsMacOS()) return FromUnix(AppleNumericMask, AppleRadixChar);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without these calls tells nothing.
        }

        return Default;
    }

    // The format the environment names (LC_ALL, LC_NUMERIC, LANG), made apart from the process's own, which stays "C".
    private static string FromUnix(int numericMask, int radixChar)
    {
        nint locale = NewLocale(numericMask, "", 0);
        if (locale == 0) return Default; // a format that is not installed

        try
        {
            return Marshal.PtrToStringUTF8(LanguageInfo(radixChar, locale)) is { Length: > 0 } separator ? separator : Default;
        }
        finally
        {
            FreeLocale(locale);
        }
    }

    private static string FromWindows()
    {
        Span<char> buffer = stackalloc char[8];
        int written = GetLocaleInfoEx(null, WindowsDecimal, ref MemoryMarshal.GetReference(buffer), buffer.Length);
        return written > 1 ? new string(buffer[..(written - 1)]) : Default;
    }

    [LibraryImport("libc", EntryPoint = "newlocale", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint NewLocale(int categoryMask, string name, nint basedOn);

    [LibraryImport("libc", EntryPoint = "nl_langinfo_l")]
    private static partial nint LanguageInfo(int item, nint locale);

    [LibraryImport("libc", EntryPoint = "freelocale")]
    private static partial void FreeLocale(nint locale);

    [LibraryImport("kernel32", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int GetLocaleInfoEx(string? localeName, uint type, ref char data, int length);
}
