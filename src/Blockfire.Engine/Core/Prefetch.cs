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
    /// <summary>
    /// The cache lines of <paramref name="o"/> past its first two, up to <paramref name="maxLines"/>
    /// in all: a big component (a monster's controller) keeps the fields its frame reads far
    /// apart. Its size is the one the runtime keeps with its type, so this reads the object's first
    /// bytes: for one asked for with <see cref="Object"/> a few steps before, which are there by now.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Rest(object? o, int maxLines)
    {
        if (!Sse.IsSupported || o == null) return;
        // The type is read through a reference the collector follows (the object may move, but
        // not its type's data, its base size beside its flags); the addresses handed out are hints.
        ref byte fields = ref Unsafe.As<RawObject>(o).Fields;
        byte* type = (byte*)Unsafe.As<byte, nint>(ref Unsafe.Subtract(ref fields, IntPtr.Size));
        uint size = *(uint*)(type + 4);
        byte* at = (byte*)Unsafe.AsPointer(ref fields) - IntPtr.Size;
        int lines = (int)Math.Min((uint)maxLines, (size + 63) / 64);
        for (int i = 2; i < lines; i++) Sse.Prefetch0(at + i * 64);
    }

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

    /// <summary>Any object seen as its first field, which lies just past its type's pointer.</summary>
    private sealed class RawObject
    {
        public byte Fields;
    }
}
