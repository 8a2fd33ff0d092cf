/*
 * Keeps each queued guide's type and target count in call order, counting null targets as 0 and
 * dropping the other arguments.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Fixtures;

/// <summary>Records the guides queued; none of them ever shows.</summary>
public sealed class RecordingGuides : IGuideQueue
{
    public List<(GuideType Type, int Targets)> Queued { get; } = new();

    public void AddGuide(GuideType type, RectTransform[]? targets, int? sortingOrder, bool canPlay) => Queued.Add((type, targets?.Length ?? 0));

    public bool IsGuiding => false;

    public void QuitGuide() { }

    /// <summary>
    /// Handlers are discarded, so no subscriber is ever called.
    /// </summary>
    public event Action<GuideType>? OnQuitGuide { add { } remove { } }
}
