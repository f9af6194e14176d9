/*
 * Lays out the game panel and fills the fields GamePanel works with. The fold icons are not made
 * here: a hidden template is built, and UpdateLevel copies it once per fold into the row each time
 * the panel is shown. The template carries three clips, Select, Deselect and Complete, which give
 * an icon its look as folds are made and taken back. They find the icon's parts by child position,
 * so the template's build order and the clips must change together.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Tweening;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The game panel: back and restart at the top, a row of numbered fold icons, the first level's hint.</summary>
internal static class GamePanelBuilder
{
    const float IconSize = 100f;

    /// <summary>
    /// The guide is made by the caller and only referenced here; GamePanel activates it whenever
    /// the panel is enabled.
    /// </summary>
    public static GamePanel Build(Transform canvas, SceneObject guide)
    {
        GamePanel panel = UiKit.Screen<GamePanel>("GamePanel", canvas);
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        var corner = new Vector2(0f, 1f);
        panel.m_backButton = UiKit.Button("Back", frame.transform, new Vector2(130f), new Vector2(101f, -101f), "", Palette.slate, Icons.back, anchor: corner);
        panel.m_restartButton = UiKit.Button("Restart", frame.transform, new Vector2(130f), new Vector2(-101f, -101f), "", Palette.teal, Icons.restart, anchor: new Vector2(1f, 1f));
        panel.m_undoButton = UndoButton(frame.transform);
        // Centred in the room the buttons leave along the top.
        panel.m_levelNumber = UiKit.Label(UiKit.Rect("Level", frame.transform, new Vector2(360f, 110f), new Vector2(-80f, -101f), new Vector2(0.5f, 1f)),
            "", 60f, Palette.ink, bold: true);

        RectTransform progression = UiKit.Rect("Progression", frame.transform, new Vector2(900f, 140f), new Vector2(0f, 600f));
        // The width is a starting value, three icons at 125 each; UpdateLevel resizes the bar to
        // the level's number of folds.
        panel.m_backgroundBar = UiKit.Rect("Bar", progression.transform, new Vector2(375f, 20f));
        UiKit.Image(panel.m_backgroundBar, UiSprites.panel, Palette.paper.WithAlpha(0.8f));
        RectTransform icons = UiKit.Fill("Icons", progression.transform);
        HorizontalLayoutGroup row = icons.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The gap is what remains of a pitch of 125 after the icon: 125 - 100 = 25. GamePanel
        // sizes the bar with the same pitch, so changing one without the other leaves the bar too
        // long or too short for the row.
        row.spacing = 125f - IconSize;
        row.childAlignment = TextAnchor.MiddleCenter;
        panel.m_progressionContainer = icons.transform;
        // The template hangs under the frame and not in the row, so the row holds nothing but the
        // copies.
        panel.m_stepIconPrefab = StepIconTemplate(frame.transform);
        panel.m_tuto = Hint(frame.transform);
        panel.m_dashLine = guide;
        return panel;
    }

    /// <summary>Takes back the last kept fold; beside restart, at the other end from the back button.</summary>
    public static PushButton UndoButton(Transform frame) =>
        UiKit.Button("Undo", frame, new Vector2(130f), new Vector2(-261f, -101f), "", Palette.gold, Icons.undo, anchor: new Vector2(1f, 1f));

    // The icon copied once per fold; the template itself stays hidden.
    static StepIcon StepIconTemplate(Transform parent)
    {
        RectTransform rect = UiKit.Rect("StepIcon", parent, new Vector2(IconSize));
        // Creation order fixes the child positions the clips rely on: disc 0, number 1, check mark
        // 2. A new child belongs after these.
        RectTransform discRect = UiKit.Fill("Disc", rect.transform);
        Image disc = UiKit.Image(discRect, UiSprites.circle, Palette.paper);
        Label number = UiKit.Label(UiKit.Fill("Number", rect.transform), "", 52f, Palette.ink, bold: true);
        number.richText = true;
        RectTransform done = UiKit.Rect("Done", rect.transform, new Vector2(IconSize * 0.6f));
        UiKit.Image(done, Icons.check, Palette.onAccent);
        done.gameObject.SetActive(false);

        StepIcon icon = rect.gameObject.AddComponent<StepIcon>();
        Animator animator = rect.gameObject.AddComponent<Animator>();
        icon.m_animator = animator;
        icon.m_indexText = number;
        animator.Clip("Select", (a, clip) =>
        {
            // An icon can be selected after it was completed: when a fold is taken back, StepBack
            // deselects the current icon and selects the one before. The check mark must then give
            // way to the number again.
            Image face = ShowNumber(a, Palette.onAccent);
            // The scaling is joined to the tint, so both start together; appended, it would wait
            // for the colour to finish.
            clip.Append(a.runtime.tweens.Tint(face, Palette.coral, 0.2f));
            clip.Join(Scale(a, 1.2f, 0.25f, Ease.OutBack));
        });
        // A fold taken back: the icon after it is no longer the one to make.
        animator.Clip("Deselect", (a, clip) =>
        {
            Image face = ShowNumber(a, Palette.ink);
            clip.Append(a.runtime.tweens.Tint(face, Palette.paper, 0.2f));
            clip.Join(Scale(a, 1f, 0.2f, Ease.OutQuad));
        });
        animator.Clip("Complete", (a, clip) =>
        {
            Transform t = a.transform;
            Image face = t.GetChild(0).gameObject.GetComponent<Image>()!;
            // Complete does the reverse of ShowNumber, hiding the number and showing the check
            // mark, then settles the icon from its enlarged 1.2 back to 1.
            t.GetChild(1).gameObject.SetActive(false);
            t.GetChild(2).gameObject.SetActive(true);
            clip.Append(a.runtime.tweens.Tint(face, Palette.teal, 0.2f));
            clip.Join(Scale(a, 1f, 0.3f, Ease.OutBounce));
        });
        // Hidden last, once all parts are in place; UpdateLevel activates each copy itself.
        rect.gameObject.SetActive(false);
        return icon;
    }

    // The number instead of the check mark, in the colour given; returns the disc.
    static Image ShowNumber(Animator animator, Engine.Rendering.Color colour)
    {
        Transform t = animator.transform;
        Label number = t.GetChild(1).gameObject.GetComponent<Label>()!;
        number.gameObject.SetActive(true);
        number.color = colour;
        t.GetChild(2).gameObject.SetActive(false);
        return t.GetChild(0).gameObject.GetComponent<Image>()!;
    }

    /// <summary>
    /// Scales the whole icon, number and check mark included, whereas the tints touch only the
    /// disc. The caller still has to add the returned tween to its clip.
    /// </summary>
    static ValueTween Scale(Animator animator, float to, float duration, Ease ease)
    {
        ValueTween tween = animator.runtime.tweens.ScaleTo(animator.transform, to, duration);
        tween.ease = ease;
        tween.decorative = true;
        return tween;
    }

    // The first level's hint: a hand that sweeps across the sheet, and what to do in a few words.
    static SceneObject Hint(Transform parent)
    {
        RectTransform hint = UiKit.Rect("Tutorial", parent, new Vector2(900f, 260f), new Vector2(0f, -460f));
        RectTransform hand = UiKit.Rect("Hand", hint.transform, new Vector2(120f), new Vector2(-120f, 60f));
        UiKit.Image(hand, Icons.hand, Palette.paper);
        // From its place at x -120 an offset of 240 carries the hand to +120, so the sweep is
        // centred on the hint.
        UiKit.Hover(hand, new Vector2(240f, 0f), 0.9f);
        Label text = UiKit.Text("Text", hint.transform, "Drag across the sheet the way the arrow points", new Vector2(860f, 110f), new Vector2(0f, -70f),
            48f, Palette.ink, bold: true);
        text.wrap = true;
        return hint.gameObject;
    }
}
