using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>Where the coin spawner and flying coin templates are registered.</summary>
public static class CoinTemplates
{
    public const string CoinPath = "Prefabs/Common/Pre_GoldCoin";

    public static void Register()
    {
        Templates.Register(CoinPath, GoldCoin.Build);
        Templates.Register(CoinSpawner.prefabName, () => CoinSpawner.Build(Resources.Load<GameObject>(CoinPath)?.GetComponent<GoldCoin>()));
    }
}
