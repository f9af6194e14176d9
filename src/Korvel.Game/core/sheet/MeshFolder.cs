using System.Numerics;
using System.Runtime;
using Korvel.Engine.Animation;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;
using Korvel.Geometry;

namespace Korvel;

/// <summary>
/// The paper sheet: the displayed two-sided mesh, the base arrays every fold is cut from, the depth layering
/// of turned-over flaps, and the fold's shade, guide line and arrow that go with folding.
/// </summary>
public sealed partial class MeshFolder : Component
{
    // Base arrays: the sheet as it was before the fold now being made.
    Vector3[] m_vertices = [];
    Vector2[] m_UVs = [];
    int[] m_triangles = [];

    internal MeshFilter m_meshFilter = null!;
    internal float m_spaceBetweenFold = 0.1f;
    // The shade a flap being folded casts on the layers under it, and the shading drawn over the flap itself.
    internal MeshRenderer m_foldFakeShadow = null!;
    internal MeshRenderer m_flapShading = null!;
    internal SheetShadow m_tableShadow = null!;
    internal MeshRenderer m_helpLine = null!;
    internal SceneObject m_dashLineFX = null!;
    internal SceneObject m_helpArrow = null!;
    internal MeshRenderer m_clothRenderer = null!;
    internal Color m_notValidDotsColor = new(0.25f, 0.22f, 0.3f, 0.85f);
    internal AnimationCurve m_hintFoldCurve = AnimationCurve.EaseInOut();

    GalleryLevel m_level = null!;
    float m_currentFoldValue;
    Vector2 m_closestV;
    Vector2 m_cuttingDir;
    int m_foldCount;
    // The cut on screen that is not committed: what an unfold takes back, and what the fold's shade darkens.
    (Vector2 anchor, Vector2 fold)? m_shownCut;

    readonly FoldCutter m_cutter = new();
    readonly SheetCoverage m_coverage = new(96);
    FoldShade m_foldShade = null!;

    /// <summary>True while the hint sequence may keep running.</summary>
    public bool HintFoldActive { get; set; }

    /// <summary>The level on the sheet.</summary>
    public GalleryLevel level => m_level;

    /// <summary>Number of folds accepted on the sheet; the current fold is <c>level.folds[foldCount]</c>.</summary>
    public int foldCount => m_foldCount;

    /// <summary>A fold is left to make on the sheet.</summary>
    public bool hasCurrentFold => m_foldCount < m_level.folds.Count;

    /// <summary>Quality (0 to 100) of the latest trial fold.</summary>
    public float currentFoldValue => m_currentFoldValue;

    /// <summary>Anchor of the latest trial, snapped or hint fold.</summary>
    public Vector2 closestV => m_closestV;

    /// <summary>Fold vector of the latest trial fold.</summary>
    public Vector2 cuttingDir => m_cuttingDir;

    /// <summary>The base vertices the next cut starts from.</summary>
    public ReadOnlySpan<Vector3> baseVertices => m_vertices;

    /// <summary>The mesh on screen.</summary>
    public Mesh displayedMesh => m_meshFilter.mesh!;

    /// <inheritdoc/>
    protected override void Awake() => m_foldShade = new FoldShade(m_foldFakeShadow, m_flapShading);

    /// <summary>Puts a level on the sheet: flat, textured and tinted, with the guide placed (hidden) on its first fold.</summary>
    public void Setup(GalleryLevel level)
    {
        // The level replaced on the sheet gives its picture back; playing it again reads it again.
        if (m_level is not null && m_level != level)
        {
            m_level.ReleasePicture();
            CloseUpLargeArrays();
        }
        m_helpArrow.SetActive(true);
        m_level = level;
        ResetMesh();
        Material cloth = m_clothRenderer.material;
        cloth.mainTexture = level.levelTexture.texture;
        cloth.color = level.color;
        cloth.mainTextureOffset = level.reverse ? new Vector2(0.5f, 0f) : Vector2.Zero;
        ShowHelpLine(level.folds[0]);
        m_helpLine.gameObject.SetActive(false);
    }

    /// <summary>Rebuilds the sheet flat from the level's picture; the fold count returns to 0.</summary>
    public void ResetMesh()
    {
        m_meshFilter.mesh = GeneraMeshFromSprite();
        InitMeshData();
        m_tableShadow.Follow(m_coverage, displayedMesh.bounds);
        m_foldCount = 0;
        m_kept.Clear();
        ForgetShownCut();
    }

    /// <summary>
    /// A flat sheet from the level's sprite: the back island is laid one unit to the left onto the front one,
    /// both are centred, every vertex sits at depth s, and the back layer's winding is reversed.
    /// </summary>
    public Mesh GeneraMeshFromSprite()
    {
        Sprite sprite = m_level.levelTexture;
        var mesh = new Mesh(sprite.name + "_mesh");
        FoldableSheet.LayFlat(sprite.vertices, sprite.triangles, m_spaceBetweenFold, out Vector3[] vertices, out int[] triangles);
        mesh.SetVertices(vertices);
        mesh.SetUVs(sprite.uv);
        mesh.SetTriangles(triangles);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Copies the displayed mesh into fresh base arrays.</summary>
    public void InitMeshData()
    {
        Mesh mesh = displayedMesh;
        m_vertices = mesh.vertices.ToArray();
        m_UVs = mesh.uv.ToArray();
        m_triangles = mesh.triangles.ToArray();
        m_coverage.Draw(m_vertices, m_triangles);
    }

    void Display(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector2> uv, ReadOnlySpan<int> triangles)
    {
        Mesh mesh = displayedMesh;
        mesh.Clear();
        mesh.SetVertices(vertices);
        mesh.SetUVs(uv);
        mesh.SetTriangles(triangles);
        mesh.RecalculateNormals();
        m_tableShadow.Follow(m_coverage, mesh.bounds);
    }

    // A level's picture and the arrays its outline is traced with are large, each of its picture's size, and the
    // collector leaves large arrays where they are: between levels it is asked to move them together, or the holes
    // that the levels before left among them grow the process level after level.
    static void CloseUpLargeArrays()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    // Depth in front of every flap layer possible after k folds, for the guide.
    float GuideDepth() => -2f * m_spaceBetweenFold * ((1 << (m_foldCount + 1)) + 2);
}
