/*
 * Assembles the win popup's tree once and hands each part that changes later to a field of the
 * WinPopup it returns. Nothing here knows the score: Init and Reset switch stars, labels and
 * groups on or off for each showing. The popup then waits for a click on the first next button,
 * whose handler triggers the ShowStars clip registered at the end. That clip reads the state Init
 * left behind, pops the earned stars, and finally calls back into the popup to swap in the leaving
 * buttons.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Animation;
using Korvel.Engine.Audio;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The win popup: three stars, the rank, the star gauge towards the next world, the coins won, and collect, then
/// continue or next level; after an own level its name and score in place of the gauge and the coins, and share.
/// </summary>
internal static class WinPopupBuilder
{
    public static WinPopup Build(Transform canvas, GameSounds sounds)
    {
        (WinPopup popup, _, RectTransform panel, _) = UiKit.Popup<WinPopup>("WinPopup", canvas, new Vector2(900f, 1260f),
            new PopupTitle("Well folded!", new Vector2(800f, 130f), 520f, 86f));
        Transform p = panel.transform;

        // The index decides the score a star needs, since Init lights star i at 70 + 10 × i. The
        // array therefore has to run from left to right for the stars to fill in that order.
        popup.m_stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star sits 30 higher and is larger than its neighbours: the three centres
            // come out at (-220, 310), (0, 340) and (220, 310).
            var at = new Vector2((i - 1) * 220f, i == 1 ? 340f : 310f);
            float side = i == 1 ? 210f : 170f;
            RectTransform slot = UiKit.Rect($"Slot{i}", p, new Vector2(side), at);
            // The pale star belongs to the slot, not to the gold star inside it. Init deactivates
            // only the gold one, so an unearned star still shows as an empty place.
            UiKit.Image(slot, Icons.star, Palette.paperShade);
            RectTransform star = UiKit.Fill("Star", slot.transform);
            UiKit.Image(star, Icons.star, Palette.gold);
            // The pop grows a star from its current scale to 1, so it has to begin at nothing.
            // Reset puts the same zero back before each later showing.
            star.transform.localScale = Vector3.Zero;
            popup.m_stars[i] = star.gameObject;
        }
        popup.m_rankNameText = UiKit.Text("Rank", p, "", new Vector2(800f, 100f), new Vector2(0f, 150f), 64f, Palette.coral, bold: true);
        popup.m_rankNameText.richText = true;

        // The way to the next world, after a campaign level.
        RectTransform world = UiKit.Fill("World", p);
        // The gauge, its labels and the caption hang under one full-size parent, so Reset can
        // switch them with a single SetActive. A campaign-only part added outside it would stay
        // visible after an own level.
        Transform w = world.transform;
        popup.m_worldProgress = world.gameObject;
        RectTransform gauge = UiKit.Rect("Gauge", w, new Vector2(640f, 56f), new Vector2(0f, 10f));
        UiKit.Image(gauge, UiSprites.panel, Palette.paperShade);
        Image fill = UiKit.Image(UiKit.Fill("Fill", gauge.transform, inset: 8f), UiSprites.panel, Palette.gold);
        // A filled image draws only the share given by fillAmount, which FillStarGauge raises from
        // 0 towards its target. With another image type the gauge would look full throughout.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        popup.m_starsGauge = fill;
        UiKit.Image(UiKit.Rect("GaugeStar", w, new Vector2(90f), new Vector2(-340f, 10f)), Icons.star, Palette.gold);
        // The owned count aligns right and the needed count aligns left, 110 either side of the
        // slash, so both numbers stay next to it however many digits they have.
        popup.m_starsOwnedText = UiKit.Text("Owned", w, "", new Vector2(200f, 70f), new Vector2(-110f, -60f), 46f, Palette.ink, TextAnchor.MiddleRight, bold: true);
        UiKit.Text("Of", w, "/", new Vector2(40f, 70f), new Vector2(0f, -60f), 46f, Palette.inkSoft);
        popup.m_starsNeededText = UiKit.Text("Needed", w, "", new Vector2(200f, 70f), new Vector2(110f, -60f), 46f, Palette.inkSoft, TextAnchor.MiddleLeft);
        popup.m_starsOwnedText.richText = popup.m_starsNeededText.richText = true;
        UiKit.Text("GaugeCaption", w, "to open the next world", new Vector2(700f, 60f), new Vector2(0f, -120f), 38f, Palette.inkSoft);

        RectTransform coins = UiKit.Rect("Coins", p, new Vector2(500f, 120f), new Vector2(0f, -250f));
        popup.m_coins = coins.gameObject;
        UiKit.Image(UiKit.Rect("Coin", coins.transform, new Vector2(100f), new Vector2(-110f, 0f)), Icons.coinGold, Color.white);
        popup.m_goldText = UiKit.Label(UiKit.Rect("Gold", coins.transform, new Vector2(260f, 120f), new Vector2(80f, 0f)), "0", 84f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        popup.m_goldText.wrap = false;

        // In their place after one of the player's own levels: its name, the score, and what sharing it did.
        RectTransform own = UiKit.Fill("OwnLevel", p);
        Transform o = own.transform;
        popup.m_ownLevelPart = own.gameObject;
        popup.m_levelName = UiKit.Text("Name", o, "", new Vector2(780f, 90f), new Vector2(0f, 10f), 64f, Palette.ink, bold: true);
        popup.m_levelScore = UiKit.Text("Score", o, "", new Vector2(700f, 70f), new Vector2(0f, -80f), 46f, Palette.inkSoft);
        popup.m_shareMessage = UiKit.Text("ShareMessage", o, "", new Vector2(780f, 150f), new Vector2(0f, -240f), 36f, Palette.inkSoft);
        popup.m_shareMessage.wrap = true;
        // Reset shows either this group or the gauge and coins, which take up the same area; both
        // visible together would overlap.
        own.gameObject.SetActive(false);

        popup.m_firstNextButton = UiKit.Button("Next", p, new Vector2(460f, 160f), new Vector2(0f, -470f), "Collect", Palette.coral, Icons.coin, 60f);
        popup.m_firstNextButton.m_isBouncing = true;
        // After collecting: back to the menu, or straight on into the next level.
        popup.m_closeButton = UiKit.Button("Continue", p, new Vector2(390f, 160f), new Vector2(-205f, -470f), "Continue", Palette.teal, Icons.home, 52f);
        popup.m_closeButton.gameObject.SetActive(false);
        // The button has just been deactivated, so the search must include inactive objects.
        // Single throws unless exactly one image under the button is named "Icon", so renaming
        // that child breaks the build of the popup at once. Reset swaps this image's sprite
        // between home and back.
        popup.m_continueIcon = popup.m_closeButton.gameObject.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.gameObject.name == "Icon");
        popup.m_homeIcon = Icons.home;
        popup.m_backIcon = Icons.back;
        popup.m_nextLevelButton = UiKit.Button("NextLevel", p, new Vector2(390f, 160f), new Vector2(205f, -470f), "Next level", Palette.coral, Icons.arrowRight, 52f);
        popup.m_nextLevelButton.gameObject.SetActive(false);
        // Share takes the very place of the next level button. ShowLeavingButtons activates at
        // most one of the two, depending on whether an own level was played.
        popup.m_shareButton = UiKit.Button("Share", p, new Vector2(390f, 160f), new Vector2(205f, -470f), "Share", Palette.coral, Icons.share, 52f);
        popup.m_shareButton.gameObject.SetActive(false);

        AudioSource starSound = popup.gameObject.AddComponent<AudioSource>();
        starSound.clip = sounds.star;
        // The coins get a source of their own because the volume of 0.7 is set on the source and
        // would otherwise quieten the star sound too.
        AudioSource coinSound = popup.gameObject.AddComponent<AudioSource>();
        coinSound.clip = sounds.coins;
        coinSound.volume = 0.7f;
        Animator animator = popup.gameObject.AddComponent<Animator>();
        popup.m_animator = animator;
        // The steps depend on which stars are active and on ownLevel, so they have to be put
        // together after the popup was prepared for this showing. The name must match the trigger
        // ShowMoney sets.
        animator.Clip("ShowStars", (a, clip) =>
        {
            WinPopup win = a.GetComponent<WinPopup>()!;
            // Start time of the next star, and after the loop the moment the last one is nearly
            // grown. A score of 85 earns two stars, at 0 and 0.3 s; the loop ends with 0.6, and
            // the leaving buttons follow at 0.8 s.
            float at = 0f;
            foreach (SceneObject star in win.m_stars)
            {
                // An unearned star is passed over without advancing the time, so it leaves no
                // pause before the buttons.
                if (!star.activeSelf) continue;
                Transform t = star.transform;
                ValueTween grow = a.runtime.tweens.ScaleTo(t, 1f, 0.35f);
                grow.ease = Ease.OutBack;
                grow.decorative = true;
                clip.InsertCallback(at, () => starSound.PlayOneShot(sounds.star));
                clip.Insert(at, grow);
                at += 0.3f;
            }
            // Only a campaign level pays coins and shows the first next button; Reset has already
            // hidden both for an own level.
            if (win.ownLevel is null)
            {
                win.m_firstNextButton.Hide(0.15f);
                // The coins shower out of the popup while they are counted, which starts half a second after the click.
                clip.InsertCallback(0.5f, () => FXManager.Instance?.PlayMoney(false));
                // Eight coin sounds, 0.14 s apart, from 0.55 s to 1.53 s, spread over the count
                // that CountCoins begins after its own half second.
                for (int k = 0; k < 8; k++) clip.InsertCallback(0.55f + k * 0.14f, () => coinSound.PlayOneShot(sounds.coins));
            }
            // With no star earned this falls at 0.2 s, still after the 0.15 s given to hiding the
            // first next button, which ShowLeavingButtons then deactivates.
            clip.InsertCallback(at + 0.2f, win.ShowLeavingButtons);
        });
        return popup;
    }
}
