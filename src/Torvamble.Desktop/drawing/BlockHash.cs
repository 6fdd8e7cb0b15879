using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// A 64-bit hash of a block of a kept file, fast enough to check every byte that a start reads back. It finds damage, not an attacker:
/// four independent lanes of multiply and rotate, mixed at the end with the length and the block's number, so that a block found in
/// another's place fails too.
/// </summary>
internal static class BlockHash
{
    private const ulong Prime1 = 0x9e3779b185ebca87, Prime2 = 0xc2b2ae3d27d4eb4f, Prime3 = 0x165667b19e3779f9;

    public static ulong Of(ReadOnlySpan<byte> block, long number)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(block);
        ulong seed = (ulong)number * Prime3;
        var (a, b, c, d) = (seed + Prime1 + Prime2, seed + Prime2, seed, seed - Prime1);
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
            (a, b, c, d) = (Round(a, words[i]), Round(b, words[i + 1]), Round(c, words[i + 2]), Round(d, words[i + 3]));
        ulong hash = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12)
            + BitOperations.RotateLeft(d, 18) + (ulong)block.Length;
        for (; i < words.Length; i++)
            hash = BitOperations.RotateLeft(hash ^ Round(0, words[i]), 27) * Prime1 + Prime3;
        foreach (byte rest in block[(words.Length * sizeof(ulong))..])
            hash = BitOperations.RotateLeft(hash ^ rest * Prime1, 11) * Prime2;
        hash ^= hash >> 33;
        hash *= Prime2;
        hash ^= hash >> 29;
        hash *= Prime3;
        return hash ^ hash >> 32;
    }

    private static ulong Round(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * Prime2, 31) * Prime1;
}
