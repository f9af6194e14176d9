namespace Korvel.Engine.Services.DesktopServices;

/// <summary>
/// Remote settings on a desktop, where no remote service exists: <see cref="updated"/> is never raised and every
/// setting reads as its default.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    /// <summary>Never raised; subscribing keeps no reference.</summary>
    public event Action? updated
    {
        add { }
        remove { }
    }

    /// <summary>Always <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue) => defaultValue;
}
