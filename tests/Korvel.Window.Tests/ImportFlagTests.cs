/*
 * Runs the built game as a separate process with --import and checks its exit code, its output and
 * error lines, the level store it leaves behind and its log. The test first writes a real share
 * file through a store belonging to a pretend maker, then cuts that file short to get one that
 * must be refused. All paths lie under one temporary directory per test instance, which Dispose
 * deletes with everything in it.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.PlayerLevels;

namespace Korvel.Window.Tests;

/// <summary>The built game's --import, run as a player runs it: no window opens, and the exit code and one line tell what became of the file.</summary>
public sealed class ImportFlagTests : IDisposable
{
    readonly string m_directory = Directory.CreateTempSubdirectory("korvel-import-flag-").FullName;

    public void Dispose() => Directory.Delete(m_directory, recursive: true);

    [Fact]
    public void ALevelAddedExitsWithZeroAndARefusedFileWithTwoEachWithOneLine()
    {
        string shared = Path.Combine(m_directory, "boat.png"), data = Path.Combine(m_directory, "data");
        WriteShareFile(shared);
        string broken = Path.Combine(m_directory, "broken.png");
        // Keeps the first 100 bytes, so the file still starts as a PNG but ends inside its IDAT
        // chunk, the one the expected message names.
        File.WriteAllBytes(broken, File.ReadAllBytes(shared)[..100]);

        (int added, string[] addedOutput, string[] addedErrors) = GameProcess.Run(m_directory, "--import", shared, "--data-dir", data);
        (int refused, string[] refusedOutput, string[] refusedErrors) = GameProcess.Run(m_directory, "--import", broken, "--data-dir", data);
        (int misused, _, string[] misusedErrors) = GameProcess.Run(m_directory, "--import", shared, "--frames", "3");

        Assert.Equal(0, added);
        Assert.Equal(["Added \"Boat\" to My levels"], addedOutput);
        Assert.Empty(addedErrors);
        Assert.Equal(2, refused);
        Assert.Empty(refusedOutput);
        Assert.Equal(["This file cannot be added as a level: chunk 2 (IDAT) is longer than the rest of the file."], refusedErrors);
        Assert.Equal(2, misused);
        Assert.Equal("--import takes no other flag than --data-dir", misusedErrors[0]);
        // Exactly one level: the refused import must leave nothing in the store that the first
        // import filled.
        Assert.Equal(["Boat"], new LevelStore(data).List().Select(l => l.name));
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "crease.log")), line => line.Contains($"LevelShare - \"{broken}\": chunk 2 (IDAT) is longer than the rest of the file", StringComparison.Ordinal));
    }

    // A card of one colour both sides, folded once, shared by its maker from a store of its own.
    void WriteShareFile(string path)
    {
        const int size = 64;
        var front = new byte[size * size * 4];
        // Only the alpha byte is set, so the card is opaque black inside a transparent border 4
        // pixels wide. The first opaque pixel, at 4, 4, has its alpha at (4 * 64 + 4) * 4 + 3 =
        // 1043.
        for (int y = 4; y < size - 4; y++)
        {
            for (int x = 4; x < size - 4; x++) front[(y * size + x) * 4 + 3] = 255;
        }
        // A directory apart from the one imported into, so that Boat can reach the latter only
        // through the shared file.
        var maker = new LevelStore(Path.Combine(m_directory, "maker"));
        var level = new LevelSource
        {
            name = "Boat",
            faces = SheetFaces.WithPlainBack(size, size, front, Color.white),
            folds = [new GalleryLevel.Fold { foldDirection = new Vector2(0.5f, 0f) }],
            makerScore = 90,
        };
        Assert.True(maker.TryAdd(level, out StoredLevel? stored, out string? error), error);
        Assert.True(LevelShare.TryWrite(maker, stored.id, path, out error), error);
    }
}
