using Platform.Ads;

namespace Tessavel;

/// <summary>The desktop ad SDK's look from the skin in use, made again when a theme sets another skin.</summary>
public sealed class SkinAdLook : IAdLookSource
{
    private Skin? skin;
    private AdLook? look;

    public AdLook Look
    {
        get
        {
            var current = Skin.Current;
            if (look is null || !ReferenceEquals(current, skin))
            {
                skin = current;
                look = current.AdLook();
            }
            return look;
        }
    }
}
