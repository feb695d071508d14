/*
 * Keeps one bit per layer in an int, so a membership test is a single AND.
 */
namespace Inkmarch.Engine;

/// <summary>A set of entity layers.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        // Layers 1 and 3 give 2 | 8 = 10. Shift counts wrap at 32, so 32 would mean layer 0.
        foreach (var layer in layers) bits |= 1 << layer;
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
