using System.Text;
using Korvel.Engine.Audio;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel.Game.Tests.Data;

/// <summary>A fresh data directory, config directory and log capture per test; the data's services point into them.</summary>
sealed class SaveSandbox : IDisposable
{
    readonly string m_root = Path.Combine(Path.GetTempPath(), "korvel-data-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture m_log;

    public SaveSandbox(int levelCount = 3)
    {
        Directory.CreateDirectory(dataDirectory);
        Log.writeToConsole = false;
        m_log = Log.Capture();
        services = PlatformServices.Desktop(dataDirectory, configDirectory);
        assets = new GameAssets { levels = Enumerable.Range(0, levelCount).Select(_ => new GalleryLevel()).ToArray() };
        // The holder and the services are application-wide: bind this test's before anything reads the catalogue.
        new GameDatas().Bind(assets, services);
    }

    public string dataDirectory => Path.Combine(m_root, "data");
    public string configDirectory => Path.Combine(m_root, "config");
    public string savePath => Path.Combine(dataDirectory, GameDatas.SavedDatas.FILENAME);
    public GameAssets assets { get; }
    public PlatformServices services { get; private set; }
    public AudioMixer mixer => assets.audioMixer;

    public IReadOnlyList<string> warnings => m_log.Of(LogLevel.Warning);
    public IReadOnlyList<string> errors => m_log.Of(LogLevel.Error);

    /// <summary>A started data object, as the application manager makes it: bound, then loaded.</summary>
    public GameDatas Load()
    {
        var datas = new GameDatas();
        datas.Bind(assets, services);
        datas.LoadDatas();
        return datas;
    }

    /// <summary>Simulates the next run: a new preference store reads what the last one saved.</summary>
    public void Restart()
    {
        services = services with { preferences = new FilePreferenceStore(configDirectory) };
        new GameDatas().Bind(assets, services);
    }

    public float Mixer(string parameter) => mixer.GetFloat(parameter, out float value) ? value : float.NaN;

    public void WriteSave(string json) => File.WriteAllBytes(savePath, StringStream(json));

    public string ReadSave() => SaveText(File.ReadAllBytes(savePath));

    /// <summary>A string-rooted MS-NRBF stream, built record by record.</summary>
    public static byte[] StringStream(string text)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer, Encoding.UTF8);
        WriteHeader(writer);
        writer.Write((byte)6);
        writer.Write(1);
        writer.Write(text);
        writer.Write((byte)11);
        writer.Flush();
        return buffer.ToArray();
    }

    /// <summary>The JSON text of a stored file, taken from its bytes without the game's reader.</summary>
    public static string SaveText(byte[] bytes)
    {
        const int headerLength = 17;
        Assert.Equal(6, bytes[headerLength]);
        Assert.Equal(1, BitConverter.ToInt32(bytes, headerLength + 1));
        using var reader = new BinaryReader(new MemoryStream(bytes, headerLength + 5, bytes.Length - headerLength - 5), Encoding.UTF8);
        string text = reader.ReadString();
        Assert.Equal(11, reader.ReadByte());
        return text;
    }

    public static void WriteHeader(BinaryWriter writer)
    {
        writer.Write((byte)0);
        writer.Write(1);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    public void Dispose()
    {
        m_log.Dispose();
        if (Directory.Exists(m_root)) Directory.Delete(m_root, recursive: true);
    }
}
