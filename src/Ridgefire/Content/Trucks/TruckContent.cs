namespace Ridgefire.Content.Trucks;

/// <summary>Registers the trucks and their effects.</summary>
public static class TruckContent
{
    /// <summary>The templates of every truck the player drives.</summary>
    public static readonly string[] truckPaths = [BuggyTruckModel.Path, DrillTruckModel.Path, HummerTruckModel.Path];

    public static void Register()
    {
        BuggyTruckModel.Register();
        DrillTruckModel.Register();
        HummerTruckModel.Register();
        WheelDust.Register();
        WheelSnow.Register();
        TruckShowroomScene.Register();
    }
}
