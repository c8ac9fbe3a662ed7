using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>Sends gathered triangles to the current Raylib target through rlgl, in the order they were added.</summary>
internal static class RaylibTriangleOutput
{
    // Stay well inside one rlgl batch so a run of triangles never spills half-way.
    const int TrianglesPerRun = 1024;

    public static void Draw(TriangleBuffer triangles, float screenHeight)
    {
        var positions = triangles.Positions;
        var colors = triangles.Colors;
        if (positions.Length == 0) return;
        // Our triangles come in either winding once flipped to Raylib's y-down pixels; draw both faces.
        Rlgl.DisableBackfaceCulling();
        for (int start = 0; start < positions.Length; start += TrianglesPerRun * 3)
        {
            int end = Math.Min(positions.Length, start + TrianglesPerRun * 3);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            uint current = ~colors[start];
            for (int i = start; i < end; i++)
            {
                // rlgl keeps the last colour for every following vertex; runs of one colour are common.
                uint c = colors[i];
                if (c != current)
                {
                    Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                    current = c;
                }
                Rlgl.Vertex2f(positions[i].X, screenHeight - positions[i].Y);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
