using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Places folds on the sheet with the pointer: a drag across the sheet draws a crease (its ends snap, Shift places
/// them freely), its two handles can be dragged again, and a click on one side of it turns that side over, which the
/// sheet shows as soon as the pointer is over that side. The last fold can be taken up again and placed anew. A
/// crease that does not cut the sheet is refused with the reason.
/// </summary>
public sealed class CreaseTool : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Screen pixels within which a crease end snaps, and a handle is taken.</summary>
    public const float ReachPixels = 24f;

    enum Phase { Idle, Drawing, Placed, MovingEnd }

    // Set by the scene author.
    internal SheetView m_view = null!;

    readonly CreaseFold m_fold = new();
    LevelEditor? m_editor;
    Phase m_phase;
    Crease m_crease;
    int m_end;
    bool m_moving;
    Vector2? m_side;
    string? m_refusal;
    bool m_tried;

    /// <summary>The level the folds are placed on.</summary>
    public LevelEditor? editor
    {
        get => m_editor;
        set
        {
            if (m_editor is not null) m_editor.changed -= OnEdited;
            m_editor = value;
            if (value is not null) value.changed += OnEdited;
            Cancel();
        }
    }

    /// <summary>A crease is being drawn or placed, or the last fold is being placed anew.</summary>
    public bool busy => m_phase != Phase.Idle;

    /// <summary>The last fold is taken up to be placed anew.</summary>
    public bool moving => m_moving;

    /// <summary>The crease being drawn or placed, if any.</summary>
    public Crease? crease => m_phase == Phase.Idle ? null : m_crease;

    /// <summary>What the player can do now, or why the fold shown cannot be made.</summary>
    public string hint => m_phase switch
    {
        Phase.Drawing or Phase.MovingEnd => "Hold Shift to place it freely",
        Phase.Placed when m_refusal is not null => m_refusal,
        Phase.Placed when m_tried => "Click to fold this side over",
        Phase.Placed => "Click the side of the crease that turns over",
        _ when m_editor is { canFold: false } => $"A level holds {LevelRules.MaxFolds} folds at most",
        _ => "Drag a line across the sheet to set a crease",
    };

    /// <summary>Raised when the crease, the side shown or the hint changes.</summary>
    public event Action? shown;

    // The sheet the crease goes on: as folded so far, or before its last fold while that is placed anew.
    EditedSheet sheetUnder => m_moving ? m_editor!.SheetBefore(m_editor.folds.Count - 1) : m_editor!.sheet;

    /// <summary>Takes the last fold up: its crease is placed again, that side shown turned over, until a click places it or <see cref="Cancel"/>.</summary>
    public void MoveLastFold()
    {
        if (m_editor is null || m_editor.folds.Count == 0) return;
        GalleryLevel.Fold last = m_editor.folds[^1];
        m_moving = true;
        (Vector2 from, Vector2 to) = m_editor.sheet.creases[^1];
        // The part turned over lay behind the crease, against the fold's direction.
        Vector2 behind = (from + to) / 2f - Geometry.FoldMath.Normalize(last.foldDirection) * 0.01f;
        m_crease = new Crease(from, to);
        m_phase = Phase.Placed;
        ShowSide(behind);
    }

    /// <summary>Drops the crease being placed; a fold taken up to move stays where it was.</summary>
    public void Cancel()
    {
        m_phase = Phase.Idle;
        m_moving = false;
        m_side = null;
        m_refusal = null;
        m_tried = false;
        Refresh();
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_editor is null) return;
        Vector2 at = m_view.ScreenToSheet(eventData.position);
        if (m_phase == Phase.Placed && HandleAt(at, Reach(eventData.position)) is int end)
        {
            m_end = end;
            m_phase = Phase.MovingEnd;
            Refresh();
        }
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (m_editor is null) return;
        bool free = input.GetKey(Key.Shift);
        float reach = Reach(eventData.position);
        Vector2 at = m_view.ScreenToSheet(eventData.position);
        if (m_phase == Phase.MovingEnd)
        {
            Vector2 other = m_end == 0 ? m_crease.to : m_crease.from;
            Vector2 moved = CreaseSnap.Second(sheetUnder, other, at, reach, free).at;
            m_crease = m_end == 0 ? m_crease with { from = moved } : m_crease with { to = moved };
        }
        else
        {
            if (m_phase != Phase.Drawing)
            {
                // A level with all its folds takes no new crease, unless its last fold is being placed anew.
                if (!m_editor.canFold && !m_moving) return;
                m_phase = Phase.Drawing;
                m_crease = new Crease(CreaseSnap.First(sheetUnder, m_view.ScreenToSheet(eventData.pressPosition), reach, free).at, at);
            }
            m_crease = m_crease with { to = CreaseSnap.Second(sheetUnder, m_crease.from, at, reach, free).at };
        }
        m_view.ShowMark(CreaseSnap.Second(sheetUnder, m_crease.from, at, reach, free) is (var snapped, true) ? snapped : null);
        Refresh();
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (m_editor is null) return;
        Vector2 at = m_view.ScreenToSheet(eventData.position);
        switch (m_phase)
        {
            case Phase.Drawing or Phase.MovingEnd:
                m_phase = m_crease.isLine ? Phase.Placed : Phase.Idle;
                if (m_phase == Phase.Idle) m_moving = false;
                m_side = null;
                m_tried = false;
                m_refusal = null;
                m_view.ShowMark(null);
                if (m_phase == Phase.Placed) ShowSide(at);
                else Refresh();
                break;
            case Phase.Placed when !eventData.dragging:
                Place(at);
                break;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (m_editor is not null) m_editor.changed -= OnEdited;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (m_editor is null || m_phase is Phase.Drawing or Phase.MovingEnd) return;
        Vector2 pointer = input.mousePosition;
        bool over = runtime.eventSystem?.Raycast(pointer) == m_view;
        Vector2 at = m_view.ScreenToSheet(pointer);
        float reach = Reach(pointer);
        if (m_phase == Phase.Idle)
        {
            m_view.ShowMark(over && (m_editor.canFold || m_moving) && CreaseSnap.First(sheetUnder, at, reach, input.GetKey(Key.Shift)) is (var snapped, true) ? snapped : null);
            return;
        }
        int? handle = over ? HandleAt(at, reach) : null;
        m_view.ShowCrease(m_crease, m_refusal is not null, handle ?? -1);
        if (over && handle is null && (m_side is not { } side || MathF.Sign(m_crease.Offset(side)) != MathF.Sign(m_crease.Offset(at)))) ShowSide(at);
    }

    // A click on one side of the crease placed: that side turns over, when it can.
    void Place(Vector2 side)
    {
        if (!m_fold.TryMake(sheetUnder.sheet, m_crease, side, out GalleryLevel.Fold fold, out string? refusal))
        {
            m_side = side;
            m_refusal = refusal;
            Refresh();
            return;
        }
        bool moving = m_moving;
        m_phase = Phase.Idle;
        m_moving = false;
        m_side = null;
        m_tried = false;
        m_refusal = null;
        if (moving) m_editor!.ReplaceLastFold(fold);
        else m_editor!.TryAddFold(fold);
        Refresh();
    }

    // Shows the sheet with the side at `side` turned over, or the reason it cannot be.
    void ShowSide(Vector2 side)
    {
        m_side = side;
        m_tried = m_fold.TryMake(sheetUnder.sheet, m_crease, side, out _, out m_refusal);
        Refresh();
    }

    void OnEdited()
    {
        // What the crease was placed on changed under it: it is dropped.
        if (m_phase != Phase.Idle)
        {
            Cancel();
            return;
        }
        Refresh();
    }

    void Refresh()
    {
        if (m_editor is null) return;
        EditedSheet under = sheetUnder;
        if (m_phase == Phase.Placed && m_tried)
        {
            Geometry.FoldedMesh cut = m_fold.cut;
            m_view.ShowSheet(m_editor.picture, cut.vertices, cut.uvs, cut.triangles);
            m_view.ShowCreases([]);
        }
        else
        {
            m_view.ShowSheet(m_editor.picture, under.sheet.vertices, under.sheet.uvs, under.sheet.triangles);
            m_view.ShowCreases(under.creases);
        }
        m_view.ShowCrease(m_phase == Phase.Idle ? null : m_crease, m_refusal is not null, -1);
        shown?.Invoke();
    }

    int? HandleAt(Vector2 at, float reach)
    {
        if (Vector2.Distance(at, m_crease.from) <= reach) return 0;
        if (Vector2.Distance(at, m_crease.to) <= reach) return 1;
        return null;
    }

    float Reach(Vector2 screen) => Vector2.Distance(m_view.ScreenToSheet(screen), m_view.ScreenToSheet(screen + new Vector2(ReachPixels, 0f)));
}
