using Engine;

namespace Tessavel;

/// <summary>Where the dialog frame and the shared dialog text are registered. Dialog bodies register their own.</summary>
public static class DialogTemplates
{
    public static readonly string FramePath = FileManager.JoinPath(FileManager.Resource.canvasContentPrefabs, PopBoxContent.prefabName);
    public static readonly string TextPath = FileManager.JoinPath(PopBoxTextNormal.PrefabFolder, PopBoxTextNormal.prefabName);

    public static void Register()
    {
        Templates.Register(TextPath, PopBoxTextNormal.Template);
        Templates.Register(FramePath, PopBoxContent.Template);
    }
}
