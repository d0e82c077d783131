namespace Lexigrove.Engine.Core;

/// <summary>
/// Scenes by build index. A scene is a builder function that creates its objects. Loading replaces every
/// object except the persistent ones at the end of the frame, then raises <see cref="SceneLoaded"/>.
/// Several loads requested in one frame run in request order, so the last one stays.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<int, (string Name, Action Build)> _scenes = [];
    readonly List<int> _requests = [];
    readonly List<AsyncSceneLoad> _asyncLoads = [];
    readonly Runtime _runtime;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Build index of the scene on screen, or -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => _scenes.TryGetValue(ActiveSceneIndex, out var s) ? s.Name : "";

    /// <summary>Raised after a scene's objects were built (before their start steps), with the build index.</summary>
    public Signal<int> SceneLoaded { get; } = new();

    public void Register(int index, string name, Action build) => _scenes[index] = (name, build);

    public bool IsRegistered(int index) => _scenes.ContainsKey(index);

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (!_scenes.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this build index.");
        _requests.Add(index);
    }

    /// <summary>Loads in the background; the scene replaces the current one once its activation is allowed.</summary>
    public AsyncSceneLoad LoadSceneAsync(int index)
    {
        if (!_scenes.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this build index.");
        var load = new AsyncSceneLoad(index);
        _asyncLoads.Add(load);
        return load;
    }

    /// <summary>
    /// Builds the scene requested with <see cref="LoadScene"/> right away when none is on screen yet, so a host can
    /// have the first frame draw it instead of an empty window. Call it between frames, never from a scene's code.
    /// Does nothing once a scene is active or when nothing was requested.
    /// </summary>
    public void LoadFirstSceneNow()
    {
        if (ActiveSceneIndex != -1 || _requests.Count == 0)
            return;
        var requests = _requests.ToArray();
        _requests.Clear();
        foreach (var index in requests)
            Activate(index);
    }

    internal bool HasPendingWork => _requests.Count > 0 || _asyncLoads.Count > 0;

    internal void ProcessEndOfFrame()
    {
        foreach (var load in _asyncLoads)
        {
            load.Progress = 0.9f;
            if (load.AllowSceneActivation)
                _requests.Add(load.SceneIndex);
        }
        _asyncLoads.RemoveAll(l => l.AllowSceneActivation && (l.IsDone = true));
        if (_requests.Count == 0)
            return;
        var requests = _requests.ToArray();
        _requests.Clear();
        foreach (var index in requests)
            Activate(index);
    }

    void Activate(int index)
    {
        _runtime.DestroySceneObjects();
        ActiveSceneIndex = index;
        _runtime.Guard(_scenes[index].Build, null);
        _runtime.Guard(() => SceneLoaded.Raise(index), null);
    }
}

/// <summary>A scene loading in the background, held back until <see cref="AllowSceneActivation"/> is set.</summary>
public sealed class AsyncSceneLoad(int sceneIndex)
{
    public int SceneIndex { get; } = sceneIndex;

    public bool AllowSceneActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}
