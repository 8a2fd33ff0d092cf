/*
 * Registers builders for a flying coin and its spawner under template paths, so both can be
 * requested like prefabs although they are assembled in code. Register has to run before anything
 * asks for either path. The spawner's builder itself loads the coin by CoinPath, which links the
 * two.
 */
using System.Numerics;
using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>The coin spawner and flying coin templates, built in code.</summary>
public static class CoinTemplates
{
    public const string CoinPath = "Prefabs/Common/Pre_GoldCoin";
    public const float CoinSize = 90f;
    public const float FlashSize = 170f;

    public static void Register()
    {
        Templates.Register(CoinPath, BuildCoin);
        Templates.Register(CoinSpawner.prefabName, BuildSpawner);
    }

    private static GameObject BuildCoin()
    {
        var go = new GameObject("GoldCoin");
        go.Transform.SizeDelta = new Vector2(CoinSize, CoinSize);
        var group = go.AddComponent<CanvasGroup>();
        // Keeps coins in flight from catching taps meant for the screen beneath.
        group.BlocksRaycasts = false;
        // Added before the coin image so that it draws behind it; at 170 against 90 the glow shows
        // 40 units on each side.
        var light = UiBuild.Child(go.Transform, "ImageLight");
        light.Transform.SizeDelta = new Vector2(FlashSize, FlashSize);
        var lightImage = UiBuild.Image(light, UiBuild.Glow, Color.White);
        lightImage.RaycastTarget = false;
        var coin = UiBuild.Child(go.Transform, "ImageCoin");
        coin.Transform.SizeDelta = new Vector2(CoinSize, CoinSize);
        var coinImage = UiBuild.Image(coin, UiBuild.Coin, Color.White);
        coinImage.RaycastTarget = false;
        var component = go.AddComponent<GoldCoin>();
        component.canvasGroup = group;
        component.imageLight = lightImage;
        component.imageCoin = coinImage;
        return go;
    }

    private static GameObject BuildSpawner()
    {
        var go = new GameObject("CoinSpawner");
        var spawner = go.AddComponent<CoinSpawner>();
        // Stays null if CoinPath yields no object or one without a GoldCoin.
        spawner.preGoldCoin = Resources.Load<GameObject>(CoinPath)?.GetComponent<GoldCoin>();
        return go;
    }
}
