using Engine;

namespace Tessavel;

/// <summary>
/// How something locked answers a tap (a level not reached yet, a day still to come): it shakes from side to side
/// about its place and the miss sound plays, so no tap on it is silent. A tap during a shake starts it again from
/// the same place.
/// </summary>
public sealed class LockedShake : Component
{
    public const float Distance = 14f;
    public const float StepSeconds = 0.05f;

    private Sequence? shake;
    private float origin;

    /// <summary>The part is shaking now.</summary>
    public bool IsShaking => shake is { IsActive: true, IsComplete: false };

    /// <summary>How many times the part has answered a tap.</summary>
    public int Count { get; private set; }

    /// <summary>Shakes <paramref name="part"/> and plays the miss.</summary>
    public static LockedShake Answer(RectTransform part, ControlSound? sound)
    {
        var shaker = part.GameObject.GetComponent<LockedShake>() ?? part.GameObject.AddComponent<LockedShake>();
        shaker.Play(sound);
        return shaker;
    }

    private void Play(ControlSound? sound)
    {
        var part = Transform;
        if (IsShaking)
        {
            shake!.Kill();
            part.AnchoredPosition = part.AnchoredPosition with { X = origin };
        }
        else origin = part.AnchoredPosition.X;
        Count++;
        sound?.PlayMistake();
        shake = new Sequence()
            .Append(part.TweenAnchoredPositionX(origin - Distance, StepSeconds))
            .Append(part.TweenAnchoredPositionX(origin + Distance, 2 * StepSeconds))
            .Append(part.TweenAnchoredPositionX(origin - Distance / 2, 1.5f * StepSeconds))
            .Append(part.TweenAnchoredPositionX(origin, StepSeconds));
    }
}
