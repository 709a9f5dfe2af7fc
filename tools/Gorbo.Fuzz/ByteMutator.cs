/*
 * Picks one of four kinds of damage at equal odds and returns the damaged bytes with a
 * description. The input array is not written to, so callers can share one base file between
 * cases. Results depend only on the input and the state of rng, so the order of the draws is part
 * of what makes a case repeatable.
 */
namespace Gorbo.Fuzz;

/// <summary>Mutations that know nothing of the format: what a careless disk or a cut download does to a file.</summary>
public static class ByteMutator
{
    public static (byte[] Bytes, string Description) Mutate(byte[] input, Random rng) => rng.Next(4) switch
    {
        0 => Flip(input, rng),
        1 => Truncate(input, rng),
        2 => Overwrite(input, rng),
        _ => Duplicate(input, rng),
    };

    public static (byte[], string) Flip(byte[] input, Random rng)
    {
        var bytes = (byte[])input.Clone();
        // From 1 to 16 flips, fewer for tiny files: 5 bytes get 1 to 5. Positions may repeat, and
        // the same bit drawn twice is restored.
        var count = 1 + rng.Next(Math.Min(16, Math.Max(1, bytes.Length)));
        for (var i = 0; i < count && bytes.Length > 0; i++)
        {
            bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
        }
        return (bytes, $"{count} bit flips");
    }

    public static (byte[], string) Truncate(byte[] input, Random rng)
    {
        var length = input.Length == 0 ? 0 : rng.Next(input.Length);
        return (input[..length], $"truncated to {length} of {input.Length} bytes");
    }

    private static (byte[], string) Overwrite(byte[] input, Random rng)
    {
        var bytes = (byte[])input.Clone();
        if (bytes.Length == 0)
        {
            return (bytes, "empty");
        }
        var start = rng.Next(bytes.Length);
        // The run is cut at the end of the file: in 100 bytes with start 90, it is at most 10
        // long.
        var length = Math.Min(bytes.Length - start, 1 + rng.Next(64));
        var fill = (byte)(rng.Next(2) == 0 ? 0x00 : 0xff);
        bytes.AsSpan(start, length).Fill(fill);
        return (bytes, $"{length} bytes at {start} set to 0x{fill:x2}");
    }

    private static (byte[], string) Duplicate(byte[] input, Random rng)
    {
        if (input.Length == 0)
        {
            return (input, "empty");
        }
        var start = rng.Next(input.Length);
        var length = Math.Min(input.Length - start, 1 + rng.Next(256));
        var at = rng.Next(input.Length);
        // The copy is inserted and nothing is replaced: ABCD with start 1, length 2 and at 3
        // becomes ABCBCD.
        var bytes = input[..at].Concat(input.AsSpan(start, length).ToArray()).Concat(input[at..]).ToArray();
        return (bytes, $"{length} bytes from {start} repeated at {at}");
    }
}
