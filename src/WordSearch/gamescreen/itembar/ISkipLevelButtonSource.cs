namespace Tessavel;

/// <summary>The item bar's notice that its skip-level button was shown.</summary>
public interface ISkipLevelButtonSource
{
    event Action? OnSkipLevelButtonShow;
}
