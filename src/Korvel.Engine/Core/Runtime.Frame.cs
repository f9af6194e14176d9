/*
 * Advances the runtime by one frame and tears down destroyed objects. Step walks m_frameList, a
 * copy of the ordered m_updateList, so callbacks can create or destroy components during a loop.
 * Destructions queued during the frame wait for ProcessDestroyQueue at its end, whereas a scene
 * load calls DestroyNow directly. Both ways reach MarkDestroyed, which takes the component off
 * m_updateList.
 */
using Korvel.Engine.Input;

namespace Korvel.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Steps one frame that lasted <paramref name="unscaledDeltaTime"/> seconds, with the input
    /// <paramref name="sample"/> read by the host for this frame.
    /// </summary>
    public void Step(float unscaledDeltaTime, InputSample sample)
    {
        time.BeginFrame(unscaledDeltaTime);
        LoadPendingScene();
        input.BeginFrame(sample);

        SnapshotUpdateList();
        foreach (Component c in m_frameList)
        {
            if (c.m_started || !c.isActiveAndEnabled) continue;
            c.m_started = true;
            c.CallStart();
        }
        foreach (Component c in m_frameList)
            if (c.m_started && c.isActiveAndEnabled) c.CallUpdate();

        coroutines.ResumeFrameWaits();
        tweens.Update(time.deltaTime);

        // A component awoken during Start or Update enters the list here, but m_started keeps it
        // out of LateUpdate until its Start has run in a later frame.
        SnapshotUpdateList();
        foreach (Component c in m_frameList)
            if (c.m_started && c.isActiveAndEnabled) c.CallLateUpdate();

        LayoutCanvases();
        renderer?.Render(this);
        coroutines.ResumeEndOfFrame();
        ProcessDestroyQueue();
    }

    void SnapshotUpdateList()
    {
        if (!m_updateListChanged) return;
        m_frameList.Clear();
        m_frameList.AddRange(m_updateList);
        m_updateListChanged = false;
    }

    void ProcessDestroyQueue()
    {
        // Indexing instead of foreach lets an OnDestroy step queue more objects, which this same
        // pass then destroys.
        for (int i = 0; i < m_destroyQueue.Count; i++)
        {
            switch (m_destroyQueue[i])
            {
                case SceneObject obj: DestroyNow(obj); break;
                case Component component: DestroyNow(component); break;
            }
        }
        m_destroyQueue.Clear();
    }

    void DestroyNow(SceneObject obj)
    {
        if (obj.isDestroyed) return;
        // Read before m_destroying is set, because that flag makes activeInHierarchy false.
        bool wasActive = obj.activeInHierarchy;
        obj.m_destroying = true;
        if (wasActive) Deactivate(obj);
        else coroutines.StopHierarchy(obj);
        DestroyHierarchy(obj);
        obj.transform.DetachFromParent();
        m_roots.Remove(obj);
    }

    void DestroyHierarchy(SceneObject obj)
    {
        for (int i = obj.transform.childCount - 1; i >= 0; i--) DestroyHierarchy(obj.transform.GetChild(i).gameObject);
        foreach (Component c in obj.components.ToArray())
        {
            if (c.isDestroyed) continue;
            if (c.m_awoken) c.CallOnDestroy();
            MarkDestroyed(c);
        }
        obj.isDestroyed = true;
    }

    void DestroyNow(Component component)
    {
        if (component.isDestroyed) return;
        // OnDisable comes before OnDestroy and runs only if OnEnable was the last one notified;
        // OnDestroy runs only after an Awake.
        NotifyDisabled(component);
        coroutines.StopAll(component);
        if (component.m_awoken) component.CallOnDestroy();
        MarkDestroyed(component);
        component.gameObject.RemoveComponent(component);
    }

    void MarkDestroyed(Component c)
    {
        c.isDestroyed = true;
        if (m_updateList.Remove(c)) m_updateListChanged = true;
    }
}
