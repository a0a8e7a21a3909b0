using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Torvane.Platform;

/// <summary>
/// Asks the processor to bring the start of an object into its caches ahead of its use, so that a
/// walk over thousands of objects spread across the heap does not wait for each one in turn. Only a
/// hint: it reads nothing the program sees, and it does nothing where the processor has no such
/// instruction.
/// </summary>
internal static class CacheHint
{
    public static unsafe void Prefetch(object item)
    {
        if (Sse.IsSupported)
        {
            // A reference holds the object's address. The garbage collector may move the object at any
            // moment; that only makes the hint useless, as fetching an address never faults.
            Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref item));
        }
    }
}
