namespace Brushfall.Engine.Physics;

/// <summary>Which of the 32 layers meet; all meet until told otherwise.</summary>
public sealed class LayerMatrix
{
    /// <summary>Layers are numbered 0 to 31.</summary>
    public const int LayerCount = 32;

    private readonly uint[] _meets = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(_meets, uint.MaxValue);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet.</summary>
    public bool Meet(int a, int b) => (_meets[Check(a)] & (1u << Check(b))) != 0;

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> meet or not, both ways.</summary>
    public void Set(int a, int b, bool meet)
    {
        Check(a);
        Check(b);
        if (meet)
        {
            _meets[a] |= 1u << b;
            _meets[b] |= 1u << a;
        }
        else
        {
            _meets[a] &= ~(1u << b);
            _meets[b] &= ~(1u << a);
        }
    }

    private static int Check(int layer) => (uint)layer < LayerCount
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"a layer is 0 to {LayerCount - 1}");
}
