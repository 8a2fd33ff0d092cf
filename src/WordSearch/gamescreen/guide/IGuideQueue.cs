using Engine;

namespace Tessavel;

/// <summary>
/// The tutorial overlay as the screens that ask for guides use it: queue a guide over target objects, and (for a
/// button that is itself the guide's target) end the guide on screen and hear which guide ended.
/// </summary>
public interface IGuideQueue
{
    /// <summary>Queues a guide; without a sorting order the overlay keeps the one it last had.</summary>
    void AddGuide(GuideType type, RectTransform[]? targets, int? sortingOrder, bool canPlay);

    /// <summary>A guide is on screen and not yet ended.</summary>
    bool IsGuiding { get; }

    /// <summary>Ends the guide on screen.</summary>
    void QuitGuide();

    /// <summary>The guide being ended, as it ends.</summary>
    event Action<GuideType>? OnQuitGuide;
}
