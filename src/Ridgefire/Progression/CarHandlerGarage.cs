using System.Collections;
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Vehicle;

namespace Ridgefire.Progression;

/// <summary>
/// The garage's truck: a still copy of the current world's truck model, with nothing of it
/// running but the part that shows its upgrades.
/// </summary>
public sealed class CarHandlerGarage : Behaviour
{
    /// <summary>The truck models by truck index; a truck not built yet is missing.</summary>
    public GameObject?[] cars = new GameObject?[3];
    public int carNumber;
    [NonSerialized] public UpgradeCar? upgrades;
    public Vector3[] scales = [Vector3.one, Vector3.one, Vector3.one];
    public float[] positionsY = [0.33f, 1.05f, 0.38f];

    /// <summary>The copy on show, once it is built.</summary>
    [NonSerialized] public Transform? shownTruck;

    private const string FlashPrefix = "MuzzleFlash";

    protected override void Start() => RunCoroutine(Build());

    private IEnumerator Build()
    {
        yield return new WaitForEndOfFrame();
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        carNumber = Math.Clamp(record?.currentCar ?? 0, 0, cars.Length - 1);
        var template = cars[carNumber];
        if (template == null)
        {
            Log.Error("Truck " + carNumber.ToString(CultureInfo.InvariantCulture) + " Not Found");
            yield break;
        }
        ShowCopy(template);
        ActivateCurrentUpgrades();
    }

    private void ShowCopy(GameObject template)
    {
        var copy = Instantiate(template);
        foreach (var behaviour in copy.GetComponents<Behaviour>())
        {
            if (behaviour is UpgradeCar upgradeCar)
            {
                upgrades = upgradeCar;
            }
            else
            {
                behaviour.enabled = false;
            }
        }
        foreach (var animation in copy.GetComponentsInChildren<Animation>(true))
        {
            animation.enabled = false;
        }
        foreach (var animator in copy.GetComponentsInChildren<Animator>(true))
        {
            animator.enabled = false;
        }
        foreach (var particles in copy.GetComponentsInChildren<ParticleSystem>(true))
        {
            particles.gameObject.SetActive(false);
        }
        // The guns' flashes are shown and hidden by the weapons, which stand still here.
        HideFlashes(copy.transform);
        copy.SetActive(true);
        copy.transform.SetParent(transform, false);
        copy.transform.localPosition = new Vector3(0f, positionsY[carNumber], 0f);
        copy.transform.localScale = scales[carNumber];
        copy.transform.Find("rider")?.gameObject.SetActive(false);
        shownTruck = copy.transform;
        var body = copy.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
            body.isKinematic = true;
            body.useGravity = false;
        }
    }

    private static void HideFlashes(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name.StartsWith(FlashPrefix, StringComparison.Ordinal) || child.GetComponent<Light>() != null)
            {
                child.gameObject.SetActive(false);
            }
            HideFlashes(child);
        }
    }

    /// <summary>Shows the parts of the levels bought, after a purchase.</summary>
    public void ActivateCurrentUpgrades() => upgrades?.RefreshUpgrades();
}
