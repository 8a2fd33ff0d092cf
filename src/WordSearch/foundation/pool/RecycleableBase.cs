using Engine;

namespace Tessavel.Manage;

/// <summary>The base of every pooled screen object: its kind, its pool limit and how it is shown, hidden, copied and destroyed.</summary>
public abstract class RecycleableBase : Component
{
    private int? gameObjectInstanceID;

    /// <summary>The pool key; all copies of one template share it.</summary>
    public abstract string RecycleName { get; }

    /// <summary>The most copies the pool keeps parked.</summary>
    public abstract int LimitCount { get; }

    /// <summary>The instance number of the object, read once.</summary>
    public virtual int GameObjectInstanceID => gameObjectInstanceID ??= GameObject.InstanceId;

    public virtual void InitGameObject() => GameObject.SetActive(true);

    public virtual void RecycleGameObject() => GameObject.SetActive(false);

    /// <summary>A copy of this object under <paramref name="parent"/> (none: a root); returns the copy's component of type T.</summary>
    public virtual T InstantiateGameObject<T>(RectTransform? parent = null) where T : RecycleableBase =>
        Instantiate(GameObject, parent).GetComponent<T>() ?? throw new InvalidOperationException($"The copy has no {typeof(T).Name}.");

    public virtual void DestroyGameObject() => Destroy(GameObject);

    /// <summary>A copy is another object: it must not keep the original's instance number.</summary>
    protected override void OnCloned(Component original, CloneMap map) => gameObjectInstanceID = null;
}
