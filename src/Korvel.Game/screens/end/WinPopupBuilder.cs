using System.Numerics;
using Korvel.Engine.Animation;
using Korvel.Engine.Audio;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;
using Korvel.Scene.MainScene.UI;
using Korvel.Scenes.Art.Ui;
using Korvel.Scenes.Ui;
using Korvel.UI;

namespace Korvel.Scenes.Screens;

/// <summary>The end of a level: the basket prompt, the win popup with its stars, gauge and coins, and the lose popup.</summary>
internal static class EndLevelScreensBuilder
{
    public static EndDragPanel DragPanel(Transform canvas, SceneObject guide)
    {
        EndDragPanel panel = UiKit.Screen<EndDragPanel>("EndDragPanel", canvas);
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        // Between the bars and the sheet, where the win popup will cover it.
        // Room to spare around the line: text laid out at a small size comes out a little wider.
        RectTransform banner = UiKit.Panel("Banner", frame.transform, new Vector2(880f, 150f), new Vector2(0f, 470f), blocksPointer: false);
        UiKit.Text("Text", banner.transform, "Now drop it into the basket!", new Vector2(840f, 120f), Vector2.Zero, 52f, Palette.ink, bold: true);
        // Where the game panel has it: the last fold can be taken back from here too.
        panel.m_undoButton = GameHudBuilder.UndoButton(frame.transform);
        panel.m_dashLine = guide;
        return panel;
    }

    public static WinPopup Win(Transform canvas, GameSounds sounds)
    {
        WinPopup popup = UiKit.Screen<WinPopup>("WinPopup", canvas);
        UiKit.Dim(popup.transform);
        RectTransform frame = UiKit.PopupFrame("Frame", popup.transform, new Vector2(900f, 1260f));
        RectTransform panel = UiKit.Panel("Panel", frame.transform, new Vector2(900f, 1260f));
        Transform p = panel.transform;
        UiKit.Text("Title", p, "Well folded!", new Vector2(800f, 130f), new Vector2(0f, 520f), 86f, Palette.ink, bold: true);

        popup.m_stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 220f, i == 1 ? 340f : 310f);
            float side = i == 1 ? 210f : 170f;
            RectTransform slot = UiKit.Rect($"Slot{i}", p, new Vector2(side), at);
            UiKit.Image(slot, Icons.star, Palette.paperShade);
            RectTransform star = UiKit.Fill("Star", slot.transform);
            UiKit.Image(star, Icons.star, Palette.gold);
            star.transform.localScale = Vector3.Zero;
            popup.m_stars[i] = star.gameObject;
        }
        popup.m_rankNameText = UiKit.Text("Rank", p, "", new Vector2(800f, 100f), new Vector2(0f, 150f), 64f, Palette.coral, bold: true);
        popup.m_rankNameText.richText = true;

        RectTransform gauge = UiKit.Rect("Gauge", p, new Vector2(640f, 56f), new Vector2(0f, 10f));
        UiKit.Image(gauge, UiSprites.panel, Palette.paperShade);
        Image fill = UiKit.Image(UiKit.Fill("Fill", gauge.transform, inset: 8f), UiSprites.panel, Palette.gold);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        popup.m_starsGauge = fill;
        UiKit.Image(UiKit.Rect("GaugeStar", p, new Vector2(90f), new Vector2(-340f, 10f)), Icons.star, Palette.gold);
        popup.m_starsOwnedText = UiKit.Text("Owned", p, "", new Vector2(200f, 70f), new Vector2(-110f, -60f), 46f, Palette.ink, TextAnchor.MiddleRight, bold: true);
        UiKit.Text("Of", p, "/", new Vector2(40f, 70f), new Vector2(0f, -60f), 46f, Palette.inkSoft);
        popup.m_starsNeededText = UiKit.Text("Needed", p, "", new Vector2(200f, 70f), new Vector2(110f, -60f), 46f, Palette.inkSoft, TextAnchor.MiddleLeft);
        popup.m_starsOwnedText.richText = popup.m_starsNeededText.richText = true;
        UiKit.Text("GaugeCaption", p, "to open the next world", new Vector2(700f, 60f), new Vector2(0f, -120f), 38f, Palette.inkSoft);

        RectTransform coins = UiKit.Rect("Coins", p, new Vector2(500f, 120f), new Vector2(0f, -250f));
        UiKit.Image(UiKit.Rect("Coin", coins.transform, new Vector2(100f), new Vector2(-110f, 0f)), Icons.coinGold, Color.white);
        popup.m_goldText = UiKit.Label(UiKit.Rect("Gold", coins.transform, new Vector2(260f, 120f), new Vector2(80f, 0f)), "0", 84f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        popup.m_goldText.wrap = false;

        popup.m_firstNextButton = UiKit.Button("Next", p, new Vector2(460f, 160f), new Vector2(0f, -470f), "Collect", Palette.coral, Icons.coin, 60f);
        popup.m_firstNextButton.m_isBouncing = true;
        // After collecting: back to the menu, or straight on into the next level.
        popup.m_closeButton = UiKit.Button("Continue", p, new Vector2(390f, 160f), new Vector2(-205f, -470f), "Continue", Palette.teal, Icons.home, 52f);
        popup.m_closeButton.gameObject.SetActive(false);
        popup.m_nextLevelButton = UiKit.Button("NextLevel", p, new Vector2(390f, 160f), new Vector2(205f, -470f), "Next level", Palette.coral, Icons.arrowRight, 52f);
        popup.m_nextLevelButton.gameObject.SetActive(false);

        AudioSource starSound = popup.gameObject.AddComponent<AudioSource>();
        starSound.clip = sounds.star;
        AudioSource coinSound = popup.gameObject.AddComponent<AudioSource>();
        coinSound.clip = sounds.coins;
        coinSound.volume = 0.7f;
        Animator animator = popup.gameObject.AddComponent<Animator>();
        popup.m_animator = animator;
        animator.Clip("ShowStars", (a, clip) =>
        {
            WinPopup win = a.GetComponent<WinPopup>()!;
            float at = 0f;
            foreach (SceneObject star in win.m_stars)
            {
                if (!star.activeSelf) continue;
                Transform t = star.transform;
                ValueTween grow = a.runtime.tweens.ScaleTo(t, 1f, 0.35f);
                grow.ease = Ease.OutBack;
                grow.decorative = true;
                clip.InsertCallback(at, () => starSound.PlayOneShot(sounds.star));
                clip.Insert(at, grow);
                at += 0.3f;
            }
            win.m_firstNextButton.Hide(0.15f);
            // The coins shower out of the popup while they are counted, which starts half a second after the click.
            clip.InsertCallback(0.5f, () => FXManager.Instance?.PlayMoney(false));
            for (int k = 0; k < 8; k++) clip.InsertCallback(0.55f + k * 0.14f, () => coinSound.PlayOneShot(sounds.coins));
            clip.InsertCallback(at + 0.2f, () =>
            {
                win.m_firstNextButton.gameObject.SetActive(false);
                win.m_closeButton!.gameObject.SetActive(true);
                win.m_nextLevelButton.gameObject.SetActive(true);
            });
        });
        return popup;
    }

    public static LosePopup Lose(Transform canvas)
    {
        LosePopup popup = UiKit.Screen<LosePopup>("LosePopup", canvas);
        UiKit.Dim(popup.transform);
        RectTransform frame = UiKit.PopupFrame("Frame", popup.transform, new Vector2(860f, 800f));
        RectTransform panel = UiKit.Panel("Panel", frame.transform, new Vector2(860f, 800f));
        Transform p = panel.transform;
        UiKit.Text("Title", p, "So close!", new Vector2(760f, 120f), new Vector2(0f, 270f), 80f, Palette.ink, bold: true);
        popup.m_bluePercentageText = UiKit.Text("Shade", p, "0%", new Vector2(500f, 160f), new Vector2(6f, 74f), 120f, Palette.teal, bold: true);
        popup.m_whitePercentageText = UiKit.Text("Percentage", p, "0%", new Vector2(500f, 160f), new Vector2(0f, 80f), 120f, Palette.paper, bold: true);
        popup.m_bluePercentageText.richText = popup.m_whitePercentageText.richText = true;
        RectTransform bar = UiKit.Rect("Bar", p, new Vector2(640f, 56f), new Vector2(0f, -80f));
        UiKit.Image(bar, UiSprites.panel, Palette.paperShade);
        Image fill = UiKit.Image(UiKit.Fill("Fill", bar.transform, inset: 8f), UiSprites.panel, Palette.teal);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        popup.m_progressBar = fill;
        popup.m_closeButton = UiKit.Button("Close", p, new Vector2(420f, 150f), new Vector2(0f, -280f), "Try again", Palette.coral, Icons.restart, 52f);
        return popup;
    }
}
