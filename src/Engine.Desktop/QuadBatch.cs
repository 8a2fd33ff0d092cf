using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// Collects textured quads (four arbitrary corners, so rotated and radial pieces draw exactly) and
/// draws them in as few calls as the texture and scissor changes allow. Colours and textures are
/// premultiplied. FontStashSharp hands its glyph quads in through <see cref="IFontStashRenderer2"/>. The batch also
/// keeps the box its quads cover since <see cref="BeginBounds"/> (in window pixels), and while <see cref="Measuring"/>
/// it only keeps that box and draws nothing, so that what a text run would cover is known before it is drawn.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly RasterizerState scissorState = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? texture;
    private Rectangle scissor;
    private int quads;
    private float minX, minY, maxX, maxY;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0; q < MaxQuads; q++)
        {
            // Corners arrive as top-left, top-right, bottom-left, bottom-right.
            int v = q * 4, i = q * 6;
            indices[i] = (short)v; indices[i + 1] = (short)(v + 1); indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1); indices[i + 4] = (short)(v + 3); indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>While true, quads only widen the box of <see cref="EndBounds"/> and nothing is drawn.</summary>
    public bool Measuring { get; set; }

    /// <summary>Starts a new box of covered pixels.</summary>
    public void BeginBounds()
    {
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
    }

    /// <summary>
    /// The whole pixels the quads since <see cref="BeginBounds"/> may cover, with a pixel's margin against rounding;
    /// empty when there were none.
    /// </summary>
    public Rectangle EndBounds()
    {
        if (!(minX <= maxX && minY <= maxY)) return Rectangle.Empty;
        int x0 = Pixel(MathF.Floor(minX)) - 1, y0 = Pixel(MathF.Floor(minY)) - 1;
        int x1 = Pixel(MathF.Ceiling(maxX)) + 1, y1 = Pixel(MathF.Ceiling(maxY)) + 1;
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    // Far beyond any window, yet a pixel count that cannot overflow.
    private static int Pixel(float v) => (int)Math.Clamp(v, -1e7f, 1e7f);

    /// <summary>Widens the box of covered pixels by a point (window pixels).</summary>
    public void Cover(float x, float y)
    {
        if (x < minX) minX = x;
        if (x > maxX) maxX = x;
        if (y < minY) minY = y;
        if (y > maxY) maxY = y;
    }

    public void Begin(int width, int height)
    {
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = scissorState;
        quads = 0;
        texture = null;
        DrawCalls = 0;
    }

    /// <summary>Sets the clip rectangle (window pixels) for the quads that follow.</summary>
    public void SetScissor(Rectangle rect)
    {
        if (rect == scissor) return;
        Flush();
        scissor = rect;
    }

    public void DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Cover(topLeft.Position.X, topLeft.Position.Y);
        Cover(topRight.Position.X, topRight.Position.Y);
        Cover(bottomLeft.Position.X, bottomLeft.Position.Y);
        Cover(bottomRight.Position.X, bottomRight.Position.Y);
        if (Measuring) return;
        if (!ReferenceEquals(tex, texture) || quads == MaxQuads)
        {
            Flush();
            texture = tex;
        }
        int v = quads * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        quads++;
    }

    /// <summary>
    /// Copies a rectangle of a picture of the target's size (window pixels) to the same place, pixel for pixel: no
    /// filtering, no blending.
    /// </summary>
    public void CopyArea(Texture2D picture, Rectangle area)
    {
        Flush();
        var scissorBefore = scissor;
        SetScissor(area);
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.BlendState = BlendState.Opaque;
        var white = Microsoft.Xna.Framework.Color.White;
        float w = picture.Width, h = picture.Height;
        var tl = new VertexPositionColorTexture(new Vector3(area.Left, area.Top, 0), white, new Vector2(area.Left / w, area.Top / h));
        var tr = new VertexPositionColorTexture(new Vector3(area.Right, area.Top, 0), white, new Vector2(area.Right / w, area.Top / h));
        var bl = new VertexPositionColorTexture(new Vector3(area.Left, area.Bottom, 0), white, new Vector2(area.Left / w, area.Bottom / h));
        var br = new VertexPositionColorTexture(new Vector3(area.Right, area.Bottom, 0), white, new Vector2(area.Right / w, area.Bottom / h));
        DrawQuad(picture, ref tl, ref tr, ref bl, ref br);
        Flush();
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.BlendState = BlendState.AlphaBlend;
        SetScissor(scissorBefore);
    }

    public void Flush()
    {
        if (quads == 0 || texture is null) { quads = 0; return; }
        device.ScissorRectangle = scissor;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        }
        DrawCalls++;
        quads = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        scissorState.Dispose();
    }
}
