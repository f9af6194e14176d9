using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Korvel.Engine.Timing;

namespace Korvel.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a scene object. The runtime calls the steps in this order:
/// <see cref="Awake"/> once, <see cref="OnEnable"/>, <see cref="Start"/> once before the first
/// <see cref="Update"/>, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame,
/// <see cref="OnDisable"/> and finally <see cref="OnDestroy"/>.
/// </summary>
// A copy's fields are read and written by reflection (Runtime.Instantiate), in builds compiled ahead of time too.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component : EngineObject
{
    static readonly Dictionary<Type, int> s_orders = new();
    bool m_enabled = true;

    internal bool m_awoken;
    internal bool m_started;
    internal bool m_enableNotified;
    internal long m_creationIndex;

    /// <summary>The scene object carrying this component.</summary>
    public SceneObject gameObject { get; internal set; } = null!;

    /// <summary>The carrying object's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The runtime that steps this component.</summary>
    public Runtime runtime => gameObject.runtime;

    /// <summary>Game and frame time of the runtime.</summary>
    protected Time time => runtime.time;

    /// <summary>This frame's input.</summary>
    protected Input.InputState input => runtime.input;

    /// <summary>Whether the component takes part in the frame steps; changing it runs OnEnable or OnDisable.</summary>
    public bool enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            runtime.sceneVersion++;
            runtime.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => m_enabled && gameObject.activeInHierarchy && !isDestroyed;

    internal int executionOrder
    {
        get
        {
            Type type = GetType();
            lock (s_orders)
            {
                if (!s_orders.TryGetValue(type, out int order))
                {
                    order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.order ?? 0;
                    s_orders[type] = order;
                }
                return order;
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Starts a timed sequence: it runs up to its first wait inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => runtime.coroutines.Start(this, routine);

    /// <summary>Stops a sequence started by this component; a finished or missing one is ignored.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) runtime.coroutines.Stop(coroutine);
    }

    /// <summary>Creation step: runs once, when the component first becomes active.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the component's first every-frame step.</summary>
    protected virtual void Start() { }

    /// <summary>Every-frame step.</summary>
    protected virtual void Update() { }

    /// <summary>Late every-frame step, after sequences and tweens have advanced.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs each time the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Destruction step.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called on a copy made by <c>Runtime.Instantiate</c> after its fields were copied and remapped, before its creation step.</summary>
    protected virtual void OnCopied() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnCopied() => OnCopied();

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.m_awoken = false;
        copy.m_started = false;
        copy.m_enableNotified = false;
        copy.isDestroyed = false;
        return copy;
    }
}
