using Microsoft.Extensions.FileProviders;

namespace Torvamble.DevServer;

/// <summary>Serves a folder as the resource server. A file dropped into it reaches the game at its next start.</summary>
public sealed class ResourceService(DevServerOptions options)
{
    private readonly Lock _lock = new();
    private readonly string _folder = Directory.CreateDirectory(options.ResourceFolder).FullName;

    public void Map(WebApplication web)
    {
        var names = new ServerSettingAsset();
        web.MapGet($"/res/{names.ResFile}", context => Results.Bytes(List(), "application/json").ExecuteAsync(context));
        web.MapGet($"/res/{names.VersionFile}", context => context.Response.WriteAsync($$"""{"Version":{{VersionOf(List())}}}"""));
        web.UseStaticFiles(new StaticFileOptions
        {
            RequestPath = "/res",
            FileProvider = new PhysicalFileProvider(_folder, Microsoft.Extensions.FileProviders.Physical.ExclusionFilters.None),
            ServeUnknownFileTypes = true,
        });
    }

    // The game updates whenever the number differs, so a digest of the list serves and nobody has to raise it by hand.
    private static int VersionOf(byte[] list) => BitConverter.ToInt32(FileTool.MD5Buffer(list)) & int.MaxValue;

    private byte[] List()
    {
        string path = Path.Combine(options.StateFolder, "resource-list.json");
        lock (_lock)
        {
            FileTool.DoCheckFiles(_folder, path, out _);
            return File.ReadAllBytes(path);
        }
    }
}
