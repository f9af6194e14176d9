using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using static Korvel.Window.Tests.TestScene;

namespace Korvel.Window.Tests;

/// <summary>
/// Under a software renderer the window draws only what changed into the back buffer it keeps: what moved, vanished or
/// changed colour must leave nothing behind, and frames that change nothing must keep the whole picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeptBackBufferTests
{
    static readonly Color s_moving = new(0.9f, 0.1f, 0.1f), s_vanishing = new(0.1f, 0.8f, 0.2f);
    static readonly Color s_recoloured = new(0.95f, 0.85f, 0.1f), s_staying = new(0.6f, 0.2f, 0.8f), s_panel = new(1f, 1f, 1f);

    sealed class Changer : Component
    {
        public int frames;
        public Transform moving = null!;
        public MeshRenderer vanishing = null!, recoloured = null!;
        public RectTransform panel = null!;

        protected override void Update()
        {
            // Changes in place first, then one that leaves fewer draws; each lies apart from the others, so that
            // a place left out of what is drawn again shows.
            if (++frames == 3)
            {
                moving.position = new Vector3(0.3f, 0.3f, 0f);
                recoloured.material.color = s_recoloured;
                panel.anchoredPosition = new Vector2(400f, 800f);
            }
            if (frames == 5) vanishing.gameObject.SetActive(false);
        }
    }

    [SkippableFact]
    public void WhatMovedVanishedOrChangedLeavesNothingBehindAndStillFramesKeepThePicture()
    {
        Camera camera = null!;
        RectTransform panel = null!;
        // The changes come at frames 3 and 5; frames 6 to 8 change nothing and draw nothing.
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            Changer changer = runtime.CreateObject("Changer").AddComponent<Changer>();
            changer.moving = AddQuad(runtime, "Moving", new Vector2(-0.1f), new Vector2(0.1f), 0f, Plain(s_moving)).transform;
            changer.moving.position = new Vector3(-0.3f, 0.3f, 0f);
            changer.vanishing = AddQuad(runtime, "Vanishing", new Vector2(-0.4f, -0.1f), new Vector2(-0.2f, 0.1f), 0f, Plain(s_vanishing));
            changer.recoloured = AddQuad(runtime, "Recoloured", new Vector2(0.2f, -0.1f), new Vector2(0.4f, 0.1f), 0f, Plain(s_staying));
            AddQuad(runtime, "Staying", new Vector2(-0.1f, -0.4f), new Vector2(0.1f, -0.2f), 0f, Plain(s_staying));

            SceneObject root = runtime.CreateObject("Canvas");
            root.AddComponent<RectTransform>();
            root.AddComponent<Canvas>();
            SceneObject element = runtime.CreateObject("Panel", root.transform);
            panel = element.AddComponent<RectTransform>();
            panel.sizeDelta = new Vector2(120f, 120f);
            panel.anchoredPosition = new Vector2(-400f, 800f);
            element.AddComponent<Image>().color = s_panel;
            changer.panel = panel;
        }, frames: 8);

        ColorAssert.Near(background, shot.At(ScreenOf(camera, -0.3f, 0.3f, 0f)), "where the moving quad was");
        ColorAssert.Near(s_moving, shot.At(ScreenOf(camera, 0.3f, 0.3f, 0f)), "where the moving quad is");
        ColorAssert.Near(background, shot.At(ScreenOf(camera, -0.3f, 0f, 0f)), "where the vanished quad was");
        ColorAssert.Near(s_recoloured, shot.At(ScreenOf(camera, 0.3f, 0f, 0f)), "the recoloured quad");
        ColorAssert.Near(s_staying, shot.At(ScreenOf(camera, 0f, -0.3f, 0f)), "the quad that never changed");
        ColorAssert.Near(s_panel, shot.At(panel.screenCenter), "where the panel is");
        ColorAssert.Near(background, shot.At(panel.screenCenter - new Vector2(400f, 0f)), "where the panel was");
    }

    sealed class Recolourer : Component
    {
        public MeshRenderer target = null!;
        int m_frames;

        protected override void Update()
        {
            if (++m_frames == 3) target.material.color = s_recoloured;
        }
    }

    [SkippableFact]
    public void AFrameDrawnInPartLooksAsTheSameFrameDrawnWhole()
    {
        // A see-through layer over the whole window: the seam between its two triangles crosses the edge of the part
        // drawn again, where smoothed edges must not blend it twice.
        void Build(Runtime runtime, bool changing)
        {
            AddCamera(runtime);
            AddQuad(runtime, "Layer", new Vector2(-3f), new Vector2(3f), 0.5f, Plain(new Color(0f, 0f, 0f, 0.5f), transparent: true));
            MeshRenderer changed = AddQuad(runtime, "Changed", new Vector2(-0.13f, -0.21f), new Vector2(0.17f, 0.11f), 0f,
                Plain(changing ? s_staying : s_recoloured));
            if (changing) runtime.CreateObject("Recolourer").AddComponent<Recolourer>().target = changed;
        }

        Screenshot inPart = WindowRun.Capture(runtime => Build(runtime, changing: true), frames: 5);
        Screenshot whole = WindowRun.Capture(runtime => Build(runtime, changing: false), frames: 5);

        for (int row = 0; row < whole.height; row++)
            for (int column = 0; column < whole.width; column++)
            {
                Color expected = whole.Pixel(column, row), actual = inPart.Pixel(column, row);
                Assert.True(ColorAssert.Within(expected, actual, 1.5f / 255f), $"pixel {column}, {row}: {expected} drawn whole, {actual} in part");
            }
    }
}
