namespace Tessavel.Event;

/// <summary>The listener state machine; subclasses fill in the handlers and say whether they restart after acting.</summary>
public abstract class UserActionListenerBase : IUserActionListener
{
    public bool IsInitialized { get; private set; }
    public bool IsStart { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>After acting: start again (true) or stop (false).</summary>
    public abstract bool AutoRestart { get; }

    public void Init()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        InitHandler();
    }

    public void Start()
    {
        if (IsStart) return;
        IsStart = true;
        StartHandler();
    }

    public void Update()
    {
        if (IsStart) UpdateHandler();
    }

    /// <summary>The listener's condition is met: the hub acts on it this frame.</summary>
    public void Done()
    {
        if (IsStart) IsDone = true;
    }

    public void Invoke()
    {
        if (!IsStart) return;
        InvokeHandler();
        if (AutoRestart) Restart();
        else Stop();
    }

    public void Stop()
    {
        if (!IsStart) return;
        IsStart = false;
        IsDone = false;
        StopHandler();
    }

    public void Reset()
    {
        if (!IsStart) return;
        Stop();
        ResetHandler();
    }

    public void Restart()
    {
        Reset();
        Start();
    }

    public void Dispose()
    {
        if (!IsInitialized) return;
        DisposeHandler();
        IsInitialized = false;
    }

    protected virtual void InitHandler() { }
    protected virtual void StartHandler() { }
    protected virtual void UpdateHandler() { }
    protected virtual void InvokeHandler() { }
    protected virtual void ResetHandler() { }
    protected virtual void StopHandler() { }
    protected virtual void DisposeHandler() { }
}
