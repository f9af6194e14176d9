/*
 * Plays one winning round twice through a GameRig, with the reduced motion preference off and then
 * on, and compares what Record noted after each step. Play splits a frame in two: a line of game
 * state that must match between the runs, and star scales, button scales and coin particle counts
 * that must not. The lines are compared by position, so both runs have to make the same calls and
 * step the same number of frames.
 */
using System.Numerics;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Screens;

/// <summary>A level played with and without reduced motion: the same game frame by frame, only its decorations still.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ReducedMotionPlayTests
{
    static GameAssets TwoLevels() => TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)), TestLevels.Level(new Vector2(-0.4f, 0f)));

    // What the game does on each frame, and what moves for show.
    sealed record Run(List<string> game, List<float> starScales, int mostCoinsInTheAir, List<float> collectScales);

    static Run Play(bool reduceMotion)
    {
        using var rig = new GameRig(TwoLevels());
        // Written before Launch, so the game already starts with the preference set.
        rig.runtime.platform.preferences.SetInt(GameDatas.DisplayPrefKey.ReduceMotion, reduceMotion ? 1 : 0);
        rig.Launch();
        var game = new List<string>();
        var starScales = new List<float>();
        var collectScales = new List<float>();
        int coins = 0;
        WinPopup popup = rig.ui.GetPopup<WinPopup>();
        void Record()
        {
            // One string holds what must not depend on the setting, down to the counts of voices
            // and haptic pulses, so a sound one frame late makes the runs unequal.
            game.Add($"{rig.game.state} {rig.ui.currentPanel?.GetType().Name} {popup.gameObject.activeSelf} {popup.m_goldText.text} " +
                $"{popup.m_closeButton!.gameObject.activeSelf} {rig.datas.coins} {rig.host.audio.voices.Count} {rig.haptics.played.Count}");
            starScales.AddRange(popup.m_stars.Where(s => s.activeInHierarchy).Select(s => s.transform.localScale.X));
            collectScales.Add(popup.m_firstNextButton.m_animationTransform.transform.localScale.X);
            coins = Math.Max(coins, FXManager.Instance!.m_moneyPS.particleCount);
        }

        rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        rig.DragToBasket();
        for (int i = 0; i < 150; i++)
        {
            rig.Step();
            Record();
        }
        rig.Click(popup.m_firstNextButton);
        for (int i = 0; i < 150; i++)
        {
            rig.Step();
            Record();
        }
        return new Run(game, starScales, coins, collectScales);
    }

    [Fact]
    public void TheLevelTheWinPopupTheCountUpAndEverySoundComeOnTheSameFramesWhileTheBouncesThePopsAndTheCoinShowerAreGone()
    {
        Run moving = Play(reduceMotion: false);
        Run still = Play(reduceMotion: true);

        Assert.Equal(moving.game, still.game);
        // Three stars at 50 coins make 150. This line shows the popup open, the sum fully counted
        // and the close button out, so the equality above did not compare two runs that stalled
        // early.
        Assert.Contains(moving.game, line => line.Contains(" True 150 True ", StringComparison.Ordinal));
        Assert.Contains(moving.starScales, s => s > 0.01f && Math.Abs(s - 1f) > 0.01f);
        // Exact on purpose: a still star is at 0 or at 1, with no frame in between.
        Assert.All(still.starScales, s => Assert.True(s == 0f || s == 1f, $"a star at scale {s}"));
        Assert.True(moving.mostCoinsInTheAir > 0);
        Assert.Equal(0, still.mostCoinsInTheAir);
        Assert.Contains(moving.collectScales, s => Math.Abs(s - 1f) > 0.01f);
        Assert.All(still.collectScales, s => Assert.True(s is 1f or 0.85f, $"the collect button at scale {s}"));
    }
}
