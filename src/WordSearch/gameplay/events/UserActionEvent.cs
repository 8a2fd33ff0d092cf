/*
 * Runs the heard actions synchronously, in the order added.
 */
namespace Tessavel.Event;

/// <summary>A hub event without arguments.</summary>
public sealed class UserActionEvent : UserActionEventBase<Action>
{
    public void Invoke()
    {
        // Count is reread each pass, so entries added by an action are reached too.
        for (int i = 0; i < list.Count; i++)
            if (Hears(i)) list[i].Action!();
    }
}
