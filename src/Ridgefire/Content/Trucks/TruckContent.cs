namespace Ridgefire.Content.Trucks;

/// <summary>Registers the trucks and their effects.</summary>
public static class TruckContent
{
    public static void Register()
    {
        BuggyTruckModel.Register();
        WheelDust.Register();
        TruckShowroomScene.Register();
    }
}
