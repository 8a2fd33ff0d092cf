using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The animated gift box the level-complete panel opens on a chapter's last level: the calls it makes, each
/// returning the box so they chain. <see cref="ChapterGiftBox"/> serves it with the check-in gift's box.
/// </summary>
public interface IGiftBox
{
    /// <summary>The whole gift.</summary>
    RectTransform Rect { get; }

    /// <summary>Where the opened box shows what it holds (the coins fly from there).</summary>
    RectTransform ContentRect { get; }

    IGiftBox SetScale(float scale);

    IGiftBox SetParticle(bool on);

    /// <summary>The box settles at <paramref name="scale"/> and pulses to <paramref name="loopScale"/> and back every <paramref name="loopTime"/>.</summary>
    IGiftBox ToIdle(float scale, float loopScale, float loopTime);

    /// <summary>The gift moves to a world position in <paramref name="time"/>, its box growing to 1 meanwhile.</summary>
    IGiftBox ToMove(Vector2 position, float time);

    /// <summary>The whole gift scales to <paramref name="scale"/> in <paramref name="time"/>.</summary>
    IGiftBox DoScale(float scale, float time);

    /// <summary>The lid opens and the content rises by <paramref name="height"/> and comes back, each half in <paramref name="halfTime"/>.</summary>
    IGiftBox ToShowGift(float height, float halfTime);

    IGiftBox OnMoveComplete(Action action);

    IGiftBox OnScaleComplete(Action action);

    IGiftBox OnShowComplete(Action action);
}
