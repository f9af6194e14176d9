namespace Korvel.Engine.Services;

/// <summary>A network that cannot be reached: every request ends at once with no answer, and nothing is sent.</summary>
public sealed class OfflineNetwork : INetworkStatus, IWebRequests
{
    /// <inheritdoc/>
    public NetworkReachability reachability => NetworkReachability.NotReachable;

    /// <inheritdoc/>
    public IWebRequest Get(string url) => new Unanswered();

    sealed class Unanswered : IWebRequest
    {
        public bool isDone => true;
        public long responseCode => 0;
        public string text => "";
        public string error => "OfflineNetwork: this run sends no requests";
    }
}
