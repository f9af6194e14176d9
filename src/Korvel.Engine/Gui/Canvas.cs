using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>
/// The root of an interface drawn over the world. It maps a 1080 × 1920 portrait reference onto the screen: a
/// portrait window matches the width, a landscape or very wide one keeps the whole reference area visible,
/// centred; the canvas's own rectangle covers the whole screen. The runtime's interface scale multiplies that scale,
/// so that the canvas holds less than the reference area when it is above 1 (see <see cref="ScaleToFit"/>). Once per
/// frame, after the late steps, it lays out the rectangles that changed and rebuilds its draw list, and only when
/// something changed.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size the interface is designed for, in canvas units.</summary>
    public static readonly Vector2 referenceResolution = new(1080f, 1920f);

    readonly List<Graphic> m_graphics = new();
    readonly Stack<GroupState> m_groups = new();
    readonly Stack<Rect> m_clips = new();
    readonly List<Rect?> m_graphicClips = new();
    RectTransform m_root = null!;
    long m_seenScene = -1, m_seenPose = -1;
    (int width, int height) m_seenScreen;
    float m_seenInterfaceScale = 1f;

    /// <summary>Canvases are drawn in increasing order, later ones on top; the pointer tries them in the reverse order.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's rectangle: the whole screen, in canvas units.</summary>
    public RectTransform rectTransform => m_root;

    /// <summary>The triangles to draw, as of the last layout.</summary>
    public UIMesh mesh { get; } = new();

    /// <summary>The graphics in drawing order (back to front), as of the last layout.</summary>
    public IReadOnlyList<Graphic> graphics => m_graphics;

    /// <summary>How many layout passes have run; a frame where nothing changed runs none.</summary>
    public long layoutPasses { get; private set; }

    /// <summary>
    /// The scale and the canvas size in canvas units for a screen of <paramref name="width"/> × <paramref name="height"/>
    /// pixels, with the interface drawn <paramref name="interfaceScale"/> times as large as the reference rule makes it.
    /// </summary>
    public static (float scale, Vector2 size) Fit(int width, int height, float interfaceScale = 1f)
    {
        float scale = MathF.Min(width / referenceResolution.X, height / referenceResolution.Y) * interfaceScale;
        if (scale <= 0f) return (1f, referenceResolution);
        return (scale, new Vector2(width / scale, height / scale));
    }

    /// <inheritdoc/>
    protected override void Awake() => m_root = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        runtime.RegisterCanvas(this);
        m_seenScene = -1;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => runtime.UnregisterCanvas(this);

    /// <summary>Runs the layout now if anything changed since the last one (reading a rectangle calls it).</summary>
    public void EnsureLayout()
    {
        if (m_root is null) return;
        if (m_seenScene == runtime.sceneVersion && m_seenPose == runtime.poseVersion && m_seenScreen == runtime.screenSize
            && m_seenInterfaceScale == runtime.interfaceScale) return;
        Layout();
    }

    internal void Layout()
    {
        // Layout groups set their children's rectangles while the walk runs; those writes must not make the
        // next frame lay out again, so the versions are read after the walk.
        bool screenChanged = m_seenScreen != runtime.screenSize || m_seenInterfaceScale != runtime.interfaceScale;
        m_seenScene = runtime.sceneVersion;
        m_seenPose = runtime.poseVersion;
        m_seenScreen = runtime.screenSize;
        m_seenInterfaceScale = runtime.interfaceScale;
        layoutPasses++;

        (int width, int height) = runtime.screenSize;
        (float scale, Vector2 size) = Fit(width, height, m_seenInterfaceScale);
        scaleFactor = scale;
        bool rootChanged = screenChanged || m_root.m_dirty || m_root.m_transformVersion != transform.version;
        if (rootChanged)
            m_root.SetRoot(new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y),
                Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(width / 2f, height / 2f));

        m_graphics.Clear();
        m_graphicClips.Clear();
        m_groups.Clear();
        m_clips.Clear();
        m_groups.Push(new GroupState(1f, true));
        Visit(m_root);
        m_seenScene = runtime.sceneVersion;
        m_seenPose = runtime.poseVersion;

        mesh.Clear();
        for (int i = 0; i < m_graphics.Count; i++)
        {
            Graphic graphic = m_graphics[i];
            if (graphic.drawnAlpha <= 0f) continue;
            mesh.clip = m_graphicClips[i];
            graphic.Populate(mesh, graphic.drawnColor.WithAlpha(graphic.drawnAlpha));
        }
        mesh.clip = null;
    }

    void Visit(RectTransform node)
    {
        SceneObject obj = node.gameObject;
        bool pushed = EnterGroup(obj);
        GroupState group = m_groups.Peek();
        IReadOnlyList<Component> components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutGroup layout when layout.enabled:
                    layout.Arrange(node);
                    break;
                case Graphic graphic when graphic.enabled:
                    graphic.m_canvas = this;
                    graphic.m_groupAlpha = group.alpha;
                    graphic.m_groupBlocksRaycasts = group.blocksRaycasts;
                    m_graphics.Add(graphic);
                    m_graphicClips.Add(m_clips.Count > 0 ? m_clips.Peek() : null);
                    break;
            }
        }

        bool clipped = EnterMask(node);
        IReadOnlyList<Transform> children = obj.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i].gameObject;
            if (!child.activeSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            if (child.GetComponent<ScaleToFit>() is { enabled: true } fit) fit.Fit(rect, node.m_rect.size);
            if (rect.NeedsLayout(node)) rect.Compute(node);
            Visit(rect);
        }
        if (pushed) m_groups.Pop();
        if (clipped) m_clips.Pop();
    }

    bool EnterMask(RectTransform node)
    {
        if (node.gameObject.GetComponent<RectMask>() is not { enabled: true }) return false;
        Rect local = node.m_rect;
        System.Numerics.Vector2 a = System.Numerics.Vector2.Transform(local.min, node.m_toScreen);
        System.Numerics.Vector2 b = System.Numerics.Vector2.Transform(local.max, node.m_toScreen);
        var screen = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        if (m_clips.Count > 0)
        {
            Rect outer = m_clips.Peek();
            screen = Rect.MinMax(MathF.Max(screen.xMin, outer.xMin), MathF.Max(screen.yMin, outer.yMin),
                MathF.Min(screen.xMax, outer.xMax), MathF.Min(screen.yMax, outer.yMax));
        }
        m_clips.Push(screen);
        return true;
    }

    bool EnterGroup(SceneObject obj)
    {
        if (obj.GetComponent<CanvasGroup>() is not { enabled: true } group) return false;
        GroupState outer = group.ignoreParentGroups ? new GroupState(1f, true) : m_groups.Peek();
        m_groups.Push(new GroupState(outer.alpha * group.alpha, outer.blocksRaycasts && group.blocksRaycasts));
        return true;
    }

    readonly record struct GroupState(float alpha, bool blocksRaycasts);
}
