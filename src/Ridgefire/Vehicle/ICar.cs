/*
 * Lets level and interface code drive and damage the truck without knowing its class; its four
 * notifications (death, finish and two cooldowns) each pair a Subscribe and an Unsubscribe with a
 * Trigger, and the cooldown ones carry a float.
 */
namespace Ridgefire.Vehicle;

/// <summary>What the level and its interface may ask of the player's truck.</summary>
public interface ICar
{
    void Move(UserInput input);

    void SubscribeCarIsDead(Action callback);

    void UnsubscribeCarIsDead(Action callback);

    void TriggerCarIsDeadEvent();

    void SubscribeFinishReached(Action callback);

    void UnsubscribeFinishReached(Action callback);

    void TriggerFinishReachedEvent();

    void SubscribeCooldownChanged(Action<float> callback);

    void UnsubscribeCooldownChanged(Action<float> callback);

    void TriggerCooldownChangedEvent(float cooldown);

    void SubscribeSecondCooldownChanged(Action<float> callback);

    void UnsubscribeSecondCooldownChanged(Action<float> callback);

    void TriggerSecondCooldownChangedEvent(float secondCooldown);

    void ApplyDamage(float damage);
}
