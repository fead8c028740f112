/*
 * Sizes two bars from the saved health and shield, with the health bar's starting width as full
 * width for both. Start looks up the status and record; UpdateBars, which GarageController also
 * calls after changing the shield, redraws from them and saves, or does nothing while either is
 * missing.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Progression;

/// <summary>The garage's life and shield bars; the shield bar only shows once armour is bought.</summary>
public sealed class GarageBars : Behaviour
{
    public RectTransform? healthBar;
    public RectTransform? shieldBar;
    public float maxWidth;
    [NonSerialized] public SavedProperties? savedProperties;
    [NonSerialized] public GameStatus? gameStatus;

    protected override void Start()
    {
        gameStatus = GameManager.Instance?.GetGameStatus();
        savedProperties = gameStatus?.savedProperties;
        if (healthBar == null || savedProperties == null)
        {
            return;
        }
        // Read before the first Resize, which overwrites this width.
        maxWidth = healthBar.sizeDelta.x;
        // Health below 1 becomes 100 here, and UpdateBars then saves it.
        if (savedProperties.health < 1f)
        {
            savedProperties.health = 100f;
        }
        UpdateBars();
    }

    /// <summary>Sizes both bars to the saved life and shield.</summary>
    public void UpdateBars()
    {
        if (savedProperties == null || gameStatus == null)
        {
            return;
        }
        shieldBar?.parent?.gameObject.SetActive(gameStatus.currentArmor > 0);
        Resize(healthBar, savedProperties.health);
        Resize(shieldBar, savedProperties.shield);
        gameStatus.SaveGameStatus();
    }

    private void Resize(RectTransform? bar, float percent)
    {
        if (bar != null)
        {
            // With a full width of 200, 50 percent gives 100, and 130 is clamped to 200; the
            // height stays.
            bar.sizeDelta = new Vector2(Math.Clamp(percent, 0f, 100f) / 100f * maxWidth, bar.sizeDelta.y);
        }
    }
}
