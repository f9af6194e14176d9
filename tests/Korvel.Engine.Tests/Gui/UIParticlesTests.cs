/*
 * Checks that UIParticles draws a ParticleSystem's particles into the canvas mesh as quads of four
 * vertices. Both tests emit one burst of 10 without looping and watch the vertex count over the
 * frames. The system is configured and stepped once before Play, so the burst starts on a canvas
 * that is already laid out.
 */
using System.Numerics;
using Korvel.Engine.Gui;
using Korvel.Engine.Particles;

namespace Korvel.Engine.Tests.Gui;

public sealed class UIParticlesTests
{
    [Fact]
    public void ABurstOnTheCanvasIsDrawnEveryFrameWhileItsParticlesLiveAndGoneAfter()
    {
        var rig = new UiRig();
        RectTransform rect = rig.Element("Shower", new Vector2(10f, 10f));
        ParticleSystem system = rig.Add<ParticleSystem>(rect);
        system.playOnEnable = false;
        system.looping = false;
        system.duration = 0.5f;
        system.startLifetime = 0.25f;
        system.startSpeed = 400f;
        system.startSize = 40f;
        system.SetBursts(new ParticleBurst(0f, 10, 1, 0f));
        rig.Add<UIParticles>(rect);
        rig.Step();

        system.Play();
        rig.Step(2);
        Assert.Equal(40, rig.canvas.mesh.vertices.Length);
        // The position is kept as a value, because the next step rebuilds the mesh. A different
        // one afterwards shows that moving particles are redrawn without any layout change.
        Vector2 first = rig.canvas.mesh.vertices[0].position;
        rig.Step();
        Assert.NotEqual(first, rig.canvas.mesh.vertices[0].position);

        // The run must outlast the 0.25 lifetime. Looping is off, so no new particles refill the
        // mesh.
        rig.Step(30);
        Assert.Equal(0, rig.canvas.mesh.vertices.Length);
    }

    [Fact]
    public void UnderAMaskOnlyTheParticlesWhoseCentreIsInsideAreDrawn()
    {
        var rig = new UiRig();
        RectTransform mask = rig.Element("Mask", new Vector2(200f, 200f));
        rig.Add<RectMask>(mask);
        RectTransform rect = rig.Element("Sparkles", new Vector2(10f, 10f), parent: mask);
        ParticleSystem system = rig.Add<ParticleSystem>(rect);
        system.playOnEnable = false;
        system.looping = false;
        system.duration = 2f;
        system.startLifetime = 2f;
        system.startSpeed = 300f;
        system.startSize = 10f;
        system.SetBursts(new ParticleBurst(0f, 10, 1, 0f));
        rig.Add<UIParticles>(rect);
        rig.Step();

        system.Play();
        rig.Step(2);
        // The burst starts at the mask's centre, and after two frames all 10 particles are still
        // inside: 10 × 4 = 40.
        int inside = rig.canvas.mesh.vertices.Length;
        rig.Step(40);

        Assert.Equal(40, inside);
        // With a lifetime of 2 the particles are still alive here, so the empty mesh comes from
        // the mask and not from their end.
        Assert.True(system.particleCount > 0);
        Assert.Equal(0, rig.canvas.mesh.vertices.Length);
    }
}
