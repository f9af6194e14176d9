/*
 * Checks the shipped example files against the editor sessions in ExampleSessions, whose keys name
 * the expected files and supply the theory rows. One test compares the folder with those names,
 * one imports each file and plays it, and one makes each level again in an editor and compares it
 * with the shipped one.
 */
using Korvel.Game.Tests.Editor;
using Korvel.Game.Tests.Game;
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.MyLevels;

/// <summary>
/// The example levels shipped under assets/examples/: each is what its editor session makes and shares, and each,
/// added to a fresh game, plays to its maker's score. <c>KORVEL_WRITE_EXAMPLES=DIR</c> writes the sessions' files
/// into DIR as well, which is how the shipped ones are made.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ExampleLevelsTests
{
    static readonly string s_examples = Path.Combine(AppContext.BaseDirectory, "assets", "examples");

    public static TheoryData<string> Examples => [.. ExampleSessions.all.Keys];

    /// <summary>
    /// Both sides are sorted because neither the folder listing nor the dictionary promises an
    /// order. A missing file fails as well as an extra one.
    /// </summary>
    [Fact]
    public void TheExamplesAreTheSessionsFilesAndNothingElse() =>
        Assert.Equal(ExampleSessions.all.Keys.Order(StringComparer.Ordinal), Directory.GetFiles(s_examples).Select(Path.GetFileName).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Examples))]
    public void EachExampleIsAddedToAFreshGameAndPlaysToItsMakersScore(string file)
    {
        using GameRig rig = MyLevelsRoad.Rig();
        // The import comes before the launch, so the game starts with the level already in its
        // store.
        ImportResult imported = LevelShare.Import(new LevelStore(rig.dataPath), Path.Combine(s_examples, file));
        Assert.True(imported.added, imported.message);
        Assert.False(imported.level.madeHere);
        rig.LaunchToMenu();
        MyLevelsRoad.Open(rig);
        rig.Click(MyLevelsRoad.Button(rig, imported.level.name).m_button);

        // Make plays with this same Hand when it sets the maker's score, so the two scores can be
        // compared exactly.
        Assert.Equal(imported.level.makerScore, MyLevelsRoad.PlayToWinPopup(rig, ExampleSessions.Hand));
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void EachExampleIsWhatItsEditorSessionMakesAndShares(string file)
    {
        LevelSource made;
        // The shared file lies in the editor rig's data folder, so it is copied and read before
        // that rig is disposed.
        using (var editor = new EditorRig())
        {
            string shared = ExampleSessions.Make(editor, file);
            if (Environment.GetEnvironmentVariable("KORVEL_WRITE_EXAMPLES") is { Length: > 0 } folder) File.Copy(shared, Path.Combine(folder, file), overwrite: true);
            made = Read(shared);
        }
        LevelSource shipped = Read(Path.Combine(s_examples, file));

        // Contents are compared and not file bytes, so a different encoding of the same level
        // passes.
        Assert.Equal((made.name, made.makerScore, made.color), (shipped.name, shipped.makerScore, shipped.color));
        Assert.Equal(made.folds.Select(f => (f.foldDirection, f.dotsLength)), shipped.folds.Select(f => (f.foldDirection, f.dotsLength)));
        Assert.True(made.faces.SamePixels(shipped.faces), "the shipped faces are the session's");
    }

    static LevelSource Read(string path)
    {
        Assert.True(ShareReader.TryRead(File.ReadAllBytes(path), out LevelSource? level, out string? error), error);
        return level;
    }
}
