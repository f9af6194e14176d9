using Korvel.Engine.Audio;
namespace Korvel;

public sealed partial class GameDatas
{
    /// <summary>Server time of the last resume check, seconds since 1970 UTC.</summary>
    public uint lastApplicationLaunchTime
    {
        get => m_savedDatas.lastApplicationLaunchTime;
        set
        {
            m_savedDatas.lastApplicationLaunchTime = value;
            dirty = true;
        }
    }

    /// <summary>Consecutive days with a launch.</summary>
    public uint consecutiveDaysLaunches
    {
        get => m_savedDatas.consecutiveDaysLaunches;
        set
        {
            m_savedDatas.consecutiveDaysLaunches = value;
            dirty = true;
        }
    }

    /// <summary>Clock time at the last pause or quit, seconds since 1970 UTC; 0 = never recorded.</summary>
    public uint lastApplicationQuitTime
    {
        get => m_savedDatas.lastApplicationQuitTime;
        set
        {
            m_savedDatas.lastApplicationQuitTime = value;
            dirty = true;
        }
    }

    /// <summary>Server time of the first successful launch check, seconds since 1970 UTC; 0 = not yet known.</summary>
    public uint firstApplicationLaunchTime
    {
        get => m_savedDatas.firstApplicationLaunchTime;
        set
        {
            m_savedDatas.firstApplicationLaunchTime = value;
            dirty = true;
        }
    }

    /// <summary>Number of start-ups.</summary>
    public uint sessionCount
    {
        get => m_savedDatas.sessionCount;
        set
        {
            m_savedDatas.sessionCount = value;
            dirty = true;
        }
    }

    /// <summary>Carried in the file; nothing changes it.</summary>
    public uint lifetimeCollect
    {
        get => m_savedDatas.lifetimeCollect;
        set
        {
            m_savedDatas.lifetimeCollect = value;
            dirty = true;
        }
    }

    /// <summary>Times the rate button of the rating prompt was pressed.</summary>
    public int rateboxShown
    {
        get => m_savedDatas.rateboxShown;
        set
        {
            m_savedDatas.rateboxShown = value;
            dirty = true;
        }
    }

    /// <summary>Coin balance.</summary>
    public ulong coins
    {
        get => m_savedDatas.coins;
        set
        {
            m_savedDatas.coins = value;
            dirty = true;
        }
    }

    /// <summary>Diamond balance.</summary>
    public ulong diamonds
    {
        get => m_savedDatas.diamonds;
        set
        {
            m_savedDatas.diamonds = value;
            dirty = true;
        }
    }

    /// <summary>Stars earned.</summary>
    public ulong stars
    {
        get => m_savedDatas.stars;
        set
        {
            m_savedDatas.stars = value;
            dirty = true;
        }
    }

    /// <summary>Carried in the file; nothing changes it.</summary>
    public ulong xp
    {
        get => m_savedDatas.xp;
        set
        {
            m_savedDatas.xp = value;
            dirty = true;
        }
    }

    /// <summary>Page shown by the level selection.</summary>
    public int levelSelectionPage
    {
        get => m_savedDatas.levelSelectionPage;
        set
        {
            m_savedDatas.levelSelectionPage = value;
            dirty = true;
        }
    }

    /// <summary>Level counter; the level in play is this index modulo the catalogue size.</summary>
    public int level
    {
        get => m_savedDatas.level;
        set
        {
            m_savedDatas.level = value;
            dirty = true;
        }
    }

    /// <summary>Number of upgrades bought.</summary>
    public int upgradeLevel
    {
        get => m_savedDatas.upgradeLevel;
        set
        {
            m_savedDatas.upgradeLevel = value;
            dirty = true;
        }
    }

    /// <summary>Highest world unlocked.</summary>
    public int maxUnlockedWorld
    {
        get => m_savedDatas.maxUnlockedWorld;
        set
        {
            m_savedDatas.maxUnlockedWorld = value;
            dirty = true;
        }
    }

    /// <summary>Best star count per level, index = level index. The getter returns the record's own list, which callers change in place.</summary>
    public List<int> levelRanks
    {
        get => m_savedDatas.levelRanks;
        set
        {
            m_savedDatas.levelRanks = value;
            dirty = true;
        }
    }

    /// <summary>Tutorial flag.</summary>
    public bool haveCompleteTutorial
    {
        get => m_savedDatas.haveCompleteTutorial;
        set
        {
            m_savedDatas.haveCompleteTutorial = value;
            dirty = true;
        }
    }

    /// <summary>Sound on or off; drives the mixer's "Master" (0 dB on, −80 dB off).</summary>
    public bool isSoundActive
    {
        get => m_playerPrefDatas.soundActive;
        set
        {
            m_playerPrefDatas.soundActive = value;
            SetMixer(AudioMixer.Master, MasterDecibels(value));
            dirty = true;
        }
    }

    /// <summary>Vibration feedback on or off; switches the platform's haptics.</summary>
    public bool isVibrationActive
    {
        get => m_playerPrefDatas.vibrationActive;
        set
        {
            m_playerPrefDatas.vibrationActive = value;
            if (s_platform is { } services) services.haptics.enabled = value;
            dirty = true;
        }
    }

    /// <summary>Music volume from 0 to 1; drives the mixer's "Music" (80 × value − 80 dB).</summary>
    public float musicVolume
    {
        get => m_playerPrefDatas.musicVolume;
        set
        {
            m_playerPrefDatas.musicVolume = value;
            SetMixer(AudioMixer.Music, VolumeToDecibels(value));
            dirty = true;
        }
    }

    /// <summary>Effects volume from 0 to 1; drives the mixer's "Sfx" (80 × value − 80 dB).</summary>
    public float sfxVolume
    {
        get => m_playerPrefDatas.sfxVolume;
        set
        {
            m_playerPrefDatas.sfxVolume = value;
            SetMixer(AudioMixer.Sfx, VolumeToDecibels(value));
            dirty = true;
        }
    }

    /// <summary>Offline-earning notifications accepted.</summary>
    public bool enableOENotifications
    {
        get => m_playerPrefDatas.enableOENotifications;
        set
        {
            m_playerPrefDatas.enableOENotifications = value;
            dirty = true;
        }
    }
}
