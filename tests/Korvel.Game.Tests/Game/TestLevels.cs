using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Game.Tests.Sheet;

namespace Korvel.Game.Tests.Game;

/// <summary>Levels made in code on a square sheet, and a second sheet to tell what a fold should leave behind.</summary>
static class TestLevels
{
    /// <summary>Half the side of the square sheet: it spans [−0.4, 0.4] in x and y.</summary>
    public const float HalfSide = 0.4f;

    /// <summary>
    /// A square picture traced as the level loader traces one: the front island over x ∈ [−0.9, −0.1] and its back
    /// copy one unit to the right, two triangles each.
    /// </summary>
    public static Sprite Square(string name = "square")
    {
        var vertices = new List<Vector2>();
        var uv = new List<Vector2>();
        var triangles = new List<ushort>();
        for (int island = 0; island < 2; island++)
        {
            ushort first = (ushort)vertices.Count;
            float left = -0.5f - HalfSide + island;
            vertices.AddRange([new(left, -HalfSide), new(left + 2f * HalfSide, -HalfSide), new(left + 2f * HalfSide, HalfSide), new(left, HalfSide)]);
            uv.AddRange([new(0.05f + 0.5f * island, 0.1f), new(0.45f + 0.5f * island, 0.1f), new(0.45f + 0.5f * island, 0.9f), new(0.05f + 0.5f * island, 0.9f)]);
            triangles.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
        }
        var texture = new Texture2D(name, 2, 1, [200, 40, 40, 255, 40, 40, 200, 255]);
        return new Sprite(name, texture, vertices.ToArray(), uv.ToArray(), triangles.ToArray(), 100f);
    }

    /// <summary>A level on the square sheet with the given folds.</summary>
    public static GalleryLevel Level(params Vector2[] folds) => new()
    {
        levelTexture = Square(),
        folds = folds.Select(f => new GalleryLevel.Fold { foldDirection = f, dotsLength = 0.8f }).ToList(),
    };

    /// <summary>An asset holder over <paramref name="levels"/>, with the campaign's four rank names.</summary>
    public static GameAssets Assets(params GalleryLevel[] levels) => new()
    {
        levels = levels,
        rankNames = ["none", "one", "two", "three"],
    };

    /// <summary>
    /// The base vertices a fresh sheet of <paramref name="level"/> holds after the first fold is committed from a trial
    /// drag of <paramref name="drag"/>, snapped onto the prescribed crease or not.
    /// </summary>
    public static Vector3[] FoldedOnce(GalleryLevel level, Vector2 drag, bool snapped)
    {
        MeshFolder folder = new SheetRig(level).folder;
        folder.UpdateMesh(Vector3.Zero, new Vector3(drag, 0f), GameRig.FoldSensibility);
        if (snapped) folder.SnapFold();
        float score = 0f;
        folder.NextFold(ref score);
        return folder.baseVertices.ToArray();
    }

    public static void AssertSameVertices(Vector3[] expected, ReadOnlySpan<Vector3> actual, float tolerance = 1e-4f)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) <= tolerance, $"vertex {i}: expected {expected[i]}, got {actual[i]}");
    }
}
