/*
 * Lists the answers a device can give for internetReachability.
 */
namespace Ridgefire.Engine.Platform;

public enum NetworkReachability
{
    /// <summary>
    /// Zero, so the enum's default value.
    /// </summary>
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
