using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Blockfire.Engine;

/// <summary>
/// Asks the processor to bring an object's first bytes into its cache ahead of use. A frame of a
/// big crowd walks thousands of components spread over the heap, and most of the time of such a
/// walk is waiting for each one to come from memory; asked a few steps ahead, it comes while the
/// ones before it run. Only a hint: it changes nothing, and does nothing where the processor
/// has no such instruction.
/// </summary>
internal static class Prefetch
{
    /// <summary>The first two cache lines of <paramref name="o"/> (its header and first fields).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o)
    {
        if (!Sse.IsSupported || o == null) return;
        // The reference itself is the object's address; the hint cannot fault, even if it moves.
        byte* at = *(byte**)Unsafe.AsPointer(ref o);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }
}
