using Korvel.Composition.Art;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.Engine.Rendering;
using Korvel.PlayerLevels;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The level editor: the sheet being made with its crease tool, the level's name, the papers, colours and dropped
/// pictures of its faces, undo and redo, moving or deleting the last fold, trying the level as play plays it, and
/// sharing it once its maker finished it with a star. What is made is kept as the draft whenever the editor is left,
/// and a level its maker finished with a star is kept in My levels.
/// </summary>
public sealed partial class EditorPanel : AUIPanel, ITakesDroppedFiles
{
    const float NoticeSeconds = 6f;

    // A change is kept this long after the last one, so that a run cut short loses little.
    const float KeepAfterSeconds = 2f, RetryKeepSeconds = 30f;

    // Set by the scene author.
    internal SheetView m_sheet = null!;
    internal CreaseTool m_tool = null!;
    internal NameField m_name = null!;
    internal Label m_status = null!;
    internal Label m_dropHint = null!;
    internal PushButton m_undoButton = null!, m_redoButton = null!, m_moveButton = null!, m_deleteButton = null!;
    internal PushButton m_frontTab = null!, m_backTab = null!;
    internal PushButton[] m_paperButtons = [];
    internal PushButton[] m_colourButtons = [];
    internal SceneObject m_colourRow = null!;
    internal PushButton m_tryButton = null!, m_shareButton = null!;
    internal LevelStore m_store = null!;
    internal LevelSharing m_sharing = null!;

    LevelEditor? m_editor;
    bool m_backShown;
    string? m_notice;
    float m_noticeLeft;
    float m_keepIn;
    // The level in My levels this one is kept as: replaced when it is finished anew after a change.
    string? m_storedId;
    LevelSketch? m_storedSketch;
    EditorTry? m_try;

    /// <summary>The level being made; none until the editor is first opened.</summary>
    public LevelEditor? editor => m_editor;

    /// <summary>The line shown under the sheet.</summary>
    public string status => m_status.text;

    /// <inheritdoc/>
    protected override void Start()
    {
        m_undoButton.onClick += Undo;
        m_redoButton.onClick += Redo;
        m_moveButton.onClick += MoveLastFold;
        m_deleteButton.onClick += DeleteLastFold;
        m_frontTab.onClick += ShowFront;
        m_backTab.onClick += ShowBack;
        for (int i = 0; i < m_paperButtons.Length; i++)
        {
            Paper paper = PaperArt.all[i];
            m_paperButtons[i].onClick += () => ChoosePaper(paper);
        }
        for (int i = 0; i < m_colourButtons.Length; i++)
        {
            Color colour = PaperChoices.backColours[i];
            m_colourButtons[i].onClick += () => ChooseColour(colour);
        }
        m_tryButton.onClick += TryIt;
        m_shareButton.onClick += ShareClicked;
        m_name.committed += Rename;
        m_tool.shown += ShowState;
        runtime.applicationPaused += OnApplicationPaused;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        runtime.applicationPaused -= OnApplicationPaused;
        if (m_editor is not null) m_editor.changed -= OnEdited;
        base.OnDestroy();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (m_editor is null) Open(LoadDraft());
        else ShowState();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Leaving by the back key or button, for a try, or because the game ends: what was made is kept.
        m_tool.Cancel();
        m_name.End();
        KeepDraft();
    }

    /// <summary>Puts a copy of the level <paramref name="id"/> of My levels in the editor, in place of the level being made.</summary>
    public void Edit(string id)
    {
        if (!m_store.TryRead(id, out LevelSource? source, out string? error) || !LevelEditor.TryFrom(source, out LevelEditor? editor, out error))
        {
            Log.Error($"EditorPanel - the level {id} cannot be edited: {error}");
            Notice($"This level cannot be edited: {error}");
            return;
        }
        Open(editor);
        // A level of the player's own is edited in place; one from someone else's file is copied.
        bool own = m_store.Find(id) is { madeHere: true };
        m_storedId = own ? id : null;
        m_storedSketch = own ? editor.sketch : null;
        KeepDraft(force: true);
    }

    /// <inheritdoc/>
    public override bool OnBackAction()
    {
        if (m_name.editing)
        {
            m_name.End();
            return false;
        }
        if (m_tool.busy)
        {
            m_tool.Cancel();
            return false;
        }
        return true;
    }

    /// <summary>Keeps the level as the draft, when it changed since it was last kept.</summary>
    public void KeepDraft() => KeepDraft(force: false);

    void KeepDraft(bool force)
    {
        if (m_editor is null || !(force || m_editor.unkept)) return;
        if (m_store.TrySaveDraft(m_editor.ToSource(), out string? error))
        {
            m_editor.MarkKept();
            return;
        }
        // Tried again later, not every frame.
        m_keepIn = RetryKeepSeconds;
        Notice($"The level cannot be kept: {error}");
    }

    LevelEditor LoadDraft()
    {
        if (m_store.LoadDraft() is not { } draft) return LevelEditor.Blank();
        if (LevelEditor.TryFrom(draft, out LevelEditor? editor, out string? error)) return editor;
        Log.Error($"EditorPanel - the kept draft cannot be edited: {error}; a new level is started");
        return LevelEditor.Blank();
    }

    void Open(LevelEditor editor)
    {
        if (m_editor is not null) m_editor.changed -= OnEdited;
        m_editor = editor;
        editor.changed += OnEdited;
        m_storedId = null;
        m_storedSketch = null;
        m_try = null;
        m_tool.editor = editor;
        m_name.text = editor.name;
        ShowState();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (m_editor is null) return;
        if (input.droppedFiles.Count > 0) Drop(input.TakeDroppedFiles());
        if (m_editor.unkept && (m_keepIn -= time.unscaledDeltaTime) <= 0f) KeepDraft();
        if (m_noticeLeft > 0f)
        {
            m_noticeLeft -= time.unscaledDeltaTime;
            if (m_noticeLeft <= 0f) ShowState();
        }
        if (input.typing) return;
        bool control = input.GetKey(Key.Control);
        if (control && (input.GetKeyDown(Key.Y) || (input.GetKeyDown(Key.Z) && input.GetKey(Key.Shift)))) Redo();
        else if (control && input.GetKeyDown(Key.Z)) Undo();
        else if (input.GetKeyDown(Key.Delete)) DeleteLastFold();
    }

    void OnApplicationPaused(bool paused)
    {
        if (paused && isActiveAndEnabled) KeepDraft();
    }
}
