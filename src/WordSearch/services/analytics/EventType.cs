namespace Tessavel.Event;

/// <summary>Why the skip-level offer was made: which of the event hub's listeners made it.</summary>
public enum EventType
{
    LongTime = 0,
    NoValid = 1,
    ManyErrors = 2,
    ManyProps = 3,
}
