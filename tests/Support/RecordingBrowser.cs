namespace RodaAlta.Tests.Support;

/// <summary>A machine whose browser only notes the pages it is asked to show.</summary>
public sealed class RecordingBrowser : IDevice
{
    public List<Uri> Opened { get; } = [];

    public bool IsNetworkReachable => true;

    public bool OpenLink(Uri link)
    {
        Opened.Add(link);
        return true;
    }
}
