using Tessavel.Event;

namespace Tessavel;

/// <summary>The item bar's skip-level button as the event hub sees it: the notice that it was shown, and the offer of a skip.</summary>
public interface ISkipLevelButtonSource
{
    event Action? OnSkipLevelButtonShow;

    /// <summary>Stores the skip-level record of the current language and mode, then shows or hides the button by it.</summary>
    void SetSkipLevelButtonEnable(SkipLevelButtonListenerBase.Data data);
}
