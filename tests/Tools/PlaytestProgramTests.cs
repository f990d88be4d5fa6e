/*
 * Runs the built Playtest program as a child process and checks what its caller relies on: JSON
 * replies on standard output, complaints on standard error and the exit status. Both tests go
 * through Play, which hands over the whole input at once and returns only when the process has
 * ended. One test plays a short session, the other passes arguments that must be refused before
 * any reply is written.
 */
using System.Diagnostics;
using System.Text.Json;

namespace RodaAlta.Tests.Tools;

/// <summary>The Playtest program itself, as a tool that reads its standard output would run it.</summary>
public sealed class PlaytestProgramTests
{
    [Fact]
    public void Every_line_on_the_standard_output_is_one_json_reply_and_quit_ends_the_program()
    {
        using var data = new TemporaryDirectory();
        // The blank line gets no reply and the run after quit is not answered, so five replies
        // remain, and the one to store is lines[2].
        const string Commands = "run 0.1\nstats\n\nstore coins\nfind #Player\nquit\nrun 1\n";
        (int status, string output, _) = Play(["--data", data.Path, "--set", "coins=5"], Commands);

        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, status);
        Assert.Equal(5, lines.Length);
        Assert.All(lines, line => Assert.True(JsonDocument.Parse(line).RootElement.GetProperty("ok").GetBoolean(), line));
        Assert.Contains("\"value\":5", lines[2]);
        Assert.True(File.Exists(Path.Combine(data.Path, "playtest.log")));
        // Reading the directory after the process has ended shows that quitting put the value
        // given by --set on the disk.
        Assert.Equal(5, new FileMedium(data.Path, new RecordingLog()).Read()["coins"]);
    }

    [Theory]
    [InlineData("--fps", "0")]
    [InlineData("--fps", "fast")]
    [InlineData("--window", "big")]
    [InlineData("--set", "novalue")]
    [InlineData("--speed", "2")]
    public void A_bad_argument_gets_one_line_and_status_2(params string[] arguments)
    {
        (int status, string output, string errors) = Play(arguments, "");

        Assert.Equal(2, status);
        Assert.Empty(output);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static (int Status, string Output, string Errors) Play(string[] arguments, string input)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Playtest.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [program, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process process = Process.Start(start)!;
        // Standard error is read alongside standard output: a child that filled the error pipe
        // would otherwise block while this side waited for its output to end.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input);
        process.StandardInput.Close();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
