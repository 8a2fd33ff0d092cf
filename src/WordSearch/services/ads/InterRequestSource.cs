namespace Tessavel;

/// <summary>Why an interstitial is shown.</summary>
public enum InterRequestSource
{
    ApplicationPause = 0,
    GameWin = 1,
}
