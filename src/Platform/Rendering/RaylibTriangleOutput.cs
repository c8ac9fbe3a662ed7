using System.Numerics;
using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Sends gathered triangles to the current Raylib target in one upload and one draw call, through
/// rlgl's default shader and a vertex array of our own (positions and colours), in the order added.
/// </summary>
internal static unsafe class RaylibTriangleOutput
{
    const int GlFloat = 0x1406;
    const int GlUnsignedByte = 0x1401;
    const uint PositionAttribute = 0; // rlgl binds the default shader's attributes to fixed slots
    const uint ColorAttribute = 3;

    static uint vertexArray, positionBuffer, colorBuffer;
    static int capacity;
    static int windowOfBuffers = -1;

    public static void Draw(TriangleBuffer triangles, float screenHeight)
    {
        var positions = triangles.Positions;
        var colors = triangles.Colors;
        if (positions.Length == 0) return;
        // Whatever Raylib has batched so far goes first, so drawing order is kept.
        Rlgl.DrawRenderBatchActive();
        EnsureCapacity(positions.Length);
        fixed (Vector2* p = positions) Rlgl.UpdateVertexBuffer(positionBuffer, p, positions.Length * sizeof(Vector2), 0);
        fixed (uint* c = colors) Rlgl.UpdateVertexBuffer(colorBuffer, c, colors.Length * sizeof(uint), 0);

        uint shader = Rlgl.GetShaderIdDefault();
        int* locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        // Our pixels count from the bottom; Raylib's target counts from the top.
        Matrix4x4 flip = Raymath.MatrixMultiply(Raymath.MatrixScale(1f, -1f, 1f), Raymath.MatrixTranslate(0f, screenHeight, 0f));
        Matrix4x4 view = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(flip, view));
        Vector4 white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        // Our triangles come in either winding once flipped; draw both faces.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArray(0, positions.Length);
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    static void EnsureCapacity(int vertices)
    {
        // Buffers belong to the window's GL context; a new window (a later test, say) starts afresh.
        int window = RaylibWindow.Generation;
        if (window != windowOfBuffers) { vertexArray = 0; capacity = 0; windowOfBuffers = window; }
        if (vertices <= capacity && vertexArray != 0) return;
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexBuffer(positionBuffer);
            Rlgl.UnloadVertexBuffer(colorBuffer);
            Rlgl.UnloadVertexArray(vertexArray);
        }
        capacity = Math.Max(vertices, Math.Max(capacity * 2, 3 * 4096));
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        positionBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Vector2), true);
        Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        colorBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(uint), true);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        Rlgl.DisableVertexArray();
    }
}
