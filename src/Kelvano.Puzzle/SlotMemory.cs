// Memory for a position table's slots, outside the managed heap. It starts on a cache line, so no
// slot straddles two lines; a block of 2 MB or more starts on a 2 MB boundary and, on Linux, asks the
// kernel for huge pages: the probes of a large table land all over it, and with small pages nearly
// every one of them also misses the address translation cache.
using System.Runtime.InteropServices;

namespace Kelvano.Puzzle;

internal sealed unsafe partial class SlotMemory : SafeHandle
{
    private const int LineBytes = 64;
    private const int HugePageBytes = 2 << 20;
    private const int AdviseHugePages = 14;

    // Zeroed memory of at least `bytes` bytes.
    public SlotMemory(long bytes)
        : base(IntPtr.Zero, ownsHandle: true)
    {
        bool huge = bytes >= HugePageBytes;
        nuint size = (nuint)(huge ? (bytes + HugePageBytes - 1) & -HugePageBytes : bytes);
        void* block = NativeMemory.AlignedAlloc(size, (nuint)(huge ? HugePageBytes : LineBytes));
        SetHandle((IntPtr)block);
        // Advice only: where huge pages are off or refused, the table works the same on small ones.
        if (huge && OperatingSystem.IsLinux())
            _ = Advise(block, size, AdviseHugePages);
        NativeMemory.Clear(block, size);
        Bytes = (long)size;
    }

    public long Bytes { get; }

    public override bool IsInvalid => handle == IntPtr.Zero;

    public void* Start => (void*)handle;

    protected override bool ReleaseHandle()
    {
        NativeMemory.AlignedFree((void*)handle);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(void* address, nuint length, int advice);
}
