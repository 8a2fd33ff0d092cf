namespace Tessavel.Event;

public abstract partial class SkipLevelButtonListenerBase
{
    /// <summary>
    /// A skip-level offer: why, and for which level. Stored per language and mode as "skip_level_button_enable";
    /// the skip-level button shows while the level played is not past its level.
    /// </summary>
    public sealed class Data
    {
        public EventType type;
        public int level;

        /// <summary>No offer: a level no level index reaches.</summary>
        public static Data DefaultValue => new() { type = EventType.LongTime, level = -1 };
    }
}
