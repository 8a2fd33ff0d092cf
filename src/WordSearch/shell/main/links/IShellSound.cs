namespace Tessavel;

/// <summary>The sounds and music the shell plays.</summary>
public interface IShellSound
{
    void PlayMusicMain();
    void PlayTips();
    void PlayClick();
    void PlayPageEscape();
    void PlayRewardCoin();
}
