/*
 * Puts the shipped campaign through the game's loaders and a simulated sheet, so that a level that
 * cannot be loaded, shown or solved fails under its own id. The ids come from campaign.json, not
 * from the folders on disk, so only listed levels are covered. Two tests load the campaign as a
 * whole. The others load one level each through LevelLoader and either compare its thumbnail with
 * its picture or fold a SheetRig by the level's own solution.
 */
using System.Numerics;
using System.Text.Json;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Timing;
using Korvel.Game.Tests.Sheet;

namespace Korvel.Game.Tests.Levels;

public class ShippedLevelsTests
{
    static readonly string s_levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static TheoryData<string> levelIds => new(CampaignIds());

    /// <summary>
    /// Reads the ids from the JSON without CampaignLoader, so a level that the loader leaves out
    /// still counts here and makes the totals differ.
    /// </summary>
    static IEnumerable<string> CampaignIds() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(s_levels, "campaign.json"))).RootElement
            .GetProperty("levels").EnumerateArray().Select(e => e.GetString()!);

    [Fact]
    public void EveryLevelOfTheCampaignLoads()
    {
        using LogCapture log = Log.Capture();

        GameAssets assets = CampaignLoader.Load(s_levels);

        Assert.Empty(log.Of(LogLevel.Error));
        Assert.Equal(levelIds.Count, assets.levels.Length);
        Assert.Equal(CampaignLoader.RankCount, assets.rankNames.Length);
        Assert.All(assets.levels, level => Assert.False(level.isPictureLoaded));
    }

    [Fact]
    public void TheCampaignFillsWholePagesOfWorldsNumberedInPlayOrderAndNamesARankForEachStarCount()
    {
        GameAssets assets = CampaignLoader.Load(s_levels);

        Assert.True(assets.levels.Length >= 45, $"{assets.levels.Length} levels, fewer than three worlds");
        // A remainder would mean a last page of the level selection that is only partly filled.
        Assert.Equal(0, assets.levels.Length % Korvel.Scene.MainScene.UI.LevelSelectionPanel.LevelsPerPage);
        // A folder's number is its place in the play order, so a level's page is read off its name.
        Assert.Equal(Enumerable.Range(1, assets.levels.Length).Select(n => n.ToString("00") + "-"),
            CampaignIds().Select(id => id[..(id.IndexOf('-') + 1)]));
        Assert.Equal(CampaignLoader.RankCount, assets.rankNames.Length);
        Assert.All(assets.rankNames, name => Assert.False(string.IsNullOrWhiteSpace(name)));
        Assert.Equal(assets.rankNames.Length, assets.rankNames.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(levelIds))]
    public void ThumbnailIsThePictureShrunkForTheLevelButton(string id)
    {
        Assert.True(LevelLoader.TryLoad(Path.Combine(s_levels, id), out GalleryLevel level, out string error), error);
        using LogCapture log = Log.Capture();

        Texture2D? thumbnail = level.thumbnail;

        Assert.Empty(log.Of(LogLevel.Error));
        Assert.NotNull(thumbnail);
        Texture2D picture = level.levelTexture.texture;
        int scale = picture.width / thumbnail.width;
        Assert.InRange(scale, 2, 8);
        // Working both sides out from one whole scale catches a thumbnail shrunk unevenly: a 1024
        // × 512 picture with a thumbnail 256 wide gives scale 4, so the height must be 128.
        Assert.Equal((picture.width / scale, picture.height / scale), (thumbnail.width, thumbnail.height));
        // Each pixel is its square of the picture, colour weighted by alpha: a picture redrawn without its thumbnail fails here.
        for (int y = 0; y < thumbnail.height; y++)
        {
            for (int x = 0; x < thumbnail.width; x++)
            {
                for (int channel = 0; channel < 4; channel++)
                {
                    float expected = 0f;
                    for (int dy = 0; dy < scale; dy++)
                    {
                        for (int dx = 0; dx < scale; dx++)
                        {
                            // Four bytes a pixel, row after row. At scale 4, thumbnail pixel (1,
                            // 0) starts at picture pixel (4, 0), which is byte 16.
                            int i = ((y * scale + dy) * picture.width + x * scale + dx) * 4;
                            // Weighting by alpha keeps the colour stored in transparent pixels
                            // from counting. For channel 3 the 255s cancel and the term is the
                            // alpha itself.
                            expected += (channel == 3 ? 255f : picture.pixels[i + channel]) * picture.pixels[i + 3] / 255f;
                        }
                    }
                    int t = (y * thumbnail.width + x) * 4;
                    float actual = (channel == 3 ? 255f : thumbnail.pixels[t + channel]) * thumbnail.pixels[t + 3] / 255f;
                    // The sum covers scale × scale pixels, so it is divided before comparing; two
                    // steps of 255 are allowed for rounding to bytes.
                    Assert.True(MathF.Abs(expected / (scale * scale) - actual) <= 2f, $"{id} thumbnail pixel ({x}, {y}) channel {channel}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(levelIds))]
    public void SolutionTurnsPartOfTheSheetOverAndLeavesPartInPlaceAtEveryFold(string id)
    {
        Assert.True(LevelLoader.TryLoad(Path.Combine(s_levels, id), out GalleryLevel level, out string error), error);
        var rig = new SheetRig(level);
        // Taken while the sheet is still flat and with every depth accepted: the total that each
        // fold has to preserve.
        float flatArea = Area(rig.mesh.vertices, rig.mesh.triangles, _ => true);
        var folded = new List<Vector3[]>();
        float score = 0f;

        for (int i = 0; i < level.folds.Count; i++)
        {
            // Single-precision angles put an exact diagonal drag a few hundredths under 100.
            Assert.InRange(rig.Drag(level.folds[i].foldDirection), 99.95f, 100f);
            // The areas are measured between the snap and NextFold, while the depths still show
            // which side this fold turned over.
            rig.folder.SnapFold();
            ReadOnlySpan<Vector3> v = rig.mesh.vertices;
            ReadOnlySpan<int> t = rig.mesh.triangles;
            // Turned-over vertices have negative depth, staying ones positive; no triangle mixes the two.
            float turned = Area(v, t, z => z < 0f);
            float staying = Area(v, t, z => z > 0f);
            Assert.True(turned > 0.01f * flatArea, $"fold {i} turns over {turned} of {flatArea}");
            Assert.True(staying > 0.01f * flatArea, $"fold {i} leaves {staying} of {flatArea} in place");
            // A triangle with vertices on both sides, or at depth zero, falls into neither sum, so
            // it would make the total come out short here.
            Assert.Equal(flatArea, turned + staying, 3);

            // NextFold adds to the score and must return true at the last fold and false before
            // it.
            Assert.Equal(i == level.folds.Count - 1, rig.folder.NextFold(ref score));
            folded.Add(rig.folder.baseVertices.ToArray());
        }

        Assert.Equal(level.folds.Count, rig.folder.foldCount);
        Assert.InRange(score, 99.95f * level.folds.Count, 100f * level.folds.Count);

        // The solution playback makes the same folds, one per second.
        Coroutine playback = rig.folder.StartCoroutine(rig.folder.ShowFold());
        // Allows 62 steps a fold and two more; a playback that never ends stops at this limit and
        // fails the next line.
        rig.StepUntil(() => !playback.isRunning, 62 * level.folds.Count + 2);
        Assert.False(playback.isRunning);
        Assert.Equal(level.folds.Count, rig.folder.foldCount);
        // Compared without tolerance: the playback must end on the very vertices that the drags
        // gave.
        Assert.Equal(folded[^1], rig.folder.baseVertices.ToArray());
    }

    // Area in the plane of the triangles whose three vertices all have a depth that passes the test.
    static float Area(ReadOnlySpan<Vector3> v, ReadOnlySpan<int> t, Func<float, bool> depth)
    {
        float sum = 0f;
        for (int j = 0; j < t.Length; j += 3)
        {
            Vector3 a = v[t[j]], b = v[t[j + 1]], c = v[t[j + 2]];
            // A turned-over triangle winds the other way and its signed area changes sign, so
            // without Abs areas could cancel out.
            if (depth(a.Z) && depth(b.Z) && depth(c.Z)) sum += MathF.Abs(SheetRig.SignedArea(a, b, c));
        }
        return sum;
    }
}
