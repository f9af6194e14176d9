/*
 * Drives the splash and loader screen and the black veil through their static Show and Hide calls,
 * on a ScreenRig whose clock moves only by whole frames. Screen builds a loading screen with a two
 * second splash. Each test then steps frames and reads the built object's active flags, text and
 * alpha. Frames of 1/64 or 1/16 second are exact in binary, so a fade can be checked to the frame.
 */
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Gui;
using Korvel.UI;

namespace Korvel.Game.Tests.UI;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the screens
/// are reached through static members.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LoadingScreenTests
{
    static LoadingScreen Screen(ScreenRig rig)
    {
        // The theory below rests on this value: hiding after 0.5 s waits until 2.0 s to fade,
        // while hiding after 3.0 s fades at once.
        rig.app.config.application.splashScreenDuration = 2;
        LoadingScreen screen = null!;
        rig.runtime.Build(() => screen = LoadingScreenBuilder.Build(rig.runtime, UiSprites.panel));
        return screen;
    }

    [Theory]
    [InlineData(0.5, 2.0)]
    [InlineData(3.0, 3.0)]
    public void TheSplashFadesOutOnceItHasBeenUpForTheConfiguredTime(double hideAfter, double fadeStarts)
    {
        using var rig = new ScreenRig(frameDuration: 1f / 64f);
        LoadingScreen screen = Screen(rig);
        LoadingScreen.ShowSplashScreen();
        double shown = rig.runtime.time.timeAsDouble;
        rig.Step((int)(hideAfter * 64));

        LoadingScreen.HideSplashScreen();
        int framesToFade = rig.host.StepUntil(() => screen.m_viewPortBack.color.a < 1f, 1000);
        // StepUntil stops after the first frame that lowered the alpha, so the fade began one
        // frame earlier.
        double fadeBegan = rig.runtime.time.timeAsDouble - 1.0 / 64;

        Assert.Equal(fadeStarts, fadeBegan - shown, 1);
        Assert.True(screen.gameObject.activeSelf);
        Assert.True(LoadingScreen.isSplashScreenActivated);
        rig.Step(14);
        Assert.False(screen.gameObject.activeSelf);
        Assert.False(LoadingScreen.isSplashScreenActivated);
        // activeSelf ignores the parents, so the loader can read as active while the screen
        // holding it is hidden.
        Assert.True(screen.m_loader.activeSelf);
        Assert.True(framesToFade >= 0);
    }

    [Fact]
    public void HidingDuringTheSplashLeavesItAndShowingAfterItShowsTheLoaderWithTheText()
    {
        using var rig = new ScreenRig(frameDuration: 1f / 16f);
        LoadingScreen screen = Screen(rig);
        LoadingScreen.ShowSplashScreen();

        LoadingScreen.Hide();
        Assert.True(screen.gameObject.activeSelf);

        LoadingScreen.HideSplashScreen();
        // 40 frames of 1/16 s make 2.5 s, enough for the 2 s splash and its fade.
        rig.Step(40);
        LoadingScreen.Show("Loading the next world");
        Assert.True(screen.gameObject.activeSelf);
        Assert.Equal("Loading the next world", screen.m_loadingText.text);
        LoadingScreen.Hide();
        Assert.False(screen.gameObject.activeSelf);
    }

    [Fact]
    public void TheBlackVeilStaysUpUntilItsFadeOutEnds()
    {
        using var rig = new ScreenRig(frameDuration: 1f / 16f);
        BlackScreen veil = null!;
        rig.runtime.Build(() => veil = BlackScreenBuilder.Build(rig.canvas.transform));
        rig.Step();
        Image image = veil.GetComponentInChildrenForTest();
        Assert.False(image.gameObject.activeSelf);

        BlackScreen.Show(0.25f);
        rig.Step(4);
        Assert.Equal(1f, image.color.a);
        BlackScreen.Hide(0.5f);
        // Seven frames are 0.4375 s, just short of the 0.5 s fade; the eighth completes it and
        // only then is the image switched off.
        rig.Step(7);
        Assert.True(image.gameObject.activeSelf);
        rig.Step(1);
        Assert.False(image.gameObject.activeSelf);
    }
}

static class BlackScreenProbe
{
    /// <summary>
    /// The veil's image starts inactive, so a search without includeInactive would miss it and the
    /// index would throw.
    /// </summary>
    public static Image GetComponentInChildrenForTest(this BlackScreen screen) =>
        screen.gameObject.GetComponentsInChildren<Image>(includeInactive: true)[0];
}
