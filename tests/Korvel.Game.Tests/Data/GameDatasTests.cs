/*
 * Covers the player's data across its two stores: progress goes to the save file, settings to the
 * preference entries, and the sound settings also drive the mixer. A setter marks the data dirty;
 * SaveDatas writes only dirty data, the file first and the entries after it, and clears the mark
 * once it succeeds. Load reads the values, while LoadSettings applies the sound settings to the
 * mixer. The tests run against a sandbox with its own directories, and restart it to see what a
 * later start reads back.
 */
using Korvel.Engine.Services;
using Korvel.Engine.Tests.Support;
using Key = Korvel.GameDatas.PlayerPrefKey;

namespace Korvel.Game.Tests.Data;

[Collection(GameStateCollection.Name)]
public sealed class GameDatasTests : IDisposable
{
    readonly SaveSandbox m_sandbox = new(levelCount: 3);

    public void Dispose() => m_sandbox.Dispose();

    [Fact]
    public void FirstStartGivesTheDefaultsAndWritesNothing()
    {
        GameDatas datas = m_sandbox.Load();
        // The mixer values asserted below come from this call, as loading alone leaves the mixer
        // untouched.
        datas.LoadSettings();

        Assert.Equal(0ul, datas.coins);
        Assert.Equal(0, datas.level);
        Assert.Equal(1, datas.maxUnlockedWorld);
        Assert.Equal([0, 0, 0], datas.levelRanks);
        Assert.True(datas.isSoundActive);
        Assert.True(datas.isVibrationActive);
        Assert.False(datas.enableOENotifications);
        Assert.Equal(0f, m_sandbox.Mixer("Master"));
        Assert.Equal(0f, m_sandbox.Mixer("Music"));
        Assert.Equal(0f, m_sandbox.Mixer("Sfx"));
        // Applying the defaults must not count as a change, or the first start would leave a file
        // behind at the next save.
        Assert.False(datas.isDirty);
        Assert.False(File.Exists(m_sandbox.savePath));
        Assert.False(File.Exists(Path.Combine(m_sandbox.configDirectory, FilePreferenceStore.FileName)));
        Assert.Empty(m_sandbox.warnings);
    }

    [Fact]
    public void LoadCompletesInsideTheCallAndDoesNotTouchTheMixer()
    {
        m_sandbox.WriteSave("{\"coins\":77}");
        // Built by hand so that the variable is assigned before the load starts: the handler reads
        // datas while LoadDatas is still running.
        var datas = new GameDatas();
        datas.Bind(m_sandbox.assets, m_sandbox.services);
        ulong seen = 0;
        void OnLoaded() => seen = datas.coins;
        GameDatas.onLoadComplete += OnLoaded;
        try
        {
            datas.LoadDatas();
        }
        finally
        {
            // The event is static, so a handler left behind would run again in later tests.
            GameDatas.onLoadComplete -= OnLoaded;
        }

        // Seeing 77 here proves two things: the event was raised before LoadDatas returned, and
        // the values were already in place by then.
        Assert.Equal(77ul, seen);
        Assert.False(m_sandbox.mixer.GetFloat("Master", out _));
        Assert.False(datas.isDirty);
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -40f)]
    [InlineData(1f, 0f)]
    public void VolumesDriveTheMixerInDecibels(float volume, float decibels)
    {
        // The volume maps to decibels in a straight line from -80 to 0, that is 80 × volume - 80:
        // 0.5 gives -40.
        GameDatas datas = m_sandbox.Load();

        datas.sfxVolume = volume;
        datas.musicVolume = volume;

        Assert.Equal(decibels, m_sandbox.Mixer("Sfx"));
        Assert.Equal(decibels, m_sandbox.Mixer("Music"));
        Assert.Equal(volume, datas.sfxVolume);
    }

    [Fact]
    public void MutingSetsMasterToMinus80AndUnmutingBackTo0()
    {
        GameDatas datas = m_sandbox.Load();

        datas.isSoundActive = false;
        Assert.Equal(-80f, m_sandbox.Mixer("Master"));
        datas.isSoundActive = true;
        Assert.Equal(0f, m_sandbox.Mixer("Master"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadSettingsAppliesTheStoredSoundSettingsAndLeavesDirtyAsItWas(bool counted)
    {
        // Entries must be stored before the load. By the same line as above, 0.25 becomes -60 and
        // 0.75 becomes -20; sound switched off puts the master at -80 and leaves the other two at
        // their own volumes.
        m_sandbox.services.preferences.SetInt(Key.SoundActive, 0);
        m_sandbox.services.preferences.SetFloat(Key.MusicVolume, 0.25f);
        m_sandbox.services.preferences.SetFloat(Key.SfxVolume, 0.75f);
        GameDatas datas = m_sandbox.Load();
        if (counted) datas.sessionCount += 1;

        datas.LoadSettings();

        Assert.Equal(-80f, m_sandbox.Mixer("Master"));
        Assert.Equal(-60f, m_sandbox.Mixer("Music"));
        Assert.Equal(-20f, m_sandbox.Mixer("Sfx"));
        // Re-applying the settings is no change; a value set before still waits for the file.
        Assert.Equal(counted, datas.isDirty);
    }

    [Fact]
    public void SettingAValueToItselfStillMarksDirtyAndTheNextSaveWrites()
    {
        GameDatas datas = m_sandbox.Load();
        datas.SaveDatas();
        Assert.False(File.Exists(m_sandbox.savePath)); // nothing was set: nothing written

        // The setter does not compare old and new: assigning is enough to mark the data dirty and
        // have the next save write the file.
        datas.level = datas.level;
        Assert.True(datas.isDirty);
        datas.SaveDatas();

        Assert.True(File.Exists(m_sandbox.savePath));
        Assert.False(datas.isDirty);
    }

    [Fact]
    public void SavedSettingsAndProgressAreReadBackByTheNextStart()
    {
        GameDatas datas = m_sandbox.Load();
        datas.enableOENotifications = true;
        datas.isVibrationActive = false;
        datas.musicVolume = 0.1f;
        datas.coins = 1234;
        datas.SaveDatas();

        m_sandbox.Restart();
        GameDatas next = m_sandbox.Load();

        Assert.True(next.enableOENotifications);
        Assert.False(next.isVibrationActive);
        // Compared exactly, without tolerance: 0.1 has no exact binary form, so the stored text
        // must bring back the very same float.
        Assert.Equal(0.1f, next.musicVolume);
        Assert.Equal(1234ul, next.coins);
        Assert.Equal(1, m_sandbox.services.preferences.GetInt(Key.EnableOENotifications));
        // The test never sets this entry itself, yet it reads 1 after the save.
        Assert.Equal(1, m_sandbox.services.preferences.GetInt(Key.FirstTimeOEPopup));
    }

    [SkippableFact]
    public void AWriteThatCannotCreateItsTempFileKeepsThePreviousFileAndTheDataDirty()
    {
        m_sandbox.WriteSave("{\"coins\":5}");
        GameDatas datas = m_sandbox.Load();
        byte[] before = File.ReadAllBytes(m_sandbox.savePath);
        using StuckTemporary? stuck = StuckTemporary.TryMake(m_sandbox.savePath, out string reason);
        // Where the temporary file's place cannot be blocked, the write would succeed and prove
        // nothing, so the test is skipped.
        Skip.If(stuck is null, reason);

        datas.coins = 6;
        datas.enableOENotifications = true;
        datas.SaveDatas();

        Assert.True(datas.isDirty);
        Assert.StartsWith("GameDatas - ", Assert.Single(m_sandbox.errors));
        Assert.Equal(before, File.ReadAllBytes(m_sandbox.savePath));
        Assert.False(m_sandbox.services.preferences.HasKey(Key.EnableOENotifications)); // the entries come after the file

        // With the obstacle gone, the same call succeeds without setting anything again. That
        // works because the failed save left the data dirty.
        stuck.Dispose();
        datas.SaveDatas();
        Assert.False(datas.isDirty);
        // The comma after the 6 keeps the check from passing on 60 or 61.
        Assert.Contains("\"coins\":6,", m_sandbox.ReadSave());
        Assert.Equal(1, m_sandbox.services.preferences.GetInt(Key.EnableOENotifications));
    }

    [Fact]
    public void AWriteWhoseReplaceFailsRemovesItsTempFileAndKeepsTheDataDirty()
    {
        GameDatas datas = m_sandbox.Load();
        // A directory at the save path lets the temporary file be written but not moved into
        // place, so the failure comes one step later than in the test above.
        Directory.CreateDirectory(m_sandbox.savePath);

        datas.coins = 6;
        datas.SaveDatas();

        Assert.True(datas.isDirty);
        Assert.StartsWith("GameDatas - ", Assert.Single(m_sandbox.errors));
        // The directory must be the sole entry left: a forgotten temporary file would show up
        // beside it.
        Assert.Equal([m_sandbox.savePath], Directory.GetFileSystemEntries(m_sandbox.dataDirectory));
    }

    /// <summary>
    /// Each row gives what is stored, the scale and motion setting expected, and the number of
    /// warnings. A scale of 137 is not accepted and falls back to 100 with a warning, as does a
    /// scale stored as a float. A motion setting stored as a float falls back without one.
    /// </summary>
    public static TheoryData<Action<IPreferenceStore>?, int, bool, int> storedDisplaySettings => new()
    {
        { null, 100, false, 0 },
        { store => { store.SetInt(GameDatas.DisplayPrefKey.InterfaceScale, 150); store.SetInt(GameDatas.DisplayPrefKey.ReduceMotion, 1); }, 150, true, 0 },
        { store => store.SetInt(GameDatas.DisplayPrefKey.InterfaceScale, 137), 100, false, 1 },
        { store => store.SetFloat(GameDatas.DisplayPrefKey.InterfaceScale, 125f), 100, false, 1 },
        { store => store.SetFloat(GameDatas.DisplayPrefKey.ReduceMotion, 1f), 100, false, 0 },
    };

    [Theory]
    [MemberData(nameof(storedDisplaySettings))]
    public void TheDisplaySettingsAreReadFromTheirOwnKeysAndOneThatIsMissingOrBadIsTheDefault(
        Action<IPreferenceStore>? stored, int scale, bool reduceMotion, int warnings)
    {
        // Null stands for an empty store. The entries must be in place before Load, which reads
        // the display settings without a call to LoadSettings.
        stored?.Invoke(m_sandbox.services.preferences);

        GameDatas datas = m_sandbox.Load();

        Assert.Equal((scale, reduceMotion), (datas.interfaceScale, datas.reduceMotion));
        Assert.Equal(warnings, m_sandbox.warnings.Count(w => w.StartsWith("GameDatas - the stored interface scale", StringComparison.Ordinal)));
        // Together with the count above, this shows that no warning other than the one about the
        // scale was logged.
        Assert.Equal(warnings, m_sandbox.warnings.Count);
    }

    [Fact]
    public void TheDisplaySettingsAreWrittenBesideTheSixEntriesAndThoseKeepTheirKeys()
    {
        GameDatas datas = m_sandbox.Load();
        datas.interfaceScale = 125;
        datas.reduceMotion = true;

        datas.SaveDatas();

        // A second store opened on the same directory sees only what reached the disk, not values
        // held by the sandbox's own store.
        var file = new FilePreferenceStore(m_sandbox.configDirectory);
        Assert.Equal((125, 1), (file.GetInt(GameDatas.DisplayPrefKey.InterfaceScale), file.GetInt(GameDatas.DisplayPrefKey.ReduceMotion)));
        // Only the two display settings were changed, yet a save writes all six older entries as
        // well, under their known keys.
        Assert.All(new[] { Key.SoundActive, Key.VibrationActive, Key.MusicVolume, Key.SfxVolume, Key.EnableOENotifications, Key.FirstTimeOEPopup },
            key => Assert.True(file.HasKey(key), key));
        // A scale set by code is refused with an exception, whereas a bad stored one is replaced
        // by the default at load.
        Assert.Throws<ArgumentOutOfRangeException>(() => datas.interfaceScale = 110);
    }
}
