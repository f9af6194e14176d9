using System.Globalization;
using System.Numerics;
using Korvel.LevelArt.Folding;
using Korvel.LevelArt.Levels;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt;

/// <summary>Folds a design's outline to find its fold vectors, paints it and checks the result.</summary>
public sealed class LevelBuilder(LevelDesign design)
{
    private const int margin = 12;
    private const float minShare = 0.02f;
    private const float minGuide = 0.1f;

    // How far, in pixels, the game's fold of the written level may lie from the design's. The traced outline sits on
    // the picture's antialiased rim, within half a pixel of a designed corner, but a thin sharp tip is traced short,
    // by about three pixels on the heart-shaped sheets, which moves a guide's centre by half that when the tip is the
    // sheet's extreme along the crease.
    private const float gameCreaseTolerance = 1f;
    private const float gameGuideTolerance = 2f;
    private const float gameExtentTolerance = 4f;

    public List<FoldStep> steps { get; } = [];

    /// <summary>The sheet after each fold, starting with the flat sheet.</summary>
    public List<IReadOnlyList<Layer>> stages { get; } = [];

    public SheetPicture Build()
    {
        SimulateFolds();
        SheetPicture picture = Paint();
        CheckMargins(picture);
        return picture;
    }

    private void SimulateFolds()
    {
        FoldedSheet sheet = new([.. design.Outline().Select(design.ToPlane)]);
        stages.Add(sheet.layers);
        Console.WriteLine($"{design.id}:");
        foreach (Crease crease in design.Creases())
        {
            Vector2 towards = new(crease.towards.X, -crease.towards.Y);
            Vector2 f = design.FoldVector(sheet, crease);
            FoldStep step = sheet.Fold(f);
            float total = step.turnedArea + step.keptArea;
            Require(Vector2.Dot(f, towards) > 0, $"fold {steps.Count + 1} points away from its crease");
            Require(step.turnedArea > minShare * total, $"fold {steps.Count + 1} turns over nothing");
            Require(step.keptArea > minShare * total, $"fold {steps.Count + 1} turns over the whole sheet");
            Require(step.creaseLength > minGuide, $"fold {steps.Count + 1} has its guide off the paper");
            steps.Add(step);
            stages.Add(sheet.layers);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  fold {steps.Count}: f=({f.X:0.####}, {f.Y:0.####}) anchor=({step.anchor.X:0.###}, {step.anchor.Y:0.###}) " +
                $"crease={step.creaseLength:0.###} turned={step.turnedArea / total:P0} " +
                $"-> x[{step.extentMin.X:0.###}, {step.extentMax.X:0.###}] y[{step.extentMin.Y:0.###}, {step.extentMax.Y:0.###}]"));
        }
    }

    /// <summary>
    /// Reads back the level folder written from this design and folds it as the game plays it: each crease must lie
    /// where the design put it, each guide be centred where its length was measured, and the folded sheet span what
    /// the design's does.
    /// </summary>
    public void CheckGameFold(string folder)
    {
        IReadOnlyList<GameFoldStep> game = GameFold.Of(folder);
        Require(game.Count == steps.Count, $"the game reads {game.Count} folds, not {steps.Count}");
        float worstCrease = 0, worstGuide = 0, worstExtent = 0;
        for (int i = 0; i < steps.Count; i++)
        {
            FoldStep designed = steps[i];
            GameFoldStep played = game[i];
            float crease = MathF.Abs(Crease(played.anchor, played.foldDirection) - Crease(designed.anchor, designed.foldDirection)) * LevelDesign.faceWidth;
            Require(Vector2.Distance(Vector2.Normalize(played.foldDirection), Vector2.Normalize(designed.foldDirection)) < 1e-4f,
                $"the game reads fold {i + 1} in another direction");
            float guide = Vector2.Distance(played.guideCentre, designed.guideCentre) * LevelDesign.faceWidth;
            Vector2 min = new(played.vertices.Min(v => v.X), played.vertices.Min(v => v.Y));
            Vector2 max = new(played.vertices.Max(v => v.X), played.vertices.Max(v => v.Y));
            Vector2 off = Vector2.Max(Vector2.Abs(min - designed.extentMin), Vector2.Abs(max - designed.extentMax)) * LevelDesign.faceWidth;
            float extent = MathF.Max(off.X, off.Y);
            Require(crease <= gameCreaseTolerance, string.Create(CultureInfo.InvariantCulture, $"the game makes fold {i + 1} {crease:0.##} px off its crease"));
            Require(guide <= gameGuideTolerance, string.Create(CultureInfo.InvariantCulture, $"the game centres the guide of fold {i + 1} {guide:0.##} px from the design's"));
            Require(extent <= gameExtentTolerance, string.Create(CultureInfo.InvariantCulture, $"after fold {i + 1} the game's sheet spans {extent:0.##} px more or less than the design's"));
            worstCrease = MathF.Max(worstCrease, crease);
            worstGuide = MathF.Max(worstGuide, guide);
            worstExtent = MathF.Max(worstExtent, extent);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  as played: creases within {worstCrease:0.##} px, guide centres within {worstGuide:0.##} px, folded extents within {worstExtent:0.##} px"));
    }

    // Where the crease of a fold lies along its direction.
    private static float Crease(Vector2 anchor, Vector2 foldDirection) =>
        Vector2.Dot(anchor, Vector2.Normalize(foldDirection)) + foldDirection.Length() / 2;

    private SheetPicture Paint()
    {
        Canvas shown = new(LevelDesign.faceWidth, design.height, new Rgba(1, 1, 1));
        Canvas hidden = new(LevelDesign.faceWidth, design.height, new Rgba(1, 1, 1));
        design.PaintShown(shown);
        design.PaintHidden(hidden);
        Polygon sheet = new(design.Outline());
        return design.reverse ? new SheetPicture(hidden, shown, sheet) : new SheetPicture(shown, hidden, sheet);
    }

    // Both faces are cut out by the same outline, so the left one speaks for the right.
    private void CheckMargins(SheetPicture picture)
    {
        int w = picture.faceWidth;
        for (int y = 0; y < picture.height; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool edge = x < margin || y < margin || x >= w - margin || y >= picture.height - margin;
                Require(!edge || picture.Alpha(x, y) == 0, $"the sheet touches the margin at ({x}, {y})");
            }
        }
    }

    private void Require(bool condition, string problem)
    {
        if (!condition)
            throw new InvalidOperationException($"{design.id}: {problem}");
    }
}
