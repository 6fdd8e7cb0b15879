using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Util.Json;

/// <summary>Digests, file hash texts ("md5_length") and the resource list of a folder.</summary>
public static class FileTool
{
    public const string ext_meta = ".meta";

    public static byte[] MD5Buffer(byte[] bytes) => MD5.HashData(bytes);

    /// <summary>The digest of the text's UTF-8 bytes in upper-case hexadecimal.</summary>
    public static string MD5String(string text) => Convert.ToHexString(MD5Buffer(Encoding.UTF8.GetBytes(text)));

    public static string MD5Hash(byte[] bytes) => $"{Convert.ToHexStringLower(MD5Buffer(bytes))}_{bytes.Length}";

#pragma warning disable RS0030 // Hashes the folder that the resource server offers, never a file of the data folder.
    public static string MD5File(string path) => MD5Hash(File.ReadAllBytes(path));
#pragma warning restore RS0030

    /// <summary>The length in a file hash text, or 0 when it has none.</summary>
    public static int GetFileSizeFormHash(string hash) =>
        hash.Split('_') is [_, var length] && int.TryParse(length, CultureInfo.InvariantCulture, out int size) ? size : 0;

    /// <summary>Creates the folder that will hold the file. A failure shows when the file is written.</summary>
    public static void CreatePathOfFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }

    /// <summary>Creates every missing folder along the path. A last part with a dot is taken for a file name.</summary>
    public static bool CreateDirectoryRecursively(string path)
    {
        string folder = path.Replace('\\', '/');
        int lastPart = folder.LastIndexOf('/') + 1;
        if (folder.IndexOf('.', lastPart) >= 0)
            folder = folder[..lastPart];
        if (folder.Length > 0)
            Directory.CreateDirectory(folder);
        return true;
    }

    /// <summary>Replaces the file with the text in UTF-8, creating its folders.</summary>
    public static void SaveFile(string path, string text)
    {
        // The folder is named with its final separator, so that a file's name without a dot is never taken for a folder.
        CreateDirectoryRecursively(Path.GetDirectoryName(Path.GetFullPath(path)) + "/");
        SafeFile.Write(path, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Writes the resource list of a folder, as the resource server offers it, to <paramref name="listFile"/>.</summary>
    public static void DoCheckFiles(string folder, string listFile, out List<string> names, Action<string, float>? progress = null)
    {
        var listing = new DirObject();
        listing.Load(folder, skipPath: "", autoLoad: false);
        DoCheckFile(listing, listFile, out names, progress);
    }

    public static void DoCheckFile(DirObject listing, string listFile, out List<string> names, Action<string, float>? progress = null)
    {
        var list = new HashCheckFile();
        names = [];
        foreach (FileObject file in listing.files.Where(file => Path.GetExtension(file.file_name) != ext_meta))
        {
            names.Add(file.file_name);
            list.Infos.Add(file.file_name, MD5File(file.file_full_name));
            progress?.Invoke(file.file_name, (float)names.Count / listing.files.Count);
        }
        SaveFile(listFile, JsonUtil.ToJsonString(list));
    }
}
