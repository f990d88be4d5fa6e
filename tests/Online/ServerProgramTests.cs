using System.Diagnostics;
using System.Runtime.InteropServices;

namespace RodaAlta.Tests.Online;

/// <summary>The service program as an operator runs it: its one line, its health, and its stop on SIGTERM.</summary>
public sealed partial class ServerProgramTests
{
    private const int Terminate = 15; // SIGTERM

    [Fact]
    public async Task The_program_prints_its_line_answers_its_health_check_and_stops_cleanly_on_sigterm()
    {
        using var data = new TemporaryDirectory();
        string program = Path.Combine(AppContext.BaseDirectory, "RodaAlta.Server.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [program, "--address", "127.0.0.1", "--port", "0", "--data", data.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process server = Process.Start(start)!;
        Task<string> errors = server.StandardError.ReadToEndAsync();
        try
        {
            string line = (await server.StandardOutput.ReadLineAsync())!;
            Assert.Matches(@"^http://127\.0\.0\.1:\d+$", line);
            using var http = new HttpClient { BaseAddress = new Uri(line) };
            Assert.Equal("Roda Alta online service: running", await http.GetStringAsync("/health"));

            Assert.Equal(0, Kill(server.Id, Terminate));
            Assert.True(server.WaitForExit(TimeSpan.FromSeconds(30)), "The service did not stop on SIGTERM.");
            Assert.Equal(0, server.ExitCode);
            Assert.Null(await server.StandardOutput.ReadLineAsync()); // the line, and nothing else, on the standard output
            Assert.Contains("The online service has stopped.", await errors);
            Assert.Contains("The online service has stopped.", File.ReadAllText(data.File("RodaAlta.Server.log")));
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int process, int signal);
}
