using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Content.Menus;

/// <summary>For looking at the unlock card (--scene TitleScreen_AchievementToast): a moment after the title is up, one achievement unlocks.</summary>
public sealed class ToastShowcase : Behaviour
{
    public AchievementName achievement = AchievementName.Destroy100Missiles;

    protected override void Start() => StartCoroutine(Unlock());

    private IEnumerator Unlock()
    {
        yield return new WaitForSeconds(0.8f);
        GameManager.Instance?.GetAchievementManager()?.SumbitAchievement(achievement);
    }
}
