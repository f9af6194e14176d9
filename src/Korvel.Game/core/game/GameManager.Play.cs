using System.Collections;
using System.Numerics;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Input;
using Korvel.Engine.Physics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Services;
using Korvel.Engine.Timing;
using Korvel.Geometry;

namespace Korvel;

public sealed partial class GameManager
{
    /// <summary>Every frame in PLAY: the trial fold of a drag, the debug playback, and the press and release.</summary>
    public void Play()
    {
        float dir = 0f;
        if (m_pressed && RaycastPointer(out Vector2 hit))
        {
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
        if (input.GetKeyDown(Key.S)) StartCoroutine(meshFolder.ShowFold());
        if (input.GetMouseButtonDown(0)) OnMouseDown();
        else if (input.GetMouseButtonUp(0)) OnMouseUp(dir);
    }

    /// <summary>A press: the hint stops, and a press on the drag plane starts a drag.</summary>
    public void OnMouseDown()
    {
        meshFolder.HintFoldActive = false;
        if (!RaycastPointer(out Vector2 hit)) return;
        m_startPoint = hit;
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
                Platform.haptics.Play(HapticPattern.HeavyImpact);
            }
            else
            {
                m_hintFoldCoroutine = StartCoroutine(meshFolder.HintFold());
            }
            onStepEnd?.Invoke();
            Platform.haptics.Play(HapticPattern.MediumImpact);
            Log.Info("Score : " + m_score.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (dir != 0f) m_unfoldCoroutine = StartCoroutine(meshFolder.UnfoldMesh());
        m_hintFoldCoroutine = StartCoroutine(meshFolder.HintFold());
    }

    /// <summary>The last fold was made: the basket drag begins.</summary>
    public void LevelComplete(float score)
    {
        m_state = State.OUTRO;
        m_endLevelDragAnimation.SetTrigger("Show");
    }

    /// <summary>Every frame in OUTRO: the sheet follows a drag and springs back to the centre when let go.</summary>
    public void OutroPlay()
    {
        if (input.GetMouseButtonDown(0))
        {
            StartDrag();
        }
        else if (input.GetMouseButton(0))
        {
            Drag();
            m_draging = true;
        }
        else if (input.GetMouseButtonUp(0))
        {
            m_startMousePos = Vector2.Zero;
            m_draging = false;
        }
        if (!m_draging) paper.localPosition = FoldMath.Lerp(paper.localPosition, Vector3.Zero, 0.1f);
    }

    /// <summary>Remembers where the basket drag started on the screen.</summary>
    public void StartDrag() => m_startMousePos = input.mousePosition;

    /// <summary>Moves the sheet with the pointer; reaching the basket ends the level.</summary>
    public void Drag()
    {
        Vector2 pointer = input.mousePosition;
        Vector3 v = m_mainCamera.ScreenToViewportPoint(new Vector3(m_startMousePos.X - pointer.X, m_startMousePos.Y - pointer.Y, 0.09f));
        paper.localPosition = FoldMath.Lerp(paper.localPosition, -v * 3.5f, 0.4f);

        Vector3 centre = paper.gameObject.GetComponent<MeshRenderer>()!.bounds.center;
        Vector3 basket = m_dragPanier.position;
        if (Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(basket.X, basket.Y)) >= BasketReach) return;
        m_endLevelDragAnimation.SetTrigger("Hide");
        m_sounds.Dropped();
        m_state = State.END;
        paper.localPosition = new Vector3(0f, 0f, 0.2f);
        StartCoroutine(LaunchWinPopup());
    }

    /// <summary>1.5 s after the basket, the mean quality of the level's folds is announced.</summary>
    public IEnumerator LaunchWinPopup()
    {
        yield return new WaitForSeconds(1.5f);
        FinishedOutro(m_score / m_currentLevel.folds.Count);
    }

    /// <summary>Advances the saved level counter and raises <see cref="onLevelEnd"/> with the rounded score.</summary>
    public void FinishedOutro(float score)
    {
        ApplicationManager.datas.level = ApplicationManager.datas.level + 1;
        onLevelEnd?.Invoke((int)MathF.Round(score, MidpointRounding.ToEven));
    }

    bool RaycastPointer(out Vector2 hit)
    {
        Ray ray = m_mainCamera.ScreenPointToRay(input.mousePosition);
        if (runtime.physics.Raycast(ray, out RaycastHit result, RayLength))
        {
            hit = new Vector2(result.point.X, result.point.Y);
            return true;
        }
        hit = default;
        return false;
    }
}
