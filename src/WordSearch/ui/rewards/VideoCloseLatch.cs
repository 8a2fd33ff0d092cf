namespace Tessavel;

/// <summary>How a rewarded video ended, as the main thread takes it from <see cref="VideoCloseLatch"/>.</summary>
public enum VideoClose
{
    /// <summary>No video has closed since the last take.</summary>
    None = 0,
    /// <summary>The video was closed before its end: its reward was not earned.</summary>
    ClosedEarly = 1,
    /// <summary>The video was watched to its end (its reward is paid where it is earned).</summary>
    Watched = 2,
}

/// <summary>
/// A rewarded video's close, handed from the advertising SDK's thread to the main thread. The close and whether it
/// was watched are one value written at once, so the main thread never sees a close without its outcome.
/// </summary>
public sealed class VideoCloseLatch
{
    private int state;

    /// <summary>A video closed (any thread); a close not yet taken is replaced by the newer one.</summary>
    public void Set(bool watched) => Interlocked.Exchange(ref state, (int)(watched ? VideoClose.Watched : VideoClose.ClosedEarly));

    /// <summary>The close since the last take, if any, and clears it (main thread).</summary>
    public VideoClose Take() => (VideoClose)Interlocked.Exchange(ref state, (int)VideoClose.None);
}
