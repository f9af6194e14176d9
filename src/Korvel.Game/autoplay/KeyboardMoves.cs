using System.Collections;
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.InputControllers;

namespace Korvel.Autoplay;

/// <summary>
/// The scripted player's moves with the keyboard alone: Tab to the button wanted and Enter on it; on the sheet, Space
/// held and the arrows carrying the grab along each fold, and the folded sheet into the basket.
/// </summary>
internal sealed class KeyboardMoves(Runtime runtime, PlayerHand hand)
{
    const float Look = 0.4f;
    const int MostTabs = 40;

    GameManager game => GameManager.Instance!;

    /// <summary>Tab until the ring is on the button, then Enter.</summary>
    public IEnumerator Press(Button button, string what)
    {
        yield return hand.WaitUntil(() => PlayerHand.Reachable(button), what);
        for (int tabs = 0; runtime.focusNavigator?.focused != button || !runtime.focusNavigator.ringShown; tabs++)
        {
            if (tabs > MostTabs) throw new ScreenTimeoutException($"{what} did not take the keyboard's focus");
            yield return Tap(Key.Tab);
        }
        yield return Tap(Key.Enter);
    }

    /// <summary>The fold to make now, carried by <paramref name="displacement"/> from where the guide's arrow begins.</summary>
    public IEnumerator Fold(Vector2 displacement)
    {
        int before = game.meshFolder.foldCount;
        yield return hand.WaitUntil(() => game.state == GameManager.State.PLAY && SheetFocus.HasKeys(runtime), "the sheet, in the keyboard's hands");
        yield return Carry(displacement);
        yield return hand.WaitUntil(() => game.meshFolder.foldCount > before, "the fold to be kept", seconds: 1f);
        yield return hand.Wait(Look);
    }

    /// <summary>The folded sheet carried by <paramref name="displacement"/>, onto the basket, and let go there.</summary>
    public IEnumerator Basket(Vector2 displacement)
    {
        yield return hand.WaitUntil(() => game.state == GameManager.State.OUTRO && SheetFocus.HasKeys(runtime), "the basket");
        yield return Carry(displacement);
        yield return hand.WaitUntil(() => game.state != GameManager.State.OUTRO, "the sheet to drop into the basket", seconds: 1f);
    }

    // Space held takes the sheet, the arrows carry it by the displacement, and Space let go releases it. Slantwise first,
    // then straight on, then the rest in Shift's fine steps, so the carry ends within half a fine step of the displacement.
    IEnumerator Carry(Vector2 displacement)
    {
        yield return KeyDown(Key.Space);
        float step = SheetHand.Speed * runtime.time.deltaTime, fine = SheetHand.FineSpeed * runtime.time.deltaTime, slantStep = step / MathF.Sqrt(2f);
        Key horizontal = displacement.X >= 0f ? Key.RightArrow : Key.LeftArrow, vertical = displacement.Y >= 0f ? Key.UpArrow : Key.DownArrow;
        float x = MathF.Abs(displacement.X), y = MathF.Abs(displacement.Y);
        int slant = (int)(MathF.Min(x, y) / slantStep);
        x -= slant * slantStep;
        y -= slant * slantStep;
        yield return Hold(slant, horizontal, vertical);
        bool acrossFirst = x >= y;
        int straight = (int)(MathF.Max(x, y) / step);
        yield return Hold(straight, acrossFirst ? horizontal : vertical);
        if (acrossFirst) x -= straight * step;
        else y -= straight * step;
        yield return Hold((int)MathF.Round(x / fine), Key.Shift, horizontal);
        yield return Hold((int)MathF.Round(y / fine), Key.Shift, vertical);
        yield return hand.Wait(Look / 2f);
        yield return KeyUp(Key.Space);
    }

    IEnumerator Tap(Key key)
    {
        yield return KeyDown(key);
        yield return KeyUp(key);
        yield return null;
    }

    IEnumerator Hold(int frames, params Key[] keys)
    {
        if (frames <= 0) yield break;
        foreach (Key key in keys) Down(key);
        for (int i = 0; i < frames; i++) yield return null;
        foreach (Key key in keys) Up(key);
    }

    IEnumerator KeyDown(Key key)
    {
        Down(key);
        yield return null;
    }

    IEnumerator KeyUp(Key key)
    {
        Up(key);
        yield return null;
    }

    void Down(Key key)
    {
        hand.sample.keysPressed.Add(key);
        hand.sample.keysHeld.Add(key);
    }

    void Up(Key key)
    {
        hand.sample.keysHeld.Remove(key);
        hand.sample.keysReleased.Add(key);
    }
}
