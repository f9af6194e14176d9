namespace Korvel.Engine.Core;

public sealed partial class Runtime
{
    readonly List<(string name, Action build)> m_scenes = new();
    int m_pendingScene = -1;

    /// <summary>Name of the scene now loaded, or empty before the first load.</summary>
    public string activeSceneName { get; private set; } = "";

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? sceneLoaded;

    /// <summary>Registers a scene builder; scenes get build indices in registration order.</summary>
    public void RegisterScene(string name, Action build) => m_scenes.Add((name, build));

    /// <summary>Requests the scene named <paramref name="name"/>; it replaces the current one at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        int index = m_scenes.FindIndex(s => s.name == name);
        if (index < 0) throw new ArgumentException($"Runtime - no scene named {name}", nameof(name));
        m_pendingScene = index;
    }

    /// <summary>Replaces the current scene by the scene of build index <paramref name="index"/> at once.</summary>
    public void LoadSceneNow(int index)
    {
        if (index < 0 || index >= m_scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), $"Runtime - no scene with build index {index}");
        m_pendingScene = -1;
        foreach (SceneObject root in m_roots.ToArray())
            if (!root.keepAcrossScenes) DestroyNow(root);
        (string name, Action build) = m_scenes[index];
        activeSceneName = name;
        Build(build);
        sceneLoaded?.Invoke(name);
    }

    void LoadPendingScene()
    {
        if (m_pendingScene >= 0) LoadSceneNow(m_pendingScene);
    }
}
