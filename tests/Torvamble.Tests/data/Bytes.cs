namespace Torvamble.Tests.Data;

/// <summary>Byte fixtures written as hexadecimal, and damaged copies of them.</summary>
internal static class Bytes
{
    public static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>Every truncation, then seeded copies with up to three bytes overwritten.</summary>
    public static IEnumerable<byte[]> Damaged(byte[] sound, int copies)
    {
        for (int length = 0; length < sound.Length; length++)
            yield return sound[..length];
        var random = new Random(1);
        for (int i = 0; i < copies; i++)
        {
            byte[] copy = [.. sound];
            for (int left = random.Next(1, 4); left > 0; left--)
                copy[random.Next(copy.Length)] = (byte)random.Next(256);
            yield return copy;
        }
    }
}
