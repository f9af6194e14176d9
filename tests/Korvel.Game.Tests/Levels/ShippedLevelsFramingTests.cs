using System.Numerics;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;
using Korvel.Game.Tests.Sheet;

namespace Korvel.Game.Tests.Levels;

/// <summary>
/// Every shipped level folded by its solution: each guide line lies on the paper it folds, and the sheet, flat and
/// after every fold, stays inside the game's camera view in a portrait and a landscape window.
/// </summary>
public class ShippedLevelsFramingTests
{
    static readonly string s_levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");
    // Built once: the table's texture makes a camera rig costly, and the cameras are only read.
    static readonly ((int width, int height) window, Camera camera)[] s_cameras =
        [.. new[] { (540, 960), (1280, 720) }.Select(w => (w, GameCamera(w.Item1, w.Item2)))];

    // The guide's ends lie on the outline, so a pixel and a half of a 512-pixel face is the slack they get.
    const float OnPaperSlack = 0.003f;

    public static TheoryData<string> levelIds => ShippedLevelsTests.levelIds;

    [Theory]
    [MemberData(nameof(levelIds))]
    public void EveryFoldStaysOnTheSheetAndInViewAtBothWindowSizes(string id)
    {
        Assert.True(LevelLoader.TryLoad(Path.Combine(s_levels, id), out GalleryLevel level, out string error), error);
        var rig = new SheetRig(level);
        AssertInView(rig.mesh.vertices, "the flat sheet");

        for (int i = 0; i < level.folds.Count; i++)
        {
            Transform guide = rig.guide.transform;
            foreach (float end in new[] { -0.5f, 0.5f })
            {
                Vector3 point = guide.TransformPoint(new Vector3(0f, end, 0f));
                float off = DistanceToPaper(new Vector2(point.X, point.Y), rig.mesh.vertices, rig.mesh.triangles);
                Assert.True(off <= OnPaperSlack, $"{id}: the guide of fold {i + 1} ends {off:0.###} units off the paper at ({point.X:0.###}, {point.Y:0.###})");
            }

            rig.FoldExactly();
            AssertInView(rig.mesh.vertices, $"the sheet after fold {i + 1}");
        }

        void AssertInView(ReadOnlySpan<Vector3> vertices, string what)
        {
            foreach (((int width, int height) window, Camera camera) in s_cameras)
            {
                foreach (Vector3 v in vertices)
                {
                    Vector3 s = camera.WorldToScreenPoint(v with { Z = 0f });
                    Assert.True(s.X >= 0f && s.X <= window.width && s.Y >= 0f && s.Y <= window.height,
                        $"{id}: {what} reaches ({v.X:0.###}, {v.Y:0.###}), outside the {window.width}x{window.height} view");
                }
            }
        }
    }

    // The game's table camera, fitted to a window of the given size.
    static Camera GameCamera(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        Camera camera = null!;
        host.runtime.Build(() => camera = TableBuilder.Build(host.runtime));
        host.Step();
        return camera;
    }

    // Distance in the plane from a point to the nearest triangle of the sheet (0 on the paper).
    static float DistanceToPaper(Vector2 p, ReadOnlySpan<Vector3> v, ReadOnlySpan<int> t)
    {
        float best = float.MaxValue;
        for (int j = 0; j < t.Length; j += 3)
        {
            Vector2 a = Flat(v[t[j]]), b = Flat(v[t[j + 1]]), c = Flat(v[t[j + 2]]);
            if (Inside(p, a, b, c)) return 0f;
            best = MathF.Min(best, MathF.Min(ToSegment(p, a, b), MathF.Min(ToSegment(p, b, c), ToSegment(p, c, a))));
        }
        return best;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        return (d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f);
    }

    static float Cross(Vector2 u, Vector2 w) => u.X * w.Y - u.Y * w.X;

    static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
