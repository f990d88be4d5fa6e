namespace RodaAlta.Engine;

/// <summary>What the machine offers a world beyond its window. The default offers nothing and opens nothing.</summary>
public interface IDevice
{
    /// <summary>Shows a web page in the player's browser; only ever asked for http and https addresses.</summary>
    /// <returns>Whether the browser was asked.</returns>
    bool OpenLink(Uri link);

    /// <summary>Whether the machine seems to have a network to reach the internet by. Asked every physics step: it must be cheap.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>The text on the machine's clipboard; empty when it holds none. A machine without one reads nothing.</summary>
    string ReadClipboard() => "";

    /// <returns>Whether the text went onto the clipboard.</returns>
    bool WriteClipboard(string text) => false;

    /// <summary>What the player's own number format puts between whole units and decimals. Read once; a machine that does not say has ".".</summary>
    string DecimalSeparator => ".";
}

/// <summary>
/// A machine with no browser and no network, as in tests, and a clipboard of its own in memory so that pasting can be tried.
/// </summary>
public sealed class NoDevice : IDevice
{
    private string clipboard = "";

    public bool OpenLink(Uri link) => false;

    public bool IsNetworkReachable => false;

    public string ReadClipboard() => clipboard;

    public bool WriteClipboard(string text)
    {
        clipboard = text;
        return true;
    }
}

/// <summary>A world's way to the machine's services, checking what it is asked before passing it on.</summary>
public sealed class DeviceServices(IDevice device)
{
    private string? decimalSeparator;

    /// <summary>Whether the internet looks reachable now; it says nothing of whether a particular server answers.</summary>
    public bool IsNetworkReachable => device.IsNetworkReachable;

    /// <summary>Opens a web link. Anything but an absolute http or https address is refused and logged, so a stored or
    /// configured text can never make the machine run a program or open a file.</summary>
    public bool OpenLink(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? link) || link.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Only web links are opened, not '{address}'.");
            return false;
        }

        return device.OpenLink(link);
    }

    /// <summary>The clipboard's text, empty if it holds none or cannot be read.</summary>
    public string ReadClipboard()
    {
        try
        {
            return device.ReadClipboard();
        }
        catch (Exception failure)
        {
            Log.Warning($"The clipboard could not be read: {failure.Message}");
            return "";
        }
    }

    /// <summary>The machine's decimal separator for numbers shown to the player; "." when it tells none, or one made of digits.</summary>
    public string DecimalSeparator
    {
        get
        {
            if (decimalSeparator is not null) return decimalSeparator;

            string told;
            try
            {
                told = device.DecimalSeparator;
            }
            catch (Exception failure)
            {
                Log.Warning($"The number format could not be read: {failure.Message}");
                told = ".";
            }

            bool sound = told.Length > 0 && !told.Any(char.IsDigit);
            return decimalSeparator = sound ? told : ".";
        }
    }

    /// <summary>Puts text on the clipboard; the text itself is never logged, as it may be anything the player typed.</summary>
    public bool WriteClipboard(string text)
    {
        try
        {
            return device.WriteClipboard(text);
        }
        catch (Exception failure)
        {
            Log.Warning($"The clipboard could not be written: {failure.Message}");
            return false;
        }
    }
}
