using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>
/// The strip at the foot of the screen while a replay plays: what it is, the speed (each press
/// steps through ×1, ×2 and ×4) and the way out to the garage; once the replayed run has ended,
/// "Watch again" in place of the speed. Escape leaves as the leave button does.
/// </summary>
public sealed class ReplayBar : Behaviour
{
    public const string Template = "Interfaces/ReplayBar";

    public Text? speedLabel;
    public GameObject? speedButton;
    public GameObject? againButton;

    [NonSerialized] public ReplayPlayer? player;
    [NonSerialized] private IInput? input;
    [NonSerialized] private bool leaving;

    protected override void Start()
    {
        input = GameManager.Instance?.GetInputManager();
        input?.onButtonDown.Subscribe(Pressed);
        if (player != null)
        {
            player.onEnded += ShowEnd;
        }
        ShowSpeed();
        againButton?.SetActive(player?.ended == true);
    }

    protected override void OnDestroy()
    {
        input?.onButtonDown.Unsubscribe(Pressed);
        if (player != null)
        {
            player.onEnded -= ShowEnd;
        }
    }

    private void ShowEnd()
    {
        speedButton?.SetActive(false);
        againButton?.SetActive(true);
    }

    private void ShowSpeed() => speedLabel?.text = "×" + (player?.speed ?? 1).ToString(CultureInfo.InvariantCulture);

    public void Pressed(GameObject button)
    {
        if (player == null || leaving || AssetsLoaderManager.isLoading)
        {
            return;
        }
        switch (button.name)
        {
            case nameof(AllButtons.SpeedButton_Replay):
                var next = (Array.IndexOf(ReplayPlayer.speeds, player.speed) + 1) % ReplayPlayer.speeds.Length;
                player.speed = ReplayPlayer.speeds[next];
                ShowSpeed();
                break;
            case nameof(AllButtons.AgainButton_Replay):
                leaving = true;
                new ReplayPlayer(player.tape) { speed = player.speed }.Request();
                Load(SceneNames.Game);
                break;
            case nameof(AllButtons.LeaveButton_Replay):
            case InputManager.BackActionName:
                leaving = true;
                player.Stop();
                Load(SceneNames.Garage);
                break;
        }
    }

    private static void Load(SceneNames scene) =>
        GameManager.Instance?.GetAssetLoader()?.LoadNewScene(scene, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
}
