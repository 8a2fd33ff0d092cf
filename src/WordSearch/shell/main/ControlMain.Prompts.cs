using Newtonsoft.Json.Linq;
using Tessavel.Configure;

namespace Tessavel;

/// <summary>The main controller's side of the shell's prompts (<see cref="IPromptHost"/>).</summary>
public sealed partial class ControlMain : IPromptHost
{
    GameMode IPromptHost.CurrentMode => gameMode;

    JObject? IPromptHost.RemoteConfig => ConfigOnline;

    AppUpdateType IPromptHost.AppUpdate => UpdateType;
}
