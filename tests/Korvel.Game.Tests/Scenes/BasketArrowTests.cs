using System.Numerics;
using Korvel.Composition;
using Korvel.Composition.Art;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;
using Korvel.Game.Tests.Levels;

namespace Korvel.Game.Tests.Scenes;

/// <summary>
/// The arrow of the basket prompt never lies over the folded sheet: for every shipped level folded by its solution it
/// points into the basket from beside the sheet or from the gap above the rim, through the whole of its bob.
/// </summary>
public class BasketArrowTests
{
    static readonly string s_levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static TheoryData<string> levelIds => ShippedLevelsTests.levelIds;

    // The table's camera is orthographic and square to the table, so boxes on the table and on the screen overlap alike.
    [Theory]
    [MemberData(nameof(levelIds))]
    public void TheArrowPointsIntoTheBasketBesideEveryFoldedSheet(string id)
    {
        Assert.True(LevelLoader.TryLoad(Path.Combine(s_levels, id), out GalleryLevel level, out string error), error);
        var rig = new PromptRig();
        rig.folder.Setup(level);
        float score = 0f;
        bool last = false;
        while (!last)
        {
            rig.folder.UpdateMesh(Vector3.Zero, new Vector3(level.folds[rig.folder.foldCount].foldDirection, 0f), 0.5f);
            rig.folder.SnapFold();
            last = rig.folder.NextFold(ref score);
        }

        (Vector2 min, Vector2 max) arrow = rig.ShowArrow();
        (Vector2 min, Vector2 max) sheet = Box(rig.folder.m_clothRenderer.bounds);
        Assert.False(Overlap(arrow, sheet), $"{id}: the arrow spans {arrow}, the folded sheet {sheet}");
        (Vector2 min, Vector2 max) inside = rig.BasketPart(0), front = rig.BasketPart(1);
        Assert.True(arrow.min.Y >= front.max.Y, $"{id}: the arrow reaches {arrow.min.Y:0.###}, below the basket's rim at {front.max.Y:0.###}");
        Assert.True(arrow.min.X >= inside.min.X && arrow.max.X <= inside.max.X, $"{id}: the arrow spans x {arrow.min.X:0.###} to {arrow.max.X:0.###}, beside the basket's mouth");
    }

    [Fact]
    public void ASheetReachingDownToTheRimKeepsTheArrowOffItSmallerThanDrawn()
    {
        var rig = new PromptRig();
        rig.folder.m_meshFilter.mesh = Quads.Create("low", new Vector2(-0.47f, -0.72f), new Vector2(0.47f, 0.2f));

        (Vector2 min, Vector2 max) arrow = rig.ShowArrow();
        Assert.False(Overlap(arrow, (new Vector2(-0.47f, -0.72f), new Vector2(0.47f, 0.2f))), $"the arrow spans {arrow}");
        Assert.True(rig.arrow.transform.localScale.X < 1f);
    }

    static (Vector2 min, Vector2 max) Box(Bounds b) => (new Vector2(b.min.X, b.min.Y), new Vector2(b.max.X, b.max.Y));

    static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>The sheet and the basket with its prompt, built as the main scene builds them, at 60 frames a second.</summary>
    sealed class PromptRig
    {
        readonly HeadlessHost m_host = new() { frameDuration = 1f / 60f };
        readonly Animator m_prompt;

        public PromptRig()
        {
            MeshFolder folder = null!;
            Transform basket = null!;
            Animator prompt = null!;
            BasketArrow arrow = null!;
            m_host.runtime.Build(() =>
            {
                folder = SheetBuilder.Build(m_host.runtime);
                (basket, prompt, arrow) = BasketBuilder.Build(m_host.runtime);
                arrow.m_sheet = folder.m_meshFilter;
            });
            this.folder = folder;
            this.basket = basket;
            this.arrow = arrow;
            m_prompt = prompt;
        }

        public MeshFolder folder { get; }
        public Transform basket { get; }
        public BasketArrow arrow { get; }

        /// <summary>The box of the basket's inside (0) or its woven front (1).</summary>
        public (Vector2 min, Vector2 max) BasketPart(int index) => Box(basket.GetChild(index).gameObject.GetComponent<MeshRenderer>()!.bounds);

        /// <summary>Shows the prompt and returns the box its arrow sweeps over a whole bob.</summary>
        public (Vector2 min, Vector2 max) ShowArrow()
        {
            m_prompt.SetTrigger("Show");
            MeshRenderer picture = arrow.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()!;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            // The bob's period is a fifth of π seconds: 38 frames.
            for (int frame = 0; frame < 40; frame++)
            {
                m_host.Step();
                (Vector2 lo, Vector2 hi) = Box(picture.bounds);
                min = Vector2.Min(min, lo);
                max = Vector2.Max(max, hi);
            }
            return (min, max);
        }
    }
}
