/*
 * The connection kinds into which NetworkUtils.GetNetWorkType sorts the platform's integer code.
 */
namespace Game.Persistence;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
