namespace Tessavel;

public sealed partial class ControlMain
{
    /// <summary>The shop page (built on its first opening).</summary>
    public IShopPage? canvasShop { get; internal set; }

    /// <summary>Takes the themed background and the shop page.</summary>
    public void Attach(CanvasBackground background, IShopPage shop)
    {
        canvasBackground = background;
        canvasShop = shop;
    }

    /// <summary>The shop's way in: over a cleared screen with the chrome, or over an open page as it stands.</summary>
    private void OpenShop(ControlCanvasState returnState) => canvasShop?.ShowShop(returnState);
}
