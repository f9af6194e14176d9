using Korvel.Engine.Core;

namespace Korvel;

public sealed partial class GameDatas
{
    /// <summary>The interface scales the settings offer, in percent; the first is the default.</summary>
    public static readonly int[] interfaceScales = [100, 125, 150];

    // The runtime the display settings drive; application-wide, as the application manager that binds it.
    static Runtime? s_runtime;

    /// <summary>Gives the data the runtime whose interface scale and reduced motion the display settings drive.</summary>
    public void BindDisplay(Runtime runtime) => s_runtime = runtime;

    /// <summary>The interface's size in percent of its designed size, one of <see cref="interfaceScales"/>; drives the runtime's interface scale.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is none of <see cref="interfaceScales"/>.</exception>
    public int interfaceScale
    {
        get => m_playerPrefDatas.interfaceScale;
        set
        {
            if (!interfaceScales.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "GameDatas - not an interface scale the settings offer");
            m_playerPrefDatas.interfaceScale = value;
            if (s_runtime is not null) s_runtime.interfaceScale = value / 100f;
            dirty = true;
        }
    }

    /// <summary>Bounces, shines, the coin shower and camera blends cut short; drives the runtime's reduced motion.</summary>
    public bool reduceMotion
    {
        get => m_playerPrefDatas.reduceMotion;
        set
        {
            m_playerPrefDatas.reduceMotion = value;
            if (s_runtime is not null) s_runtime.reduceMotion = value;
            dirty = true;
        }
    }

    /// <summary>Preference-store keys of the settings the desktop game adds; the keys of <see cref="PlayerPrefKey"/> are left as they are.</summary>
    public static class DisplayPrefKey
    {
        /// <summary>Interface scale in percent: 100, 125 or 150.</summary>
        public const string InterfaceScale = "InterfaceScale";
        /// <summary>Reduced motion on (1) or off (0).</summary>
        public const string ReduceMotion = "ReduceMotion";
    }
}
