using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Audio;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The main menu: the game's name over the sheet, a row below it (levels, play, and the next decoration), and the editor's button under that.</summary>
internal static class MainPanelBuilder
{
    /// <summary>The menu, with what the sheet is framed between on it: the title above, the row of buttons below.</summary>
    public static (MainPanel panel, RectTransform[] above, RectTransform[] below) Build(Transform canvas, GameSounds sounds)
    {
        MainPanel panel = UiKit.Screen<MainPanel>("MainPanel", canvas);
        panel.showMoneyUI = panel.showOptionsUI = true;
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        Label title = UiKit.Text("Title", frame.transform, "Crease", new Vector2(900f, 200f), new Vector2(0f, 600f), 170f, Palette.paper, bold: true);
        title.wrap = false;
        Label tagline = UiKit.Text("Tagline", frame.transform, "fold it just right", new Vector2(900f, 80f), new Vector2(0f, 480f), 52f, Palette.ink);

        panel.m_startButton = UiKit.Button("Play", frame.transform, new Vector2(420f, 170f), new Vector2(0f, -430f), "Play", Palette.coral, Icons.play, 64f);
        panel.m_startButton.m_isShining = true;
        panel.m_focusFirst = panel.m_startButton;
        panel.m_levelGalleryButton = UiKit.Button("Levels", frame.transform, new Vector2(210f, 170f), new Vector2(-345f, -430f), "", Palette.teal, Icons.home);
        UiKit.Text("LevelsCaption", frame.transform, "Levels", new Vector2(240f, 60f), new Vector2(-345f, -555f), 40f, Palette.ink, bold: true);
        // Under the levels, beside the basket rather than over it.
        panel.m_createButton = UiKit.Button("Create", frame.transform, new Vector2(230f, 110f), new Vector2(-410f, -680f), "Create", Palette.gold, Icons.pencil, 44f);

        PushButton upgrade = UiKit.Button("Upgrade", frame.transform, new Vector2(210f, 170f), new Vector2(345f, -430f), "", Palette.slate, Icons.gift);
        panel.m_upgradeButton = upgrade;
        RectTransform visual = upgrade.m_animationTransform;
        // The look when the player can pay: gold over the slate face, and an arrow that bobs above the button.
        Image affordable = UiKit.Image(UiKit.Fill("Affordable", visual.transform), UiSprites.panel, Palette.gold);
        affordable.transform.SetSiblingIndex(2);
        panel.m_upgradeButtonImage = affordable;
        RectTransform arrow = UiKit.Rect("Arrow", upgrade.transform, new Vector2(70f), new Vector2(70f, 100f));
        UiKit.Image(arrow, Icons.arrowRight, Palette.coral).rectTransform.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        UiKit.Hover(arrow, new Vector2(0f, 18f), 0.45f).decorative = true;
        panel.m_upgradeArrow = arrow.gameObject;
        RectTransform price = UiKit.Rect("Price", upgrade.transform, new Vector2(240f, 60f), new Vector2(0f, -125f));
        UiKit.Image(UiKit.Rect("Coin", price.transform, new Vector2(44f), new Vector2(-70f, 0f)), Icons.coinGold, Engine.Rendering.Color.white);
        panel.m_upgradeCostText = UiKit.Label(UiKit.Rect("Cost", price.transform, new Vector2(160f, 60f), new Vector2(30f, 0f)), "", 40f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        panel.m_upgradeCostText.wrap = false;
        AudioSource fanfare = panel.gameObject.AddComponent<AudioSource>();
        fanfare.clip = sounds.upgrade;
        panel.upgradeBought += fanfare.Play;
        return (panel, [title.rectTransform, tagline.rectTransform],
            [panel.m_levelGalleryButton.GetComponent<RectTransform>()!, panel.m_startButton.GetComponent<RectTransform>()!, upgrade.GetComponent<RectTransform>()!]);
    }
}
