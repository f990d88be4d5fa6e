using System.Diagnostics;
using System.Text.Json;

namespace RodaAlta.Tests.Online;

/// <summary>
/// Two copies of the game as separate programs, meeting through the service program and its relay: one hosts from the
/// menu's online page, the other finds the lobby there and joins, each sees the other's bike, a chat line crosses, and
/// the joiner's bike goes when it quits. Everything here runs in real time, so each wait is bounded by the wall clock.
/// </summary>
public sealed class TwoGamesTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Two_programs_play_together_through_the_service_and_its_relay()
    {
        using var serviceData = new TemporaryDirectory();
        using Process service = StartService(serviceData.Path);
        try
        {
            string address = (await service.StandardOutput.ReadLineAsync())!;
            using var hostData = new TemporaryDirectory();
            using var joinerData = new TemporaryDirectory();
            using var host = new Game(hostData.Path, address);
            using var joiner = new Game(joinerData.Path, address);

            // Both reach the menu; the host opens a lobby from the online page and rides.
            Task hosting = Task.Run(() =>
            {
                host.Until(() => host.Scene == "MenuScene", "the host's menu");
                host.Do("tap Online");
                host.Do("run 0.5");
                host.Do("tap Nome");
                host.Do("type Praca1");
                host.Do("tap Criar");
                host.Until(() => host.Bikes == 1, "the host's own bike");
            });
            joiner.Until(() => joiner.Scene == "MenuScene", "the joiner's menu");
            joiner.Do("tap Online");
            await hosting;

            // The joiner lists the lobby and enters; both keep running frames while the other one connects.
            joiner.Until(() => Listed(joiner) || Refreshed(joiner), "the lobby in the joiner's list");
            joiner.Do("tap Entrar");
            Task hostWatches = Task.Run(() => host.Until(() => host.Bikes == 2, "the joiner's bike on the host"));
            joiner.Until(() => joiner.Bikes == 2, "the host's bike on the joiner");
            await hostWatches;

            // A chat line from the joiner reaches the host.
            joiner.Press("T");
            joiner.Do("type oi do outro lado");
            joiner.Press("Return");
            host.Until(() => host.Do("get Console.Lines").GetProperty("value").ToString().Contains(": oi do outro lado"), "the chat line on the host");

            // The joiner quits: its bike goes from the host's city.
            joiner.Do("quit");
            host.Until(() => host.Bikes == 1, "the joiner's bike gone from the host");
            Assert.Equal(0, host.Errors);
        }
        finally
        {
            if (!service.HasExited) service.Kill();
        }
    }

    private static Process StartService(string data)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "RodaAlta.Server.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [program, "--address", "127.0.0.1", "--port", "0", "--data", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process service = Process.Start(start)!;
        _ = service.StandardError.ReadToEndAsync();
        return service;
    }

    // Asks the list again now and then, as a player waiting for a friend's lobby would.
    private static bool Refreshed(Game game)
    {
        game.Do("tap Atualizar");
        game.Do("run 0.5");
        return Listed(game);
    }

    // The row shows the name as the host's field gave it, with the field's invisible end mark.
    private static bool Listed(Game game) => Texts(game).Any(text => text.StartsWith("Praca1", StringComparison.Ordinal));

    private static List<string> Texts(Game game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("text").GetString() ?? "")];

    /// <summary>One copy of the game under Playtest, in real time, with its own data directory set to the service.</summary>
    private sealed class Game : IDisposable
    {
        private readonly Process process;

        public Game(string data, string service)
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(new Dictionary<string, string> { ["onlineService"] = service }));
            string program = Path.Combine(AppContext.BaseDirectory, "Playtest.dll");
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
                [program, "--data", data, "--realtime", "--fps", "30", "--set", "npa=1"])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
        }

        public string? Scene { get; private set; }

        public int Errors { get; private set; }

        public int Bikes => Do("find ControladorDaMoto").GetProperty("objects").GetArrayLength();

        public JsonElement Do(string command)
        {
            process.StandardInput.WriteLine(command);
            process.StandardInput.Flush();
            string? line = process.StandardOutput.ReadLine();
            Assert.False(line is null, $"The game ended before answering '{command}'.");
            JsonElement reply = JsonDocument.Parse(line!).RootElement;
            if (reply.TryGetProperty("scene", out JsonElement scene)) Scene = scene.GetString();
            if (reply.TryGetProperty("errors", out JsonElement errors)) Errors = errors.GetInt32();
            return reply;
        }

        public void Press(string key)
        {
            Do($"key {key} down");
            Do("run 0.1");
            Do($"key {key} up");
            Do("run 0.1");
        }

        /// <summary>Plays on, a quarter of a second at a time, until the condition holds.</summary>
        public void Until(Func<bool> condition, string what)
        {
            var waited = Stopwatch.StartNew();
            while (true)
            {
                Do("run 0.25");
                if (condition()) return;
                if (waited.Elapsed > Patience) Assert.Fail($"{Patience.TotalSeconds:0} s passed without {what}.");
            }
        }

        public void Dispose()
        {
            if (process.HasExited) return;

            process.Kill();
            process.WaitForExit();
        }
    }
}
