/*
 * Puts FileMedium to work on real files in a temporary directory: round trips, hand edits, damage,
 * a directory that refuses writes, a full disk and a process killed while saving. A Write need not
 * have reached the disk when it returns, so the tests call Finish, or dispose the world, before
 * they look. They mostly read back through a new FileMedium, so that the values come from the file
 * and not from the one that wrote them. xUnit makes a new instance for each test, so the directory
 * and the log are not shared between tests.
 */
using System.Diagnostics;
using RodaAlta.Tests.Support.SaveLoop;

namespace RodaAlta.Tests.Engine.Storage;

public sealed class FileMediumTests : IDisposable
{
    private readonly TemporaryDirectory directory = new();
    /// <summary>
    /// Passed to each medium and world of a test, so a count of warnings covers all of them
    /// together.
    /// </summary>
    private readonly RecordingLog log = new();

    public void Dispose() => directory.Dispose();

    [Fact]
    public void Values_come_back_with_their_types_from_a_file_a_person_can_read()
    {
        // Picked to trip a writer: a whole number held as a float, a very large float, and a text
        // with quotes, a line break, an accent and an invisible character.
        var saved = new Dictionary<string, object>
        {
            ["coins"] = 1200,
            ["debt"] = -7,
            ["volume"] = 2f,
            ["fuel"] = 0.1f,
            ["far"] = 3.5e12f,
            ["name"] = "Zé \"Grau\" da Silva\nlinha 2 \u200B",
            ["empty"] = "",
        };

        Save(saved);

        IReadOnlyDictionary<string, object> read = Medium().Read();
        Assert.Equal(saved.OrderBy(pair => pair.Key), read.OrderBy(pair => pair.Key));
        Assert.All(saved, pair => Assert.IsType(pair.Value.GetType(), read[pair.Key]));
        string text = File.ReadAllText(directory.File(FileMedium.FileName));
        Assert.Contains("\"coins\": 1200", text);
        // The ".0" tells the float 2 from an int in the text; without it the type would be lost on
        // the way back.
        Assert.Contains("\"volume\": 2.0", text);
        Assert.Contains("Zé", text);
    }

    [Fact]
    public void A_value_written_by_hand_in_the_wrong_form_reads_as_the_default()
    {
        // 12.5 has a fraction and so is no int, yet reads well as a float. 9999999999 is above the
        // largest int, 2147483647, and must give 0 and not a wrapped number.
        File.WriteAllText(directory.File(FileMedium.FileName), """{ "coins": 12.5, "lives": true, "name": 3, "big": 9999999999 }""");
        using var world = new World(new WorldSetup { Scenes = [], Log = log, StoreMedium = Medium() });

        Assert.Equal(0, world.Store.ReadInt("coins"));
        Assert.Equal(12.5f, world.Store.ReadFloat("coins"));
        Assert.Equal(0, world.Store.ReadInt("lives"));
        Assert.Equal("", world.Store.ReadText("name"));
        Assert.Equal(0, world.Store.ReadInt("big"));
    }

    [Fact]
    public void A_save_at_the_end_of_a_frame_reaches_the_disk_and_quitting_saves_what_was_not_saved()
    {
        FileMedium medium = Medium();
        var world = new World(new WorldSetup { Scenes = [], Log = log, StoreMedium = medium });
        world.Store.Write("coins", 40);
        world.Store.Save();
        // Save is carried out at the end of the frame, so the step has to come before Finish for
        // there to be a write to wait for.
        world.Step(1f / 60f);
        medium.Finish();
        Assert.Equal(40, Medium().Read()["coins"]);

        world.Store.Write("coins", 55);
        // Neither Save nor Step follows the last write, so disposing the world must by itself save
        // the value and wait until it is on the disk.
        world.Dispose();

        Assert.Equal(55, Medium().Read()["coins"]);
    }

    [Fact]
    public void Saves_made_faster_than_the_disk_keeps_them_end_with_the_last()
    {
        FileMedium medium = Medium();
        // The snapshots in between need not all reach the disk; what counts is that an older one
        // never lands on top of the last.
        for (int save = 1; save <= 200; save++) medium.Write(new Dictionary<string, object> { ["save"] = save });
        medium.Finish();

        Assert.Equal(200, Medium().Read()["save"]);
        Assert.False(File.Exists(directory.File(FileMedium.FileName + ".tmp")));
    }

    [Theory]
    [InlineData("garbage", "\u0001\u0002 not a store")]
    [InlineData("cut short", """{ "coins": 12, "na""")]
    [InlineData("empty", "")]
    [InlineData("a list", "[1, 2, 3]")]
    public void A_damaged_file_is_set_aside_untouched_and_the_last_good_copy_is_used(string _, string damage)
    {
        Save(new Dictionary<string, object> { ["coins"] = 1 });
        // The second save turns the first into the backup copy. That is why 1 comes back, and not
        // 2, once the main file is damaged.
        Save(new Dictionary<string, object> { ["coins"] = 2 });
        File.WriteAllText(directory.File(FileMedium.FileName), damage);

        FileMedium medium = Medium();
        Assert.Equal(1, medium.Read()["coins"]);
        // Saving again must not touch the damaged file that was set aside, whose contents are
        // compared below.
        medium.Write(new Dictionary<string, object> { ["coins"] = 3 });
        medium.Finish();

        string setAside = Assert.Single(Directory.GetFiles(directory.Path, "store.json.damaged-*"));
        Assert.Equal(damage, File.ReadAllText(setAside));
        Assert.Equal(3, Medium().Read()["coins"]);
        Assert.Contains(log.At(LogLevel.Warning), line => line.Contains(setAside));
    }

    [Fact]
    public void When_both_copies_are_damaged_both_are_kept_and_the_game_starts_afresh()
    {
        File.WriteAllText(directory.File(FileMedium.FileName), "{");
        File.WriteAllText(directory.File(FileMedium.FileName + ".bak"), "}");

        FileMedium medium = Medium();
        Assert.Empty(medium.Read());
        medium.Write(new Dictionary<string, object> { ["coins"] = 9 });
        medium.Finish();

        // The pattern leaves the start of the name open, so it finds the set-aside main file and
        // the set-aside backup alike.
        Assert.Equal(2, Directory.GetFiles(directory.Path, "*.damaged-*").Length);
        Assert.Equal(9, Medium().Read()["coins"]);
    }

    [Fact]
    public void A_read_only_directory_keeps_the_earlier_save_and_is_reported_once()
    {
        Save(new Dictionary<string, object> { ["coins"] = 5 });
        FileMedium medium = Medium();

        // The limit ends with this block, before the read below and before the directory is
        // removed.
        using (FileSystemLimits.ReadOnly(directory.Path))
        {
            for (int save = 0; save < 3; save++)
            {
                medium.Write(new Dictionary<string, object> { ["coins"] = 6 + save });
                medium.Finish();
            }
        }

        Assert.Equal(5, Medium().Read()["coins"]);
        // Three saves failed, but the same medium reports it once and does not fill the log.
        Assert.Single(log.At(LogLevel.Warning), line => line.Contains("cannot save"));
    }

    [RootFact]
    public void A_full_disk_keeps_the_earlier_save_and_saving_resumes_when_there_is_room()
    {
        using IDisposable tiny = FileSystemLimits.Tiny(directory.Path, kilobytes: 64);
        Save(new Dictionary<string, object> { ["coins"] = 5 });
        string filler = directory.File("filler");
        FillUp(filler);

        FileMedium medium = Medium();
        medium.Write(new Dictionary<string, object> { ["coins"] = 6, ["notes"] = new string('x', 40_000) });
        medium.Finish();
        Assert.Equal(5, Medium().Read()["coins"]);

        File.Delete(filler);
        // Uses the medium whose save has just failed, to show that a failure does not stop later
        // saves.
        medium.Write(new Dictionary<string, object> { ["coins"] = 7 });
        medium.Finish();
        Assert.Equal(7, Medium().Read()["coins"]);
        Assert.Single(log.At(LogLevel.Warning), line => line.Contains("cannot save"));
    }

    /// <summary>A real process saving in a loop, killed at moments spread over its saves.</summary>
    [Fact]
    public void A_process_killed_at_any_moment_leaves_one_of_its_saves()
    {
        const int Kills = 40;
        // The fixed seed repeats the same delays in each run, though where in a save the kill
        // falls still depends on the machine.
        var moments = new Random(7);
        int lastCounter = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            KillWhileSaving(TimeSpan.FromMilliseconds(moments.Next(0, 60)));

            // Throws when the store is not one whole snapshot.
            int counter = SaveLoopSnapshot.CounterOf(Medium().Read());
            // The comparison is strict, so each process must leave at least one save newer than
            // the last process did, even when the delay is 0 ms.
            Assert.True(counter > lastCounter, $"Kill {kill}: the store went back from save {lastCounter} to {counter}.");
            lastCounter = counter;
        }

        // Each read above would have set a damaged store aside and logged it, so none of the kills
        // left the main file broken.
        Assert.Empty(Directory.GetFiles(directory.Path, "*.damaged-*"));
        Assert.Empty(log.At(LogLevel.Warning));
    }

    private void KillWhileSaving(TimeSpan after)
    {
        string loop = Path.Combine(AppContext.BaseDirectory, "RodaAlta.Tests.SaveLoop.dll");
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the loop runs on
        // the same host as the tests; otherwise dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [loop, directory.Path])
        {
            RedirectStandardOutput = true,
        };
        using Process process = Process.Start(start)!;
        // The loop prints this line when it is under way. Waiting for it keeps the start-up time
        // out of the delay, so the kill falls among the saves.
        Assert.Equal("saving", process.StandardOutput.ReadLine());
        Thread.Sleep(after);
        process.Kill();
        // Kill returns before the process is gone. The store may be read only once nothing can
        // write to it any more.
        process.WaitForExit();
    }

    private FileMedium Medium() => new(directory.Path, log);

    /// <summary>
    /// Writes through a medium of its own and waits for the disk, so the file is complete on
    /// return.
    /// </summary>
    private void Save(Dictionary<string, object> values)
    {
        FileMedium medium = Medium();
        medium.Write(values);
        medium.Finish();
    }

    /// <summary>
    /// Ends only when a write fails for lack of room, so call it only in a directory whose size is
    /// limited.
    /// </summary>
    private static void FillUp(string path)
    {
        using var stream = new FileStream(path, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }
}
