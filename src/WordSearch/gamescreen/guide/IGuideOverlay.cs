namespace Tessavel;

/// <summary>The tutorial overlay as the level controller uses it in the remove-word tutorial.</summary>
public interface IGuideOverlay
{
    /// <summary>Guides queued, the one on screen included.</summary>
    int GuideCount { get; }

    /// <summary>Ends the guide on screen.</summary>
    void QuitGuide();
}
