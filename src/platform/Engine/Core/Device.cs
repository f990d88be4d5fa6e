namespace RodaAlta.Engine;

/// <summary>What the machine offers a world beyond its window. The default offers nothing and opens nothing.</summary>
public interface IDevice
{
    /// <summary>Shows a web page in the player's browser; only ever asked for http and https addresses.</summary>
    /// <returns>Whether the browser was asked.</returns>
    bool OpenLink(Uri link);

    /// <summary>Whether the machine seems to have a network to reach the internet by. Asked every physics step: it must be cheap.</summary>
    bool IsNetworkReachable { get; }
}

/// <summary>A machine with no browser and no network, as in tests.</summary>
public sealed class NoDevice : IDevice
{
    public bool OpenLink(Uri link) => false;

    public bool IsNetworkReachable => false;
}

/// <summary>A world's way to the machine's services, checking what it is asked before passing it on.</summary>
public sealed class DeviceServices(IDevice device)
{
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
}
