namespace Korvel.Engine.Core;

/// <summary>An object of a scene: a name, an active flag, a transform in a hierarchy and a list of components.</summary>
public sealed class SceneObject : EngineObject
{
    readonly List<Component> m_components = new();
    bool m_activeSelf = true;

    internal SceneObject(Runtime runtime, string name)
    {
        this.runtime = runtime;
        this.name = name;
        transform = new Transform(this);
    }

    /// <summary>The runtime that owns the object.</summary>
    public Runtime runtime { get; }

    /// <summary>The object's transform.</summary>
    public Transform transform { get; }

    /// <summary>The object's components, in the order they were added.</summary>
    public IReadOnlyList<Component> components => m_components;

    /// <summary>Kept when another scene is loaded.</summary>
    public bool keepAcrossScenes { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => m_activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy => m_activeSelf && !m_destroying && (transform.parent?.gameObject.activeInHierarchy ?? true) && !isDestroyed;

    // Set while the object is being torn down: the disable steps that run then cannot wake anything in it again.
    internal bool m_destroying;

    /// <summary>Activates or deactivates the object; the components of the hierarchy get their enable or disable steps.</summary>
    public void SetActive(bool value)
    {
        if (m_activeSelf == value) return;
        bool wasActive = activeInHierarchy;
        m_activeSelf = value;
        runtime.sceneVersion++;
        OnHierarchyChanged(wasActive);
    }

    /// <summary>Adds a component; outside a scene build its creation and enable steps run inside this call.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.gameObject = this;
        component.name = name;
        m_components.Add(component);
        runtime.sceneVersion++;
        runtime.Register(component);
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in m_components)
            if (c is T match && !c.isDestroyed) return match;
        return null;
    }

    /// <summary>Every component of <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Collect(result, includeInactive);
        return result;
    }

    void Collect<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (Component c in m_components)
            if (c is T match && !c.isDestroyed) into.Add(match);
        IReadOnlyList<Transform> children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.Collect(into, includeInactive);
    }

    internal void RemoveComponent(Component component)
    {
        m_components.Remove(component);
        runtime.sceneVersion++;
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        bool isActive = activeInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) runtime.Activate(this);
        else runtime.Deactivate(this);
    }
}
