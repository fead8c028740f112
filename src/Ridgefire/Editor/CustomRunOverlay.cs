/*
 * Draws the on-screen guide and end panel for a run and turns keys or clicks into a retry or an
 * exit. Both Update and OnGUI read CustomRun.active afresh and do nothing when it is null. The
 * panel waits for the run's over flag, which CustomRun.End sets. Keys and buttons share one latch,
 * so whichever acts first decides where the run goes.
 */
using System.Globalization;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Ui;
using PlayerInput = Ridgefire.Engine.Input.Input;

namespace Ridgefire.Editor;

/// <summary>
/// Over a player's level while it is played: a line that F5 leads back to the editor (for a
/// test drive), and at the end, in place of the campaign's popups, the time or the loss with a
/// retry and a way back. Nothing here gives or takes anything.
/// </summary>
public sealed class CustomRunOverlay : Behaviour
{
    private static readonly Color face = UiColors.FromBytes(70, 80, 98, 235);

    /// <summary>
    /// Set before a scene load is asked for and not cleared here, so a second key press or click
    /// cannot ask for another load.
    /// </summary>
    [NonSerialized] private bool leaving;

    protected override void Update()
    {
        if (CustomRun.active is not { } run || leaving)
        {
            return;
        }
        // F5 works during the drive and after its end, but only for a run begun in the editor;
        // Enter has to wait for the end.
        if (run.fromEditor && PlayerInput.GetKeyDown(KeyCode.F5))
        {
            Leave(run);
        }
        else if (run.over && PlayerInput.GetKeyDown(KeyCode.Return))
        {
            leaving = true;
            run.Retry();
        }
    }

    private void Leave(CustomRun run)
    {
        leaving = true;
        // The time scale is static and outlives the scene, so a changed one would carry over into
        // the editor or level select.
        Engine.Timing.Time.timeScale = 1f;
        run.Leave();
    }

    protected override void OnGUI()
    {
        if (CustomRun.active is not { } run)
        {
            return;
        }
        Gui.fontSize = 18;
        Gui.textColor = Color.white;
        if (run.fromEditor && !run.over)
        {
            var hint = new Rect(Screen.width * 0.5f - 170f, Screen.height - 44f, 340f, 34f);
            Gui.color = new Color(1f, 1f, 1f, 0.9f);
            Gui.DrawPanel(hint, UiSprites.Panel(new Color(0.05f, 0.07f, 0.1f, 0.7f), 10f));
            Gui.color = Color.white;
            Gui.Label(new Rect(hint.x + 14f, hint.y + 6f, hint.width - 28f, 26f), EditorTexts.Get(EditorTexts.DriveHint));
        }
        // Retry clears over, so the panel goes away from the next call on, even while the scene is
        // still loading.
        if (!run.over)
        {
            return;
        }
        var area = new Rect((Screen.width - 560f) * 0.5f, (Screen.height - 300f) * 0.5f, 560f, 300f);
        Gui.DrawPanel(area, UiSprites.Panel(UiColors.panel));
        Gui.BlockPointer(area);
        Gui.fontSize = 30;
        Gui.textColor = run.finished ? UiColors.gold : UiColors.Lighter(UiColors.warning, 0.3f);
        // Fractions are cut off, not rounded: 125.9 seconds becomes 125, shown as 02:05.
        var time = ((int)run.seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + ((int)run.seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        Gui.Label(new Rect(area.x + 30f, area.y + 28f, area.width - 60f, 80f), run.finished ? EditorTexts.Get(EditorTexts.Finished, time) : EditorTexts.Get(EditorTexts.Failed));
        Gui.textColor = Color.white;
        Gui.fontSize = 18;
        // A loss shows the stored best as well; gold marks only a finish that has just beaten it.
        if (!run.fromEditor && Progression.BestTimes.current.TryGet(CustomRun.BestTimeLevel(run.name), out var best))
        {
            Gui.textColor = run.newBest ? UiColors.gold : Color.white;
            Gui.Label(new Rect(area.x + 30f, area.y + 84f, area.width - 60f, 30f), EditorTexts.Get(EditorTexts.Best, Progression.BestTimes.Format(best)));
            Gui.textColor = Color.white;
        }
        Gui.Label(new Rect(area.x + 30f, area.y + 124f, area.width - 60f, 60f), run.name + " — " + EditorTexts.Get(EditorTexts.NoRewards));
        Gui.fontSize = 22;
        // The button is called before leaving is tested, so it is still drawn once a choice has
        // been made.
        if (Gui.Button(new Rect(area.x + 30f, area.yMax - 86f, 235f, 56f), EditorTexts.Get("retry") + " (Enter)", UiColors.Lighter(UiColors.highlight, 0.25f)) && !leaving)
        {
            leaving = true;
            run.Retry();
        }
        if (Gui.Button(new Rect(area.xMax - 265f, area.yMax - 86f, 235f, 56f), EditorTexts.Get("back"), face) && !leaving)
        {
            Leave(run);
        }
        Gui.fontSize = 22;
    }
}
