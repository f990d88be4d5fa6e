/*
 * Writes accented text and an emoji to the desktop's clipboard while a small window is open, and
 * expects to read the same text back.
 */
using RodaAlta.Desktop;

namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class ClipboardTests
{
    [WindowFact]
    public void TextGoesOntoTheDesktopsClipboardAndComesBack()
    {
        using var window = DesktopWindow.Open(new WindowOptions { Title = "Roda Alta clipboard", Width = 64, Height = 64 });
        var device = new DesktopDevice();

        Assert.True(device.WriteClipboard("Olá, ação! 😀"));
        Assert.Equal("Olá, ação! 😀", device.ReadClipboard());
    }
}
