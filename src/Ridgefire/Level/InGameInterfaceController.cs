using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>
/// The screen over a running level: life, shield and the two weapons' bars kept in step with the
/// truck's events, the driving and fire buttons (read by the truck's input controller) and the
/// pause button. It also pauses the level when the game goes to the background.
/// </summary>
public sealed class InGameInterfaceController : GenericInterfaceController
{
    public bool viewInterface;
    public RectTransform? cooldownIndicator;
    public RectTransform? secondCooldownIndicator;
    public GameObject? secondCooldownObject;
    public RectTransform? lifeIndicator;
    public RectTransform? shieldIndicator;
    public GameObject? secondFireButton;
    public float tempLifePosX;
    public float tempShieldPosX;
    public float tempCooldownPosX;
    public float tempSecondCooldownPosX;

    public void ChangeLifeIndicator(float currentLife)
    {
    }

    public void ChangeShieldIndicator(float currentShield)
    {
    }

    public void ChangeCooldownIndicator(float cooldown)
    {
    }

    public void ChangeSecondCooldownIndicator(float cooldown)
    {
    }

    public void PausedGame()
    {
    }
}
