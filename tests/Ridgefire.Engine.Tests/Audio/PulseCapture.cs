using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Ridgefire.Engine.Tests.Audio;

/// <summary>
/// A private PulseAudio server with a null sink whose monitor is recorded, so tests can hear
/// what the game really sends to the sound device. Started once per test run; the tests that
/// need it are skipped, with the reason, where it cannot start (no pulseaudio, parecord or sox).
/// </summary>
internal sealed partial class PulseCapture
{
    private static readonly Lazy<PulseCapture> shared = new(() => new PulseCapture());

    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-pulse").FullName;
    private Process? server;
    private int recordings;

    public static PulseCapture instance => shared.Value;

    /// <summary>Why capture cannot run here, or null when it can.</summary>
    public string? unavailable { get; private set; }

    private PulseCapture()
    {
        foreach (var tool in new[] { "pulseaudio", "parecord", "sox" })
        {
            if (FindOnPath(tool) == null)
            {
                unavailable = $"{tool} is not installed (apt-get install pulseaudio pulseaudio-utils sox)";
                return;
            }
        }
        var socket = Path.Combine(folder, "native");
        var config = Path.Combine(folder, "capture.pa");
        File.WriteAllText(config,
            $"load-module module-native-protocol-unix auth-anonymous=1 socket={socket}\n" +
            "load-module module-null-sink sink_name=capture rate=48000 channels=2\n" +
            "set-default-sink capture\n");
        var start = new ProcessStartInfo("pulseaudio", ["-n", "-F", config, "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--enable-memfd=no"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Running as root needs the system-wide permission flag's absence to be tolerated.
        start.Environment["HOME"] = folder;
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        server = Process.Start(start);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(socket) && clock.Elapsed < TimeSpan.FromSeconds(10) && server is { HasExited: false })
        {
            Thread.Sleep(50);
        }
        if (!File.Exists(socket))
        {
            var why = server is { HasExited: true } ? server.StandardError.ReadToEnd().Trim() : "no socket after 10 s";
            Stop();
            unavailable = $"PulseAudio did not start: {why}";
            return;
        }
        // The sound device is opened by native code, which reads the process's own environment.
        var address = "unix:" + socket;
        _ = SetEnv("PULSE_SERVER", address, 1);
        Environment.SetEnvironmentVariable("PULSE_SERVER", address);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    private void Stop()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server = null;
    }

    private static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    /// <summary>Records the sink while the action runs and for the seconds after it; returns the WAV file.</summary>
    public string Record(Action play, float seconds, Action? eachFrame = null)
    {
        var file = Path.Combine(folder, $"capture-{++recordings}.wav");
        using var recorder = Process.Start(new ProcessStartInfo("parecord", ["-d", "capture.monitor", "--file-format=wav", "--rate=48000", "--channels=2", "--latency-msec=20", file])
        {
            RedirectStandardError = true,
        })!;
        // The recorder can take a second to connect: play only once its file has begun to grow.
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(file) && new FileInfo(file).Length > 4096) && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(20);
        }
        play();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            eachFrame?.Invoke();
            Thread.Sleep(10);
        }
        Thread.Sleep(300);
        // parecord writes the WAV header's sizes when it is interrupted, not when it is killed.
        _ = Interrupt(recorder.Id, 2);
        if (!recorder.WaitForExit(5000))
        {
            recorder.Kill();
        }
        return file;
    }

    /// <summary>sox's statistics of the first channel, optionally after trimming the silence at both ends.</summary>
    public static Dictionary<string, double> Measure(string wav, bool trimSilence)
    {
        List<string> args = [wav, "-n", "remix", "1"];
        if (trimSilence)
        {
            args.AddRange(["silence", "1", "0.002", "0.5%", "reverse", "silence", "1", "0.002", "0.5%", "reverse"]);
        }
        args.Add("stat");
        using var sox = Process.Start(new ProcessStartInfo("sox", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        var text = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        var values = new Dictionary<string, double>();
        foreach (Match m in StatLine().Matches(text))
        {
            values[m.Groups[1].Value.Trim()] = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        }
        return values.Count > 0 ? values : throw new InvalidOperationException($"sox gave no statistics for {wav}: {text}");
    }

    [GeneratedRegex(@"^([A-Za-z ()]+):\s+(-?[0-9.]+(?:e[-+]?[0-9]+)?)\s*$", RegexOptions.Multiline)]
    private static partial Regex StatLine();

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Interrupt(int pid, int signal);
}
