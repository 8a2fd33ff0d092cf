using System.Numerics;

namespace Engine;

/// <summary>
/// Place and size of an object relative to its parent's rectangle: anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), an anchored position (pivot offset from the anchor point)
/// and a size delta (size beyond the anchors' span). World positions are in canvas units, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<RectTransform> children = new();
    private RectTransform? parent;
    private Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition, sizeDelta = new(100, 100), localScale = Vector2.One;
    private float localRotation;

    private bool dirty = true;
    private Rect rect;
    private Vector2 localPosition;
    private Matrix3x2 localToWorld = Matrix3x2.Identity, worldToLocal = Matrix3x2.Identity;

    /// <summary>Bumped whenever this transform or one above it changes; readers cache against it.</summary>
    public int Version { get; private set; }

    public RectTransform? Parent => parent;
    public IReadOnlyList<RectTransform> Children => children;
    public int ChildCount => children.Count;
    public RectTransform GetChild(int index) => children[index];

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin != value) { anchorMin = value; MarkDirty(); } } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax != value) { anchorMax = value; MarkDirty(); } } }
    public Vector2 Pivot { get => pivot; set { if (pivot != value) { pivot = value; MarkDirty(); } } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition != value) { anchoredPosition = value; MarkDirty(); } } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; MarkDirty(); } } }
    public Vector2 LocalScale { get => localScale; set { if (localScale != value) { localScale = value; MarkDirty(); } } }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => localRotation; set { if (localRotation != value) { localRotation = value; MarkDirty(); } } }

    /// <summary>The own rectangle in local units, relative to the pivot.</summary>
    public Rect Rect { get { Refresh(); return rect; } }

    /// <summary>Pivot position in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get { Refresh(); return localPosition; }
        set { Refresh(); AnchoredPosition = anchoredPosition + (value - localPosition); }
    }

    /// <summary>Pivot position in world (canvas) units.</summary>
    public Vector2 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation about z in world space, degrees.</summary>
    public float Rotation
    {
        get => parent is null ? localRotation : parent.Rotation + localRotation;
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    /// <summary>Product of the scales down the tree (ignores rotation skew).</summary>
    public Vector2 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Matrix3x2 LocalToWorld { get { Refresh(); return localToWorld; } }
    public Matrix3x2 WorldToLocal { get { Refresh(); return worldToLocal; } }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in world units.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Sets the size along one axis, as if the anchors met (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var sd = sizeDelta;
        if (axis == 0) sd.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else sd.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>Fills the parent: anchors at the corners, no size delta, centred.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Moves the pivot without moving the rectangle on screen.</summary>
    public void SetPivotKeepingPlace(Vector2 newPivot)
    {
        var r = Rect;
        var delta = (newPivot - pivot) * r.Size * localScale;
        delta = RotateVector(delta, localRotation);
        pivot = newPivot;
        anchoredPosition += delta;
        MarkDirty();
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.scene?.IndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null) { GameObject.scene?.MoveRoot(GameObject, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        MarkDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Finds a descendant by a path of child names ("Panel/Button"). Reads the path in place: an animation looks its
    /// targets up this way every frame.
    /// </summary>
    public RectTransform? Find(string path)
    {
        var t = this;
        var rest = path.AsSpan();
        foreach (var range in rest.Split('/'))
        {
            var part = rest[range];
            if (part.IsEmpty) continue;
            RectTransform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.GameObject.Name) && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(RectTransform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Moves this object under another parent (or to the scene root).</summary>
    public void SetParent(RectTransform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("An object cannot become a child of itself or of its own child.");
        Vector2 worldPos = Position, lossy = LossyScale;
        float worldRot = Rotation;

        var go = GameObject;
        var oldScene = go.scene;
        if (parent is null) oldScene?.RemoveRoot(go);
        SetParentInternal(newParent);
        var newScene = newParent is null ? oldScene : newParent.GameObject.scene;
        if (newParent is null && newScene is not null) newScene.AddRoot(go);

        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(ps.X == 0 ? lossy.X : lossy.X / ps.X, ps.Y == 0 ? lossy.Y : lossy.Y / ps.Y);
            Rotation = worldRot;
            Position = worldPos;
        }

        if (!ReferenceEquals(newScene, oldScene))
        {
            go.SetSceneRecursive(newScene);
            if (newScene is not null && oldScene is null) { Lifecycle.EnterScene(go); return; }
        }
        if (go.IsLive) Lifecycle.RefreshActive(go);
        else go.activeInHierarchyCache = go.ComputeActiveInHierarchy();
    }

    internal void SetParentInternal(RectTransform? newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        MarkDirty();
    }

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    internal Rect ParentRect => parent?.Rect ?? default;

    internal void CopyLayoutFrom(RectTransform o)
    {
        anchorMin = o.anchorMin; anchorMax = o.anchorMax; pivot = o.pivot;
        anchoredPosition = o.anchoredPosition; sizeDelta = o.sizeDelta; localScale = o.localScale;
        localRotation = o.localRotation;
        MarkDirty();
    }

    /// <summary>Marks this transform and everything below it as changed.</summary>
    public void MarkDirty()
    {
        Version++;
        if (dirty) { MarkChildren(); return; }
        dirty = true;
        MarkChildren();
    }

    private void MarkChildren()
    {
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (parent is not null && parent.dirty) parent.Refresh();
        if (!dirty) return;
        var pr = ParentRect;
        var aMinPos = pr.Min + pr.Size * anchorMin;
        var aMaxPos = pr.Min + pr.Size * anchorMax;
        var size = aMaxPos - aMinPos + sizeDelta;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var anchorRef = Vector2.Lerp(aMinPos, aMaxPos, pivot);
        localPosition = anchorRef + anchoredPosition;
        var local = Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) *
                    Matrix3x2.CreateTranslation(localPosition);
        localToWorld = parent is null ? local : local * parent.localToWorld;
        if (!Matrix3x2.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix3x2.Identity;
        dirty = false;
    }

    private static Vector2 RotateVector(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var rad = degrees * MathF.PI / 180f;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
