namespace Brushfall.Game.Levels;

/// <summary>
/// Finds the paint volumes that come within a margin of each other through a grid of cells
/// across the wall, so a check looks only at the volumes that share a cell instead of at every pair.
/// </summary>
internal static class PaintOverlaps
{
    // About a lane across: most volumes fill a cell or a few.
    private const float CellSize = 8f;

    /// <summary>
    /// For each volume in turn, the earlier volumes closer to it than <paramref name="margin"/>
    /// on every axis, in list order.
    /// </summary>
    public static IEnumerable<(int Volume, int Earlier)> Pairs(IReadOnlyList<PaintVolumeData> volumes, Vector3 margin)
    {
        var cells = new Dictionary<(int X, int Y), List<int>>();
        var checkedFor = new int[volumes.Count];
        var near = new List<int>();
        for (var i = 0; i < volumes.Count; i++)
        {
            var (min, max) = Reach(volumes[i], margin);
            near.Clear();
            for (var x = Cell(min.X); x <= Cell(max.X); x++)
            for (var y = Cell(min.Y); y <= Cell(max.Y); y++)
            {
                if (!cells.TryGetValue((x, y), out var list)) cells[(x, y)] = list = [];
                foreach (var j in list)
                {
                    // Stamped with i + 1, so a volume sharing several cells is looked at once.
                    if (checkedFor[j] == i + 1) continue;
                    checkedFor[j] = i + 1;
                    if (Close(volumes[i], volumes[j], margin)) near.Add(j);
                }
                list.Add(i);
            }
            near.Sort();
            foreach (var j in near) yield return (i, j);
        }
    }

    private static (Vector3 Min, Vector3 Max) Reach(PaintVolumeData v, Vector3 margin) =>
        (v.Center - v.Size * 0.5f - margin, v.Center + v.Size * 0.5f + margin);

    private static int Cell(float at) => (int)MathF.Floor(at / CellSize);

    private static bool Close(PaintVolumeData a, PaintVolumeData b, Vector3 margin)
    {
        var gap = Vector3.Abs(a.Center - b.Center) - (a.Size + b.Size) * 0.5f;
        return gap.X < margin.X && gap.Y < margin.Y && gap.Z < margin.Z;
    }
}
