/*
 * Opens the built macOS zip for each architecture and inspects its contents without running
 * anything. The tests get the zip path from the shared package builds, read entries into memory
 * with Bytes, and check the plist through Plist and the native code through MachO. The icon test
 * walks the icns container itself. Each theory row pairs the architecture name that selects the
 * zip with the CPU type its binaries must carry.
 */
using System.IO.Compression;
using System.Xml.Linq;
using Gorbo.Packaging.Desktop.Tests.Support;

namespace Gorbo.Packaging.Desktop.Tests.MacOS;

/// <summary>
/// The macOS zips as Finder unpacks them: a Gorbo.app bundle whose Info.plist, executable bits,
/// icon and native code suit the Mac it is for. They cannot run here, so these check what macOS
/// reads before it starts the app.
/// </summary>
[Collection(PackageCollection.Name)]
public sealed class MacBundleTests(PackageBuilds builds)
{
    public static TheoryData<string, uint> Architectures() => new()
    {
        { "arm64", MachO.Arm64 },
        { "x64", MachO.X86_64 },
    };

    [Theory]
    [MemberData(nameof(Architectures))]
    public void The_Info_plist_names_the_executable_icon_and_version_and_no_older_macOS_than_its_libraries_need(string arch, uint cpu)
    {
        // Discarded on purpose: the shared theory data supplies two values per row, so the method
        // has to accept both.
        _ = cpu;
        using var zip = ZipFile.OpenRead(builds.MacZip(arch));
        var plist = Plist(zip);

        Assert.Equal("app.gorbo.Gorbo", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(Repository.Version, plist["CFBundleVersion"]);
        Assert.Equal(Repository.Version, plist["CFBundleShortVersionString"]);
        // The plist names are turned into entry paths, so a name that points to nothing in the
        // bundle fails here. The icon is named without its extension.
        Assert.NotNull(zip.GetEntry($"Gorbo.app/Contents/MacOS/{plist["CFBundleExecutable"]}"));
        Assert.NotNull(zip.GetEntry($"Gorbo.app/Contents/Resources/{plist["CFBundleIconFile"]}.icns"));
        Assert.NotNull(zip.GetEntry("Gorbo.app/Contents/MacOS/content/catalogue.json"));

        var promised = System.Version.Parse(plist["LSMinimumSystemVersion"]);
        // Directory entries have an empty Name and are skipped.
        foreach (var entry in zip.Entries.Where(e => e.FullName.StartsWith("Gorbo.app/Contents/MacOS/", StringComparison.Ordinal) && e.Name.Length > 0))
        {
            var bytes = Bytes(entry);
            // Only files with exactly one CPU type and a stated minimum are compared; the rest,
            // such as content files, are passed over. A library needing 12.0 in a bundle promising
            // 11.0 would fail.
            if (MachO.CpuTypes(bytes) is [_] && MachO.MinimumMacOS(bytes) is { } needed)
            {
                Assert.True(needed <= promised, $"{entry.Name} needs macOS {needed}, the bundle promises {promised}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Architectures))]
    public void The_programs_are_executable_code_for_the_bundles_Mac_signed_where_it_must_be_and_every_library_holds_code_for_it(string arch, uint cpu)
    {
        using var zip = ZipFile.OpenRead(builds.MacZip(arch));
        foreach (var name in new[] { "Gorbo", "ffmpeg", "ffprobe" })
        {
            var entry = zip.GetEntry($"Gorbo.app/Contents/MacOS/{name}")!;
            Assert.NotNull(entry);
            // The upper 16 bits hold the Unix mode. The shift may extend the sign, but both masks
            // below look only at the low 16 bits.
            var mode = entry.ExternalAttributes >> 16;
            // The first mask is octal 111, any of the three execute bits; the second picks out the
            // file type, where 0x8000 is a regular file. Octal 100755 is 0x81ED and passes both.
            Assert.True((mode & 0b001_001_001) != 0 && (mode & 0xF000) == 0x8000, $"{name} is unpacked without its executable bit (mode {Convert.ToString(mode, 8)})");
            var bytes = Bytes(entry);
            // A program must hold code for this one CPU and no other, while the libraries below
            // may hold several as long as this one is among them.
            Assert.Equal([cpu], MachO.CpuTypes(bytes));
            // Apple silicon runs no arm64 code without a signature (an ad-hoc one will do); Intel Macs run it unsigned.
            Assert.True(cpu != MachO.Arm64 || MachO.IsSigned(bytes), $"{name} carries no code signature");
        }
        var libraries = zip.Entries.Where(e => e.Name.EndsWith(".dylib", StringComparison.Ordinal)).ToArray();
        // The named libraries must be present, which also keeps the check over all libraries from
        // running on an empty list.
        Assert.Contains(libraries, e => e.Name == "libraylib.dylib");
        Assert.Contains(libraries, e => e.Name == "libSkiaSharp.dylib");
        Assert.Contains(libraries, e => e.Name == "libe_sqlite3.dylib");
        Assert.All(libraries, e => Assert.True(MachO.CpuTypes(Bytes(e)).Contains(cpu), $"{e.Name} holds no code for {arch}"));
    }

    [Theory]
    [MemberData(nameof(Architectures))]
    public void The_icon_holds_the_four_PNG_sizes_macOS_reads(string arch, uint cpu)
    {
        _ = cpu;
        using var zip = ZipFile.OpenRead(builds.MacZip(arch));
        var icns = Bytes(zip.GetEntry("Gorbo.app/Contents/Resources/Gorbo.icns")!);

        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // The length after the magic is big-endian and covers the whole file, header included.
        Assert.Equal(icns.Length, (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var entries = new Dictionary<string, int>();
        // Entries start after the eight-byte file header. Each length includes the entry's own
        // eight bytes of type and length, so an entry at 8 with length 1008 holds 1000 bytes of
        // PNG and the next begins at 1016.
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            var png = icns.AsSpan(at + 8, length - 8);
            Assert.True(png.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]), $"{type} holds no PNG");
            // In a PNG the width is at byte 16 and the height at byte 20, after the signature and
            // the first chunk's length and type. Equal values mean the picture is square.
            Assert.Equal(System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[16..]), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[20..]));
            entries[type] = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[16..]);
            at += length;
        }
        // The whole dictionary is compared, so an additional size fails just as a missing or wrong
        // one does.
        Assert.Equal(new Dictionary<string, int> { ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 }, entries);
    }

    /// <summary>
    /// A plist dictionary is a flat run of key and value elements, so they are read in pairs.
    /// Booleans are empty elements whose name is the value, so a true element is stored as "true".
    /// If a key is repeated, the last value wins.
    /// </summary>
    private static Dictionary<string, string> Plist(ZipArchive zip)
    {
        using var stream = zip.GetEntry("Gorbo.app/Contents/Info.plist")!.Open();
        var dict = XDocument.Load(stream).Root!.Element("dict")!.Elements().ToArray();
        var keys = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Length; i += 2)
        {
            keys[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }
        return keys;
    }

    /// <summary>
    /// Copies the unpacked entry into an array because the callers jump to offsets inside it and
    /// read parts more than once.
    /// </summary>
    private static byte[] Bytes(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
