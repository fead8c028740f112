using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Ui;

/// <summary>The single source of button events: each carries the button's object, or a touch's screen position.</summary>
public interface IInput
{
    /// <summary>A press that should act (a click).</summary>
    GameEvent<GameObject> onButtonDown { get; }

    void TriggerButtonDownEvent(GameObject button);

    /// <summary>A hold ended.</summary>
    GameEvent<GameObject> onButtonUp { get; }

    void TriggerButtonUpEvent(GameObject button);

    GameEvent<GameObject> onButtonHover { get; }

    void TriggerButtonHoverEvent(GameObject button);

    /// <summary>Held or pointed at; may repeat.</summary>
    GameEvent<GameObject> onButtonPressed { get; }

    void TriggerButtonPressedEvent(GameObject button);

    GameEvent<Vector2> onScreenTouch { get; }

    void TriggerScreenTouchEvent(Vector2 position);

    void SetCamera(Camera camera);

    void SetCamera(Canvas canvas);
}
