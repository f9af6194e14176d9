namespace Korvel.Engine.Services.DesktopServices;

/// <summary>
/// The store on a desktop build, which sells nothing: <see cref="Initialize"/> reports "unavailable" at once,
/// inside the call, so a caller that waits for the answer never waits a frame.
/// </summary>
public sealed class UnavailableStore : IStoreService
{
    /// <summary>Calls <paramref name="onInitialized"/> once with false, before returning; no product is ever bought.</summary>
    public void Initialize(Action<bool> onInitialized, Action<string> onProductBought) => onInitialized(false);
}
