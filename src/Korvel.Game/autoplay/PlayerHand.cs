using System.Collections;
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;

namespace Korvel.Autoplay;

/// <summary>
/// The scripted player's hand on the pointer: glides, presses, releases and clicks, each a script of frames, and
/// waits that give up after their time. Positions are screen pixels; targets are read again every frame, so a hand
/// follows what moves under it.
/// </summary>
internal sealed class PlayerHand(Runtime runtime)
{
    const int FramesPerSecond = 60;
    const float WaitLimit = 30f;
    const float ClickGlide = 0.35f;

    /// <summary>The sample of the frame being written; the player hands it over before each frame.</summary>
    public InputSample sample = null!;

    float now => runtime.time.unscaledTime;

    /// <summary>Frames until <paramref name="done"/> holds; after <paramref name="seconds"/> the run gives up, naming <paramref name="what"/>.</summary>
    public IEnumerator WaitUntil(Func<bool> done, string what, float seconds = WaitLimit)
    {
        float start = now;
        while (!done())
        {
            if (now - start > seconds) throw new ScreenTimeoutException($"{what} did not come within {seconds:0} s");
            yield return null;
        }
    }

    /// <summary>Frames that leave the pointer as it is for <paramref name="seconds"/>, as a player looks before moving.</summary>
    public IEnumerator Wait(float seconds)
    {
        float start = now;
        while (now - start < seconds) yield return null;
    }

    /// <summary>Moves the pointer, held or not, to where <paramref name="target"/> says, easing in and out over <paramref name="seconds"/>.</summary>
    public IEnumerator Glide(Func<Vector2> target, float seconds)
    {
        Vector2 from = sample.pointerPosition;
        int frames = Math.Max(1, (int)MathF.Round(seconds * FramesPerSecond));
        for (int i = 1; i <= frames; i++)
        {
            float t = (float)i / frames;
            sample.pointerPosition = Vector2.Lerp(from, target(), t * t * (3f - 2f * t));
            yield return null;
        }
    }

    /// <summary>One frame in which the button goes down where the pointer is.</summary>
    public IEnumerator Press()
    {
        sample.pointerPressed = sample.pointerHeld = true;
        yield return null;
    }

    /// <summary>One frame in which the button goes up where the pointer is.</summary>
    public IEnumerator Release()
    {
        sample.pointerReleased = true;
        sample.pointerHeld = false;
        yield return null;
    }

    /// <summary>Waits until <paramref name="button"/> takes a click, moves onto it, and clicks it: down, a frame held, up.</summary>
    public IEnumerator Click(Button button, string what)
    {
        yield return WaitUntil(() => Reachable(button), what);
        yield return Glide(() => Centre(button), ClickGlide);
        // It may have moved off while the hand came: the click waits for it again.
        yield return WaitUntil(() => Reachable(button) && button.GetComponent<RectTransform>()!.ContainsScreenPoint(sample.pointerPosition), what);
        yield return Press();
        yield return null;
        yield return Release();
    }

    /// <summary>
    /// The button is on screen, faded fully in and interactable, and the first thing the pointer would meet at its
    /// centre belongs to it.
    /// </summary>
    public static bool Reachable(Button button)
    {
        if (!button.IsAlive() || !button.isActiveAndEnabled || !button.IsInteractable() || !FadedIn(button.transform)) return false;
        Graphic? top = button.runtime.eventSystem?.Raycast(Centre(button));
        return top is not null && IsWithin(top.transform, button.transform);
    }

    // No group over it is still fading: a player waits for a button to show before reaching for it.
    static bool FadedIn(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } group) continue;
            if (group.alpha < 0.95f) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Nothing of the interface would take a press at <paramref name="screen"/>.</summary>
    public bool Uncovered(Vector2 screen) => runtime.eventSystem?.Raycast(screen) is null;

    static Vector2 Centre(Button button) => button.GetComponent<RectTransform>()!.screenCenter;

    static bool IsWithin(Transform transform, Transform ancestor)
    {
        for (Transform? t = transform; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }
}

/// <summary>A screen the scripted player waited for did not come in time.</summary>
internal sealed class ScreenTimeoutException(string message) : Exception(message);
