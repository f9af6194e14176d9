using System.Numerics;
using Korvel.Engine.Particles;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui;

/// <summary>
/// Draws the particle system on its own object in the canvas, as camera-facing sprites: its local units are canvas
/// units. While particles live the canvas rebuilds its draw list every frame. Under a <see cref="RectMask"/> a particle
/// is drawn while its centre lies in the mask's rectangle.
/// </summary>
public sealed class UIParticles : Graphic
{
    ParticleSystem m_system = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        m_system = GetComponent<ParticleSystem>() ?? throw new InvalidOperationException($"UIParticles - {gameObject.name} has no particle system");
        raycastTarget = false;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (m_system.particleCount > 0 || m_system.isPlaying) SetVerticesDirty();
    }

    /// <inheritdoc/>
    public override void Populate(UIMesh mesh, Color tint)
    {
        ReadOnlySpan<Particle> particles = m_system.particles;
        if (particles.IsEmpty) return;
        mesh.UseTexture(m_system.texture);
        Matrix3x2 toScreen = rectTransform.m_toScreen;
        foreach (Particle p in particles)
        {
            Color c = p.color;
            var color = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a);
            float half = p.size / 2f, angle = p.rotation * MathF.PI / 180f;
            var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half;
            var up = new Vector2(-right.Y, right.X);
            var centre = new Vector2(p.position.X, p.position.Y);
            if (mesh.clip is { } clip && !clip.Contains(Vector2.Transform(centre, toScreen))) continue;
            int a = mesh.AddVertex(Vector2.Transform(centre - right - up, toScreen), new Vector2(0f, 0f), color);
            int b = mesh.AddVertex(Vector2.Transform(centre + right - up, toScreen), new Vector2(1f, 0f), color);
            int d = mesh.AddVertex(Vector2.Transform(centre + right + up, toScreen), new Vector2(1f, 1f), color);
            int e = mesh.AddVertex(Vector2.Transform(centre - right + up, toScreen), new Vector2(0f, 1f), color);
            mesh.AddQuad(a, b, d, e);
        }
    }
}
