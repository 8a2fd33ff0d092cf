namespace Tessavel;

/// <summary>The level's tip banner shown while its grid is prepared.</summary>
public interface ITipBanner
{
    void Display(string tip);
    void Disappear();
}
