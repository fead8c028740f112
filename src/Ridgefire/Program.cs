using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Level.Authoring;

namespace Ridgefire;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && AuthoringCommand.TryRun(args, Console.Out, out var exitCode))
        {
            return exitCode;
        }
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
            if (options.extra.Count > 0)
            {
                throw new ArgumentException($"unknown option {options.extra[0]}");
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"ridgefire: {e.Message}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine("Ridgefire: drive, shoot and race the clock.");
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.headless && options.screenshot != null)
        {
            Console.Error.WriteLine("ridgefire: --screenshot needs a window; it cannot be used with --headless");
            return 2;
        }
        var dataFolder = DataFolder.Resolve(options.dataDir);
        Log.OpenFile(dataFolder);
        return options.headless ? RunHeadless(options, dataFolder) : RunWindowed(options);
    }

    private static int RunWindowed(LaunchOptions options)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"ridgefire: {e.Message}");
            return 1;
        }
        using (host)
        {
            GameBoot.Configure(host.runtime, openAudioDevice: true);
            host.runtime.Boot(GameBoot.FirstScene);
            host.Run();
        }
        return 0;
    }

    private static int RunHeadless(LaunchOptions options, string dataFolder)
    {
        var device = new DesktopDeviceServices();
        using var host = new HeadlessHost(device, dataFolder, options.frameTime ?? 1f / 60f, options) { throwOnFault = false };
        GameBoot.Configure(host.runtime);
        host.runtime.Boot(GameBoot.FirstScene);
        var frames = 0;
        while (!device.quitRequested && (!options.frames.HasValue || frames < options.frames.Value))
        {
            host.Step();
            frames++;
        }
        return 0;
    }
}
