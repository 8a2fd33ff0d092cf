namespace Tessavel.Event;

/// <summary>A hub event with one argument.</summary>
public sealed class UserActionEvent<T1> : UserActionEventBase<Action<T1>>
{
    public void Invoke(T1 arg)
    {
        for (int i = 0; i < list.Count; i++)
            if (Hears(i)) list[i].Action!(arg);
    }
}
