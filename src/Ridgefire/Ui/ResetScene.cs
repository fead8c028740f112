using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Ui;

/// <summary>A debugging overlay: a "Reset" button that goes back to the game's first scene.</summary>
public sealed class ResetScene : Behaviour
{
    protected override void OnGUI()
    {
        if (Gui.Button(new Rect(0f, 100f, 100f, 100f), "Reset"))
        {
            SceneManager.LoadScene(nameof(SceneNames.Preloader));
        }
    }
}
