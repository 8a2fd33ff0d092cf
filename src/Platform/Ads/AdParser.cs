namespace Platform.Ads;

/// <summary>An ad-network parser the game hands the SDK at start, by class name; the desktop SDK only records it.</summary>
public sealed record AdParser(string ClassName);
