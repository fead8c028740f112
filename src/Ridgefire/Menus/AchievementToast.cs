using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>
/// The small card that drops in at the top of the screen when an achievement unlocks, on every
/// screen and in play, one at a time. It lives on the game manager's object and is the same
/// card every time: hidden, it costs nothing a frame. It runs on unscaled time, so a pause or
/// a scene change does not hold it on screen.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    /// <summary>Seconds the card stays, its slide in and out included.</summary>
    public const float ShowSeconds = 3.2f;

    private const float SlideSeconds = 0.3f;
    private const float Width = 520f;
    private const float Height = 74f;

    /// <summary>Where the card's top comes to rest, in 720 lines: under a level's clock and a menu's banner, or at the very top over a popup, whose title it would hide.</summary>
    public const float BelowTheClock = 84f;
    public const float OverAPopup = 4f;

    // Every achievement unlocks once, so the waiting line never holds more than all of them.
    private readonly AchievementName[] waiting = new AchievementName[Enum.GetValues<AchievementName>().Length];
    private readonly Action<AchievementName> onUnlocked;
    private int waitingCount;
    private float shownFor;
    private string title = "";
    private string achievementName = "";
    private float restingTop = BelowTheClock;

    public AchievementToast() => onUnlocked = Enqueue;

    /// <summary>The achievement on the card now, or null while it is hidden.</summary>
    public AchievementName? showing { get; private set; }

    /// <summary>Where the card shown now rests (tests read it).</summary>
    public float cardTop => restingTop;

    /// <summary>The card's texts while shown (tests read them).</summary>
    public string shownTitle => showing == null ? "" : title;

    public string shownName => showing == null ? "" : achievementName;

    protected override void OnEnable() => GetComponent<AchievementsManager>()?.onAchievementUnlocked.Subscribe(onUnlocked);

    protected override void OnDisable() => GetComponent<AchievementsManager>()?.onAchievementUnlocked.Unsubscribe(onUnlocked);

    private void Enqueue(AchievementName unlocked)
    {
        if (waitingCount < waiting.Length)
        {
            waiting[waitingCount++] = unlocked;
        }
    }

    protected override void Update()
    {
        if (showing != null)
        {
            shownFor += Time.unscaledDeltaTime;
            if (shownFor < ShowSeconds)
            {
                return;
            }
            showing = null;
        }
        if (waitingCount == 0)
        {
            return;
        }
        var next = waiting[0];
        waitingCount--;
        Array.Copy(waiting, 1, waiting, 0, waitingCount);
        var texts = GameManager.Instance?.GetTextmanager();
        title = texts?.GetText(AchievementTexts.UnlockedTitle) ?? "";
        achievementName = texts?.GetText(AchievementTexts.NameId(next)) ?? next.ToString();
        shownFor = 0f;
        showing = next;
        restingTop = EngineObject.FindObjectOfType<GenericPopup>() != null ? OverAPopup : BelowTheClock;
        if (GameManager.mainSoundHolder != null)
        {
            GameManager.Instance?.GetSoundManager()?.AddFxSound(GameManager.mainSoundHolder, Content.Sounds.SoundNames.AchievementChime, false);
        }
    }

    protected override void OnGUI()
    {
        if (showing == null)
        {
            return;
        }
        // Laid out for 720 lines and scaled to the size the game draws at, like the game's notices.
        var scale = Screen.height / 720f;
        var drop = Math.Min(Math.Min(shownFor, ShowSeconds - shownFor) / SlideSeconds, 1f);
        var eased = 1f - (1f - drop) * (1f - drop);
        var card = new Rect((Screen.width - Width * scale) * 0.5f, (-Height + eased * (Height + restingTop)) * scale, Width * scale, Height * scale);
        var fontSize = Gui.fontSize;
        var textColor = Gui.textColor;
        Gui.DrawPanel(card, UiSprites.Panel(UiColors.Darker(UiColors.panel, 0.8f), 16f));
        // Read from the right in a right-to-left interface: the cup goes on that side.
        var rightToLeft = ReadingDirection.rightToLeft;
        var cupX = rightToLeft ? card.x + card.width - 72f * scale : card.x + 14f * scale;
        Gui.DrawTexture(new Rect(cupX, card.y + 9f * scale, 58f * scale, 58f * scale), Icons.Get(IconKind.Trophy));
        var text = new Rect(rightToLeft ? card.x + 16f * scale : card.x + 86f * scale, card.y + 7f * scale, card.width - 102f * scale, 28f * scale);
        var alignment = rightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        Gui.fontSize = (int)MathF.Round(20f * scale);
        Gui.textColor = UiColors.gold;
        Gui.Label(text, title, alignment);
        Gui.fontSize = (int)MathF.Round(24f * scale);
        Gui.textColor = UiColors.white;
        Gui.Label(new Rect(text.x, text.y + 29f * scale, text.width, 34f * scale), achievementName, alignment);
        Gui.fontSize = fontSize;
        Gui.textColor = textColor;
    }
}
