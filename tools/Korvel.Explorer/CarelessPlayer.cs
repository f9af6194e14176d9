using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvel.Engine.Input;

namespace Korvel.Explorer;

/// <summary>What the explorer does next: a step of its own, or one of the two that leave the session's frames.</summary>
enum StepKind
{
    /// <summary>Frames of input, played by the hand.</summary>
    Input,
    /// <summary>The game is closed and started again on the same data.</summary>
    Restart,
    /// <summary>The player goes back to the main menu and has the scripted player finish a level from there.</summary>
    GoHome,
}

/// <summary>One step of the explorer: what it does, in words, and the frames that do it.</summary>
sealed record Step(StepKind kind, string what, IEnumerator? script = null);

/// <summary>
/// A careless player: at each step it picks, at random but from its seed, among what a player can do on the screen
/// in front of it: click any element that shows (covered or not, interactable or not), tap anywhere, drag on the sheet
/// (the fold asked for, the other way, a short or a long one, one let go outside the window, one broken off by a key
/// or a resize), carry the sheet towards or past the basket, fold or carry it with the keys or a pad, undo, press
/// Escape, a debug key, another key or a pad button, plug a pad in or out, resize the window, leave it for another
/// window, wait, or quit and start again.
/// </summary>
sealed class CarelessPlayer(Random random, Hand hand, IReadOnlyList<(int width, int height)> sizes)
{
    static readonly Key[] s_debugKeys = [Key.S, Key.D, Key.T, Key.U];
    static readonly Key[] s_otherKeys = [Key.Space, Key.Enter, Key.Tab, Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.F11];
    static readonly Key[] s_arrows = [Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow];
    static readonly PadButton[] s_padButtons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();
    static readonly PadButton[] s_dpad = [PadButton.DPadLeft, PadButton.DPadRight, PadButton.DPadUp, PadButton.DPadDown];

    /// <summary>The next step for what <paramref name="view"/> shows.</summary>
    public Step Next(GameView view)
    {
        GameManager? game = view.game;
        bool folding = game is { state: GameManager.State.PLAY } && game.meshFolder.hasCurrentFold;
        bool carrying = game is { state: GameManager.State.OUTRO };
        var choices = new List<(int weight, Func<Step> step)>
        {
            (folding || carrying ? 20 : 45, () => ClickElement(view)),
            (3, () => TapAnywhere(view)),
            (game is null ? 0 : folding ? 40 : 8, () => DragOnSheet(view, game!)),
            (game is null ? 0 : carrying ? 35 : 3, () => CarrySheet(view, game!)),
            (folding || carrying ? 10 : 2, KeyboardDrag),
            (folding || carrying ? 5 : 1, Undo),
            (hand.padConnected ? 3 : 0, PadTap),
            (hand.padConnected && (folding || carrying) ? 6 : 0, PadDrag),
            (hand.padConnected ? 1 : 3, () => new Step(StepKind.Input, hand.padConnected ? "unplug the pad" : "plug in a pad", hand.Plug(!hand.padConnected))),
            (8, () => new Step(StepKind.Input, "Escape", hand.Tap(Key.Escape, random.Next(1, 4)))),
            (3, () => KeyTap(s_debugKeys, "debug key")),
            (3, () => KeyTap(s_otherKeys, "key")),
            (4, Resize),
            (2, () => LoseFocus()),
            (8, () => Wait()),
            (1, () => new Step(StepKind.Restart, "quit and start again")),
            (1, () => new Step(StepKind.GoHome, "go home and finish a level")),
        };
        int pick = random.Next(choices.Sum(c => c.weight));
        foreach ((int weight, Func<Step> step) in choices)
        {
            if (pick < weight) return step();
            pick -= weight;
        }
        throw new InvalidOperationException("CarelessPlayer - no step was picked");
    }

    Step ClickElement(GameView view)
    {
        // A player reaches only what lies in the window, and only the part of it that does.
        var elements = view.VisibleElements().Where(e => e.rect.xMax > 0f && e.rect.yMax > 0f && e.rect.xMin < view.screen.width && e.rect.yMin < view.screen.height).ToList();
        if (elements.Count == 0) return Wait();
        (Engine.Gui.Graphic graphic, Engine.Gui.Rect rect) = elements[random.Next(elements.Count)];
        Vector2 at = random.Next(2) == 0 ? rect.center : rect.PointAt(new Vector2(random.NextSingle(), random.NextSingle()));
        at = Vector2.Clamp(at, Vector2.Zero, new Vector2(view.screen.width - 1, view.screen.height - 1));
        int held = random.Next(10) == 0 ? 0 : random.Next(1, 8);
        return new Step(StepKind.Input, $"click {GameView.PathOf(graphic)} at {Point(at)}, held {held} frames", Clicking(at, held));
    }

    Step TapAnywhere(GameView view)
    {
        Vector2 at = new(random.NextSingle() * view.screen.width, random.NextSingle() * view.screen.height);
        int held = random.Next(0, 8);
        return new Step(StepKind.Input, $"click at {Point(at)}, held {held} frames", Clicking(at, held));
    }

    IEnumerator Clicking(Vector2 at, int held)
    {
        yield return hand.Glide(at, random.Next(1, 12));
        yield return hand.Click(at, held);
    }

    Step DragOnSheet(GameView view, GameManager game)
    {
        MeshFolder folder = game.meshFolder;
        Vector2 middle = GameView.Middle(folder);
        Vector2 fold = folder.hasCurrentFold ? folder.level.folds[folder.foldCount].foldDirection : new Vector2(0.4f, 0f);
        Vector2 sideways = new(-fold.Y, fold.X);
        (string kind, Vector2 from, Vector2 to) = random.Next(7) switch
        {
            0 or 1 => ("the fold asked for", middle - fold / 2f, middle + fold / 2f),
            2 => ("the other way", middle + fold / 2f, middle - fold / 2f),
            3 => ("a short one", middle - fold / 2f, middle - fold / 2f + fold * (0.02f + 0.1f * random.NextSingle())),
            4 => ("a long one", middle - fold, middle + fold * (1f + random.NextSingle())),
            5 => ("sideways", middle - sideways / 2f, middle + sideways / 2f),
            _ => ("anywhere", middle + RandomOffset(0.6f), middle + RandomOffset(0.6f)),
        };
        Vector2 start = view.OnScreen(from), end = view.OnScreen(to);
        int frames = random.Next(2, 40);
        string ending = random.Next(6) switch
        {
            0 => "let go outside the window",
            1 => "broken off",
            _ => "let go",
        };
        return new Step(StepKind.Input, $"drag on the sheet, {kind}, {Point(start)} to {Point(end)} in {frames} frames, {ending}", Dragging(view, start, end, frames, ending));
    }

    Step CarrySheet(GameView view, GameManager game)
    {
        Vector2 start = random.Next(2) == 0 ? view.OnScreen(view.SheetCentre(game)) : new Vector2(view.screen.width / 2f, view.screen.height / 2f);
        Vector2 basket = new(game.m_dragPanier.position.X, game.m_dragPanier.position.Y);
        float reach = random.Next(4) switch
        {
            0 => 0.5f,
            1 => 2f,
            _ => 1f,
        };
        Vector2 end = start + (view.OnScreen(basket) - view.OnScreen(view.SheetCentre(game))) * reach;
        int frames = random.Next(2, 50);
        string ending = random.Next(5) switch
        {
            0 => "let go outside the window",
            1 => "broken off",
            _ => "let go",
        };
        return new Step(StepKind.Input, $"carry the sheet {reach.ToString(CultureInfo.InvariantCulture)} of the way to the basket, {Point(start)} to {Point(end)} in {frames} frames, {ending}", Dragging(view, start, end, frames, ending));
    }

    // A drag from start to end, held a while there, then let go; or let go past the window's edge; or broken off
    // half-way by Escape, a resize or the focus going elsewhere, and let go after.
    IEnumerator Dragging(GameView view, Vector2 start, Vector2 end, int frames, string ending)
    {
        yield return hand.Glide(start, random.Next(1, 8));
        yield return hand.Press(start);
        if (ending == "broken off")
        {
            yield return hand.Glide(Vector2.Lerp(start, end, 0.5f), Math.Max(1, frames / 2));
            yield return random.Next(3) switch
            {
                0 => hand.Tap(Key.Escape),
                1 => hand.Resize(OtherSize(view)),
                _ => hand.LoseFocus(random.Next(1, 30)),
            };
        }
        yield return hand.Glide(end, frames);
        yield return Hand.Wait(random.Next(0, 30));
        if (ending == "let go outside the window")
        {
            Vector2 outside = new(random.Next(2) == 0 ? -40f : view.screen.width + 40f, random.NextSingle() * view.screen.height);
            yield return hand.Glide(outside, random.Next(1, 10));
        }
        yield return hand.Release();
    }

    Step KeyTap(Key[] keys, string kind)
    {
        Key key = keys[random.Next(keys.Length)];
        return new Step(StepKind.Input, $"{kind} {key}", hand.Tap(key, random.Next(1, 4)));
    }

    Step Undo() => random.Next(2) == 0
        ? new Step(StepKind.Input, "undo with Backspace", hand.Tap(Key.Backspace))
        : new Step(StepKind.Input, "undo with Ctrl+Z", Chord(Key.Control, Key.Z));

    IEnumerator Chord(Key modifier, Key key)
    {
        yield return hand.Hold(modifier);
        yield return hand.Tap(key);
        yield return hand.Let(modifier);
    }

    // The grab key held, one or two arrow keys (with Shift, for fine steps) held a while, then let go: the arrows
    // first, or the grab first, or Escape in between.
    Step KeyboardDrag()
    {
        Key grab = random.Next(2) == 0 ? Key.Space : Key.Enter;
        Key[] arrows = random.Next(3) == 0 ? [s_arrows[random.Next(2)], s_arrows[2 + random.Next(2)]] : [s_arrows[random.Next(4)]];
        bool fine = random.Next(4) == 0;
        int frames = random.Next(5, 90);
        string ending = random.Next(5) switch
        {
            0 => "the grab let go first",
            1 => "broken off",
            _ => "let go",
        };
        string what = $"keyboard drag: {grab} held, {string.Join('+', arrows)}{(fine ? " with Shift" : "")} for {frames} frames, {ending}";
        return new Step(StepKind.Input, what, KeyDragging(grab, arrows, fine, frames, ending));
    }

    IEnumerator KeyDragging(Key grab, Key[] arrows, bool fine, int frames, string ending)
    {
        yield return hand.Hold(grab);
        if (fine) yield return hand.Hold(Key.Shift);
        foreach (Key arrow in arrows) yield return hand.Hold(arrow);
        yield return Hand.Wait(frames);
        if (ending == "broken off") yield return hand.Tap(Key.Escape);
        if (ending == "the grab let go first") yield return hand.Let(grab);
        foreach (Key arrow in arrows) yield return hand.Let(arrow);
        if (fine) yield return hand.Let(Key.Shift);
        if (ending != "the grab let go first") yield return hand.Let(grab);
    }

    Step PadTap()
    {
        PadButton button = s_padButtons[random.Next(s_padButtons.Length)];
        return new Step(StepKind.Input, $"pad {button}", PadTapping(button, random.Next(1, 4)));
    }

    IEnumerator PadTapping(PadButton button, int held)
    {
        yield return hand.Hold(button);
        yield return Hand.Wait(held - 1);
        yield return hand.Let(button);
    }

    // A held, then the stick leant or the D-pad held a while; let go, or the pad unplugged in the middle.
    Step PadDrag()
    {
        bool stick = random.Next(2) == 0;
        Vector2 lean = new(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
        PadButton dpad = s_dpad[random.Next(s_dpad.Length)];
        int frames = random.Next(5, 90);
        bool unplugged = random.Next(6) == 0;
        string how = stick ? string.Create(CultureInfo.InvariantCulture, $"the stick at ({lean.X:0.##}, {lean.Y:0.##})") : dpad.ToString();
        return new Step(StepKind.Input, $"pad drag: A held, {how} for {frames} frames, {(unplugged ? "the pad unplugged" : "let go")}",
            PadDragging(stick, lean, dpad, frames, unplugged));
    }

    IEnumerator PadDragging(bool stick, Vector2 lean, PadButton dpad, int frames, bool unplugged)
    {
        yield return hand.Hold(PadButton.A);
        yield return stick ? hand.Lean(lean) : hand.Hold(dpad);
        yield return Hand.Wait(frames);
        if (unplugged)
        {
            yield return hand.Plug(false);
            yield break;
        }
        yield return stick ? hand.Lean(Vector2.Zero) : hand.Let(dpad);
        yield return hand.Let(PadButton.A);
    }

    Step Resize()
    {
        (int width, int height) size = sizes[random.Next(sizes.Count)];
        return new Step(StepKind.Input, $"resize to {size.width}x{size.height}", hand.Resize(size));
    }

    (int width, int height) OtherSize(GameView view)
    {
        var others = sizes.Where(s => s != view.screen).ToList();
        return others.Count == 0 ? view.screen : others[random.Next(others.Count)];
    }

    Step LoseFocus()
    {
        int frames = random.Next(1, 120);
        return new Step(StepKind.Input, $"another window for {frames} frames", hand.LoseFocus(frames));
    }

    Step Wait()
    {
        int frames = random.Next(1, 240);
        return new Step(StepKind.Input, $"wait {frames} frames", Hand.Wait(frames));
    }

    Vector2 RandomOffset(float radius) => new((random.NextSingle() * 2f - 1f) * radius, (random.NextSingle() * 2f - 1f) * radius);

    static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.#}, {p.Y:0.#})");
}
