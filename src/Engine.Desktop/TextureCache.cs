using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>Graphics-card copies of engine textures, premultiplied on upload (an opaque one as it is) and uploaded again when their pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<int, (Texture2D Texture, int Version)> textures = new();

    public TextureCache(GraphicsDevice device) { this.device = device; }

    public Texture2D Get(Texture source)
    {
        if (textures.TryGetValue(source.Id, out var entry) && entry.Version == source.Version) return entry.Texture;
        entry.Texture?.Dispose();
        var tex = new Texture2D(device, source.Width, source.Height, false, SurfaceFormat.Color);
        // Premultiplying an opaque image changes nothing: its bytes go up as they are.
        var pixels = source.IsOpaque ? source.Pixels : source.TakePremultiplied();
        tex.SetData(pixels);
        textures[source.Id] = (tex, source.Version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (t, _) in textures.Values) t.Dispose();
        textures.Clear();
    }
}
