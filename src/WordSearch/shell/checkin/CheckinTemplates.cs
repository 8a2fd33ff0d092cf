using Engine;

namespace Tessavel;

/// <summary>Where the check-in gift's templates are registered: the dialog's body, the opened box's reward and its coin pile.</summary>
public static class CheckinTemplates
{
    public static readonly string BodyPath = FileManager.JoinPath(FileManager.Resource.PopBoxPrefabs, PopBoxCheckin.PrefabName);

    public static void Register()
    {
        Templates.Register(RewardCheckin.GoldPrefabPath, RewardCheckin.GoldTemplate);
        Templates.Register(RewardCheckin.PrefabPath, RewardCheckin.Template);
        Templates.Register(BodyPath, PopBoxCheckin.Template);
    }
}
