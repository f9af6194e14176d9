/*
 * Builds an inactive root with a sparkle emitter as its child and an Expire on the root. Each copy
 * has to be activated to play, and then removes itself.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Particles;
using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>The sparkles that greet a decoration when it is bought: a template the controller copies where it appears.</summary>
internal static class UnlockFxBuilder
{
    public static SceneObject Build(Runtime runtime)
    {
        SceneObject template = runtime.CreateObject("UnlockFX");
        // While inactive the template's Expire does not count, so the template outlives its
        // copies; activating it directly would use it up.
        template.SetActive(false);
        SceneObject sparkles = runtime.CreateObject("Sparkles", template.transform);
        // In front of the decoration it greets.
        sparkles.transform.localPosition = new Vector3(0f, 0f, -5f);
        ParticleSystem system = sparkles.AddComponent<ParticleSystem>();
        system.decorative = true;
        system.looping = false;
        system.duration = 0.6f;
        system.seed = 11;
        // Two bursts of 18 sparkles, 0.15 s apart.
        system.SetBursts(new ParticleBurst(0f, 18, 2, 0.15f));
        system.startLifetime = new ParticleRange(0.5f, 0.9f);
        system.startSpeed = new ParticleRange(0.25f, 0.6f);
        system.startSize = new ParticleRange(0.04f, 0.09f);
        system.startRotation = new ParticleRange(0f, 360f);
        system.direction = Vector3.UnitY;
        system.spread = 180f;
        system.radius = 0.05f;
        system.gravity = new Vector3(0f, -0.3f, 0f);
        system.texture = Icons.sparkle.texture;
        system.startColor = new Color(1f, 0.93f, 0.6f);
        system.endColor = Color.white.WithAlpha(0f);
        // The last sparkle is gone after about 0.15 + 0.9 = 1.05 s, so two seconds never cut the
        // effect short.
        template.AddComponent<Expire>().m_seconds = 2f;
        return template;
    }
}
