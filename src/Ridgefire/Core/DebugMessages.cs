using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Core;

/// <summary>
/// The on-screen debug log: development messages, newest first, drawn over everything while
/// the game manager's on-screen debug flag is set, with a button that clears them.
/// </summary>
public sealed class DebugMessages : Behaviour
{
    /// <summary>Whether messages are collected and shown; the game manager sets it at start-up.</summary>
    public static bool printToScreen = true;

    /// <summary>The collected text, newest message first.</summary>
    public static string logMessage = "";

    private static DebugMessages? holder;

    /// <summary>Adds a message in front of the log; usable from the very first moment of start-up.</summary>
    public static void Write(string message)
    {
        if (!printToScreen)
        {
            return;
        }
        // One holder draws the log until the game manager takes over; a second would draw it twice.
        if (GameManager.Instance == null && !holder.Exists() && EngineRuntime.isRunning)
        {
            holder = new GameObject("DebugMessagesHolder").AddComponent<DebugMessages>();
            logMessage = "\nDebugMessages instance created on DebugMessagesHolder" + logMessage;
        }
        logMessage = message + "\n" + logMessage;
    }

    protected override void OnGUI()
    {
        if (!printToScreen || logMessage.Length == 0)
        {
            return;
        }
        var width = Screen.width;
        var height = Screen.height;
        Gui.Label(new Rect(0f, 0f, width, height), logMessage);
        if (Gui.Button(new Rect(width - 100, height - 100, 100f, 100f), "Clear"))
        {
            logMessage = "";
        }
    }
}
