using Engine;

namespace Tessavel;

/// <summary>The tiles of the board, recycled: a returned tile is parked and hidden until it is asked for again.</summary>
public sealed class QuadPool
{
    private readonly Func<RectTransform, ImageQuad> _pre;
    private readonly RectTransform _parent;
    private readonly Dictionary<int, ImageQuad> pool = new();

    public QuadPool(Func<RectTransform, ImageQuad> template, RectTransform parent)
    {
        _pre = template;
        _parent = parent;
    }

    public int Count => pool.Count;

    /// <summary>A pooled tile (or a new one), active and reset.</summary>
    public ImageQuad GetObject()
    {
        ImageQuad quad;
        if (pool.Count > 0)
        {
            var first = pool.First();
            pool.Remove(first.Key);
            quad = first.Value;
        }
        else quad = _pre(_parent);
        quad.GameObject.SetActive(true);
        quad.Init();
        return quad;
    }

    /// <summary>Takes a tile back: under the pool's parent, its entry stopped, parked and inactive.</summary>
    public void SetObject(ImageQuad quad)
    {
        if (pool.ContainsKey(quad.GameObject.InstanceId)) return;
        quad.Transform.SetParent(_parent, worldPositionStays: false);
        quad.Recycle();
        quad.GameObject.SetActive(false);
        pool[quad.GameObject.InstanceId] = quad;
    }

    /// <summary>Adds a fresh parked tile.</summary>
    public void Increment()
    {
        var quad = _pre(_parent);
        quad.Recycle();
        quad.GameObject.SetActive(false);
        pool[quad.GameObject.InstanceId] = quad;
    }
}
