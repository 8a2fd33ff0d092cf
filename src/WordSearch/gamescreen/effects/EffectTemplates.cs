using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>Where the item burst and the congratulation tiles' templates are registered.</summary>
public static class EffectTemplates
{
    public static void Register()
    {
        Templates.Register(ItemAnimation.prefabName, ItemAnimation.Template);
        Templates.Register(CongratsQuads.QuadPath, CongratsQuads.QuadTemplate);
        Templates.Register(CongratsQuads.QuadShadowPath, CongratsQuads.QuadShadowTemplate);
        Templates.Register(CongratsQuads.prefabName, CongratsQuads.Template);
    }
}
