/*
 * Checks that DecorPainter spreads the painting of decorations over frames, and shows a decoration
 * only when its texture is ready. The constructor, which xUnit runs anew for each test, builds
 * five decorations on a headless host, hidden and queued. A test then activates some of them,
 * steps the host and counts the enabled renderers.
 */
using System.Numerics;
using Korvel.Composition.Art.Decor;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Art;

public class DecorPainterTests
{
    readonly HeadlessHost m_host = new();
    readonly List<(SceneObject decoration, DecorPiece piece, MeshRenderer renderer)> m_decorations = [];

    public DecorPainterTests()
    {
        Runtime runtime = m_host.runtime;
        runtime.Build(() =>
        {
            SceneObject root = runtime.CreateObject("Decorations");
            DecorPainter painter = root.AddComponent<DecorPainter>();
            for (int i = 0; i < 5; i++)
            {
                // Pieces of their own, so that no other test has painted them yet.
                var piece = new DecorPiece("piece" + i, [new DecorPart("part" + i, new Vector2(4f), c => c.Fill(Shape.Circle(Vector2.Zero, 2f), Color.white))]);
                SceneObject decoration = runtime.CreateObject(piece.name, root.transform);
                MeshRenderer renderer = runtime.CreateObject("quad", decoration.transform).AddComponent<MeshRenderer>();
                // Disabled at the start, so an enabled renderer means that the painter has shown
                // it. The decoration itself is made inactive below, which stands for not bought.
                renderer.enabled = false;
                painter.m_waiting.Add(new DecorPainter.Entry(decoration, piece, [renderer]));
                decoration.SetActive(false);
                m_decorations.Add((decoration, piece, renderer));
            }
        });
    }

    int shown => m_decorations.Count(d => d.renderer.enabled);

    [Fact]
    public void DecorationsBoughtAtTheStartArePaintedOneAFrameFromTheSecondAndShowOnlyOncePainted()
    {
        for (int i = 0; i < 3; i++) m_decorations[i].decoration.SetActive(true);
        m_host.Step();
        Assert.Equal(0, shown);
        // Uses isPainted because reading texture would itself paint the part and spoil the check.
        Assert.False(m_decorations[0].piece.parts[0].isPainted, "the scene's first frame paints");

        m_host.Step();
        Assert.Equal(1, shown);
        m_host.Step();
        Assert.Equal(2, shown);
        m_host.Step();
        Assert.Equal(3, shown);
        m_host.Step(3);
        Assert.Equal(3, shown);
        Assert.All(m_decorations.Take(3), d => Assert.Same(d.piece.parts[0].texture, d.renderer.material.mainTexture));
        Assert.All(m_decorations.Skip(3), d => Assert.False(d.piece.parts[0].isPainted, "a decoration not bought is painted"));
    }

    [Fact]
    public void DecorationAlreadyPaintedShowsBesideTheOnePaintedThatFrame()
    {
        // Uses up the first frame, in which nothing is painted.
        m_host.Step();
        // Reading the texture paints the part. Decoration 1 then needs no turn of its own and
        // shows in the same frame as decoration 0, giving 2 and not 1.
        _ = m_decorations[1].piece.parts[0].texture;
        m_decorations[0].decoration.SetActive(true);
        m_decorations[1].decoration.SetActive(true);
        m_host.Step();
        Assert.Equal(2, shown);
    }
}
