/*
 * Sets up one idle particle system under a full-screen frame and gives it to the FXManager on that
 * frame. The bursts are left out here because PlayMoney sets them for each collect before it
 * starts the system.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Particles;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel;

/// <summary>The coin shower, over every screen: coins thrown up from the middle of the screen that tumble down.</summary>
internal static class FXManagerBuilder
{
    public static FXManager Build(Transform canvas)
    {
        RectTransform frame = UiKit.Frame("FX", canvas);
        RectTransform emitter = UiKit.Rect("CoinShower", frame.transform, new Vector2(10f), new Vector2(0f, -250f));
        ParticleSystem coins = emitter.gameObject.AddComponent<ParticleSystem>();
        coins.playOnEnable = false;
        coins.decorative = true;
        coins.looping = false;
        coins.duration = 1f;
        coins.seed = 7;
        // A rewarded collect asks for the most coins, 2 × 20 × 8 = 320, which fits under this cap.
        coins.maxParticles = 400;
        coins.startLifetime = new ParticleRange(1.1f, 1.6f);
        coins.startSpeed = new ParticleRange(1300f, 2100f);
        coins.startSize = new ParticleRange(54f, 80f);
        coins.startRotation = new ParticleRange(0f, 360f);
        coins.direction = Vector3.UnitY;
        coins.spread = 40f;
        // Against this pull a coin thrown straight up at 2100 peaks after about 0.66 s, well
        // inside the shortest life of 1.1 s, so coins are seen falling again.
        coins.gravity = new Vector3(0f, -3200f, 0f);
        coins.texture = Icons.coinGold.texture;
        coins.endColor = Color.white.WithAlpha(0f);
        emitter.gameObject.AddComponent<UIParticles>();
        FXManager fx = frame.gameObject.AddComponent<FXManager>();
        fx.m_moneyPS = coins;
        return fx;
    }
}
