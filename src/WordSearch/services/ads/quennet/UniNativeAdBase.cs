namespace Quennet;

/// <summary>
/// A native ad's texts as the SDK hands them over. No native ad is ever requested, so nothing fills one; the
/// type stands for what the ad controller would hand out.
/// </summary>
public class UniNativeAdBase
{
    public string advertiser = "";
    public string sponsored = "";
    public string body = "";
    public string callToAction = "";
    public string adChoicesLink = "";

    /// <summary>Forgets the ad's texts.</summary>
    public virtual void Reset()
    {
        advertiser = sponsored = body = callToAction = adChoicesLink = "";
    }
}
