using System.Collections;
using System.Numerics;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Input;
using Korvel.Engine.Physics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Services;
using Korvel.Engine.Timing;
using Korvel.Geometry;
using Korvel.InputControllers;

namespace Korvel;

public sealed partial class GameManager
{
    /// <summary>Every frame in PLAY: the trial fold of a drag, the debug playback, and the press and release.</summary>
    public void Play()
    {
        if (PressOnInterface()) return;
        // The solution playback owns the sheet while it plays; the pointer waits for the level it leaves.
        if (m_showFoldCoroutine is { isRunning: true }) return;
        float dir = 0f;
        if (m_pressed && RaycastPointer(out Vector2 hit))
        {
            m_startPoint = FollowThroughViewChange(hit, m_startPoint);
            dir = Vector2.Distance(hit, m_startPoint);
            if (dir >= MinimumDrag)
            {
                float power = ApplicationManager.config.game.foldSensibility;
                float quality = meshFolder.UpdateMesh(new Vector3(m_startPoint, 0f), new Vector3(hit - m_startPoint, 0f), power);
                m_validFold = quality > 70f;
                m_snapFold = quality > 90f;
                m_sounds.FoldFollows(hit);
            }
        }
        if (input.GetKeyDown(Key.S))
        {
            PlaySolution();
            return;
        }
        if (UndoKeyDown())
        {
            UndoFold();
            return;
        }
        if (m_hand.down) OnMouseDown();
        else if (m_hand.up) OnMouseUp(dir);
    }

    /// <summary>A press: the hint stops, and a press on the drag plane starts a drag.</summary>
    public void OnMouseDown()
    {
        // Stopped, not only told to stop: a later release sets the flag again, and a hint still waiting would then
        // carry on beside the new one and move the anchor that the unfold animates back from.
        meshFolder.HintFoldActive = false;
        StopCoroutine(m_hintFoldCoroutine);
        if (!RaycastPointer(out Vector2 hit)) return;
        m_startPoint = hit;
        BeginHeldDrag();
        m_pressed = true;
        StopCoroutine(m_unfoldCoroutine);
    }

    /// <summary>A release: a good fold is kept (and snapped when very good), a poor one animates back; a hint follows.</summary>
    public void OnMouseUp(float dir)
    {
        m_pressed = false;
        m_sounds.FoldReleased(m_validFold, m_snapFold);
        if (m_validFold)
        {
            m_validFold = false;
            if (m_snapFold) meshFolder.SnapFold();
            bool last = meshFolder.NextFold(ref m_score);
            if (last)
            {
                LevelComplete(m_score);
                runtime.platform.haptics.Play(HapticPattern.HeavyImpact);
            }
            else
            {
                StartHint();
            }
            onStepEnd?.Invoke();
            runtime.platform.haptics.Play(HapticPattern.MediumImpact);
            Log.Info("Score : " + m_score.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (dir != 0f) m_unfoldCoroutine = StartCoroutine(meshFolder.UnfoldMesh());
        StartHint();
    }

    // A view that changed under a held pointer puts another point of the table under it. A window that changed shape
    // leaves the drag as it was: the hand did not move. A camera that moved lets the pointer's own movement count, as
    // seen in the new view. Returns the start to measure the drag from.
    Vector2 FollowThroughViewChange(Vector2 here, Vector2 start)
    {
        (Vector3, float, int, int) view = View();
        // The keyboard's grab lies on the table, wherever the view shows it.
        if (view != m_dragView && !m_hand.byKeys)
        {
            bool resized = (view.Item3, view.Item4) != (m_dragView.width, m_dragView.height);
            start = (resized ? here : OnTable(m_lastPointer)) - m_lastDrag;
        }
        m_dragView = view;
        m_lastPointer = m_hand.screen;
        m_lastDrag = here - start;
        return start;
    }

    void BeginHeldDrag()
    {
        m_dragView = View();
        m_lastPointer = m_hand.screen;
        m_lastDrag = Vector2.Zero;
    }

    (Vector3 eye, float size, int width, int height) View() =>
        (m_mainCamera.transform.position, m_mainCamera.orthographicSize, m_mainCamera.pixelWidth, m_mainCamera.pixelHeight);

    /// <summary>
    /// Takes back the last kept fold: it unfolds in about 0.3 s and is the fold to make again; from the basket the
    /// sheet goes back to its last fold. Nothing happens with no fold kept, while a fold is in hand, or while the
    /// solution plays.
    /// </summary>
    public void UndoFold()
    {
        if (m_resting || m_state is not (State.PLAY or State.OUTRO) || m_pressed) return;
        if (m_showFoldCoroutine is { isRunning: true } || meshFolder.foldCount == 0) return;
        StopSheetSequences();
        if (m_state == State.OUTRO)
        {
            m_draging = false;
            m_startMousePos = Vector2.Zero;
            paper.localPosition = Vector3.Zero;
            m_endLevelDragAnimation.SetTrigger("Hide");
            m_state = State.PLAY;
            meshFolder.ShowHelpLine();
        }
        meshFolder.TakeBackFold();
        m_score = meshFolder.keptScore;
        m_sounds.FoldTakenBack();
        m_unfoldCoroutine = StartCoroutine(meshFolder.UnfoldMesh(UndoSeconds));
        onFoldTakenBack?.Invoke();
    }

    bool UndoKeyDown() => input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Z) && input.GetKey(Key.Control);

    void StartHint()
    {
        StopCoroutine(m_hintFoldCoroutine);
        m_hintFoldCoroutine = StartCoroutine(meshFolder.HintFold());
    }

    /// <summary>The debug key S: the solution is played from a flat sheet, and the level goes on to the basket.</summary>
    void PlaySolution()
    {
        StopSheetSequences();
        m_showFoldCoroutine = StartCoroutine(SolutionPlayback());
    }

    // Ends every animation of the sheet and forgets the drag in progress.
    void StopSheetSequences()
    {
        StopCoroutine(m_unfoldCoroutine);
        StopCoroutine(m_hintFoldCoroutine);
        StopCoroutine(m_showFoldCoroutine);
        meshFolder.HintFoldActive = false;
        m_pressed = false;
        m_validFold = false;
        m_snapFold = false;
    }

    // The playback's folds replace the player's: they make the score, and each one beyond the player's reach ends a
    // step, so that the steps shown still count one per fold and the last one finds the level in OUTRO.
    IEnumerator SolutionPlayback()
    {
        int reached = meshFolder.foldCount;
        m_score = 0f;
        IEnumerator playback = meshFolder.ShowFold();
        int folds = 0;
        while (playback.MoveNext())
        {
            if (meshFolder.foldCount > folds)
            {
                folds = meshFolder.foldCount;
                m_score += meshFolder.currentFoldValue;
                if (!meshFolder.hasCurrentFold) LevelComplete(m_score);
                if (folds > reached) onStepEnd?.Invoke();
            }
            yield return playback.Current;
        }
    }

    /// <summary>The last fold was made: the basket drag begins.</summary>
    public void LevelComplete(float score)
    {
        // The guide and its arrow belong to the table, not to the paper: they would stay behind when the sheet moves.
        meshFolder.HideHelpLine();
        m_state = State.OUTRO;
        m_endLevelDragAnimation.SetTrigger("Show");
    }

    /// <summary>Every frame in OUTRO: the sheet follows a drag, drops into the basket when let go over it, and springs back to the centre when let go elsewhere.</summary>
    public void OutroPlay()
    {
        if (UndoKeyDown())
        {
            UndoFold();
            return;
        }
        if (PressOnInterface()) return;
        if (m_hand.down)
        {
            StartDrag();
        }
        else if (m_hand.held)
        {
            Drag();
            m_draging = true;
        }
        else if (m_hand.up)
        {
            bool overBasket = m_draging && OverBasket();
            m_startMousePos = Vector2.Zero;
            m_draging = false;
            if (overBasket)
            {
                DropIntoBasket();
                return;
            }
        }
        if (!m_draging) paper.localPosition = FoldMath.Lerp(paper.localPosition, Vector3.Zero, 0.1f);
    }

    /// <summary>Remembers where the basket drag started on the screen.</summary>
    public void StartDrag()
    {
        m_startMousePos = m_hand.screen;
        BeginHeldDrag();
    }

    /// <summary>Moves the sheet with the pointer.</summary>
    public void Drag()
    {
        Vector2 start = FollowThroughViewChange(OnTable(m_hand.screen), OnTable(m_startMousePos));
        m_startMousePos = Screen(start);
        paper.localPosition = FoldMath.Lerp(paper.localPosition, DragTarget(), DragFollow);
    }

    // As far over the table as the pointer moved over it, whatever the window's size: the sheet stays under it.
    Vector3 DragTarget() => new(OnTable(m_hand.screen) - OnTable(m_startMousePos), DragLift);

    // Judged where the pointer carries the sheet, which the drag's smoothing is still closing in on.
    bool OverBasket()
    {
        Vector3 centre = paper.gameObject.GetComponent<MeshRenderer>()!.bounds.center + DragTarget() - paper.localPosition;
        Vector3 basket = m_dragPanier.position;
        // Anywhere across the basket's mouth, and as near its middle up and down as the controller's reach.
        float across = MathF.Abs(centre.X - basket.X), along = MathF.Abs(centre.Y - basket.Y);
        return across < MathF.Max(BasketReach, m_basketHalfWidth) && along < BasketReach;
    }

    void DropIntoBasket()
    {
        m_endLevelDragAnimation.SetTrigger("Hide");
        m_sounds.Dropped();
        m_state = State.END;
        paper.localPosition = new Vector3(0f, 0f, 0.2f);
        // Into the basket: the sheet is not seen again until the next level is put on it.
        paper.gameObject.GetComponent<MeshRenderer>()!.enabled = false;
        StartCoroutine(LaunchWinPopup());
    }

    /// <summary>1.5 s after the basket, the mean quality of the level's folds is announced.</summary>
    public IEnumerator LaunchWinPopup()
    {
        yield return new WaitForSeconds(1.5f);
        FinishedOutro(m_score / m_currentLevel.folds.Count);
    }

    /// <summary>
    /// Advances the saved level counter and raises <see cref="onLevelEnd"/> with the rounded score; an own level keeps
    /// its score with its owner instead, and the campaign's counter stays.
    /// </summary>
    public void FinishedOutro(float score)
    {
        int rounded = (int)MathF.Round(score, MidpointRounding.ToEven);
        if (m_ownLevel is not null)
        {
            m_ownLevel.Finished(rounded);
        }
        else
        {
            ApplicationManager.datas.level = ApplicationManager.datas.level + 1;
            // Progress is written within a second, as a coin change is, not only when the game is left.
            ApplicationManager.SaveGameDatas();
        }
        onLevelEnd?.Invoke(rounded);
    }

    // Where a screen point lies on the table's plane, z = 0.
    Vector2 OnTable(Vector2 screen)
    {
        Ray ray = m_mainCamera.ScreenPointToRay(screen);
        Vector3 point = ray.GetPoint(-ray.origin.Z / ray.direction.Z);
        return new Vector2(point.X, point.Y);
    }

    bool RaycastPointer(out Vector2 hit)
    {
        Ray ray = m_mainCamera.ScreenPointToRay(m_hand.screen);
        if (runtime.physics.Raycast(ray, out RaycastHit result, RayLength))
        {
            hit = new Vector2(result.point.X, result.point.Y);
            return true;
        }
        hit = default;
        return false;
    }

    // A press on the interface (a button over the sheet) belongs to it from its press to its release.
    bool PressOnInterface() =>
        !m_hand.byKeys && runtime.eventSystem is { pressOnInterface: true } && (m_hand.held || m_hand.down || m_hand.up);

    // Once a frame in play: the keyboard takes the sheet where the guide's arrow begins, the folded sheet at its middle.
    // The delegates are made once: a method passed as one is a new delegate on every call.
    void SampleHand() =>
        m_hand.Sample(input, SheetFocus.HasKeys(runtime), time.deltaTime, m_state == State.PLAY ? m_arrowTail ??= ArrowTail : m_sheetMiddle ??= SheetMiddle, m_toScreen ??= Screen);

    Func<Vector2>? m_arrowTail, m_sheetMiddle;
    Func<Vector2, Vector2>? m_toScreen;

    Vector2 ArrowTail()
    {
        Vector3 tail = meshFolder.m_helpArrow.transform.TransformPoint(new Vector3(-ArrowHalfLength, 0f, 0f));
        return new Vector2(tail.X, tail.Y);
    }

    Vector2 SheetMiddle()
    {
        Vector3 centre = paper.gameObject.GetComponent<MeshRenderer>()!.bounds.center;
        return new Vector2(centre.X, centre.Y);
    }

    Vector2 Screen(Vector2 table)
    {
        Vector3 screen = m_mainCamera.WorldToScreenPoint(new Vector3(table, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
