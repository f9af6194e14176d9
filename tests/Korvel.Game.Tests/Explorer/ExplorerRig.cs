using System.Collections;
using Korvel.Explorer;
using Korvel.Explorer.Checks;

namespace Korvel.Game.Tests.Explorer;

/// <summary>One explorer session of the shipped game on a fresh data directory, with the explorer's hand and view.</summary>
sealed class ExplorerRig : IDisposable
{
    readonly string m_data = Directory.CreateTempSubdirectory("korvel-explorer-test-").FullName;

    public ExplorerRig()
    {
        session = new GameSession(new ExplorerOptions().assetsFolder, m_data, (540, 960));
        view = new GameView(session.runtime);
        hand = new Hand((540, 960));
    }

    public GameSession session { get; }
    public GameView view { get; }
    public Hand hand { get; }
    public GameManager game => view.game!;

    /// <summary>Steps frames until <paramref name="done"/>, at most <paramref name="limit"/>; each frame goes to <paramref name="check"/>, which must find nothing.</summary>
    public void StepUntil(Func<bool> done, int limit = 600, Check? check = null)
    {
        for (int frames = 0; !done(); frames++)
        {
            Assert.True(frames < limit, $"gave up waiting after {limit} frames on {view.Describe()}");
            Assert.Null(Frame(check));
        }
    }

    /// <summary>Plays <paramref name="script"/> to its end; each frame goes to <paramref name="check"/>, which must find nothing.</summary>
    public void Play(IEnumerator script, Check? check = null)
    {
        hand.Play(script);
        while (hand.busy) Assert.Null(Frame(check));
    }

    /// <summary>One frame; what <paramref name="check"/> finds after it.</summary>
    public string? Frame(Check? check = null)
    {
        session.Step(hand);
        return check?.After(view);
    }

    public void Dispose()
    {
        session.Dispose();
        Directory.Delete(m_data, recursive: true);
    }
}
