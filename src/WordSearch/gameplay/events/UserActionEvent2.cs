namespace Tessavel.Event;

/// <summary>A hub event with two arguments.</summary>
public sealed class UserActionEvent<T1, T2> : UserActionEventBase<Action<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2)
    {
        for (int i = 0; i < list.Count; i++)
            if (Hears(i)) list[i].Action!(arg1, arg2);
    }
}
