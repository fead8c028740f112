using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Ui;

/// <summary>
/// The relay on every interface button: a click becomes the input manager's ButtonDown (with
/// the click sound); a press becomes ButtonPressed and its end — release, or the pointer
/// sliding off — ButtonUp, which is what the hold-down driving buttons listen to. Each pointer
/// (the mouse, every finger) is followed on its own, so several buttons can be held at once.
/// </summary>
public sealed class ButtonsEventTriggers : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private const string ClickSound = "interfata/BUTTON Plastic Light Switch Off (mono)";

    [NonSerialized] public IInput? inputManager;
    [NonSerialized] private readonly HashSet<int> holding = new();
    [NonSerialized] private Button? button;

    protected override void Start() => RunCoroutine(FindInputManager());

    private IEnumerator FindInputManager()
    {
        inputManager = GameManager.Instance?.GetInputManager();
        while (inputManager == null)
        {
            inputManager = GameManager.Instance?.GetInputManager();
            Log.Error("INPUT MANAGER Not Found");
            yield return null;
        }
        button = GetComponent<Button>();
        button?.onClick.AddListener(CallInputManager);
    }

    public void CallInputManager()
    {
        if (GameManager.mainSoundHolder != null)
        {
            GameManager.Instance?.GetSoundManager()?.AddFxSound(GameManager.mainSoundHolder, ClickSound, false);
        }
        inputManager?.TriggerButtonDownEvent(gameObject);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (holding.Add(eventData.pointerId))
        {
            inputManager?.TriggerButtonPressedEvent(gameObject);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release(eventData.pointerId);

    public void OnPointerExit(PointerEventData eventData) => Release(eventData.pointerId);

    private void Release(int pointer)
    {
        if (holding.Remove(pointer) && holding.Count == 0)
        {
            inputManager?.TriggerButtonUpEvent(gameObject);
        }
    }

    protected override void OnDisable()
    {
        // A hold that ends because the button went away still has to let go of its flag.
        if (holding.Count > 0)
        {
            holding.Clear();
            inputManager?.TriggerButtonUpEvent(gameObject);
        }
    }

    protected override void OnDestroy() => button?.onClick.RemoveAllListeners();
}
