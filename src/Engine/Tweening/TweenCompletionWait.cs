namespace Engine;

/// <summary>A routine wait that ends when its tween completes or is killed.</summary>
internal sealed class TweenCompletionWait : IWait
{
    private readonly Tween tween;

    public TweenCompletionWait(Tween tween) { this.tween = tween; }

    public bool KeepWaiting => tween.IsActive && !tween.IsComplete;
}
