using nkast.Aether.Physics2D.Dynamics;

namespace Ropehand.Engine.Physics;

/// <summary>Symmetric 32x32 table of which layers interact (collide or trigger). All pairs interact by default.</summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _rows = Enumerable.Repeat(uint.MaxValue, LayerCount).ToArray();

    public bool Interact(int a, int b) => (_rows[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool interact)
    {
        ValidateLayer(a, nameof(a));
        ValidateLayer(b, nameof(b));
        if (interact)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    /// <summary>Aether's collide-with mask for a solid fixture on the given layer.</summary>
    public Category CollidesWith(int layer) => (Category)(int)_rows[layer];

    public static Category CategoryOf(int layer) => (Category)(int)(1u << layer);

    public static void ValidateLayer(int layer, string paramName)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(paramName, layer, "Layers run from 0 to 31.");
        }
    }
}
