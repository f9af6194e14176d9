using System.Numerics;
using Korvel.Engine.Audio;
using Korvel.Engine.Hosting;
using Korvel.Game.Tests.Game;

namespace Korvel.Game.Tests.Sounds;

/// <summary>What the main scene plays, through which mixer group, as the player folds and drops the sheet.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SheetSoundTests : IDisposable
{
    static readonly Vector2 s_from = new(-0.2f, 0f);
    readonly GameRig m_rig;

    public SheetSoundTests()
    {
        GameAssets assets = TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f), new Vector2(0f, 0.4f)));
        assets.sounds = Clips();
        m_rig = new GameRig(assets).Launch();
    }

    public void Dispose() => m_rig.Dispose();

    IReadOnlyList<RecordedVoice> voices => m_rig.host.audio.voices;

    /// <summary>The one-shots played, by clip name, mixer group and volume.</summary>
    (string, string, float)[] Shots() => voices.Skip(m_rig.launchVoices).Where(v => !v.loop).Select(v => (v.clip.name, v.group, v.volume)).ToArray();

    RecordedVoice? Rustle() => voices.LastOrDefault(v => v.clip.name == "fold-drag");

    [Fact]
    public void TheMusicLoopsThroughTheMusicGroupFromTheStartOfTheScene()
    {
        RecordedVoice music = Assert.Single(voices, v => v.clip.name == "music");

        Assert.Equal((AudioMixer.Music, true, 1f), (music.group, music.loop, music.volume));
        m_rig.Step(120);
        Assert.True(music.isPlaying);
    }

    [Theory]
    // Exact: kept and snapped onto the crease.
    [InlineData(0.4f, 0f, "snap", 1f)]
    // Twice as long: kept where the player left it, the snap sounds softer.
    [InlineData(0.8f, 0f, "snap", 0.6f)]
    // At right angles: undone.
    [InlineData(0f, 0.4f, "undo", 1f)]
    public void AReleasedFoldSoundsWhatBecameOfItThroughTheEffectsGroup(float x, float y, string clip, float volume)
    {
        m_rig.Drag(s_from, new Vector2(x, y));

        Assert.Equal([(clip, AudioMixer.Sfx, volume)], Shots());
    }

    [Fact]
    public void ATapThatShowedNoFoldSoundsNothing()
    {
        m_rig.Press(s_from);
        m_rig.Release();

        Assert.Empty(Shots());
        Assert.Null(Rustle());
    }

    [Fact]
    public void TheRustleFollowsTheMovingPointerAndDiesAwayWhenItRestsAndAfterTheRelease()
    {
        m_rig.Press(s_from);
        m_rig.MoveTo(s_from, s_from + new Vector2(0.3f, 0f), frames: 12);
        RecordedVoice rustle = Assert.IsType<RecordedVoice>(Rustle());
        Assert.Equal((AudioMixer.Sfx, true), (rustle.group, rustle.loop));
        Assert.True(rustle.isPlaying);
        Assert.InRange(rustle.volume, 0.3f, 0.8f);

        // Held still, the paper is quiet; moving again brings the rustle back.
        m_rig.Step(30);
        Assert.False(rustle.isPlaying);
        m_rig.MoveTo(s_from + new Vector2(0.3f, 0f), s_from + new Vector2(0.5f, 0f), frames: 8);
        RecordedVoice again = Rustle()!;
        Assert.True(again.isPlaying);

        m_rig.Release();
        float released = again.volume;
        m_rig.Step(3);
        Assert.True(again.volume < released / 2, $"{again.volume} after {released}");
        m_rig.Step(30);
        Assert.False(again.isPlaying);
    }

    [Fact]
    public void TheSheetLandingInTheBasketThudsThroughTheEffectsGroup()
    {
        m_rig.Drag(s_from, new Vector2(0.4f, 0f));
        m_rig.Drag(new Vector2(0f, -0.2f), new Vector2(0f, 0.4f));
        Assert.Equal(GameManager.State.OUTRO, m_rig.game.state);

        m_rig.DragToBasket();

        Assert.Equal(("basket", AudioMixer.Sfx, 1f), Shots()[^1]);
    }

    // Distinct named clips, long enough to be heard playing over a few frames.
    static GameSounds Clips()
    {
        static AudioClip Clip(string name) => new(name, new short[4410], 44100, 1);
        return new GameSounds(Clip("click"), Clip("fold-drag"), Clip("snap"), Clip("undo"), Clip("basket"),
            Clip("star"), Clip("coins"), Clip("upgrade"), Clip("music"));
    }
}
