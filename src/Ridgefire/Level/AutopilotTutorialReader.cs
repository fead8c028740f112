using System.Collections;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Level;

/// <summary>
/// In levels driven by the autopilot, reads the tutorial popups as a player would: once a
/// lesson has been on screen for a moment, taps its close button, so the level goes on.
/// </summary>
public sealed class AutopilotTutorialReader : Behaviour
{
    /// <summary>Seconds of real time between looks; a popup is closed on the look after it was first seen.</summary>
    public const float LookEvery = 0.75f;

    private static readonly WaitForSecondsRealtime pause = new(LookEvery);

    protected override void Start() => StartCoroutine(Read());

    private IEnumerator Read()
    {
        TutorialPopup? seen = null;
        while (true)
        {
            yield return pause;
            var popup = FindObjectOfType<TutorialPopup>();
            if (popup != null && popup == seen)
            {
                foreach (var button in popup.GetComponentsInChildren<Button>())
                {
                    popup.PerformClickActions(button.gameObject);
                }
                popup = null;
            }
            seen = popup;
        }
    }
}
