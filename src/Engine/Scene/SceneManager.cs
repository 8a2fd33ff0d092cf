namespace Engine;

/// <summary>
/// Named scenes built by C# code. Loading a scene destroys the roots of the active scene (except those
/// kept with <see cref="Object.DontDestroyOnLoad"/>) and runs the new scene's builder.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loads = new();

    internal SceneManager()
    {
        Active = new SceneRoot("Untitled");
        Persistent = new SceneRoot("DontDestroyOnLoad");
    }

    /// <summary>The scene that new root objects join.</summary>
    public SceneRoot Active { get; private set; }

    /// <summary>Roots that survive scene loads.</summary>
    public SceneRoot Persistent { get; }

    public IEnumerable<SceneRoot> All
    {
        get { yield return Active; yield return Persistent; }
    }

    /// <summary>Registers the builder of a scene; it creates the scene's root objects.</summary>
    public void Register(string sceneName, Action build) => builders[sceneName] = build;

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string sceneName)
    {
        var op = LoadSceneAsync(sceneName);
        op.immediate = true;
        return op;
    }

    /// <summary>
    /// Starts loading a scene: progress reaches 0.9 and waits there until
    /// <see cref="SceneLoadOperation.AllowSceneActivation"/> is set; activation happens at the end of a frame.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        if (!builders.ContainsKey(sceneName)) throw new ArgumentException($"No scene named '{sceneName}' is registered.", nameof(sceneName));
        var op = new SceneLoadOperation(sceneName);
        loads.Add(op);
        return op;
    }

    /// <summary>Called by the host at the end of each frame.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            if (op.immediate || (op.AllowSceneActivation && op.framesLoading >= SceneLoadOperation.FramesToLoad))
            {
                loads.RemoveAt(i--);
                Activate(op);
            }
            else
            {
                op.framesLoading++;
                op.Progress = Math.Min(0.9f, 0.9f * op.framesLoading / SceneLoadOperation.FramesToLoad);
            }
        }
    }

    private void Activate(SceneLoadOperation op)
    {
        foreach (var root in Active.Roots.ToArray()) Destruction.DestroyNow(root);
        Active = new SceneRoot(op.SceneName);
        try { builders[op.SceneName](); }
        catch (Exception e) { Log.Exception(e, $"Building scene '{op.SceneName}'"); }
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }
}

/// <summary>A scene load in progress; a routine can wait on it.</summary>
public sealed class SceneLoadOperation : IWait
{
    internal const int FramesToLoad = 2;
    internal bool immediate;
    internal int framesLoading;

    internal SceneLoadOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>While false the load holds at 0.9 progress.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);

    bool IWait.KeepWaiting => !IsDone;
}
