using Ridgefire.Content;
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Sketch;

namespace Ridgefire;

public static class Program
{
    public static int Main(string[] args)
    {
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
        PlaceholderScene.Register();
        UiDemoScene.Register();
        SoundBank.Install(dataFolder);
        var firstScene = options.scene ?? PlaceholderScene.Name;
        return options.headless ? RunHeadless(options, dataFolder, firstScene) : RunWindowed(options, firstScene);
    }

    private static int RunWindowed(LaunchOptions options, string firstScene)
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
            host.runtime.AddSystem(new SketchRenderer());
            host.runtime.AddSystem(new AudioSystem(openDevice: true));
            host.runtime.Boot(firstScene);
            host.Run();
        }
        return 0;
    }

    private static int RunHeadless(LaunchOptions options, string dataFolder, string firstScene)
    {
        var device = new DesktopDeviceServices();
        using var host = new HeadlessHost(device, dataFolder, options.frameTime ?? 1f / 60f, options) { throwOnFault = false };
        host.runtime.AddSystem(new AudioSystem(openDevice: false));
        host.runtime.Boot(firstScene);
        var frames = 0;
        while (!device.quitRequested && (!options.frames.HasValue || frames < options.frames.Value))
        {
            host.Step();
            frames++;
        }
        return 0;
    }
}
