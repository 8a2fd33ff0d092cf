namespace Tessavel;

/// <summary>The confetti over a won level.</summary>
public interface IConfetti
{
    void Play();
    void Stop();
}
