using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel;

public sealed partial class GameDatas
{
    /// <summary>The player's progress. Field order is the member order of the stored JSON text; field names are its member names.</summary>
    public sealed class SavedDatas
    {
        /// <summary>Name of the save file in the persistent data directory.</summary>
        public const string FILENAME = "product.sav";

        /// <summary>Seconds since 1970 UTC, server time of the last resume check.</summary>
        public uint lastApplicationLaunchTime;
        /// <summary>Consecutive days with a launch.</summary>
        public uint consecutiveDaysLaunches;
        /// <summary>Seconds since 1970 UTC at the last pause or quit; 0 = never recorded.</summary>
        public uint lastApplicationQuitTime;
        /// <summary>Seconds since 1970 UTC of the first successful launch check; 0 = not yet known.</summary>
        public uint firstApplicationLaunchTime;
        /// <summary>Number of start-ups.</summary>
        public uint sessionCount;
        /// <summary>Carried in the file; nothing changes it.</summary>
        public uint lifetimeCollect;
        /// <summary>Times the rate button was pressed.</summary>
        public int rateboxShown;
        /// <summary>Coin balance.</summary>
        public ulong coins;
        /// <summary>Diamond balance.</summary>
        public ulong diamonds;
        /// <summary>Stars earned.</summary>
        public ulong stars;
        /// <summary>Carried in the file; nothing changes it.</summary>
        public ulong xp;
        /// <summary>Page shown by the level selection.</summary>
        public int levelSelectionPage;
        /// <summary>Level counter.</summary>
        public int level;
        /// <summary>Number of upgrades bought.</summary>
        public int upgradeLevel;
        /// <summary>Highest world unlocked.</summary>
        public int maxUnlockedWorld = 1;
        /// <summary>Best star count per level of the catalogue.</summary>
        public List<int> levelRanks = [];
        /// <summary>Tutorial flag.</summary>
        public bool haveCompleteTutorial;

        /// <summary>The save file's full path.</summary>
        public static string path => platform.persistentDataPath + "/" + FILENAME;

        /// <summary>The stored record, or the defaults when there is no usable file; a bad file is deleted.</summary>
        public static SavedDatas LoadDatas()
        {
            var record = new SavedDatas();
            if (File.Exists(path) && TryRead(out SavedDatas? stored))
            {
                record = stored;
                // Padded before the write-back, so that the file holds exactly the record the game goes on with.
                record.UpdateSaveDatas();
                try
                {
                    SaveDatas(record);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // The file was good and the write left it intact: keep it rather than lose the progress it holds.
                    Log.Warning($"SavedDatas - {path}: could not be rewritten after reading: {e.Message}");
                }
            }
            record.UpdateSaveDatas();
            return record;
        }

        /// <summary>Writes the record to the file, replacing it in one step; a failure propagates and leaves the old file.</summary>
        public static void SaveDatas(SavedDatas data)
        {
            AtomicFile.Write(path, stream => SaveStream.Write(stream, SavedDatasJson.Write(data)));
        }

        /// <summary>Pads <see cref="levelRanks"/> with 0 up to the catalogue size; a longer list stays as it is.</summary>
        public void UpdateSaveDatas()
        {
            while (levelRanks.Count < levelCount) levelRanks.Add(0);
        }

        /// <summary>Remote-save hook; there is no remote save, so it answers at once with no record.</summary>
        public static void LoadCloudDatas(Action<SavedDatas?> callback) => callback(null);

        /// <summary>Remote-save hook for writing; there is no remote save.</summary>
        public static void SaveCloudDatas(SavedDatas data)
        {
        }

        static bool TryRead([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SavedDatas? record)
        {
            try
            {
                string text;
                // Read whole first: a pipe or device in the file's place is refused instead of waited on for ever.
                using (var stream = new MemoryStream(BoundedFile.ReadAllBytes(path, BoundedFile.SettingsBytes))) text = SaveStream.Read(stream);
                record = SavedDatasJson.Read(text);
                return true;
            }
            // The file is foreign input, and the stream decoder throws more than it documents (an ArgumentException
            // for the bytes of a decimal that is not one): whatever reading it throws, the fallback is the same.
            catch (Exception e)
            {
                Discard(e);
                record = null;
                return false;
            }
        }

        // The fallback for a file that cannot be read: it goes, and the defaults take its place. A file that cannot
        // be removed stays as it is; the saves to come replace it in one step or not at all.
        static void Discard(Exception reason)
        {
            string why = $"{reason.GetType().Name}: {reason.Message}";
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"SavedDatas - {path}: unreadable ({why}) and could not be removed ({e.Message}); starting on the defaults");
                return;
            }
            Log.Warning($"SavedDatas - {path}: unreadable ({why}), deleted and replaced by the defaults");
        }
    }
}
