using System.Runtime.InteropServices;

namespace Gorbo.Engine.Raylib.Tests;

public sealed class NativeHeapTests
{
    private const int Page = 4096;

    // glibc puts a block mapped of its own 16 bytes past the start of its pages; one carved
    // out of an arena lies anywhere.
    private const int MappedBlockOffset = 16;

    [Fact]
    public void LargeBlocksGetPagesOfTheirOwnEvenAfterALargerOneWasFreed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        NativeHeap.ReturnLargeBlocks();
        // By glibc's default, freeing this raises the size blocks are mapped from to 8 MB,
        // and the textures' blocks below would stay in the arena after they are freed.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(8 * 1024 * 1024));

        var sizes = new[] { 256 * 1024, 1024 * 1024, 3 * 1024 * 1024 + 100, 6 * 1024 * 1024 };
        var blocks = sizes.Select(size => Marshal.AllocHGlobal(size)).ToList();
        try
        {
            Assert.All(blocks, block => Assert.Equal(MappedBlockOffset, block % Page));
        }
        finally
        {
            blocks.ForEach(Marshal.FreeHGlobal);
        }
    }

    [Fact]
    public void TheHeapCountsWhatItHandsOut()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var (inUse, _, _) = NativeHeap.Read();

        Assert.True(inUse > 0, "mallinfo2 counted nothing in use");
    }
}
