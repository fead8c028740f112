using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Menus;

/// <summary>
/// The driving showcase behind the title menu: the current world's truck drives by itself along
/// two road pieces 100 units long, and each time it is 10 units past the piece it is on, the
/// piece behind it jumps 100 units ahead, so the road never ends.
/// </summary>
public sealed class TitleScreenManager : Behaviour
{
    public const float PieceLength = 100f;
    public const float PassedDistance = -10f;
    public static readonly Vector3 carStart = new(0f, 0f, 40f);

    /// <summary>One truck template per truck index.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The title scene's showcase settings know it by this name")]
    public GameObject?[] Cars = [];

    [SuppressMessage("Style", "IDE1006", Justification = "The title scene's showcase settings know it by this name")]
    public GameObject? Car;
    public GameObject? movableGround;
    public GameObject? currentGround;
    [SuppressMessage("Style", "IDE1006", Justification = "The title scene's showcase settings know it by this name")]
    public GameObject? Temp;
    public GameStatus? gameStatus;
    public bool canBeMoved;
    /// <summary>The road pieces may leapfrog (on from the start).</summary>
    public bool moveIsAllowed;
    public float newDistance;
    public bool carReady;

    protected override void Start()
    {
        carReady = false;
        newDistance = 0f;
        moveIsAllowed = true;
        StartCoroutine(InitializeCar());
    }

    private IEnumerator InitializeCar()
    {
        while ((gameStatus = GameManager.Instance?.GetGameStatus()) == null)
        {
            yield return null;
        }
        var index = gameStatus.savedProperties.currentCar;
        var template = index >= 0 && index < Cars.Length ? Cars[index] : null;
        if (template == null)
        {
            Log.Error("No showcase truck for truck " + index.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        Car = Instantiate(template, carStart, Quaternion.identity);
        Car.name = MainCarLookup.NamePrefix + index.ToString(CultureInfo.InvariantCulture);
        // It drives for the show, not for the player's record.
        Car.GetComponent<WheelCar>()?.keepsStatistics = false;
        GenericCar.autoAccelerate = true;
        // A level left behind may still be holding its truck.
        LevelController.carDead = false;
        LevelController.stopCar = false;
        carReady = true;
    }

    // The next scene's truck is driven by the player again.
    protected override void OnDestroy() => GenericCar.autoAccelerate = false;

    protected override void Update()
    {
        if (!carReady || !moveIsAllowed || !Car.Exists() || currentGround == null || movableGround == null)
        {
            return;
        }
        newDistance = currentGround.transform.position.z - Car!.transform.position.z;
        if (newDistance < PassedDistance)
        {
            canBeMoved = true;
        }
        else if (!canBeMoved)
        {
            return;
        }
        movableGround.transform.position = currentGround.transform.position + new Vector3(0f, 0f, PieceLength);
        Temp = currentGround;
        currentGround = movableGround;
        movableGround = Temp;
        canBeMoved = false;
    }
}
