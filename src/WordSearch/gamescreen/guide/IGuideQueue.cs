using Engine;

namespace Tessavel;

/// <summary>Queues a tutorial guide over its target objects.</summary>
public interface IGuideQueue
{
    /// <summary>Queues a guide; without a sorting order the overlay keeps the one it last had.</summary>
    void AddGuide(GuideType type, RectTransform[]? targets, int? sortingOrder, bool canPlay);
}
