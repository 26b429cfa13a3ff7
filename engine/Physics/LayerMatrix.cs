namespace Brushfall.Engine.Physics;

/// <summary>Which of the 32 layers meet; all meet until told otherwise.</summary>
public sealed class LayerMatrix
{
    private readonly uint[] _meets = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public bool Meet(int a, int b) => (_meets[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool meet)
    {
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
}
