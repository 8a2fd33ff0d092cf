using System.Collections;
using Engine;

namespace Tessavel.Manage;

/// <summary>
/// Pools of parked, hidden screen objects keyed by their recycle name, each up to its kind's limit. One for
/// the run. Main thread only.
/// </summary>
public sealed class GameObjectPoolManager
{
    public const string NullOriginWarning = "：对象原型为 null";
    public const string NullObjectWarning = "：回收对象为 null";
    public const string AlreadyParkedWarning = "：回收对象已存在";

    public readonly Dictionary<string, Queue<RecycleableBase>> gameObjectPools = new();
    public readonly HashSet<int> gameObjectIDs = new();

    /// <summary>The run's pools, made on first access (a new run starts with empty pools).</summary>
    public static GameObjectPoolManager Instance => GameServices.Current.Part<GameObjectPoolManager>();

    /// <summary>
    /// A shown object of the template's kind: a parked one when there is one (parked objects destroyed with
    /// their scene are skipped), else a new copy under <paramref name="parent"/>. Null when the template is absent.
    /// </summary>
    public T? GetRecycleableObject<T>(T? origin, RectTransform? parent = null) where T : RecycleableBase
    {
        if (!origin)
        {
            Engine.Log.Warning(typeof(T).FullName + NullOriginWarning);
            return null;
        }
        T? obj = null;
        if (gameObjectPools.TryGetValue(origin!.RecycleName, out var queue))
        {
            while (obj is null && queue.Count > 0)
            {
                var parked = GetGameObjectFromPool(queue);
                if (parked) obj = (T)parked;
            }
        }
        obj ??= origin.InstantiateGameObject<T>(parent);
        obj.InitGameObject();
        return obj;
    }

    /// <summary>
    /// Hides the object and parks it while its kind's queue is below the limit, else destroys it. An object
    /// that is parked already stays parked once (a warning is logged).
    /// </summary>
    public void RecycleObject<T>(T? obj) where T : RecycleableBase
    {
        if (!obj)
        {
            Engine.Log.Warning(typeof(T).FullName + NullObjectWarning);
            return;
        }
        obj!.RecycleGameObject();
        if (gameObjectIDs.Contains(obj.GameObjectInstanceID))
        {
            Engine.Log.Warning(typeof(T).FullName + AlreadyParkedWarning);
            return;
        }
        if (gameObjectPools.TryGetValue(obj.RecycleName, out var queue))
        {
            if (queue.Count < obj.LimitCount) SetGameObjectToPool(queue, obj);
            else obj.DestroyGameObject();
        }
        else if (obj.LimitCount > 0)
        {
            queue = new Queue<RecycleableBase>();
            SetGameObjectToPool(queue, obj);
            gameObjectPools[obj.RecycleName] = queue;
        }
        else
        {
            obj.DestroyGameObject();
        }
    }

    /// <summary>A routine that makes <paramref name="count"/> copies under <paramref name="parent"/>, one per frame, and recycles each.</summary>
    public IEnumerator IncrementObject<T>(T? origin, int count, RectTransform? parent = null) where T : RecycleableBase
    {
        if (!origin)
        {
            Engine.Log.Warning(typeof(T).FullName + NullOriginWarning);
            yield break;
        }
        while (count >= 1)
        {
            yield return null;
            RecycleObject(origin!.InstantiateGameObject<T>(parent));
            count--;
        }
    }

    public void SetGameObjectToPool(Queue<RecycleableBase> queue, RecycleableBase obj)
    {
        queue.Enqueue(obj);
        gameObjectIDs.Add(obj.GameObjectInstanceID);
    }

    public RecycleableBase GetGameObjectFromPool(Queue<RecycleableBase> queue)
    {
        var obj = queue.Dequeue();
        gameObjectIDs.Remove(obj.GameObjectInstanceID);
        return obj;
    }
}
