using System.Numerics;

namespace Brushfall.App.Rendering;

/// <summary>What the last frame handed the GPU: under the software renderer each draw call costs about 30 µs, so they are worth counting.</summary>
internal sealed class RenderCounters
{
    /// <summary>Whether the sky was drawn, that is, whether any of it could show.</summary>
    public bool SkyShown { get; set; }

    /// <summary>Pixels across and down the scene was drawn at; fewer than the window's when it is scaled.</summary>
    public Vector2 SceneSize { get; set; }

    public int MeshDraws { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Shapes that moved this frame and were written into the batch of moving shapes.</summary>
    public int MovingShapes { get; set; }

    /// <summary>Stroke points whose ribbon was built this frame, appended or rebuilt.</summary>
    public int StrokePointsBuilt { get; set; }

    public void Clear()
    {
        SkyShown = false;
        SceneSize = Vector2.Zero;
        MeshDraws = 0;
        Triangles = 0;
        MovingShapes = 0;
        StrokePointsBuilt = 0;
    }

    public void CountDraw(int triangles)
    {
        MeshDraws++;
        Triangles += triangles;
    }
}
