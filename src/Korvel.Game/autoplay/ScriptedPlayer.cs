using System.Collections;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Input;

namespace Korvel.Autoplay;

/// <summary>
/// A player scripted in code, for demonstrations and for the end-to-end test of the screens: from the main menu it
/// plays its levels one after the other with the pointer alone, and ends back on the main menu. It looks at the
/// screens to find where to point, as a player looks at them, and only ever moves, presses and releases the pointer.
/// A screen that does not come within its time gives up the run, with one line in the log saying which.
/// </summary>
public sealed class ScriptedPlayer : IInputSource
{
    // The script yields null to end a frame, or a nested script to run to its end first.
    readonly Stack<IEnumerator> m_scripts = new();
    readonly PlayerHand m_hand;

    /// <summary>
    /// A player that will play <paramref name="levels"/> levels of the game running in <paramref name="runtime"/>, with the
    /// pointer, or with the keyboard alone when <paramref name="keyboard"/> is set.
    /// </summary>
    public ScriptedPlayer(Runtime runtime, int levels, bool keyboard = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        m_hand = new PlayerHand(runtime);
        m_scripts.Push(new PlayScript(runtime, m_hand, keyboard).Play(levels, () => levelsPlayed++));
    }

    /// <summary>A player that follows a script of its own, made of the screens' steps.</summary>
    internal ScriptedPlayer(Runtime runtime, Func<PlayScript, IEnumerator> script)
    {
        m_hand = new PlayerHand(runtime);
        m_scripts.Push(script(new PlayScript(runtime, m_hand)));
    }

    /// <summary>Levels played to the end and left through the win popup.</summary>
    public int levelsPlayed { get; private set; }

    /// <summary>Why the player gave up, or none while it plays and once it has played every level.</summary>
    public string? failure { get; private set; }

    /// <inheritdoc/>
    public bool ended { get; private set; }

    /// <inheritdoc/>
    /// <remarks>The player plays on the window's screen.</remarks>
    public (int width, int height)? screenSize => null;

    /// <inheritdoc/>
    /// <remarks>The player keeps playing when the window loses the focus.</remarks>
    public bool? paused => false;

    /// <inheritdoc/>
    public void Next(InputSample sample)
    {
        m_hand.sample = sample;
        try
        {
            while (m_scripts.TryPeek(out IEnumerator? script))
            {
                if (!script.MoveNext())
                {
                    m_scripts.Pop();
                    continue;
                }
                if (script.Current is IEnumerator nested) m_scripts.Push(nested);
                else return;
            }
        }
        catch (ScreenTimeoutException e)
        {
            failure = e.Message;
            Log.Error($"ScriptedPlayer - {e.Message}");
            m_scripts.Clear();
        }
        // The last frame lets go of nothing: the button is up between the steps of the script.
        ended = true;
    }
}
