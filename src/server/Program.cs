/*
 * Runs as top-level statements from argument parsing to exit code. Bad arguments end in Refuse
 * with code 2 before anything is created. After that come the data directory, the log inside it,
 * the signal handlers and last the host, which is given both directory and log. A start that fails
 * in an expected way returns 1. Otherwise the program waits on the token that Stop cancels, shuts
 * the host down and returns 0.
 */
using System.CommandLine;
using System.Net;
using System.Runtime.InteropServices;
using RodaAlta.Online;
using RodaAlta.Server;

// The online service on its own, for a network or the internet: sign-in, lobbies, the book of relay rooms and the relay
// beside them on UDP at the same port. It prints the one line players put in their settings, logs to its data directory
// and the standard error, and stops cleanly on Ctrl+C or SIGTERM.
var address = new Option<string>("--address")
{
    Description = "Listens on this address; 0.0.0.0 is every interface, 127.0.0.1 this machine only.",
    DefaultValueFactory = _ => "0.0.0.0",
};
var port = new Option<int>("--port") { Description = "Listens on this TCP port.", DefaultValueFactory = _ => ServiceOptions.DefaultPort };
var name = new Option<string?>("--name") { Description = "The name or address players reach this machine at; its first network address when not given." };
var certificate = new Option<string?>("--certificate")
{
    Description = "Speaks HTTPS with this certificate: a PEM file with --key, or a PKCS#12 file without a password. Without it the service makes one and keeps it.",
    HelpName = "FILE",
};
var key = new Option<string?>("--key") { Description = "The PEM private key of --certificate.", HelpName = "FILE" };
var data = new Option<string?>("--data") { Description = "Keeps the log and a certificate of its own in this directory.", HelpName = "DIR" };
var relayAddress = new Option<string?>("--relay-address") { Description = "The address players reach the relay beside the service at, when it differs from the service's." };
var command = new RootCommand("The Roda Alta online service: guest sign-in, lobbies and relay rooms for online play.")
{
    address,
    port,
    name,
    certificate,
    key,
    data,
    relayAddress,
};

ParseResult parsed = command.Parse(args);
if (parsed.Errors.Count > 0) return Refuse(parsed.Errors[0].Message);
// The root command sets no action of its own, so one is present only when a built-in option such
// as --help was given; invoking it prints the answer.
if (parsed.Action is not null) return parsed.Invoke();
if (!IPAddress.TryParse(parsed.GetValue(address), out IPAddress? listening)) return Refuse($"--address takes an IP address, not '{parsed.GetValue(address)}'.");
if (parsed.GetValue(port) is < 0 or > 65535) return Refuse("--port takes a port from 1 to 65535, or 0 for one the system picks.");
if (parsed.GetValue(key) is not null && parsed.GetValue(certificate) is null) return Refuse("--key goes with --certificate.");

// An empty --data counts as not given, and a relative one is resolved against the current
// directory.
string directory = parsed.GetValue(data) is { Length: > 0 } chosen ? Path.GetFullPath(chosen) : DefaultDataDirectory();
Directory.CreateDirectory(directory);
using var file = new FileLog(Path.Combine(directory, "RodaAlta.Server.log"));
var log = new ServerLog(file);

// Disposal runs in reverse order of declaration, so both signal registrations go before the source
// their handler cancels, and the log file goes last.
using var stop = new CancellationTokenSource();
using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

ServiceHost host;
try
{
    host = await ServiceHost.Start(new ServiceOptions
    {
        Address = listening,
        Port = parsed.GetValue(port),
        PublicName = parsed.GetValue(name),
        CertificatePath = parsed.GetValue(certificate),
        KeyPath = parsed.GetValue(key),
        DataDirectory = directory,
        RelayAddress = parsed.GetValue(relayAddress),
        Log = log,
    });
}
catch (Exception failure) when (failure is IOException or System.Net.Sockets.SocketException or UnauthorizedAccessException
    or System.Security.Cryptography.CryptographicException or InvalidOperationException)
{
    // Only the exception kinds listed in the filter end here; another kind leaves the program
    // unhandled.
    log.Write(LogLevel.Error, $"The online service could not start: {failure.Message}");
    return 1;
}

await using (host)
{
    Console.Out.WriteLine(host.SettingsLine);
    log.Write(LogLevel.Info, $"Players put the line above in their settings file as \"onlineService\". Stop with Ctrl+C.");
    try
    {
        // The delay ends only through the token. A signal that came while the host was starting
        // has already cancelled it, so the wait then ends at once.
        await Task.Delay(Timeout.Infinite, stop.Token);
    }
    catch (OperationCanceledException)
    {
        // Asked to stop.
    }
    log.Write(LogLevel.Info, "Stopping the online service.");
    await host.Stop();
}
return 0;

void Stop(PosixSignalContext signal)
{
    // Without this the default handling of the signal would end the process before the host is
    // stopped.
    signal.Cancel = true;
    stop.Cancel();
}

static int Refuse(string message)
{
    Console.Error.WriteLine(message);
    return 2;
}

static string DefaultDataDirectory()
{
    // DoNotVerify gives the path even when the folder does not exist yet; an empty result falls
    // back to the program's own directory.
    string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
    return Path.Combine(root.Length > 0 ? root : AppContext.BaseDirectory, "RodaAlta.Server");
}
