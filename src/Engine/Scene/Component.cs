using System.Collections;

namespace Engine;

/// <summary>
/// A piece of behaviour attached to a <see cref="Engine.GameObject"/>. The host calls, in order: Awake (when
/// the object first becomes live and active), OnEnable, Start (before the first Update, after every
/// Awake of that frame), Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component : Object
{
    internal GameObject? gameObjectField;
    internal bool enabledField = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool startQueued;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObjectField ?? throw new InvalidOperationException("The component is not attached.");

    public RectTransform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    /// <summary>An enabled component on an active object gets updates.</summary>
    public bool Enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value || IsDestroyed) return;
            enabledField = value;
            Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabledField && gameObjectField is not null && gameObjectField.ActiveInHierarchy && awoken;

    internal void Attach(GameObject go) => gameObjectField = go;

    /// <summary>A field-by-field copy with a fresh identity and lifecycle, attached to nothing.</summary>
    internal Component CopyFields()
    {
        var copy = (Component)MemberwiseClone();
        copy.RenewInstanceId();
        copy.gameObjectField = null;
        copy.awoken = copy.started = copy.enableCalled = copy.startQueued = false;
        copy.updateSlot = copy.lateUpdateSlot = -1;
        copy.IsDestroyed = false;
        return copy;
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The window was minimised (true) or restored (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>
    /// Called on the copy after <see cref="Object.Instantiate{T}"/> copied this component's fields; fields
    /// that point into the copied tree were already redirected. Override to copy collections or state that
    /// must not be shared.
    /// </summary>
    protected virtual void OnCloned(Component original, CloneMap map) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnCloned(Component original, CloneMap map) => OnCloned(original, map);

    /// <summary>
    /// The nearest <typeparamref name="T"/> a composer provided above this component (its object, its parents,
    /// then its scene), or null. A part resolves what it needs once, when it first needs it, and keeps it.
    /// </summary>
    public T? Resolve<T>() where T : class => gameObjectField?.Resolve<T>();

    /// <summary>
    /// What <paramref name="kept"/> holds while it is alive, else the nearest <typeparamref name="T"/> resolved now and
    /// kept in it: a part's field of what it needs, looked up on first use (<c>Main => Resolve(ref main)</c>).
    /// </summary>
    protected T? Resolve<T>(ref T? kept) where T : class
    {
        if (kept is not null && kept is not Object { IsDestroyed: true }) return kept;
        return kept = Resolve<T>();
    }

    /// <summary>As <see cref="Resolve{T}()"/>, for what the part cannot work without: none provided throws, naming both.</summary>
    public T Require<T>() where T : class =>
        Resolve<T>() ?? throw new InvalidOperationException($"Nothing above '{gameObjectField?.Path}' provides {typeof(T).Name}.");

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public void SendMessage(string methodName, object? value = null) => GameObject.SendMessage(methodName, value);
    public void BroadcastMessage(string methodName, object? value = null) => GameObject.BroadcastMessage(methodName, value);

    /// <summary>Starts a routine; it runs at once up to its first wait. It ends with this component's object.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GameHost.RequireCurrent().Scheduler.StartRoutine(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameHost.Current?.Scheduler.StopRoutinesOf(this);

    /// <summary>Calls the method of that name (no parameters) after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) =>
        GameHost.RequireCurrent().Scheduler.Invoke(this, methodName, delay);

    /// <summary>Cancels every pending delayed call of that name on this component.</summary>
    public void CancelInvoke(string methodName) => GameHost.Current?.Scheduler.CancelInvoke(this, methodName);

    /// <summary>Cancels every pending delayed call on this component.</summary>
    public void CancelInvoke() => GameHost.Current?.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => GameHost.Current?.Scheduler.IsInvoking(this, methodName) ?? false;

    public bool IsInvoking() => GameHost.Current?.Scheduler.IsInvoking(this, null) ?? false;
}
