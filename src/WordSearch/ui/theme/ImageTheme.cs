using Engine;

namespace Tessavel;

/// <summary>
/// A view that follows the theme: the images, texts, text effects and buttons of its tree, shown or hidden, and its
/// themed parts (<see cref="IThemedPart"/>). It remembers the skin its tree was built with; it joins the theme
/// service on its first frame (catching up when the theme changed since it was built) and leaves it when destroyed;
/// every later change re-skins it from the skin it shows to the new one (one on a root that was never shown is
/// re-skinned by the service as it goes through the scenes' roots). Each screen's composer puts one on the
/// screen's root, so everything built under it, now or later, follows.
/// </summary>
public sealed class ImageTheme : Component
{
    private ControlTheme? service;
    private Skin shown = Skin.Current;
    private bool registered;

    /// <summary>The skin its tree shows now.</summary>
    public Skin Shown => shown;

    protected override void Start()
    {
        service = Resolve<ControlTheme>();
        service?.RegisterImageTheme(this);
        registered = service is not null;
        RefreshThemeUI();
    }

    protected override void OnDestroy()
    {
        if (registered) service?.CancelRegisterImageTheme(this);
    }

    /// <summary>Re-skins the tree to the skin in use, when it shows another.</summary>
    public void RefreshThemeUI()
    {
        var current = Skin.Current;
        if (ReferenceEquals(current, shown)) return;
        var change = service?.ChangeFrom(shown) ?? new SkinChange(shown, current);
        shown = current;
        change.Apply(GameObject);
    }
}
