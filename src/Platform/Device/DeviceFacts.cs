using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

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

    /// <summary>Where the operating system's description comes from (the runtime's unless replaced).</summary>
    public Func<string> OsDescriptionSource { get; init; } = () => RuntimeInformation.OSDescription;

    /// <summary>Where the machine's model comes from (its firmware's maker and product name unless replaced).</summary>
    public Func<string> ModelSource { get; init; } = MachineModel;

    /// <summary>Which other apps count as installed: none on the desktop unless replaced.</summary>
    public Func<string, bool> InstalledSource { get; init; } = static _ => false;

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

    /// <summary>The operating system as a person would name it, with its version.</summary>
    public string GetOsDescription() => OsDescriptionSource().Trim();

    /// <summary>The machine's model: on the desktop its maker and product name, as far as the system tells them.</summary>
    public string GetModel() => ModelSource().Trim();

    /// <summary>The game's version: the assembly's informational version without its build metadata, else its version.</summary>
    public string GetAppVersion()
    {
        var assembly = VersionAssembly ?? Assembly.GetEntryAssembly();
        var info = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            int plus = info.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? info : info[..plus];
        }
        return assembly?.GetName().Version?.ToString(3) ?? "";
    }

    /// <summary>
    /// The firmware's maker and product name where the system publishes them (Linux), else the kind of desktop and
    /// its processor.
    /// </summary>
    private static string MachineModel()
    {
        var parts = new List<string>();
        foreach (var file in (string[])["/sys/class/dmi/id/sys_vendor", "/sys/class/dmi/id/product_name"])
        {
            try
            {
                if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } value && !parts.Contains(value)) parts.Add(value);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return parts.Count > 0
            ? string.Join(" ", parts)
            : "Desktop " + RuntimeInformation.OSArchitecture.ToString();
    }

    /// <summary>Whether an app with that package is installed: the desktop has none unless told otherwise.</summary>
    public bool IsAppInstalled(string packageName) => InstalledSource(packageName);

    /// <summary>Asks the window to show a short message; returns at once.</summary>
    public void ShowToast(string message) => ToastRequested?.Invoke(message);
}
