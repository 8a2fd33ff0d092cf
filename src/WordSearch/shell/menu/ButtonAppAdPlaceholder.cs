using Engine;

namespace Tessavel;

/// <summary>The cross-promotion icon's place on the menu until the icon exists: it keeps its place and stays hidden (the menu builds it inactive).</summary>
public sealed class ButtonAppAdPlaceholder : Component, IButtonAppAd
{
    public RectTransform rectTransform => Transform;

    public void Show() { }

    public void Hide() { }
}
