/*
 * Assembles the two-step rating popup and wires its answers. Both steps are built up front as
 * overlapping layouts, and RatingPopup switches between them: OnEnable shows the first, and a yes
 * there opens the second. Buttons that end the dialog call the RatingAlertPresenter, which closes
 * the popup and passes the answer to whoever presented it. Stars and sparkles sit outside both
 * layouts, so switching steps does not hide them.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Particles;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The rating popup: a row of stars over "do you like it?" with sparkles rising behind, then "would you rate it?".
/// Its presenter sits on the same object; the two no buttons answer "never" and "later", the rate button "rate".
/// </summary>
internal static class RatingPopupBuilder
{
    static readonly Vector2 s_buttonSize = new(340f, 150f);
    /// <summary>
    /// Height of each star, which bends the row into an arch. The array's length also sets how many
    /// stars are built.
    /// </summary>
    static readonly float[] s_starRise = [0f, 30f, 46f, 30f, 0f];

    public static RatingPopup Build(Transform canvas)
    {
        (RatingPopup popup, _, RectTransform panel, _) = UiKit.Popup<RatingPopup>("RatingPopup", canvas, new Vector2(880f, 1000f));
        // Has to be on the popup's own object: the presenter activates that object to show it and
        // looks up RatingPopup there to close it.
        RatingAlertPresenter presenter = popup.gameObject.AddComponent<RatingAlertPresenter>();
        Transform p = panel.transform;

        // Created before the stars so that it lies behind them in sibling order.
        popup.m_likeParticles = Sparkles(p);
        RectTransform stars = UiKit.Rect("Stars", p, new Vector2(760f, 180f), new Vector2(0f, 330f));
        // Centres run from -300 to 300 in steps of 150, leaving 22 between stars 128 wide. The
        // middle one, i = 2, lands at x 0 and y 46 - 20 = 26.
        for (int i = 0; i < s_starRise.Length; i++)
            UiKit.Image(UiKit.Rect("Star" + i, stars.transform, new Vector2(128f), new Vector2(-300f + 150f * i, s_starRise[i] - 20f)), Icons.star, Palette.gold);
        // RatingPopup.Start collects every Image below this object and pops them in one by one, so
        // anything else drawn in here would join that animation.
        popup.m_topLayout = stars.gameObject;

        RectTransform like = UiKit.Fill("Like", p);
        Texts(like, "Enjoying Crease?", "Tell us how the folding feels.");
        popup.m_noLikeButton = UiKit.Button("NoLike", like.transform, s_buttonSize, new Vector2(-200f, -300f), "Not really", Palette.slate, fontSize: 50f);
        popup.m_yesLikeButton = UiKit.Button("YesLike", like.transform, s_buttonSize, new Vector2(200f, -300f), "Yes!", Palette.coral, fontSize: 56f);
        popup.m_likeLayout = like.gameObject;

        RectTransform rate = UiKit.Fill("Rate", p);
        Texts(rate, "Would you rate it?", "A few stars help other folders find the game.");
        popup.m_noRateButton = UiKit.Button("NoRate", rate.transform, s_buttonSize, new Vector2(-200f, -300f), "Later", Palette.slate, fontSize: 52f);
        popup.m_yesRateButton = UiKit.Button("YesRate", rate.transform, s_buttonSize, new Vector2(200f, -300f), "Rate", Palette.coral, Icons.star, fontSize: 56f);
        popup.m_yesRateButton.m_isShining = true;
        popup.m_rateLayout = rate.gameObject;

        // The first step's yes is left out because it gives no answer yet; RatingPopup.Start hooks
        // it to open the second step. The rate button gets a second handler there, which counts
        // the agreement.
        popup.m_noLikeButton.onClick += presenter.InvokeNegativeButton;
        popup.m_noRateButton.onClick += presenter.InvokeNeutralButton;
        popup.m_yesRateButton.onClick += presenter.InvokePositiveButton;
        return popup;
    }

    /// <summary>
    /// Shared by both steps, so title and message stay in the same place when one replaces the
    /// other.
    /// </summary>
    static void Texts(RectTransform layout, string title, string message)
    {
        UiKit.Text("Title", layout.transform, title, new Vector2(780f, 120f), new Vector2(0f, 110f), 74f, Palette.ink, bold: true);
        UiKit.Text("Message", layout.transform, message, new Vector2(740f, 170f), new Vector2(0f, -40f), 48f, Palette.inkSoft);
    }

    // Gold sparkles that rise from behind the stars and fade, kept to the top of the panel.
    static ParticleSystem Sparkles(Transform panel)
    {
        RectTransform area = UiKit.Rect("SparkleArea", panel, new Vector2(840f, 300f), new Vector2(0f, 330f));
        // Clips the sparkles to this area, which spans 180 to 480 above the panel's centre,
        // keeping them off the texts and buttons.
        area.gameObject.AddComponent<RectMask>();
        RectTransform emitter = UiKit.Rect("LikeParticles", area.transform, new Vector2(10f), new Vector2(0f, -30f));
        ParticleSystem sparkles = emitter.gameObject.AddComponent<ParticleSystem>();
        sparkles.decorative = true;
        sparkles.duration = 1f;
        sparkles.seed = 11;
        sparkles.maxParticles = 120;
        sparkles.SetBursts(new ParticleBurst(0f, 3, 5, 0.2f));
        sparkles.startLifetime = new ParticleRange(1f, 1.5f);
        sparkles.startSpeed = new ParticleRange(50f, 120f);
        sparkles.startSize = new ParticleRange(26f, 48f);
        sparkles.startRotation = new ParticleRange(0f, 360f);
        sparkles.radius = 300f;
        sparkles.spread = 60f;
        // Positive Y, so the pull is upward and the sparkles gain height as they age.
        sparkles.gravity = new Vector3(0f, 40f, 0f);
        sparkles.texture = Icons.sparkle.texture;
        sparkles.startColor = Palette.gold;
        // The same gold at zero alpha, so a sparkle fades out without changing hue.
        sparkles.endColor = Palette.gold.WithAlpha(0f);
        emitter.gameObject.AddComponent<UIParticles>();
        return sparkles;
    }
}
