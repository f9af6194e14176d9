/*
 * Carries out what the player does in the editor: folds undone, moved or deleted, faces and names
 * chosen, pictures dropped, levels tried and shared. Handlers that change folds or faces cancel
 * the crease tool before they call the LevelEditor; when that raises its changed event, OnEdited
 * restarts the wait before the draft is kept and ShowState sets the controls again from the
 * current state. Messages pass through Notice to the same ShowState. Finished and Share both tie
 * the level to its entry in My levels through m_storedId and m_storedSketch, which StoredId checks
 * against the level as it is now.
 */
using Korvel.Composition.Art;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Rendering;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

public sealed partial class EditorPanel
{
    /// <summary>
    /// Keeps the score its maker finished <paramref name="tried"/> with; a finish with a star keeps the level in My
    /// levels, in place of the one it was kept as before a change.
    /// </summary>
    internal void Finished(LevelSketch tried, int score)
    {
        LevelEditor editor = m_editor!;
        editor.Finished(tried, score);
        // Comes before the returns below, so a finish that adds nothing to My levels still has its
        // unkept changes written to the draft.
        KeepDraft();
        // Nothing is added when the level was changed since this try, has not earned sharing, or
        // already lies in My levels as it is, so finishing the same state twice makes one entry.
        if (!editor.IsCurrent(tried) || !editor.canShare || StoredId() is not null) return;
        if (!m_store.TryAdd(editor.ToSource(), out StoredLevel? added, out string? error))
        {
            Notice($"The level cannot be kept in My levels: {error}");
            return;
        }
        // The old entry goes after the new one is in: had TryAdd failed, it would still be there,
        // and m_storedId would still name it.
        if (m_storedId is { } replaced && m_store.Delete(replaced)) Log.Info($"EditorPanel - {replaced} is replaced by {added.id}, its level as changed");
        m_storedId = added.id;
        m_storedSketch = editor.sketch;
    }

    /// <summary>Shares the level as one file; the line that tells the player where it went, or why not.</summary>
    internal string Share()
    {
        if (m_editor is not { canShare: true }) return "Finish your level with at least one star to share it";
        // A stored level whose name differs from the editor's does not count as this one, so it is
        // added under a new id first.
        if (StoredId() is not { } id)
        {
            if (!m_store.TryAdd(m_editor.ToSource(), out StoredLevel? added, out string? error)) return $"The level cannot be kept in My levels: {error}";
            (m_storedId, m_storedSketch, id) = (added.id, m_editor.sketch, added.id);
        }
        // Sharing goes by an id in My levels, which is why the level had to be stored above.
        return m_sharing.Share(id);
    }

    // The level in My levels that is the level as it is now, if any.
    string? StoredId() =>
        m_storedId is { } id && m_storedSketch is { } kept && m_editor!.IsCurrent(kept) && m_store.Find(id) is { } stored && stored.name == m_editor.name ? id : null;

    void TryIt()
    {
        if (m_editor?.level is not { } level) return;
        m_tool.Cancel();
        // The same state tried again goes on where it was left.
        if (m_try is null || !m_editor.IsCurrent(m_try.sketch) || m_try.level != level) m_try = new EditorTry(this, m_editor, m_editor.sketch, level);
        if (!UIManager.GetPanel<GamePanel>().PlayOwnLevel(m_try, out string? error)) Notice($"This level cannot be played: {error}");
    }

    void ShareClicked() => Notice(Share());

    void Undo()
    {
        m_tool.Cancel();
        m_editor?.Undo();
    }

    void Redo()
    {
        m_tool.Cancel();
        m_editor?.Redo();
    }

    /// <summary>
    /// One button starts and ends a move: while a fold is moving, the click cancels the tool, and
    /// ShowState captions the button Keep for that time.
    /// </summary>
    void MoveLastFold()
    {
        if (m_tool.moving) m_tool.Cancel();
        else m_tool.MoveLastFold();
    }

    void DeleteLastFold()
    {
        m_tool.Cancel();
        m_editor?.DeleteLastFold();
    }

    void ShowFront()
    {
        m_backShown = false;
        ShowState();
    }

    void ShowBack()
    {
        m_backShown = true;
        ShowState();
    }

    void ChoosePaper(Paper paper)
    {
        if (m_editor is null) return;
        m_tool.Cancel();
        if (m_backShown) m_editor.SetBack(paper);
        else if (m_editor.SetFront(paper) is { } message) Notice(message);
    }

    /// <summary>
    /// Goes to the back without asking which face is shown, since ShowState hides the colour row
    /// while the front is.
    /// </summary>
    void ChooseColour(Color colour)
    {
        if (m_editor is null) return;
        m_tool.Cancel();
        m_editor.SetBack(colour);
    }

    void Rename(string name)
    {
        if (m_editor is null) return;
        m_editor.name = name;
    }

    // A picture dropped onto the window goes on the face shown.
    void Drop(IReadOnlyList<string> paths)
    {
        if (!DroppedPicture.TryRead(paths[0], out Texture2D? picture, out string? message))
        {
            Notice(message);
            return;
        }
        // Cancelled once the picture is read, so a refused file leaves a crease under way as it
        // was.
        m_tool.Cancel();
        if (m_backShown) m_editor!.SetBack(picture);
        else m_editor!.TrySetFront(picture, out message);
        // With three files and no refusal the line is just "Only the first of the 3 files dropped
        // is used"; after a refusal from TrySetFront it follows that message and a full stop.
        if (paths.Count > 1) message = (message is null ? "" : message + ". ") + $"Only the first of the {paths.Count} files dropped is used";
        if (message is not null) Notice(message);
    }

    /// <summary>
    /// A new notice replaces the one before and starts the six seconds again; Update counts them
    /// down and calls ShowState when they run out.
    /// </summary>
    void Notice(string message)
    {
        m_notice = message;
        m_noticeLeft = NoticeSeconds;
        ShowState();
    }

    /// <summary>
    /// Each change sets the wait back to its full two seconds, so a quick run of changes is written
    /// once, after the last.
    /// </summary>
    void OnEdited()
    {
        m_keepIn = KeepAfterSeconds;
        ShowState();
    }

    void ShowState()
    {
        if (m_editor is not { } editor) return;
        bool busy = m_tool.busy;
        m_undoButton.isInteractable = editor.canUndo;
        m_redoButton.isInteractable = editor.canRedo;
        m_moveButton.isInteractable = editor.folds.Count > 0;
        m_moveButton.text = m_tool.moving ? "Keep" : "Move";
        m_deleteButton.isInteractable = editor.folds.Count > 0;
        m_tryButton.isInteractable = editor.folds.Count > 0;
        m_shareButton.isInteractable = editor.canShare;
        m_frontTab.IsChecked = !m_backShown;
        m_backTab.IsChecked = m_backShown;
        FaceChoice shown = m_backShown ? editor.sketch.back : editor.sketch.front;
        for (int i = 0; i < m_paperButtons.Length; i++)
        {
            bool chosen = shown.paper == PaperArt.all[i];
            if (m_paperButtons[i].IsChecked != chosen) m_paperButtons[i].IsChecked = chosen;
        }
        for (int i = 0; i < m_colourButtons.Length; i++)
        {
            bool chosen = m_backShown && shown.colour == PaperChoices.backColours[i];
            if (m_colourButtons[i].IsChecked != chosen) m_colourButtons[i].IsChecked = chosen;
        }
        m_colourRow.SetActive(m_backShown);
        m_dropHint.text = m_backShown ? "Or drop a PNG picture onto the window for the back" : "Or drop a PNG picture onto the window for the front";
        // A name being typed is left alone, or a refresh such as a notice running out would
        // overwrite it.
        if (m_name.text != editor.name && !m_name.editing) m_name.text = editor.name;
        // A notice still running comes before the busy tool's hint, and that before the idle line.
        m_status.text = m_noticeLeft > 0f && m_notice is not null ? m_notice : busy ? m_tool.hint : IdleHint(editor);
    }

    /// <summary>
    /// Sharing is tested before folding, so a finished level that takes no more folds still tells
    /// the player to share it.
    /// </summary>
    string IdleHint(LevelEditor editor)
    {
        if (editor.folds.Count == 0) return m_tool.hint;
        if (editor.canShare) return "Finished with a star: share it, or fold on";
        return editor.canFold ? "Set another crease, or try it: a star lets you share it" : m_tool.hint;
    }
}
