/*
 * Checks the rectangle WindowRect.Choose returns for a remembered window, or none, given the
 * monitors' work areas.
 */
using Korvel.Engine.Raylib;

namespace Korvel.Window.Tests;

public sealed class WindowRectTests
{
    static readonly WindowRect s_laptop = new(0, 27, 1366, 741);
    /// <summary>
    /// Begins at x = 1366, where the laptop's area ends, so a window from 1200 to 1600 straddles
    /// both.
    /// </summary>
    static readonly WindowRect s_sideScreen = new(1366, 0, 1080, 1920);

    /// <summary>
    /// The fallback's numbers: 90 % of 741 is 666.9, giving 666; 9/16 of that is about 375;
    /// centring gives x = 991 / 2 = 495 and y = 27 + 75 / 2 = 64.
    /// </summary>
    public static TheoryData<string, WindowRect?, WindowRect> cases => new()
    {
        // 9:16 at 90 % of the height, centred: a 1366 × 768 laptop with a top panel.
        { "nothing remembered", null, new WindowRect(495, 64, 375, 666) },
        { "remembered and still fitting", new WindowRect(100, 40, 500, 700), new WindowRect(100, 40, 500, 700) },
        { "remembered on the other monitor", new WindowRect(1500, 100, 800, 1500), new WindowRect(1500, 100, 800, 1500) },
        { "remembered taller than the work area", new WindowRect(100, 40, 540, 960), new WindowRect(495, 64, 375, 666) },
        { "remembered under the top panel", new WindowRect(100, 0, 300, 500), new WindowRect(495, 64, 375, 666) },
        { "remembered across both monitors", new WindowRect(1200, 100, 400, 600), new WindowRect(495, 64, 375, 666) },
        { "remembered as a sliver", new WindowRect(100, 40, 20, 600), new WindowRect(495, 64, 375, 666) },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void WindowOpensWhereItWasWhileThatFitsElseAtThePortraitSizeThatFitsTheWorkArea(string situation, WindowRect? remembered, WindowRect expected)
    {
        Assert.True(expected == WindowRect.Choose(remembered, [s_laptop, s_sideScreen], 0, (540, 960)), situation);
    }

    [Fact]
    public void NarrowWorkAreaLimitsTheWidthInstead()
    {
        // At 90 % of the height, 1800, the window would be 1012 wide, so the width rules: 360 of
        // 400, then 640 high, centred at (20, 680).
        WindowRect fitted = WindowRect.Choose(null, [new WindowRect(0, 0, 400, 2000)], 0, (540, 960));

        Assert.Equal(new WindowRect(20, 680, 360, 640), fitted);
    }
}
