using System.Globalization;
using System.Reflection;

namespace Platform.Device;

/// <summary>
/// What the desktop can tell about the device in place of a phone's system services: the country from the
/// OS region, the version code from the game's assembly (each with a setting that overrides it), no other
/// installed apps, and toasts handed to whoever shows them in the window.
/// </summary>
public sealed class DeviceFacts
{
    /// <summary>Name of the assembly metadata entry that carries the version code.</summary>
    public const string VersionCodeMetadata = "VersionCode";

    /// <summary>Two-letter country code reported instead of the OS region; empty to use the region.</summary>
    public string CountryOverride { get; init; } = "";

    /// <summary>Version code reported instead of the assembly's; 0 to use the assembly's.</summary>
    public int VersionCodeOverride { get; init; }

    /// <summary>Where the OS region's two-letter code comes from (the current region unless replaced).</summary>
    public Func<string> RegionSource { get; init; } = CurrentRegionCode;

    /// <summary>The assembly whose version code is reported (the entry assembly when unset).</summary>
    public Assembly? VersionAssembly { get; init; }

    /// <summary>Raised with the text of each toast; the window shows it briefly.</summary>
    public event Action<string>? ToastRequested;

    /// <summary>The country as the network would report it, lower-case; empty when unknown.</summary>
    public string GetNetworkCountryIso()
    {
        if (!string.IsNullOrWhiteSpace(CountryOverride)) return CountryOverride.Trim().ToLowerInvariant();
        return RegionSource().ToLowerInvariant();
    }

    private static string CurrentRegionCode()
    {
        try
        {
            // The invariant culture reports the pseudo-region "IV", which is no country.
            var code = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return code.Length == 2 && code != "IV" ? code : "";
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    /// <summary>The override, else the assembly's "VersionCode" metadata, else its version's major number.</summary>
    public int GetVersionCode()
    {
        if (VersionCodeOverride > 0) return VersionCodeOverride;
        var assembly = VersionAssembly ?? Assembly.GetEntryAssembly();
        if (assembly is null) return 0;
        foreach (var meta in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (meta.Key == VersionCodeMetadata && int.TryParse(meta.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
                return code;
        }
        return assembly.GetName().Version?.Major ?? 0;
    }

    /// <summary>Whether an app with that package is installed: the desktop has none.</summary>
    public bool IsAppInstalled(string packageName) => false;

    /// <summary>Asks the window to show a short message; returns at once.</summary>
    public void ShowToast(string message) => ToastRequested?.Invoke(message);
}
