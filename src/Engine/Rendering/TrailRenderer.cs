/*
 * Records where its object has been and draws the path as a strip of quads. LateUpdate advances a
 * private clock, drops expired points from the front of the array and appends the current
 * position, so points stay ordered oldest first. Draw turns each point's age into width, colour
 * and texture coordinate.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A ribbon behind its moving object: a point is kept each time the object has moved
/// <see cref="MinVertexDistance"/>, points older than <see cref="Time"/> seconds fade out, and the width
/// and colour run from the head to the tail.
/// </summary>
public sealed class TrailRenderer : Component, IWorldDrawable
{
    private struct Point
    {
        public Vector2 Position;
        public float Born;
    }

    private Point[] points = new Point[64];
    private int count;
    private float clock;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 20f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public float MinVertexDistance { get; set; } = 5f;
    public bool Emitting { get; set; } = true;
    public Sprite? Sprite { get; set; }

    public int PointCount => count;

    public void Clear() => count = 0;

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        clock += Engine.Time.DeltaTime;
        // Points are appended in clock order, so the scan stops at the first living one; with 5
        // points and 2 expired, the last 3 move to the front.
        int dead = 0;
        while (dead < count && clock - points[dead].Born > Time) dead++;
        if (dead > 0)
        {
            Array.Copy(points, dead, points, 0, count - dead);
            count -= dead;
        }
        // Expiry has already run, so a trail that stops emitting still fades.
        if (!Emitting) return;
        var head = Transform.Position;
        if (count > 0 && Vector2.Distance(points[count - 1].Position, head) < MinVertexDistance) return;
        if (count == points.Length) Array.Resize(ref points, points.Length * 2);
        points[count++] = new Point { Position = head, Born = clock };
    }

    void IWorldDrawable.Draw(DrawContext context)
    {
        if (count == 0) return;
        var texture = Sprite?.Texture ?? Texture.White;
        var head = Transform.Position;
        int n = count + 1; // the live head closes the ribbon
        Vector2 PointAt(int i) => i == count ? head : points[i].Position;
        // Age as a fraction of Time, 0 at the head: 0.25 s of 0.5 s gives 0.5.
        float T(int i) => i == count ? 0 : Math.Clamp((clock - points[i].Born) / Time, 0, 1);
        for (int i = 0; i < n - 1; i++)
        {
            Vector2 a = PointAt(i), b = PointAt(i + 1);
            var dir = b - a;
            // Normalizing a zero-length segment would give NaN corners.
            if (dir.LengthSquared() < 1e-6f) continue;
            dir = Vector2.Normalize(dir);
            var normal = new Vector2(-dir.Y, dir.X);
            float ta = T(i), tb = T(i + 1);
            // Halved because the quad reaches to both sides of the path: 20 narrowing to 0 is 5
            // each way at fraction 0.5.
            float wa = (StartWidth + (EndWidth - StartWidth) * ta) * 0.5f, wb = (StartWidth + (EndWidth - StartWidth) * tb) * 0.5f;
            var color = Color.Lerp(StartColor, EndColor, (ta + tb) * 0.5f);
            context.AddWorldQuad(texture, a - normal * wa, a + normal * wa, b + normal * wb, b - normal * wb,
                new Vector2(ta, 1), new Vector2(ta, 0), new Vector2(tb, 0), new Vector2(tb, 1), color);
        }
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        // The field copy shares the original's array; without a new one both trails would write
        // into the same points.
        points = new Point[64];
        count = 0;
    }
}
