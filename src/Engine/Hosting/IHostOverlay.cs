namespace Engine;

/// <summary>
/// Something the platform shows over the game outside its scene tree: an ad's banner strip or its
/// full-screen view. The host draws every shown overlay above the scene each frame. While an overlay
/// that <see cref="Suspends"/> is shown, the host runs no frames of the scene (no updates, routines,
/// tweens, layout, main-thread queue or scaled time), sends the pause notice, keeps the scene's last
/// picture and gives the newest such overlay the pointer and the back key; hiding the last one sends the
/// resume notice and the scene goes on where it stopped.
/// </summary>
public interface IHostOverlay
{
    /// <summary>Whether the game stops while this overlay is shown (read when it is shown).</summary>
    bool Suspends { get; }

    /// <summary>Once a frame on the main thread; <paramref name="input"/> holds the pointer only for the overlay that takes it.</summary>
    void Update(in OverlayInput input);

    /// <summary>Draws above the scene, in canvas units.</summary>
    void Draw(OverlayPainter painter);
}
