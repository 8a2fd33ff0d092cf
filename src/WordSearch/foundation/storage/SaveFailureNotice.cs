using Engine;

namespace Tessavel;

/// <summary>Tells the player on screen, once a run, that progress stopped reaching the disk.</summary>
public static class SaveFailureNotice
{
    public const string MessageKey = "Your progress cannot be saved right now.";

    /// <summary>Shows the notice through <paramref name="messages"/> at the first refused save of the writer's run (the writer itself logs and retries).</summary>
    public static void Watch(SaveWriter writer, IMessageSink messages)
    {
        bool told = false;
        writer.Failed += _ =>
        {
            if (told) return;
            told = true;
            messages.Show(LocalizationManager.Instance.GetTextOrKey(MessageKey));
        };
    }
}
