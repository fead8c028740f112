/*
 * Turns the command line into one run of the game and an exit code. An authoring command is tried
 * first and ends the run with its own code; otherwise the options are parsed, a data folder is
 * chosen and locked, and the windowed or headless path builds a host. Both paths go through Start
 * before their first frame. Exit code 0 means a normal end or the help text, 1 a folder in use or
 * no window, and 2 arguments that cannot be used.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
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
            // The result is dropped; the call stands inside the try so that an ArgumentException
            // from it also ends in the usage text and code 2, before a folder is touched.
            GameOptions.Language(options.extra);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"ridgefire: {e.Message}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine("Ridgefire: drive, shoot and race the clock.");
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine(GameOptions.Usage);
            Console.WriteLine("Commands:");
            Console.WriteLine(AuthoringCommand.Usage);
            return 0;
        }
        if (options.headless && options.screenshot != null)
        {
            Console.Error.WriteLine("ridgefire: --screenshot needs a window; it cannot be used with --headless");
            return 2;
        }
        var dataFolder = DataFolderCheck.UsableOrTemporary(DataFolder.Resolve(options.dataDir), out var folderProblem);
        // Taken before the log is opened, since opening it writes into the folder. The lock is
        // held until the finally block below, so it covers the whole run.
        var folderLock = DataFolderLock.TryTake(dataFolder, out var lockProblem);
        if (folderLock == null)
        {
            // Nothing is written there, not even the log: the folder belongs to the running copy.
            Console.Error.WriteLine($"ridgefire: {lockProblem}; close that copy first, or give this one another folder with --data-dir");
            return 1;
        }
        try
        {
            Log.OpenFile(dataFolder);
            if (folderProblem != null)
            {
                Log.Error($"{folderProblem}; this run keeps its progress in {dataFolder}, which is not kept after the game quits");
            }
            return options.headless ? RunHeadless(options, dataFolder, folderProblem) : RunWindowed(options, dataFolder, folderProblem);
        }
        finally
        {
            folderLock.Dispose();
            // A folder problem means this run used the temporary folder. The log is pointed away
            // from it first, because an open file inside can make the delete fail on Windows.
            if (folderProblem != null)
            {
                Log.OpenFile(null);
                Directory.Delete(dataFolder, recursive: true);
            }
        }
    }

    private static int RunWindowed(LaunchOptions options, string dataFolder, string? folderProblem)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Log.Error(problem);
            Console.Error.WriteLine($"ridgefire: {problem}");
            return 1;
        }
        WindowHost host;
        try
        {
            host = new WindowHost(options, dataFolder);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            Console.Error.WriteLine($"ridgefire: {e.Message}");
            return 1;
        }
        using (host)
        {
            if (!Start(host.runtime, options, folderProblem, openAudioDevice: true))
            {
                return 2;
            }
            host.Run();
        }
        return 0;
    }

    private static int RunHeadless(LaunchOptions options, string dataFolder, string? folderProblem)
    {
        var device = new DesktopDeviceServices();
        // Without a frame time given, each step is a sixtieth of a second.
        using var host = new HeadlessHost(device, dataFolder, options.frameTime ?? 1f / 60f, options) { throwOnFault = false };
        if (!Start(host.runtime, options, folderProblem, openAudioDevice: false))
        {
            return 2;
        }
        var frames = 0;
        // Without a frame count the loop runs until the game asks to quit. With a count of 3 it
        // steps at frames 0, 1 and 2 and then stops; a count of 0 steps not at all. A quit request
        // is noticed before the next step, never in the middle of one.
        while (!device.quitRequested && (!options.frames.HasValue || frames < options.frames.Value))
        {
            host.Step();
            frames++;
        }
        return 0;
    }

    /// <summary>Makes the runtime into the game and boots it; false (with the message given) when the scene asked for does not exist.</summary>
    private static bool Start(EngineRuntime runtime, LaunchOptions options, string? folderProblem, bool openAudioDevice)
    {
        GameBoot.Configure(runtime, openAudioDevice);
        _ = Content.Levels.LevelContent.WarmUpReader(Engine.Assets.AssetLibrary.root);
        if (options.scene != null && !SceneManager.IsRegistered(options.scene))
        {
            var message = $"there is no scene '{options.scene}'";
            Log.Error(message);
            Console.Error.WriteLine($"ridgefire: {message}");
            return false;
        }
        // Set before Boot, so that it is already in place when the first scene starts. Boot is
        // given the usual first scene even when options.scene names another; here that name is
        // only checked.
        runtime.startupProblem = folderProblem;
        runtime.Boot(GameBoot.FirstScene);
        return true;
    }
}
