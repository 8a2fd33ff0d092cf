namespace Tessavel.Event;

public abstract partial class SkipLevelButtonListenerBase
{
    /// <summary>Why the skip-level offer was made.</summary>
    public enum EventType
    {
        LongTime = 0,
        NoValid = 1,
        ManyErrors = 2,
        ManyProps = 3,
    }
}
