using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>Where the item burst and the congratulation tiles' templates are registered.</summary>
public static class EffectTemplates
{
    public static void Register()
    {
        Templates.Register(ItemAnimation.prefabName, ItemAnimation.Build);
        Templates.Register(CongratsQuads.QuadPath, CongratsQuads.BuildQuad);
        Templates.Register(CongratsQuads.QuadShadowPath, CongratsQuads.BuildQuadShadow);
        Templates.Register(CongratsQuads.prefabName, CongratsQuads.Build);
    }
}
