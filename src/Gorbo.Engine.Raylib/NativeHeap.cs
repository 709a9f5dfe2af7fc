using System.Runtime.InteropServices;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// What the C allocator (glibc's malloc, which raylib, Mesa, Skia and SQLite allocate from)
/// holds: bytes handed out, bytes kept free inside its arenas, and bytes in blocks of their own
/// (mmap). Zero everywhere on a C library without <c>mallinfo2</c>.
/// </summary>
public static partial class NativeHeap
{
    // glibc's mallopt parameters.
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Blocks from this size up get pages of their own, handed back to the system when freed.
    private const int LargeBlockBytes = 128 * 1024;
    private const int Arenas = 2;

    /// <summary>
    /// Runs once, before the window opens: large blocks (textures' pixel storage in the software
    /// renderer, decoded sounds, images being loaded) go straight back to the system when freed.
    /// By default glibc raises the size it maps blocks of their own from each time one such block
    /// is freed, up to 32 MB, so textures freed and made again as scenes come and go were carved
    /// out of its arenas, and the arenas kept what was freed: the process grew by several
    /// megabytes a minute. The arenas are few, so the space one thread frees another reuses.
    /// Nothing happens on a C library without <c>mallopt</c>.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        try
        {
            MallOpt(MmapThreshold, LargeBlockBytes);
            MallOpt(ArenaMax, Arenas);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    public static (long InUse, long FreeInArenas, long Mapped) Read()
    {
        try
        {
            var info = MallInfo2();
            return ((long)(info.Uordblks + info.Hblkhd), (long)info.Fordblks, (long)info.Hblkhd);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return (0, 0, 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo MallInfo2();

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }
}
