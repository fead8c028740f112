/*
 * Fills the story screen's two labels once the base set-up has finished, then leaves for level
 * select on the continue button or the back action.
 */
using System.Collections;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>The story, told once per record before the first visit to level select; continue (or back) goes on there.</summary>
public sealed class StoryController : GenericInterfaceController
{
    public Text? continueLabel;
    public Text? storyLabel;

    protected override IEnumerator InitializeGenericInterfaceController()
    {
        yield return base.InitializeGenericInterfaceController();
        // Read only after the base routine has ended, because the null-forgiving mark relies on
        // the text manager being there by then.
        var text = textManager!;
        continueLabel?.text = text.GetText("continue");
        storyLabel?.text = text.GetText("story");
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name is nameof(AllButtons.ContinueButton_StoryScreen) or InputManager.BackActionName)
        {
            // Off before the load begins, so a second press does not ask for level select again.
            DisableButtons();
            LoadNewScene(SceneNames.LevelSelect, true, LoadingDirection.TopToBottom, nameof(LoadingGraphics.LoadingPrefab));
        }
    }
}
