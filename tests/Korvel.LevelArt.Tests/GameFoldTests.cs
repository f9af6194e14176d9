/*
 * Checks two models of folding against the game's own sheet. The tool's fold steps are first
 * compared with a played sheet in a headless host, array for array. Those same steps then stand
 * for play in the second theory, where they are sampled point by point against the layers a
 * campaign design folds into. The last test writes a small level to disk, spoils its stored fold
 * and expects the builder's check to refuse it. Folds accumulate, so fold i is only meaningful
 * once all folds before it have been made.
 */
using System.Numerics;
using System.Text.Json;
using Korvel.Composition;
using Korvel.Engine.Hosting;
using Korvel.LevelArt.Folding;
using Korvel.LevelArt.Levels;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Tests;

public class GameFoldTests
{
    static readonly string s_levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    // A heart with a sharp tip, diagonal folds, a fold midway between two stored values, six folds, swapped faces.
    public static TheoryData<string> levels => new("07-letter-home", "08-sweetheart", "17-tulip", "22-picnic-basket", "45-whale");

    [Theory]
    [MemberData(nameof(levels))]
    public void TheToolFoldsAShippedLevelArrayForArrayAsThePlayedSheetDoes(string id)
    {
        IReadOnlyList<GameFoldStep> tool = GameFold.Of(Path.Combine(s_levels, id));
        // A level that fails to load ends the test here with the loader's own message.
        Assert.True(LevelLoader.TryLoad(Path.Combine(s_levels, id), out GalleryLevel level, out string error), error);
        HeadlessHost host = new();
        MeshFolder sheet = null!;
        // The sheet is created inside the Build callback and handed out through the captured
        // variable, which is null until the callback has run.
        host.runtime.Build(() => sheet = SheetBuilder.Build(host.runtime));
        sheet.Setup(level);
        host.Step();

        for (int i = 0; i < level.folds.Count; i++)
        {
            // An exact drag, snapped and kept, as a player who folds it right makes it.
            Vector2 fold = level.folds[i].foldDirection;
            // Drag, snap and keep must run in this order for each fold, since the next pass drags
            // the sheet this one leaves behind.
            sheet.UpdateMesh(Vector3.Zero, new Vector3(fold, 0f), 0.5f);
            sheet.SnapFold();
            float score = 0f;
            sheet.NextFold(ref score);

            Assert.Equal(fold, tool[i].foldDirection);
            Assert.Equal(sheet.closestV, tool[i].anchor);
            // The arrays must match element for element with no tolerance, so a change in vertex
            // order or in the order of float operations fails here too.
            Assert.Equal(sheet.baseVertices.ToArray(), tool[i].vertices);
            Assert.Equal(sheet.displayedMesh.uv.ToArray(), tool[i].uvs);
            Assert.Equal(sheet.displayedMesh.triangles.ToArray(), tool[i].triangles);
        }
    }

    [Theory]
    [MemberData(nameof(levels))]
    public void TheDesignsLayersShowWhatThePlayedSheetShowsAfterEveryFold(string id)
    {
        LevelDesign design = Campaign.levels.Single(l => l.id == id);
        IReadOnlyList<GameFoldStep> played = GameFold.Of(Path.Combine(s_levels, id));
        // Outlines are drawn in pixels, while the sheet folds in plane units, where one unit is a
        // face's width.
        FoldedSheet sheet = new([.. design.Outline().Select(design.ToPlane)]);
        IReadOnlyList<Crease> creases = design.Creases();
        int checkedPoints = 0;
        for (int i = 0; i < creases.Count; i++)
        {
            // The fold vector depends on the sheet as folded so far, so it is worked out before
            // Fold changes the layers.
            sheet.Fold(design.FoldVector(sheet, creases[i]));
            Polygon[] layers = [.. sheet.layers.Select(l => new Polygon(l.outline))];
            for (int py = 4; py < design.height; py += 8)
            {
                for (int px = 4; px < LevelDesign.faceWidth; px += 8)
                {
                    Vector2 p = design.ToPlane(new Vector2(px, py));
                    // Clear of every layer's edges, where the traced outline and a crease a pixel off may disagree.
                    if (layers.Any(l => MathF.Abs(l.Distance(p)) < Margin)) continue;
                    // Layers are stored bottom to top and Distance is negative inside an outline,
                    // so the last match is the paper on top. No match gives -1, and play must then
                    // show nothing there either.
                    int top = Array.FindLastIndex(layers, l => l.Distance(p) < 0);
                    (bool backShows, Vector2 flat)? seen = Seen(played[i], p, design.height);
                    if (top < 0)
                    {
                        Assert.Null(seen);
                        continue;
                    }
                    Layer layer = sheet.layers[top];
                    Assert.True(seen is not null, $"fold {i + 1}: no paper at ({px}, {py}) in play");
                    Assert.Equal(layer.backUp, seen.Value.backShows);
                    // The layer's toFlat undoes its folds, giving the place on the unfolded sheet
                    // that the texture coordinates must also point to.
                    Vector2 expected = Vector2.Transform(p, layer.toFlat);
                    Assert.True(Vector2.Distance(expected, seen.Value.flat) < Margin,
                        $"fold {i + 1}: at ({px}, {py}) play shows the paper of {seen.Value.flat * LevelDesign.faceWidth}, the design {expected * LevelDesign.faceWidth}");
                    checkedPoints++;
                }
            }
        }
        // Points near edges are skipped and bare ones are not counted, so without this floor the
        // test could pass having compared almost nothing.
        Assert.True(checkedPoints > 500, $"{checkedPoints} points compared");
    }

    /// <summary>
    /// A 400-pixel square whose left 100 pixels turn over along x = 156. Nothing is painted because
    /// only the fold matters to the test.
    /// </summary>
    sealed class Card : LevelDesign
    {
        public override string id => "01-card";
        public override IReadOnlyList<Vector2> Outline() => Rect(56, 56, 456, 456);
        public override IReadOnlyList<Crease> Creases() => [Crease.Through(new(156, 0), new(156, 512), new(456, 256))];
        public override void PaintShown(Canvas canvas) { }
        public override void PaintHidden(Canvas canvas) { }
    }

    [Fact]
    public void AWrittenLevelThatTheGameWouldFoldElsewhereStopsTheRun()
    {
        string root = Directory.CreateTempSubdirectory("korvel-levelart-").FullName;
        try
        {
            Card design = new();
            LevelBuilder builder = new(design);
            LevelFiles.WriteLevel(root, design, builder.Build(), builder.steps);
            string folder = Path.Combine(root, design.id);
            // The untouched level has to pass first, which shows that the exception below comes
            // from the edit alone.
            builder.CheckGameFold(folder);

            // Six pixels more of displacement move the crease by three.
            string json = Path.Combine(folder, "level.json");
            LevelFile file = JsonSerializer.Deserialize(File.ReadAllText(json), LevelJson.Default.LevelFile)!;
            // The crease is vertical, so component 0 is the one that runs across it. Stored
            // displacements are in face widths, hence the division.
            file.folds![0].foldDirection![0] += 6f / LevelDesign.faceWidth;
            File.WriteAllText(json, file.ToJson());

            InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => builder.CheckGameFold(folder));
            Assert.StartsWith("01-card: the game makes fold 1 ", e.Message);
            Assert.EndsWith(" px off its crease", e.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // Four pixels.
    const float Margin = 4f / LevelDesign.faceWidth;

    // The face the viewer sees at p on the played sheet and where that paper lies when flat: the triangle nearest the
    // viewer that faces it (the other layer under it faces away), read through its texture coordinates.
    static (bool backShows, Vector2 flat)? Seen(GameFoldStep sheet, Vector2 p, int height)
    {
        (float z, Vector2 uv)? best = null;
        for (int t = 0; t < sheet.triangles.Length; t += 3)
        {
            Vector3 a = sheet.vertices[sheet.triangles[t]], b = sheet.vertices[sheet.triangles[t + 1]], c = sheet.vertices[sheet.triangles[t + 2]];
            float area = Cross(XY(a), XY(b), XY(c));
            // Triangles facing away have a negative area. Skipping zero as well keeps the
            // divisions below from dividing by zero.
            if (area <= 0) continue;
            // A point on an edge two triangles share belongs to both, whatever the rounding.
            float wa = Cross(p, XY(b), XY(c)) / area, wb = Cross(XY(a), p, XY(c)) / area, wc = 1f - wa - wb;
            // Smaller z is nearer the viewer, and on a tie the triangle found first stays. Only
            // corner a's z is read, so each triangle is taken to lie at a single depth.
            if (wa < -1e-5f || wb < -1e-5f || wc < -1e-5f || (best is { } nearer && nearer.z <= a.Z)) continue;
            best = (a.Z, wa * sheet.uvs[sheet.triangles[t]] + wb * sheet.uvs[sheet.triangles[t + 1]] + wc * sheet.uvs[sheet.triangles[t + 2]]);
        }
        if (best is not { } seen) return null;
        bool back = seen.uv.X >= 0.5f;
        // The picture is two faces side by side, LevelDesign.faceWidth pixels per unit, pivot at its centre.
        float u = back ? seen.uv.X - 0.5f : seen.uv.X;
        // Each face fills half the texture's width, so u runs from 0 to 0.5 and is stretched to
        // -0.5 to 0.5. For example, uv (0.75, 0.5) is on the back with u = 0.25, which is the
        // plane's origin.
        return (back, new Vector2(2f * u - 0.5f, (seen.uv.Y - 0.5f) * height / LevelDesign.faceWidth));
    }

    static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Twice the signed area of abc, positive when the corners run counter-clockwise with y up:
    /// (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
