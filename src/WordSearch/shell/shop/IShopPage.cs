namespace Tessavel;

/// <summary>The shop page as the main controller and the coin counter reach it.</summary>
public interface IShopPage
{
    /// <summary>Pushes the shop; closing it returns to <paramref name="returnState"/>.</summary>
    void ShowShop(ControlCanvasState returnState);

    /// <summary>The free-coins offer was made during this visit (the shop closes with it).</summary>
    bool IsShowFressCoins { get; }

    /// <summary>The shop is the top page of the page stack.</summary>
    bool IsTopPage { get; }
}
