using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>Where the coin spawner and flying coin templates are registered.</summary>
public static class CoinTemplates
{
    public const string CoinPath = "Prefabs/Common/Pre_GoldCoin";

    public static void Register()
    {
        Templates.Register(CoinPath, GoldCoin.Template);
        Templates.Register(CoinSpawner.prefabName, () => CoinSpawner.Template(Resources.Load<GameObject>(CoinPath)?.GetComponent<GoldCoin>()));
    }
}
