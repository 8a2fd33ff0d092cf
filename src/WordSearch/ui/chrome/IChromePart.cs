namespace Tessavel;

/// <summary>A piece of screen chrome that fades in and out (back button, tile board, bottom area).</summary>
public interface IChromePart
{
    void Display();
    void Disappear();
}
