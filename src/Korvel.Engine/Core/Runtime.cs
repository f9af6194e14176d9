using Korvel.Engine.Audio;
using Korvel.Engine.Input;
using Korvel.Engine.Physics;
using Korvel.Engine.Services;
using Korvel.Engine.Timing;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Core;

/// <summary>Draws the runtime's scene; the host provides one, headless runs have none.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws one frame of the current scene.</summary>
    void Render(Runtime runtime);
}

/// <summary>
/// Owns the scene objects and steps them frame by frame: pending scene load, input, start and every-frame
/// steps, timed sequences, tweens, late steps, drawing, end-of-frame waits and scheduled destructions.
/// </summary>
public sealed partial class Runtime
{
    static readonly Comparer<Component> s_stepOrder = Comparer<Component>.Create(CompareOrder);

    readonly List<Component> m_updateList = new();
    readonly List<Component> m_frameList = new();
    readonly List<Component> m_pendingAwake = new();
    readonly List<EngineObject> m_destroyQueue = new();
    readonly List<SceneObject> m_roots = new();
    bool m_updateListChanged;
    long m_nextCreationIndex;
    int m_buildDepth;
    int m_batchStart;
    PlatformServices? m_platform;

    /// <summary>A runtime with a manual real-time clock that advances with the frames.</summary>
    public Runtime() : this(null) { }

    /// <summary>A runtime whose real-time clock is <paramref name="realClock"/> (seconds since the start).</summary>
    public Runtime(Func<double>? realClock)
    {
        time = new Time(realClock);
        input = new InputState();
        coroutines = new CoroutineScheduler(this);
        tweens = new TweenRunner();
        physics = new PhysicsWorld();
    }

    /// <summary>Game and frame time.</summary>
    public Time time { get; }

    /// <summary>This frame's input.</summary>
    public InputState input { get; }

    /// <summary>The timed sequences.</summary>
    public CoroutineScheduler coroutines { get; }

    /// <summary>The running tweens.</summary>
    public TweenRunner tweens { get; }

    /// <summary>Ray casts against the colliders of the scene.</summary>
    public PhysicsWorld physics { get; }

    /// <summary>Draws each frame; none when headless.</summary>
    public IFrameRenderer? renderer { get; set; }

    /// <summary>Plays the audio sources' clips; none when there is nothing to play them on.</summary>
    public IAudioOutput? audio { get; set; }

    /// <summary>
    /// The platform services this run's components use: the program, a tool or a test hands them over before the
    /// first scene loads; reading them before that is an error.
    /// </summary>
    public PlatformServices platform
    {
        get => m_platform ?? throw new InvalidOperationException("Runtime - no platform services were handed over; set runtime.platform before the first scene loads");
        set => m_platform = value;
    }

    /// <summary>Size of the screen (or window) in pixels.</summary>
    public (int width, int height) screenSize { get; set; } = (540, 960);

    /// <summary>
    /// Counts changes of the scene's structure (objects created, moved, activated, components added, enabled or
    /// removed) and of what interface elements show, so that caches such as a canvas's draw list know when to rebuild.
    /// </summary>
    public long sceneVersion { get; internal set; }

    /// <summary>Counts changes of any transform's local pose.</summary>
    public long poseVersion { get; internal set; }

    /// <summary>The root objects of the scene and of the kept objects, in the order they became roots.</summary>
    public IReadOnlyList<SceneObject> roots => m_roots;

    /// <summary>Creates an active scene object, under <paramref name="parent"/> when given.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        sceneVersion++;
        if (parent is null) m_roots.Add(obj);
        else obj.transform.SetParent(parent);
        return obj;
    }

    // A root moved under a parent is no root any more, and an object taken out of its parent becomes one.
    internal void OnRootChanged(SceneObject obj)
    {
        if (obj.transform.parent is null) m_roots.Add(obj);
        else m_roots.Remove(obj);
    }

    /// <summary>
    /// Runs <paramref name="build"/> as one batch: components added inside it get their creation and enable
    /// steps after the whole batch is built, in execution order, so that the builder can set their fields first.
    /// </summary>
    public void Build(Action build)
    {
        // A build started from a creation step of an outer batch wakes only its own components; the outer
        // batch's remaining ones keep their turn after that step.
        int outerBatch = m_batchStart;
        if (m_buildDepth == 0) m_batchStart = m_pendingAwake.Count;
        m_buildDepth++;
        try
        {
            build();
        }
        finally
        {
            m_buildDepth--;
        }
        if (m_buildDepth > 0) return;
        AwakePending(m_batchStart);
        m_batchStart = outerBatch;
    }

    /// <summary>Schedules the destruction of an object (with its children) at the end of the frame.</summary>
    public void Destroy(SceneObject? obj) => ScheduleDestroy(obj);

    /// <summary>Schedules the destruction of one component at the end of the frame.</summary>
    public void Destroy(Component? component) => ScheduleDestroy(component);

    void ScheduleDestroy(EngineObject? obj)
    {
        if (obj.IsAlive() && !m_destroyQueue.Contains(obj!)) m_destroyQueue.Add(obj!);
    }

    /// <summary>Keeps a root object when another scene is loaded.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        Transform root = obj.transform;
        while (root.parent is not null) root = root.parent;
        root.gameObject.keepAcrossScenes = true;
    }

    /// <summary>Every live component of <typeparamref name="T"/> in the scene, active or not.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (SceneObject root in m_roots) result.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        return result;
    }

    internal void Register(Component component)
    {
        component.m_creationIndex = m_nextCreationIndex++;
        if (m_buildDepth > 0)
        {
            m_pendingAwake.Add(component);
            return;
        }
        if (component.gameObject.activeInHierarchy) AwakeAndEnable(component);
    }

    void AwakePending(int first)
    {
        m_pendingAwake.Sort(first, m_pendingAwake.Count - first, s_stepOrder);
        for (int i = first; i < m_pendingAwake.Count; i++)
        {
            Component c = m_pendingAwake[i];
            if (!c.isDestroyed && !c.m_awoken && c.gameObject.activeInHierarchy) AwakeAndEnable(c);
        }
        m_pendingAwake.RemoveRange(first, m_pendingAwake.Count - first);
    }

    void AwakeAndEnable(Component component)
    {
        if (!component.m_awoken)
        {
            component.m_awoken = true;
            AddToUpdateList(component);
            component.CallAwake();
        }
        NotifyEnabled(component);
    }

    internal void RefreshEnabled(Component component)
    {
        if (!component.m_awoken)
        {
            if (m_buildDepth == 0 && component.gameObject.activeInHierarchy) AwakeAndEnable(component);
            return;
        }
        if (component.isActiveAndEnabled) NotifyEnabled(component);
        else NotifyDisabled(component);
    }

    // OnEnable and OnDisable alternate: each runs only when the component's notified state changes.
    static void NotifyEnabled(Component component)
    {
        if (!component.isActiveAndEnabled || component.m_enableNotified) return;
        component.m_enableNotified = true;
        component.CallOnEnable();
    }

    static void NotifyDisabled(Component component)
    {
        if (!component.m_enableNotified) return;
        component.m_enableNotified = false;
        component.CallOnDisable();
    }

    internal void Activate(SceneObject obj)
    {
        if (m_buildDepth > 0)
        {
            foreach (Component c in obj.GetComponentsInChildren<Component>())
                if (!c.m_awoken && m_pendingAwake.IndexOf(c, m_batchStart) < 0) m_pendingAwake.Add(c);
            return;
        }
        foreach (Component c in obj.GetComponentsInChildren<Component>()) AwakeAndEnable(c);
    }

    internal void Deactivate(SceneObject obj)
    {
        foreach (Component c in obj.GetComponentsInChildren<Component>(includeInactive: true)) NotifyDisabled(c);
        coroutines.StopHierarchy(obj);
    }

    void AddToUpdateList(Component component)
    {
        int index = m_updateList.BinarySearch(component, s_stepOrder);
        m_updateList.Insert(index < 0 ? ~index : index, component);
        m_updateListChanged = true;
    }

    static int CompareOrder(Component a, Component b)
    {
        int order = a.executionOrder.CompareTo(b.executionOrder);
        return order != 0 ? order : a.m_creationIndex.CompareTo(b.m_creationIndex);
    }
}
