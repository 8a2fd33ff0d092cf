using System.Collections;
using Engine;

namespace Tessavel;

/// <summary>
/// A routine step that waits, one frame at a time, until the operation is done or more than
/// <see cref="timeoutLimit"/> seconds of game time have passed since it was made.
/// </summary>
public sealed class AsyncOperationWithTimeout : IEnumerator
{
    public readonly IAsyncOperation asyncOperation;
    public readonly float startTime;
    public readonly float timeoutLimit;

    public AsyncOperationWithTimeout(IAsyncOperation operation, float timeoutLimit)
    {
        asyncOperation = operation;
        this.timeoutLimit = timeoutLimit;
        startTime = Time.GameTime;
    }

    public bool IsDone => asyncOperation.IsDone;

    /// <summary>Always null: wait one frame.</summary>
    public object? Current => null;

    public bool MoveNext() => Time.GameTime - startTime <= timeoutLimit && !asyncOperation.IsDone;

    public void Reset() { }
}
