using Ridgefire.Core;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Ui;

/// <summary>
/// Sits on a scene's interface canvas and registers it with the game manager. Canvases draw
/// over the screen by themselves, so there is no camera to hand them.
/// </summary>
public sealed class CanvasManager : Behaviour
{
    protected override void Awake() => GameManager.Instance?.SetCanvas(gameObject);
}
