/*
 * Encrypts and decrypts whole byte arrays, with a fresh Aes object for each call that is disposed
 * afterwards. The text overloads only convert the key.
 */
using System.Security.Cryptography;
using System.Text;

namespace Util;

/// <summary>AES in ECB mode with PKCS7 padding. A text key stands for its UTF-8 bytes.</summary>
public static class AES
{
    public static byte[] EncodeECB(byte[] data, byte[] key)
    {
        using Aes aes = WithKey(key);
        return aes.EncryptEcb(data, PaddingMode.PKCS7);
    }

    public static byte[] DecodeECB(byte[] data, byte[] key)
    {
        using Aes aes = WithKey(key);
        return aes.DecryptEcb(data, PaddingMode.PKCS7);
    }

    public static byte[] EncodeECB(byte[] data, string key) => EncodeECB(data, Encoding.UTF8.GetBytes(key));

    public static byte[] DecodeECB(byte[] data, string key) => DecodeECB(data, Encoding.UTF8.GetBytes(key));

    private static Aes WithKey(byte[] key)
    {
        var aes = Aes.Create();
        // Throws unless the key has 16, 24 or 32 bytes; for text, its UTF-8 length counts.
        aes.Key = key;
        return aes;
    }
}
