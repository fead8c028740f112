using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Vehicle;

/// <summary>
/// A frame in which the truck's input controller reads the bound keys, a gamepad's buttons and
/// its stick (held and let go in turn): reading them must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ControlsReadingBenchmarks
{
    private string folder = "";
    private HeadlessHost host = null!;
    private ScriptedDeviceServices device = null!;
    private PlayerInputController controller = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        device = new ScriptedDeviceServices();
        host = new HeadlessHost(device, folder, frameTime: 0.02f);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        host.RunUntil(() => SceneManager.activeSceneName == "TitleScreen", 5f);
        // A scene with no menu: on the title, A would press its buttons.
        SceneManager.Register("World_0_LVL_Controls", () => { });
        SceneManager.LoadScene("World_0_LVL_Controls");
        host.Step(2);
        controller = new GameObject("Driver").AddComponent<PlayerInputController>();
        host.Step();
        controller.EnableInterface();
        device.gamepad.connected = true;
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FrameReadingTheControls()
    {
        frame++;
        var pressed = frame % 2 == 0;
        device.gamepad.buttons[(int)GamepadButton.A] = pressed;
        device.gamepad.leftY = pressed ? 0.9f : 0f;
        if (pressed)
        {
            host.PressKey(KeyCode.LeftArrow);
        }
        else
        {
            host.ReleaseKey(KeyCode.LeftArrow);
        }
        host.Step();
        if (controller.input.up != pressed)
        {
            throw new InvalidOperationException($"the stick did not reach the truck's input at frame {frame}");
        }
    }
}
