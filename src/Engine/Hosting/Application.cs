using System.Diagnostics;
using System.Reflection;

namespace Engine;

/// <summary>Facts and calls of the running application.</summary>
public static class Application
{
    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };

    /// <summary>Folder for the player's files; created when the host starts.</summary>
    public static string PersistentDataPath => GameHost.RequireCurrent().Options.DataDir;

    /// <summary>Read-only files shipped with the game.</summary>
    public static string StreamingAssetsPath => Path.Combine(GameHost.RequireCurrent().Options.ContentRoot, "StreamingAssets");

    /// <summary>The game's content folder.</summary>
    public static string ContentPath => GameHost.RequireCurrent().Options.ContentRoot;

    /// <summary>The command-line arguments the game was started with.</summary>
    public static IReadOnlyList<string> Args => GameHost.RequireCurrent().Options.Args;

    /// <summary>The game's version, from the entry assembly.</summary>
    public static string Version
    {
        get
        {
            var asm = Assembly.GetEntryAssembly();
            var info = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrEmpty(info))
            {
                var plus = info.IndexOf('+');
                return plus < 0 ? info : info[..plus];
            }
            return asm?.GetName().Version?.ToString(3) ?? "1.0.0";
        }
    }

    /// <summary>The language of the operating system's user interface.</summary>
    public static SystemLanguage SystemLanguage =>
        GameHost.Current?.Options.SystemLanguage ?? SystemLanguages.FromCulture(System.Globalization.CultureInfo.CurrentUICulture);

    public static bool IsPlaying => GameHost.Current is not null;

    /// <summary>Frames a second the game asks the running host for (see <see cref="GameHost.TargetFrameRate"/>).</summary>
    public static int TargetFrameRate
    {
        get => GameHost.RequireCurrent().TargetFrameRate;
        set => GameHost.RequireCurrent().TargetFrameRate = value;
    }

    public static bool IsQuitting => GameHost.Current?.IsQuitting ?? false;

    /// <summary>Asked before the window closes; any handler that returns false keeps it open.</summary>
    public static event Func<bool>? WantsToQuit;

    /// <summary>Ends the application at the end of this frame (no veto).</summary>
    public static void Quit() => GameHost.Current?.RequestQuit();

    internal static bool AskWantsToQuit()
    {
        var handlers = WantsToQuit;
        if (handlers is null) return true;
        bool allow = true;
        foreach (Func<bool> h in handlers.GetInvocationList())
        {
            try { allow &= h(); }
            catch (Exception e) { Log.Exception(e, "Quit handler"); }
        }
        return allow;
    }

    internal static void ClearHandlers() => WantsToQuit = null;

    /// <summary>
    /// Opens an http, https or mailto address with the system's opener. Other schemes are refused.
    /// Characters outside the URI grammar are percent-encoded.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!TryMakeSafeUrl(url, out var safe))
        {
            Log.Warning($"Refused to open '{url}': only http, https and mailto addresses are opened.");
            return false;
        }
        return GameHost.RequireCurrent().OpenUrlCore(safe);
    }

    /// <summary>Checks the scheme and percent-encodes what must be encoded.</summary>
    public static bool TryMakeSafeUrl(string? url, out string safe)
    {
        safe = "";
        if (string.IsNullOrWhiteSpace(url)) return false;
        var trimmed = url.Trim();
        var colon = trimmed.IndexOf(':');
        if (colon <= 0) return false;
        var scheme = trimmed[..colon].ToLowerInvariant();
        if (!AllowedSchemes.Contains(scheme)) return false;
        var encoded = new System.Text.StringBuilder(trimmed.Length);
        foreach (var b in System.Text.Encoding.UTF8.GetBytes(trimmed))
        {
            char ch = (char)b;
            bool keep = b < 0x80 && (char.IsAsciiLetterOrDigit(ch) || "-._~:/?#[]@!$&'()*+,;=%".Contains(ch));
            if (keep) encoded.Append(ch);
            else encoded.Append('%').Append(b.ToString("X2"));
        }
        safe = encoded.ToString();
        if (!Uri.TryCreate(safe, UriKind.Absolute, out var uri)) return false;
        if (scheme != "mailto" && string.IsNullOrEmpty(uri.Host)) return false;
        return true;
    }

    /// <summary>Starts the system opener with the address as its only argument (no shell).</summary>
    internal static bool LaunchSystemOpener(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var _ = Process.Start(psi);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
            return false;
        }
    }
}
