using System.Security.Cryptography;
using System.Text;

namespace Torvamble.Host;

/// <summary>The random id made at the first start, from which every identifier of the device is derived.</summary>
internal sealed class Installation(Guid id)
{
    public static Installation Open()
    {
        var id = Guid.NewGuid();
        new DeviceFile(OwnFiles.DeviceId).Try(path =>
        {
            if (File.Exists(path) && Guid.TryParse(Encoding.ASCII.GetString(SafeFile.Read(path, OwnFiles.DeviceId.Bound)), out var stored))
                id = stored;
            else
                SafeFile.Write(path, Encoding.ASCII.GetBytes(id.ToString()), ownerOnly: true);
        });
        return new Installation(id);
    }

    /// <summary>Hexadecimal digits that stay the same for one purpose, and give away neither the id nor those of another purpose.</summary>
    public string Derive(string purpose, int digits = 32) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(id.ToByteArray(), Encoding.UTF8.GetBytes(purpose)))[..digits];
}
