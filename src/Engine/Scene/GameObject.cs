namespace Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, a <see cref="RectTransform"/> (always the first
/// component) and further components. New objects join the active scene, or stay detached as a
/// template while a template is being built.
/// </summary>
public sealed class GameObject : Object
{
    private string objectName;
    internal readonly List<Component> components = new(4);
    internal SceneRoot? scene;
    internal bool activeSelfField = true;
    internal bool activeInHierarchyCache;
    internal bool pendingDestroy;
    private Provisions? provisions;

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, RectTransform? parent)
    {
        objectName = name;
        Transform = new RectTransform();
        Transform.Attach(this);
        components.Add(Transform);
        var host = GameHost.Current;
        if (parent is not null)
        {
            Transform.SetParentInternal(parent);
            scene = parent.GameObject.scene;
        }
        else if (host is not null && !Templates.Building)
        {
            scene = host.Scenes.Active;
            scene.AddRoot(this);
        }
        activeInHierarchyCache = ComputeActiveInHierarchy();
    }

    public override string Name { get => objectName; set => objectName = value ?? ""; }

    public RectTransform Transform { get; }

    public bool ActiveSelf => activeSelfField;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy => activeInHierarchyCache && !IsDestroyed;

    /// <summary>True when the object is part of a running scene (not a template).</summary>
    public bool IsLive => scene is not null && !IsDestroyed;

    /// <summary>The tag the game may use to find objects; free text.</summary>
    public string Tag { get; set; } = "";

    public int ComponentCount => components.Count;

    /// <summary>The object's path from its root, for messages.</summary>
    public string Path
    {
        get
        {
            var parts = new Stack<string>();
            for (var t = Transform; t is not null; t = t.Parent) parts.Push(t.GameObject.Name);
            return string.Join('/', parts);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Adds a component and runs <paramref name="init"/> on it before its Awake, so a component whose wake
    /// needs its references gets them in the step that creates it.
    /// </summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new() => (T)AddComponent(new T(), c => init?.Invoke((T)c));

    /// <summary>The object's component of type T, added when it has none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Adds a component instance created by the caller.</summary>
    public Component AddComponent(Component component) => AddComponent(component, null);

    private Component AddComponent(Component component, Action<Component>? init)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is RectTransform) throw new InvalidOperationException("An object has exactly one RectTransform.");
        if (component.gameObjectField is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        init?.Invoke(component);
        if (IsLive && ActiveInHierarchy && !component.IsDestroyed) Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first matching component on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && IsLive) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The matching components on this object and below it into <paramref name="results"/> (cleared first): the form that allocates nothing once the list has grown.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelfField) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Provides <paramref name="value"/> as the <typeparamref name="T"/> that components on this object and below
    /// it resolve (<see cref="Component.Resolve{T}()"/>), unless a node nearer to them provides one of their own.
    /// </summary>
    public void Provide<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        (provisions ??= new Provisions()).Set(typeof(T), value);
    }

    /// <summary>Takes back a value this object provides, only while it is the one provided.</summary>
    public void Unprovide<T>(T value) where T : class => provisions?.Remove(typeof(T), value);

    /// <summary>
    /// The nearest <typeparamref name="T"/> provided on this object or above it, then on its scene, then on the
    /// host's other scenes; null when none is (or the object is a template not yet in a scene). A provided object
    /// that has been destroyed provides nothing.
    /// </summary>
    public T? Resolve<T>() where T : class
    {
        var type = typeof(T);
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.provisions is { } own && own.TryGet(type, out var found)) return (T)found;
        if (scene is not { } mine) return null;
        if (mine.TryResolve(type, out var inScene)) return (T)inScene;
        if (GameHost.Current is not { } host) return null;
        var scenes = host.Scenes;
        if (!ReferenceEquals(scenes.Active, mine) && scenes.Active.TryResolve(type, out var active)) return (T)active;
        if (!ReferenceEquals(scenes.Persistent, mine) && scenes.Persistent.TryResolve(type, out var kept)) return (T)kept;
        return null;
    }

    /// <summary>Turns the object on or off; components below it get their enable and disable calls.</summary>
    public void SetActive(bool value)
    {
        MainThread.Assert("Scene objects");
        if (activeSelfField == value || IsDestroyed) return;
        activeSelfField = value;
        Lifecycle.RefreshActive(this);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelfField) return false;
        var p = Transform.Parent;
        return p is null || p.GameObject.activeInHierarchyCache;
    }

    /// <summary>Calls a method of that name on every component of this object that has one.</summary>
    public void SendMessage(string methodName, object? value = null) => Messages.Send(this, methodName, value, false);

    /// <summary>Calls a method of that name on every component of this object and of every object below it.</summary>
    public void BroadcastMessage(string methodName, object? value = null) => Messages.Send(this, methodName, value, true);

    /// <summary>Finds a live object by its path from a root ("Canvas/Panel/Button") in the loaded scenes.</summary>
    public static GameObject? Find(string path)
    {
        var host = GameHost.Current;
        if (host is null) return null;
        foreach (var scene in host.Scenes.All)
        {
            var found = scene.Find(path);
            if (found is not null) return found;
        }
        return null;
    }

    internal void MakePersistent()
    {
        var host = GameHost.Current;
        if (host is null || scene is null || Transform.Parent is not null) return;
        if (scene == host.Scenes.Persistent) return;
        scene.RemoveRoot(this);
        host.Scenes.Persistent.AddRoot(this);
        SetSceneRecursive(host.Scenes.Persistent);
    }

    internal void SetSceneRecursive(SceneRoot? newScene)
    {
        scene = newScene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(newScene);
    }
}
