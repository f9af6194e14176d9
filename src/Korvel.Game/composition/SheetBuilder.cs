using System.Numerics;
using Korvel.Composition.Art;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Composition;

/// <summary>Builds the paper sheet with its shadow on the table, the fold's shade, guide line, arrow and accepted-fold effect.</summary>
internal static class SheetBuilder
{
    // Behind the paper and in front of everything lying on the table, the basket's inside and the decorations among
    // them: the shadow falls on them too as the sheet passes over.
    const float ShadowDepth = 20f;

    /// <summary>The sheet's <see cref="MeshFolder"/>; its first child is the visible paper.</summary>
    public static MeshFolder Build(Runtime runtime)
    {
        SceneObject root = runtime.CreateObject("Sheet");
        MeshFolder folder = root.AddComponent<MeshFolder>();

        SceneObject paper = runtime.CreateObject("Paper", root.transform);
        MeshFilter paperFilter = paper.AddComponent<MeshFilter>();
        MeshRenderer cloth = paper.AddComponent<MeshRenderer>();
        cloth.material = new Material("paper") { cullBackFaces = true };

        // On the paper, so that they go wherever it is dragged.
        SceneObject shadow = runtime.CreateObject("Shadow", paper.transform);
        shadow.transform.localPosition = new Vector3(0f, 0f, ShadowDepth);
        shadow.AddComponent<MeshFilter>();
        shadow.AddComponent<MeshRenderer>().material = new Material("sheet_shadow") { transparent = true, cullBackFaces = false };
        SheetShadow tableShadow = shadow.AddComponent<SheetShadow>();
        tableShadow.m_paper = cloth;

        // Between the layers that stay and the flap turned over them, whose depths have opposite signs.
        SceneObject foldShade = runtime.CreateObject("FoldShade", paper.transform);
        foldShade.AddComponent<MeshFilter>();
        MeshRenderer shadeRenderer = foldShade.AddComponent<MeshRenderer>();
        shadeRenderer.material = new Material("fold_shade") { transparent = true, cullBackFaces = false, color = Color.white.WithAlpha(0f) };

        // Faces the way the flap's faces do, so that it shades only the faces seen.
        SceneObject flapShading = runtime.CreateObject("FlapShading", paper.transform);
        flapShading.AddComponent<MeshFilter>();
        MeshRenderer flapRenderer = flapShading.AddComponent<MeshRenderer>();
        flapRenderer.material = new Material("flap_shading") { mainTexture = MainSceneArt.flapShading, transparent = true, cullBackFaces = true, color = Color.white.WithAlpha(0f) };

        Texture2D dots = MainSceneArt.guideDots;
        SceneObject guide = runtime.CreateObject("HelpLine", root.transform);
        guide.AddComponent<MeshFilter>().mesh = Quads.Unit("help_line");
        MeshRenderer guideRenderer = guide.AddComponent<MeshRenderer>();
        guideRenderer.material = new Material("help_line") { mainTexture = dots, transparent = true, cullBackFaces = false, color = folder.m_notValidDotsColor };

        SceneObject arrow = runtime.CreateObject("HelpArrow", guide.transform);
        arrow.AddComponent<MeshFilter>().mesh = Quads.Create("help_arrow", new Vector2(-16f, -0.2f), new Vector2(16f, 0.2f));
        MeshRenderer arrowRenderer = arrow.AddComponent<MeshRenderer>();
        arrowRenderer.material = new Material("help_arrow") { mainTexture = MainSceneArt.arrow, transparent = true, cullBackFaces = false };
        arrowRenderer.sortingOrder = 1;
        // Nudged back and forth along the fold direction.
        Bob nudge = arrow.AddComponent<Bob>();
        nudge.m_offset = new Vector3(3f, 0f, 0f);
        nudge.m_speed = 4f;

        // The effect template rides on the guide, so that its copies appear on the crease just made.
        SceneObject flash = runtime.CreateObject("DashLineFX", guide.transform);
        flash.AddComponent<MeshFilter>().mesh = Quads.Unit("dash_line_fx");
        MeshRenderer flashRenderer = flash.AddComponent<MeshRenderer>();
        flashRenderer.material = new Material("dash_line_fx") { mainTexture = dots, transparent = true, cullBackFaces = false, color = new Color(1f, 1f, 0.85f) };
        flashRenderer.sortingOrder = 2;
        flash.AddComponent<DashLineFlash>().m_guide = guide.transform;
        flash.SetActive(false);

        folder.m_meshFilter = paperFilter;
        folder.m_clothRenderer = cloth;
        folder.m_foldFakeShadow = shadeRenderer;
        folder.m_flapShading = flapRenderer;
        folder.m_tableShadow = tableShadow;
        folder.m_helpLine = guideRenderer;
        folder.m_helpArrow = arrow;
        folder.m_dashLineFX = flash;
        return folder;
    }

    /// <summary>The sheet's stop of the keyboard's focus on a screen of play, first on it.</summary>
    public static void FocusStop(UI.AUIPanel screen, MeshFolder folder, Camera camera)
    {
        InputControllers.SheetFocus stop = screen.gameObject.runtime.CreateObject("SheetFocus", screen.transform).AddComponent<InputControllers.SheetFocus>();
        stop.m_paper = folder.m_clothRenderer;
        stop.m_camera = camera;
        screen.m_focusFirst = stop;
    }
}
