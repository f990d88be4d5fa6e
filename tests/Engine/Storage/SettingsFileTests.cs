/*
 * Checks how SettingsFile turns a file into Settings for a fixed set of entries, and what it logs
 * on the way. Tests of the file itself go through Load in a temporary directory; tests of single
 * entries hand bytes straight to Parse. In both, whatever is missing or unusable gives the entry's
 * default, and the log shows whether a person is told about it.
 */
using System.Text;

namespace RodaAlta.Tests.Engine.Storage;

public sealed class SettingsFileTests
{
    /// <summary>
    /// As a link, this entry must hold a web address as well as a text that is not empty.
    /// </summary>
    private static readonly Setting Policy = new("policy", "https://example.com/privacy", IsLink: true);
    private static readonly Setting Unit = new("unit", "house/banner");
    /// <summary>
    /// Its default is empty, which MayBeEmpty permits; for an entry without it, an empty text is a
    /// fault.
    /// </summary>
    private static readonly Setting Service = new("service", "", MayBeEmpty: true);
    private static readonly Setting[] Entries = [Policy, Unit, Service];

    [Fact]
    public void AMissingFileIsWrittenWithTheDefaultsAndReadsBackAsThem()
    {
        using var data = new TemporaryDirectory();
        var log = new RecordingLog();
        Settings first = SettingsFile.Load(data.Path, Entries, log);
        Assert.Equal("https://example.com/privacy", first.Read(Policy));

        string written = File.ReadAllText(data.File(SettingsFile.FileName));
        Assert.Contains("\"policy\": \"https://example.com/privacy\"", written);
        Assert.Contains("\"unit\": \"house/banner\"", written);
        Assert.Contains("\"service\": \"\"", written);

        Settings again = SettingsFile.Load(data.Path, Entries, log);
        Assert.Equal(("https://example.com/privacy", "house/banner", ""), (again.Read(Policy), again.Read(Unit), again.Read(Service)));
        // Neither writing the first file nor reading it back is worth a line in the log.
        Assert.Empty(log.All);
    }

    /// <summary>
    /// The first is cut short and is no JSON at all. The second is sound JSON, but a list where an
    /// object is needed.
    /// </summary>
    [Theory]
    [InlineData("{ \"policy\": ")]
    [InlineData("[\"https://example.com/other\"]")]
    public void ADamagedFileGivesTheDefaultsAndIsLeftAsItIs(string contents)
    {
        using var data = new TemporaryDirectory();
        File.WriteAllText(data.File(SettingsFile.FileName), contents);
        var log = new RecordingLog();
        Settings settings = SettingsFile.Load(data.Path, Entries, log);

        Assert.Equal("https://example.com/privacy", settings.Read(Policy));
        Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains("defaults are used", log.All.Single());
        // A missing file is written anew but a damaged one is not, so that whatever a person typed
        // into it is still there to be mended.
        Assert.Equal(contents, File.ReadAllText(data.File(SettingsFile.FileName)));
    }

    /// <summary>
    /// On Unix, .NET takes a path such as /privacidade for an absolute file address, so being
    /// absolute is not enough: the scheme has to be looked at too.
    /// </summary>
    [Theory]
    [InlineData("\"policy\": 3", "\"policy\"", "is not a text")]
    [InlineData("\"policy\": null", "\"policy\"", "is not a text")]
    [InlineData("\"policy\": \"\"", "\"policy\"", "is empty")]
    [InlineData("\"policy\": \"ftp://example.com/p\"", "\"policy\"", "is not a web address")]
    [InlineData("\"policy\": \"file:///etc/passwd\"", "\"policy\"", "is not a web address")]
    [InlineData("\"policy\": \"/privacidade\"", "\"policy\"", "is not a web address")]
    [InlineData("\"unit\": [\"a\"]", "\"unit\"", "is not a text")]
    public void ABadEntryGetsItsDefaultAndOneLineNamingIt(string entry, string key, string fault)
    {
        var log = new RecordingLog();
        // The unknown key "spare" holds a number, yet it must add no line of its own: the log is
        // to have exactly one, about the bad entry.
        Settings settings = SettingsFile.Parse(Encoding.UTF8.GetBytes($"{{ {entry}, \"spare\": 1 }}"), "settings.json", Entries, log);

        Assert.Equal(("https://example.com/privacy", "house/banner"), (settings.Read(Policy), settings.Read(Unit)));
        string line = Assert.Single(log.All);
        Assert.Contains(key, line);
        Assert.Contains(fault, line);
    }

    [Fact]
    public void GoodEntriesAreReadAndUnknownKeysPassedOver()
    {
        var log = new RecordingLog();
        // The comment and the comma after the last entry are outside strict JSON but must be
        // accepted in a file edited by hand. The policy uses plain http, which counts as a web
        // address too.
        const string File = """
            {
              // edited by hand
              "policy": "http://rodaalta.example.org/politica",
              "unit": "outra/unidade",
              "colour": "blue",
            }
            """;
        Settings settings = SettingsFile.Parse(Encoding.UTF8.GetBytes(File), "settings.json", Entries, log);

        Assert.Equal(("http://rodaalta.example.org/politica", "outra/unidade"), (settings.Read(Policy), settings.Read(Unit)));
        Assert.Empty(log.All);
    }

    [Fact]
    public void AnEntryLeftOutOfTheFileReadsAsItsDefault()
    {
        // One entry is given and the policy left out, so a default fills in for a single entry
        // without touching its neighbour.
        Settings settings = SettingsFile.Parse("{ \"unit\": \"x\" }"u8.ToArray(), "settings.json", Entries, new RecordingLog());
        Assert.Equal(("https://example.com/privacy", "x"), (settings.Read(Policy), settings.Read(Unit)));
    }
}
