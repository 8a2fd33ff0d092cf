using Engine;

namespace Tessavel;

/// <summary>Queues a tutorial guide over its target objects.</summary>
public interface IGuideQueue
{
    void AddGuide(GuideType type, RectTransform[] targets, int sortingOrder, bool canPlay);
}
