using System.Numerics;
using Korvel.LevelArt.Folding;

namespace Korvel.LevelArt.Tests;

public class GuideSpanTests
{
    static readonly Vector2[] s_square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    // A wide rectangle, and a notched square: a U whose two arms stand either side of a gap down to y = 0.2.
    static readonly Vector2[] s_wide = [new(-0.5f, -0.25f), new(0.5f, -0.25f), new(0.5f, 0.25f), new(-0.5f, 0.25f)];
    static readonly Vector2[] s_notched = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0.2f, 0.5f), new(0.2f, 0.2f), new(-0.2f, 0.2f), new(-0.2f, 0.5f), new(-0.5f, 0.5f)];

    public static TheoryData<string, float, float, float> cases => new()
    {
        // Square halved along x = 0: the crease's own middle is the sheet's, so the guide spans it.
        { "square", 1f, 0f, 1f },
        // Wide sheet cut along a diagonal from (-0.5, -0.25) to (0, 0.25): the crease runs over the paper from
        // t = -0.530 to 0.177, but the sheet's extent along it is centred at t = 0, so the guide is 2 × 0.177 long.
        { "wide", 0.5f, -0.5f, 0.35355338f },
        // Notched sheet cut straight up the middle: the paper runs from the bottom to the notch at y = 0.2, and the
        // guide, centred at y = 0, stops at the notch.
        { "notched", 1f, 0f, 0.4f },
        // Notched sheet cut across at y = 0.35, through both arms: the middle of that line is the gap.
        { "notched", 0f, 1.7f, 0f },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void TheGuideIsAsLongAsThePaperAroundTheCentreTheGameGivesIt(string sheet, float fx, float fy, float expected)
    {
        Vector2[] outline = sheet switch { "square" => s_square, "wide" => s_wide, _ => s_notched };
        Assert.Equal(expected, GuideSpan.Length([outline], new Vector2(fx, fy)), 3);
    }

    [Fact]
    public void LayersThatOverlapAlongTheCreaseCountOnce()
    {
        Vector2[] left = [new(-0.5f, -0.5f), new(0.1f, -0.5f), new(0.1f, 0.5f), new(-0.5f, 0.5f)];
        Vector2[] right = [new(-0.1f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.1f, 0.5f)];
        Assert.Equal(1f, GuideSpan.Length([left, right], new Vector2(0f, 1f)), 3);
    }
}
