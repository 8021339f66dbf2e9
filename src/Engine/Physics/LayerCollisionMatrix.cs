namespace Korrin.Engine;

/// <summary>
/// Which physics layers touch which: one symmetric 32 × 32 table of bits, row <c>a</c> bit <c>b</c> set when
/// colliders on layers a and b may touch (contacts and triggers alike). Each layer is one collision
/// category of the physics library, and a collider's row is the set of categories it collides with.
/// Every pair touches until the game says otherwise.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _rows = new uint[LayerMask.LayerCount];

    public LayerCollisionMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>Raised with both layers after a pair changes, so live colliders can be refiltered.</summary>
    internal event Action<int, int>? Changed;

    /// <summary>The layers that layer <paramref name="layer"/> touches, as a mask.</summary>
    public int RowOf(int layer) => unchecked((int)_rows[Check(layer)]);

    public bool Collides(int a, int b) => (_rows[Check(a)] & (1u << Check(b))) != 0;

    public void SetCollides(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (Collides(a, b) == collide) return;
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        Changed?.Invoke(a, b);
    }

    private static int Check(int layer) =>
        layer is >= 0 and < LayerMask.LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), $"physics layer {layer} is outside 0-31");
}
