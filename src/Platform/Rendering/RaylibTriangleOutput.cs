using System.Numerics;
using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Sends gathered triangles to the current Raylib target through a colour-only shader and a vertex
/// array of our own: one upload of the vertices (positions and colours) and of the corners (16-bit,
/// counted from their batch's first vertex), then one indexed draw call per batch, in the order added.
/// </summary>
internal static unsafe class RaylibTriangleOutput
{
    const int GlFloat = 0x1406;
    const int GlUnsignedByte = 0x1401;
    const uint PositionAttribute = 0; // rlgl binds vertexPosition and vertexColor to fixed slots in every shader it builds
    const uint ColorAttribute = 3;

    static uint vertexArray, positionBuffer, colorBuffer, cornerBuffer;
    static int vertexCapacity, cornerCapacity;
    static int windowOfBuffers = -1;
    // Colours only: the default shader looks up a white texture and multiplies by a white tint at
    // every pixel, work a software driver pays for.
    static Shader colorShader;
    const string VertexShader = "#version 330\nin vec2 vertexPosition; in vec4 vertexColor; uniform mat4 mvp; out vec4 fragColor;\nvoid main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0); }\n";
    const string FragmentShader = "#version 330\nin vec4 fragColor; out vec4 finalColor;\nvoid main() { finalColor = fragColor; }\n";

    public static void Draw(TriangleBuffer triangles, float screenHeight)
    {
        var positions = triangles.Positions;
        var colors = triangles.Colors;
        var corners = triangles.Corners;
        if (corners.Length == 0) return;
        // Whatever Raylib has batched so far goes first, so drawing order is kept.
        Rlgl.DrawRenderBatchActive();
        EnsureCapacity(positions.Length, corners.Length);
        fixed (Vector2* p = positions) Rlgl.UpdateVertexBuffer(positionBuffer, p, positions.Length * sizeof(Vector2), 0);
        fixed (uint* c = colors) Rlgl.UpdateVertexBuffer(colorBuffer, c, colors.Length * sizeof(uint), 0);
        Rlgl.EnableVertexArray(vertexArray);
        fixed (ushort* k = corners) Rlgl.UpdateVertexBufferElements(cornerBuffer, k, corners.Length * sizeof(ushort), 0);

        int* locations = colorShader.Locs;
        Rlgl.EnableShader(colorShader.Id);
        // Our pixels count from the bottom; Raylib's target counts from the top.
        Matrix4x4 flip = Raymath.MatrixMultiply(Raymath.MatrixScale(1f, -1f, 1f), Raymath.MatrixTranslate(0f, screenHeight, 0f));
        Matrix4x4 view = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(flip, view));
        // The default shader, should ours fail to build, also samples a texture and multiplies a tint.
        Vector4 white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        // Our triangles come in either winding once flipped; draw both faces.
        Rlgl.DisableBackfaceCulling();
        for (int b = 0; b < triangles.BatchCount; b++)
        {
            var (firstCorner, endCorner, firstVertex) = triangles.Batch(b);
            PointAttributesAt(firstVertex);
            Rlgl.DrawVertexArrayElements(firstCorner, endCorner - firstCorner, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    // Points the vertex array's attributes at a batch's first vertex; the vertex array must be bound.
    static void PointAttributesAt(int firstVertex)
    {
        Rlgl.EnableVertexBuffer(positionBuffer);
        Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, 0, firstVertex * sizeof(Vector2));
        Rlgl.EnableVertexBuffer(colorBuffer);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, 0, firstVertex * sizeof(uint));
    }

    static void EnsureCapacity(int vertices, int corners)
    {
        // Buffers belong to the window's GL context; a new window (a later test, say) starts afresh.
        int window = RaylibWindow.Generation;
        if (window != windowOfBuffers)
        {
            vertexArray = 0;
            vertexCapacity = 0;
            cornerCapacity = 0;
            colorShader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
            windowOfBuffers = window;
        }
        if (vertices <= vertexCapacity && corners <= cornerCapacity && vertexArray != 0) return;
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexBuffer(positionBuffer);
            Rlgl.UnloadVertexBuffer(colorBuffer);
            Rlgl.UnloadVertexBuffer(cornerBuffer);
            Rlgl.UnloadVertexArray(vertexArray);
        }
        vertexCapacity = Math.Max(vertices, Math.Max(vertexCapacity * 2, 3 * 4096));
        cornerCapacity = Math.Max(corners, Math.Max(cornerCapacity * 2, 3 * 4096));
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        positionBuffer = Rlgl.LoadVertexBuffer(null, vertexCapacity * sizeof(Vector2), true);
        Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        colorBuffer = Rlgl.LoadVertexBuffer(null, vertexCapacity * sizeof(uint), true);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        cornerBuffer = Rlgl.LoadVertexBufferElement(null, cornerCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }
}
