/*
 * Checks that the file-backed preference store returns exactly what was saved, and how it behaves
 * with a damaged file or a failed save. Reopen builds a new store over the same directory, so what
 * it returns has come from the file and not from another store's memory. Each test works under its
 * own randomly named directory, which Dispose removes.
 */
using System.Text;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests.Services;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The nested directory does not exist yet, so the store has to create it for a save to work.
    /// </summary>
    readonly string m_directory = Path.Combine(Path.GetTempPath(), "korvel-prefs-" + Guid.NewGuid().ToString("N"), "config");

    public void Dispose()
    {
        // Deletes the randomly named parent, as removing only the config directory would leave it
        // behind.
        string root = Path.GetDirectoryName(m_directory)!;
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    string file => Path.Combine(m_directory, FilePreferenceStore.FileName);

    FilePreferenceStore Reopen() => new(m_directory);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsRoundTripBitForBit(float value)
    {
        var store = Reopen();
        store.SetFloat("v", value);
        store.Save();

        float read = Reopen().GetFloat("v");

        // Bits are compared because float equality takes -0 for 0 and would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void KeysAreKeptAsTheyAreWithOneEntryPerKey()
    {
        var store = Reopen();
        // This key and the next differ only in the case of one letter and must stay separate
        // entries.
        store.SetInt("lhzgr8762lkhgL254386hkkdf", int.MinValue);
        store.SetInt("lhzgr8762lkhgl254386hkkdf", 1);
        store.SetInt("a \"quoted\" key é", 7);
        store.SetInt("switch", 3);
        // Replaces the int under the same key, so GetInt later falls back to its default of -4.
        store.SetFloat("switch", 2.5f);
        store.Save();

        var read = Reopen();

        Assert.Equal(int.MinValue, read.GetInt("lhzgr8762lkhgL254386hkkdf"));
        Assert.Equal(1, read.GetInt("lhzgr8762lkhgl254386hkkdf"));
        Assert.Equal(7, read.GetInt("a \"quoted\" key é"));
        Assert.Equal(2.5f, read.GetFloat("switch"));
        Assert.Equal(-4, read.GetInt("switch", -4));
        Assert.False(read.HasKey("SWITCH"));
        Assert.Equal(9, read.GetInt("missing", 9));
    }

    [Fact]
    public void EntriesReachTheFileOnlyOnSave()
    {
        var store = Reopen();
        store.SetInt("k", 1);
        Assert.False(Reopen().HasKey("k"));

        store.Save();
        Assert.True(Reopen().HasKey("k"));
        // The preference file must be alone in the directory, with nothing left over from saving.
        Assert.Equal([file], Directory.GetFiles(m_directory));
    }

    /// <summary>
    /// Both sections must be present, ints must be whole and floats must be JSON numbers. One bad
    /// entry discards everything: in the case with a true float, the valid k is lost too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"int\":{\"k\":1}}")]
    [InlineData("{\"int\":{\"k\":1.5},\"float\":{}}")]
    [InlineData("{\"int\":{},\"float\":{\"k\":\"0.5\"}}")]
    [InlineData("{\"int\":{\"k\":1},\"float\":{\"f\":true}}")]
    // A key that is not UTF-8: a lone 0xF7 byte.
    [InlineData("{\"int\":{\"\u00F7k\":1},\"float\":{}}")]
    public void AnUnreadableFileGivesAnEmptyStoreAndOneWarning(string content)
    {
        Directory.CreateDirectory(m_directory);
        // Byte for character, so that a character above 0x7F stands for one raw byte.
        File.WriteAllBytes(file, Encoding.Latin1.GetBytes(content));
        using LogCapture log = Log.Capture();

        var store = Reopen();

        Assert.False(store.HasKey("k"));
        Assert.StartsWith("FilePreferenceStore - ", Assert.Single(log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void ADamagedFileNeverStopsTheStoreFromOpeningAndAWarningComesWithAnEmptyStore()
    {
        var store = Reopen();
        store.SetInt("sound", 1);
        store.SetFloat("music", 0.5f);
        store.SetFloat("odd", float.NaN);
        store.Save();
        byte[] good = File.ReadAllBytes(file);
        // The fixed seed makes the same damage on each run, so a failure can be repeated.
        var random = new Random(7);
        using LogCapture log = Log.Capture();

        for (int i = 0; i < 3000; i++)
        {
            // About one file in three is cut to a random shorter length, possibly zero; the others
            // start as full copies.
            byte[] damaged = random.Next(3) == 0 ? good[..random.Next(good.Length)] : (byte[])good.Clone();
            // Flips none to three random bits. The length check keeps an empty file from being
            // indexed.
            for (int flips = random.Next(4); flips > 0 && damaged.Length > 0; flips--) damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            File.WriteAllBytes(file, damaged);
            int warnings = log.Of(LogLevel.Warning).Count;

            FilePreferenceStore? opened = null;
            Exception? failure = Record.Exception(() => opened = Reopen());

            Assert.True(failure is null, $"{failure}\n{Convert.ToHexString(damaged)}");
            // Damage may still leave a readable file, for instance when a flip only changes a
            // digit. Only a new warning therefore demands that all three keys be gone.
            if (log.Of(LogLevel.Warning).Count > warnings) Assert.False(opened!.HasKey("sound") || opened.HasKey("music") || opened.HasKey("odd"));
        }
    }

    [SkippableFact]
    public void AFailedSaveLeavesThePreviousFile()
    {
        var store = Reopen();
        store.SetInt("k", 1);
        store.Save();
        byte[] before = File.ReadAllBytes(file);
        using StuckTemporary? stuck = StuckTemporary.TryMake(file, out string reason);
        // Where the obstacle to saving can't be set up, the test is skipped with the reason
        // instead of passing without a failed save.
        Skip.If(stuck is null, reason);

        store.SetInt("k", 2);

        Exception? failure = Record.Exception(store.Save);
        Assert.True(failure is IOException or UnauthorizedAccessException, failure?.ToString());
        // The file must still hold the bytes of the first save, where k is 1.
        Assert.Equal(before, File.ReadAllBytes(file));
    }
}
