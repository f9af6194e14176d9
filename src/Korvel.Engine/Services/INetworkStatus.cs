namespace Korvel.Engine.Services;

/// <summary>How the internet can be reached.</summary>
public enum NetworkReachability
{
    /// <summary>Not at all.</summary>
    NotReachable,
    /// <summary>Through a carrier's data network.</summary>
    ReachableViaCarrierDataNetwork,
    /// <summary>Through a local network.</summary>
    ReachableViaLocalAreaNetwork,
}

/// <summary>Tells whether the internet can be reached.</summary>
public interface INetworkStatus
{
    /// <summary>The current reachability.</summary>
    NetworkReachability reachability { get; }
}
