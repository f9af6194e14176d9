using System.Numerics;
using Korvel.Engine.Particles;
using Korvel.Engine.Rendering;
using Raylib_cs;
using EngineColor = Korvel.Engine.Rendering.Color;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Draws the world's particle systems as textured squares facing the camera, tinted by each particle's colour. Call
/// with the world's view and projection set, after the transparent meshes: depth is tested, not written.
/// </summary>
internal sealed class ParticleDrawer(GpuTextures textures)
{
    // rlgl's default batch holds 8192 quads; keep each run well inside it.
    const int ParticlesPerRun = 1024;

    readonly List<ParticleSystem> m_systems = new();

    /// <summary>The systems to draw this frame.</summary>
    public IReadOnlyList<ParticleSystem> systems => m_systems;

    /// <summary>A world box around every square of <paramref name="system"/>, whichever way it faces.</summary>
    public static Bounds Extent(ParticleSystem system)
    {
        Matrix4x4 toWorld = system.transform.localToWorldMatrix;
        float scale = Scale(toWorld);
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (Particle p in system.particles)
        {
            Vector3 centre = Vector3.Transform(p.position, toWorld);
            // The square's corners lie within half its diagonal of its centre.
            var reach = new Vector3(0.71f * p.size * scale);
            lo = Vector3.Min(lo, centre - reach);
            hi = Vector3.Max(hi, centre + reach);
        }
        return Bounds.FromMinMax(lo, hi);
    }

    // Sizes are local units: the object's scale (taken along its x) grows them with its positions.
    static float Scale(Matrix4x4 toWorld) => Vector3.TransformNormal(Vector3.UnitX, toWorld).Length();

    /// <summary>Forgets the systems of the previous frame.</summary>
    public void Clear() => m_systems.Clear();

    /// <summary>Draws <paramref name="system"/> this frame if it has live particles.</summary>
    public void Add(ParticleSystem system)
    {
        if (system.particleCount > 0) m_systems.Add(system);
    }

    public void Draw(Camera camera, long frame)
    {
        if (m_systems.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Quaternion view = camera.transform.rotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, view);
        Vector3 up = Vector3.Transform(Vector3.UnitY, view);
        foreach (ParticleSystem system in m_systems) Draw(system, right, up, frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    void Draw(ParticleSystem system, Vector3 right, Vector3 up, long frame)
    {
        uint texture = system.texture is { } source ? textures.Get(source, frame).Id : Rlgl.GetTextureIdDefault();
        Matrix4x4 toWorld = system.transform.localToWorldMatrix;
        float scale = Scale(toWorld);
        ReadOnlySpan<Particle> particles = system.particles;
        for (int start = 0; start < particles.Length; start += ParticlesPerRun)
        {
            ReadOnlySpan<Particle> run = particles.Slice(start, Math.Min(ParticlesPerRun, particles.Length - start));
            Rlgl.CheckRenderBatchLimit(4 * run.Length);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            foreach (Particle p in run) Quad(p, Vector3.Transform(p.position, toWorld), right, up, 0.5f * p.size * scale);
            Rlgl.End();
        }
    }

    static void Quad(in Particle p, Vector3 centre, Vector3 right, Vector3 up, float half)
    {
        float angle = p.rotation * MathF.PI / 180f;
        (float sin, float cos) = MathF.SinCos(angle);
        Vector3 x = (right * cos + up * sin) * half;
        Vector3 y = (up * cos - right * sin) * half;
        EngineColor color = p.color;
        Rlgl.Color4ub(EngineColor.ToByte(color.r), EngineColor.ToByte(color.g), EngineColor.ToByte(color.b), EngineColor.ToByte(color.a));
        Corner(centre - x - y, 0f, 0f);
        Corner(centre + x - y, 1f, 0f);
        Corner(centre + x + y, 1f, 1f);
        Corner(centre - x + y, 0f, 1f);
    }

    static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
