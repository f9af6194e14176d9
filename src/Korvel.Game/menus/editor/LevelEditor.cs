using System.Diagnostics.CodeAnalysis;
using Korvel.Engine.Rendering;
using Korvel.Geometry;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The level being made: its name and its current <see cref="LevelSketch"/>, the sketches before it for undo and
/// after it for redo, and what the current one makes: the sheet traced from its front and folded as play folds it,
/// the picture of both faces, and the level that trying it plays.
/// </summary>
public sealed partial class LevelEditor
{
    /// <summary>The most steps undo goes back.</summary>
    public const int HistoryDepth = 50;

    const string DefaultName = "My level";

    readonly List<LevelSketch> m_undo = new(), m_redo = new();
    LevelSketch m_sketch;
    string m_name;
    EditedSheet? m_sheet;
    EditedSheet? m_sheetBefore;
    LevelSketch? m_sheetBeforeOf;
    Texture2D? m_picture;
    GalleryLevel? m_level;

    LevelEditor(string name, LevelSketch sketch)
    {
        m_name = name;
        m_sketch = sketch;
    }

    /// <summary>Raised after every change of the name or the sketch.</summary>
    public event Action? changed;

    /// <summary>The level's name.</summary>
    public string name
    {
        get => m_name;
        set
        {
            if (value == m_name || LevelRules.CheckName(value) is not null) return;
            m_name = value;
            Changed();
        }
    }

    /// <summary>The state the level is in now.</summary>
    public LevelSketch sketch => m_sketch;

    /// <summary>The folds made.</summary>
    public IReadOnlyList<GalleryLevel.Fold> folds => m_sketch.folds;

    /// <summary>Whether another fold may be made.</summary>
    public bool canFold => m_sketch.folds.Count < LevelRules.MaxFolds;

    /// <summary>A step to undo is there.</summary>
    public bool canUndo => m_undo.Count > 0;

    /// <summary>A step undone is there to redo.</summary>
    public bool canRedo => m_redo.Count > 0;

    /// <summary>The level may be shared: its maker finished it as it is now with at least one star.</summary>
    public bool canShare => m_sketch.makerScore is int score && LevelProgress.StarsFor(score) >= 1;

    /// <summary>Something changed since <see cref="MarkKept"/>.</summary>
    public bool unkept { get; private set; }

    /// <summary>The sheet of the current sketch, folded by its folds.</summary>
    public EditedSheet sheet => m_sheet ??= new EditedSheet(m_sketch.outline, m_sketch.folds);

    /// <summary>The sheet of the current sketch folded by its first <paramref name="count"/> folds.</summary>
    public EditedSheet SheetBefore(int count)
    {
        if (count >= m_sketch.folds.Count) return sheet;
        if (m_sheetBefore is not { } before || before.foldsMade != count || m_sheetBeforeOf != m_sketch)
        {
            m_sheetBefore = new EditedSheet(m_sketch.outline, [.. m_sketch.folds.Take(count)]);
            m_sheetBeforeOf = m_sketch;
        }
        return m_sheetBefore;
    }

    /// <summary>Both faces side by side, front on the left, as the level's picture holds them.</summary>
    public Texture2D picture => m_picture ??= new Texture2D("editor_sheet", m_sketch.faces.width * 2, m_sketch.faces.height, m_sketch.faces.Join());

    /// <summary>The level as play plays it, the same for the same sketch; none without folds.</summary>
    public GalleryLevel? level => m_sketch.folds.Count == 0 ? null : m_level ??= new GalleryLevel
    {
        levelTexture = new Sprite("editor_sheet", picture, m_sketch.outline.vertices, m_sketch.outline.uvs, m_sketch.outline.triangles, m_sketch.faces.width),
        color = Color.white,
        folds = [.. m_sketch.folds.Select(f => new GalleryLevel.Fold { foldDirection = f.foldDirection, dotsLength = f.dotsLength })],
    };

    /// <summary>A new level on the first paper with a plain back.</summary>
    public static LevelEditor Blank()
    {
        FaceChoice front = new(PaperChoices.first, null), back = new(null, PaperChoices.backColours[0]);
        (int width, int height, byte[] pixels) = PaperChoices.Front(PaperChoices.first);
        SheetFaces faces = Lay(width, height, pixels, back, null);
        if (!faces.TryTrace(out OutlineMesh? outline, out string? error)) throw new InvalidOperationException($"LevelEditor - a paper makes no sheet: {error}");
        return new LevelEditor(DefaultName, new LevelSketch(faces, outline, front, back, [], null));
    }

    /// <summary>
    /// The level of <paramref name="source"/> to go on making, or why it cannot be: folds its sheet no longer takes
    /// are left off.
    /// </summary>
    public static bool TryFrom(LevelSource source, [NotNullWhen(true)] out LevelEditor? editor, [NotNullWhen(false)] out string? error)
    {
        editor = null;
        (SheetFaces faces, float scale) = FaceLayout.Lay(source.faces);
        if (!faces.TryTrace(out OutlineMesh? outline, out error)) return false;
        FaceChoice back = faces.TryPlainBack(out Color colour) ? new FaceChoice(null, colour) : FaceChoice.picture;
        GalleryLevel.Fold[] folds = [.. source.folds.Select(f => new GalleryLevel.Fold { foldDirection = f.foldDirection * scale, dotsLength = f.dotsLength * scale })];
        int made = new EditedSheet(outline, folds).foldsMade;
        var sketch = new LevelSketch(faces, outline, FaceChoice.picture, back, folds[..made], made == folds.Length ? source.makerScore : null);
        editor = new LevelEditor(LevelRules.CheckName(source.name) is null ? source.name : DefaultName, sketch);
        return true;
    }

    /// <summary>The level as the store keeps it.</summary>
    public LevelSource ToSource() => new()
    {
        name = m_name,
        faces = m_sketch.faces,
        color = Color.white,
        folds = m_sketch.folds,
        makerScore = m_sketch.makerScore,
        madeHere = true,
    };

    /// <summary>Adds <paramref name="fold"/> after the folds made, unless there are as many as a level holds.</summary>
    public bool TryAddFold(GalleryLevel.Fold fold)
    {
        if (!canFold) return false;
        Change(m_sketch with { folds = [.. m_sketch.folds, fold], makerScore = null });
        return true;
    }

    /// <summary>Puts <paramref name="fold"/> in place of the last fold, as one step.</summary>
    public void ReplaceLastFold(GalleryLevel.Fold fold)
    {
        if (m_sketch.folds.Count == 0) return;
        Change(m_sketch with { folds = [.. m_sketch.folds.Take(m_sketch.folds.Count - 1), fold], makerScore = null });
    }

    /// <summary>Takes the last fold off.</summary>
    public void DeleteLastFold()
    {
        if (m_sketch.folds.Count == 0) return;
        Change(m_sketch with { folds = [.. m_sketch.folds.Take(m_sketch.folds.Count - 1)], makerScore = null });
    }

    /// <summary>Goes back one step.</summary>
    public void Undo() => Step(m_undo, m_redo);

    /// <summary>Goes forward one step undone.</summary>
    public void Redo() => Step(m_redo, m_undo);

    /// <summary>
    /// Keeps the score its maker just finished <paramref name="tried"/> with, as the maker's best on it, when it is
    /// still the level as it is now and the score is better.
    /// </summary>
    public void Finished(LevelSketch tried, int score)
    {
        if (!IsCurrent(tried) || score <= (m_sketch.makerScore ?? 0)) return;
        m_sketch = m_sketch with { makerScore = score };
        Changed();
    }

    /// <summary>Whether <paramref name="sketch"/> is the level as it is now, whatever its maker's score.</summary>
    public bool IsCurrent(LevelSketch sketch) => sketch.faces == m_sketch.faces && sketch.folds == m_sketch.folds;

    /// <summary>The level as it is now was kept (as the draft).</summary>
    public void MarkKept() => unkept = false;

    void Step(List<LevelSketch> from, List<LevelSketch> to)
    {
        if (from.Count == 0) return;
        to.Add(m_sketch);
        LevelSketch next = from[^1];
        from.RemoveAt(from.Count - 1);
        Show(next);
    }

    void Change(LevelSketch next)
    {
        m_undo.Add(m_sketch);
        if (m_undo.Count > HistoryDepth) m_undo.RemoveAt(0);
        m_redo.Clear();
        Show(next);
    }

    // Whatever the new sketch shares with the one shown stays made.
    void Show(LevelSketch next)
    {
        LevelSketch shown = m_sketch;
        m_sketch = next;
        if (next.faces != shown.faces) m_picture = null;
        if (next.faces != shown.faces || next.folds != shown.folds)
        {
            m_sheet = null;
            m_level = null;
        }
        Changed();
    }

    void Changed()
    {
        unkept = true;
        changed?.Invoke();
    }
}
