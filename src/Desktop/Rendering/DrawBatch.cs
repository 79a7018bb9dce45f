using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles in picture pixels (y down) and draws them in as few calls as the
/// textures allow: one call per run of one texture, blend and clip. Colours are premultiplied by their alpha,
/// as are the textures. The text library draws its glyph quads through it too, so text sorts with everything
/// else. The buffers are made once; drawing allocates nothing.
/// </summary>
public sealed class DrawBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxVertices = 16384;

    private static readonly RasterizerState ClippedNoCulling = new()
    {
        CullMode = CullMode.None,
        ScissorTestEnable = true,
        MultiSampleAntiAlias = true,
    };

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxVertices * 3];
    private readonly BasicEffect effect;
    private Texture2D? texture;
    private BlendState blend = BlendState.AlphaBlend;
    private int vertexCount;
    private int indexCount;

    public DrawBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Draw calls made since the last <see cref="ResetCounters"/>.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void ResetCounters()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    /// <summary>Starts drawing into a target of the given size, clipped to the given rectangle of it.</summary>
    public void Begin(int targetWidth, int targetHeight, XnaRectangle clip)
    {
        effect.World = XnaMatrix.Identity;
        effect.View = XnaMatrix.Identity;
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0f, targetWidth, targetHeight, 0f, -1f, 1f);
        blend = BlendState.AlphaBlend;
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
        GraphicsDevice.RasterizerState = ClippedNoCulling;
        GraphicsDevice.ScissorRectangle = clip;
    }

    public void SetClip(XnaRectangle clip)
    {
        Flush();
        GraphicsDevice.ScissorRectangle = clip;
    }

    public void SetBlend(BlendState state)
    {
        if (!ReferenceEquals(state, blend))
        {
            Flush();
            blend = state;
        }
    }

    /// <summary>Makes room for a shape of the given size in one texture; returns the index its vertices start at.</summary>
    public int Reserve(Texture2D shapeTexture, int vertexNeed, int indexNeed)
    {
        if (!ReferenceEquals(shapeTexture, texture) || vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > indices.Length)
        {
            Flush();
            texture = shapeTexture;
        }

        return vertexCount;
    }

    public void AddVertex(Vector2 position, XnaColor color, Vector2 uv) =>
        vertices[vertexCount++] = new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(position.X, position.Y, 0f), color, new Microsoft.Xna.Framework.Vector2(uv.X, uv.Y));

    public void AddTriangle(int a, int b, int c)
    {
        indices[indexCount++] = (short)a;
        indices[indexCount++] = (short)b;
        indices[indexCount++] = (short)c;
    }

    /// <summary>A textured quad given by its corners in order round it.</summary>
    public void AddQuad(Texture2D quadTexture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvMin, Vector2 uvMax, XnaColor color)
    {
        var first = Reserve(quadTexture, 4, 6);
        AddVertex(p0, color, uvMin);
        AddVertex(p1, color, new Vector2(uvMax.X, uvMin.Y));
        AddVertex(p2, color, uvMax);
        AddVertex(p3, color, new Vector2(uvMin.X, uvMax.Y));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    void IFontStashRenderer2.DrawQuad(
        Texture2D glyphTexture,
        ref VertexPositionColorTexture topLeft,
        ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft,
        ref VertexPositionColorTexture bottomRight)
    {
        var first = Reserve(glyphTexture, 4, 6);
        vertices[vertexCount++] = topLeft;
        vertices[vertexCount++] = topRight;
        vertices[vertexCount++] = bottomRight;
        vertices[vertexCount++] = bottomLeft;
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    public void Flush()
    {
        if (indexCount == 0 || texture is null)
        {
            vertexCount = indexCount = 0;
            return;
        }

        GraphicsDevice.BlendState = blend;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        DrawCalls++;
        Triangles += indexCount / 3;
        vertexCount = indexCount = 0;
    }

    public void Dispose() => effect.Dispose();
}
