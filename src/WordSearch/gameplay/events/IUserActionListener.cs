namespace Tessavel.Event;

/// <summary>A small state machine driven by the event hub: started, checked every frame, done, acted.</summary>
public interface IUserActionListener
{
    bool IsInitialized { get; }
    bool IsStart { get; }
    bool IsDone { get; }
    void Init();
    void Start();
    void Restart();
    void Update();
    void Invoke();
    void Reset();
    void Stop();
    void Dispose();
}
