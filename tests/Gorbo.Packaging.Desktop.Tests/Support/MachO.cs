using System.Buffers.Binary;

namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>
/// The architectures and load commands of a Mach-O file, from its header: a thin 64-bit image
/// (magic 0xFEEDFACF, little-endian) names one CPU; a universal one (0xCAFEBABE, big-endian) lists
/// an image for each.
/// </summary>
public static class MachO
{
    public const uint Arm64 = 0x0100000C;
    public const uint X86_64 = 0x01000007;

    private const uint Thin64 = 0xFEEDFACF;
    private const uint Universal = 0xCAFEBABE;
    private const uint BuildVersion = 0x32;
    private const uint CodeSignature = 0x1D;

    /// <summary>The CPU types the file holds code for; empty when it is no Mach-O file.</summary>
    public static IReadOnlyList<uint> CpuTypes(byte[] file)
    {
        if (file.Length < 8)
        {
            return [];
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) == Thin64)
        {
            return [BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4))];
        }
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == Universal)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
            return Enumerable.Range(0, (int)count).Select(i => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8 + i * 20))).ToArray();
        }
        return [];
    }

    /// <summary>The load commands of a thin image: (command, offset of its body).</summary>
    private static IEnumerable<(uint Command, int At)> Commands(byte[] file)
    {
        var count = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        var at = 32;
        for (var i = 0; i < count; i++)
        {
            yield return (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)), at);
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
        }
    }

    /// <summary>Whether a thin image carries a code signature, which macOS on Apple silicon requires before it runs any code.</summary>
    public static bool IsSigned(byte[] file) => Commands(file).Any(c => c.Command == CodeSignature);

    /// <summary>The oldest macOS a thin image loads on, as major.minor, or null when it does not say.</summary>
    public static Version? MinimumMacOS(byte[] file) =>
        Commands(file).Where(c => c.Command == BuildVersion).Select(c =>
        {
            var packed = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(c.At + 12));
            return new Version((int)(packed >> 16), (int)(packed >> 8 & 0xFF));
        }).FirstOrDefault();
}
