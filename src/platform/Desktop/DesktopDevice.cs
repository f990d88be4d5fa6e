using System.Diagnostics;
using System.Net.NetworkInformation;
using SDL;

namespace RodaAlta.Desktop;

/// <summary>
/// The desktop's services: web links go to the player's browser by the window library, never through a shell. Whether
/// there is a network is judged from the machine's own interfaces, with no packet sent: one that is up and is not the
/// loopback counts. The interfaces are looked at on a worker thread at most once a second, so a frame only reads the last answer.
/// The clipboard is the desktop's own, and the number format the player's own system settings.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    private static readonly TimeSpan Refresh = TimeSpan.FromSeconds(1);

    private readonly Stopwatch sinceLook = Stopwatch.StartNew();
    private volatile bool reachable;
    private int looking; // 1 while a worker looks at the interfaces

    public DesktopDevice() => reachable = AnyInterfaceUp();

    public bool IsNetworkReachable
    {
        get
        {
            if (sinceLook.Elapsed >= Refresh && Interlocked.CompareExchange(ref looking, 1, 0) == 0)
            {
                sinceLook.Restart();
                Task.Run(() =>
                {
                    reachable = AnyInterfaceUp();
                    Volatile.Write(ref looking, 0);
                });
            }

            return reachable;
        }
    }

    public bool OpenLink(Uri link) => SDL3.SDL_OpenURL(link.AbsoluteUri);

    public string ReadClipboard() => SDL3.SDL_GetClipboardText() ?? "";

    public bool WriteClipboard(string text) => SDL3.SDL_SetClipboardText(text);

    public string DecimalSeparator { get; } = NumberFormat.DecimalSeparator();

    private static bool AnyInterfaceUp()
    {
        try
        {
            foreach (NetworkInterface card in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (card.OperationalStatus == OperationalStatus.Up && card.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            }

            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
