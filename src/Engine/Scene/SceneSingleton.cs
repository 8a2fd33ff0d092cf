namespace Engine;

/// <summary>
/// The slot of a scene component that code outside its tree reaches by name (<c>ControlSound.Instance</c>).
/// The component sets it when it wakes and clears it when destroyed; a destroy clears it only while that
/// component is the one set, so a newer one that woke meanwhile stays. Every new host forgets every slot, so
/// nothing of an earlier run is found through one, and no list of them is kept by hand.
/// </summary>
/// <example>
/// <code>
/// private static readonly SceneSingleton&lt;ControlSound&gt; instance = new();
/// public static ControlSound? Instance => instance.Current;
/// protected override void Awake() => instance.Set(this);
/// protected override void OnDestroy() => instance.Clear(this);
/// </code>
/// </example>
public sealed class SceneSingleton<T> : SceneSingleton where T : Component
{
    private T? current;

    /// <summary>The component set last, until it is destroyed or a new host starts; or null.</summary>
    public T? Current => current;

    /// <summary>Makes <paramref name="component"/> the one found (it wakes).</summary>
    public void Set(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        Register();
        current = component;
    }

    /// <summary>Forgets <paramref name="component"/> if it is the one set (it is destroyed).</summary>
    public void Clear(T component)
    {
        if (ReferenceEquals(current, component)) current = null;
    }

    private protected override void Forget() => current = null;
}

/// <summary>What every <see cref="SceneSingleton{T}"/> shares: the slots a new host forgets.</summary>
public abstract class SceneSingleton
{
    // Every slot set since the process started; a slot joins on its first set.
    private static readonly List<SceneSingleton> Slots = new();
    private volatile bool registered;

    private protected SceneSingleton() { }

    private protected abstract void Forget();

    private protected void Register()
    {
        if (registered) return;
        lock (Slots)
        {
            if (registered) return;
            Slots.Add(this);
            registered = true;
        }
    }

    /// <summary>Empties every slot (a new host starts).</summary>
    internal static void ForgetAll()
    {
        lock (Slots)
            foreach (var slot in Slots) slot.Forget();
    }
}
