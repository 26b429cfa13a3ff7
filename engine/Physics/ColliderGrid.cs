using System.Runtime.InteropServices;

namespace Brushfall.Engine.Physics;

/// <summary>
/// Static colliders bucketed by square cells in x and y (the course is a tall wall
/// seen from the front). A shape too big for the cells goes in an oversize list
/// that every query checks. Cells are kept once made, so a steady scene allocates nothing.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>Edge of one cell in world units, about a few runners across.</summary>
    public const float CellSize = 4f;

    /// <summary>A shape that would cover more cells than this goes in the oversize list.</summary>
    private const int MaxCellsPerShape = 64;

    /// <summary>Coordinates beyond this are clamped, so a far-flung shape cannot overflow a cell index.</summary>
    private const float Reach = 1e8f;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _oversize = [];
    private int _stamp;

    public int Count { get; private set; }

    /// <summary>Puts <paramref name="c"/> in the cells its current shape covers, or moves it if they changed.</summary>
    public void Place(Collider c)
    {
        ref var slot = ref c.Slot;
        var bounds = c.Shape.Bounds;
        var oversize = !CellRange(bounds, out var x0, out var y0, out var x1, out var y1);
        if (slot.Placement == ColliderPlacement.Static)
        {
            if (oversize == slot.Oversize && (oversize || (x0 == slot.X0 && y0 == slot.Y0 && x1 == slot.X1 && y1 == slot.Y1)))
                return;
            Remove(c);
        }
        slot.Placement = ColliderPlacement.Static;
        slot.Oversize = oversize;
        slot.X0 = x0;
        slot.Y0 = y0;
        slot.X1 = x1;
        slot.Y1 = y1;
        Count++;
        if (oversize)
        {
            _oversize.Add(c);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                Cell(x, y).Add(c);
    }

    public void Remove(Collider c)
    {
        ref var slot = ref c.Slot;
        if (slot.Placement != ColliderPlacement.Static) return;
        slot.Placement = ColliderPlacement.None;
        Count--;
        if (slot.Oversize)
        {
            _oversize.Remove(c);
            return;
        }
        for (var x = slot.X0; x <= slot.X1; x++)
            for (var y = slot.Y0; y <= slot.Y1; y++)
                _cells[Key(x, y)].Remove(c);
    }

    /// <summary>Adds to <paramref name="into"/>, in id order, every collider whose bounds meet <paramref name="box"/>.</summary>
    public void Query(in Aabb box, List<Collider> into)
    {
        into.Clear();
        _stamp++;
        if (CellRange(box, out var x0, out var y0, out var x1, out var y1))
        {
            for (var x = x0; x <= x1; x++)
                for (var y = y0; y <= y1; y++)
                    if (_cells.TryGetValue(Key(x, y), out var cell)) Collect(cell, box, into);
        }
        else
        {
            foreach (var cell in _cells.Values) Collect(cell, box, into);
        }
        Collect(_oversize, box, into);
        // Keeping the candidates in id order makes the event order independent of the cells.
        SortById(CollectionsMarshal.AsSpan(into));
    }

    private void Collect(List<Collider> cell, in Aabb box, List<Collider> into)
    {
        for (var i = 0; i < cell.Count; i++)
        {
            var c = cell[i];
            if (c.Slot.QueryStamp == _stamp) continue;
            c.Slot.QueryStamp = _stamp;
            if (c.Shape.Bounds.Overlaps(box)) into.Add(c);
        }
    }

    // Candidates are few and come mostly in order, where an insertion sort moves next to nothing.
    private static void SortById(Span<Collider> found)
    {
        for (var i = 1; i < found.Length; i++)
        {
            var c = found[i];
            var j = i - 1;
            for (; j >= 0 && found[j].Id > c.Id; j--) found[j + 1] = found[j];
            found[j + 1] = c;
        }
    }

    private List<Collider> Cell(int x, int y)
    {
        var key = Key(x, y);
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = [];
            _cells.Add(key, cell);
        }
        return cell;
    }

    /// <summary>False when the box is not finite or covers too many cells to bucket.</summary>
    private static bool CellRange(in Aabb box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = CellOf(box.Min.X);
        y0 = CellOf(box.Min.Y);
        x1 = CellOf(box.Max.X);
        y1 = CellOf(box.Max.Y);
        if (!float.IsFinite(box.Min.X + box.Min.Y + box.Max.X + box.Max.Y)) return false;
        return (long)(x1 - x0 + 1) * (y1 - y0 + 1) <= MaxCellsPerShape;
    }

    private static int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v, -Reach, Reach) / CellSize);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
