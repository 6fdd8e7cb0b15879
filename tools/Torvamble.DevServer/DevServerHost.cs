using System.Net;
using Torvamble.Engine;

namespace Torvamble.DevServer;

/// <summary>The running server: the centre server and shop at its root, resources under res/, conversions under ads/.</summary>
public sealed class DevServerHost : IAsyncDisposable
{
    private readonly WebApplication _web;
    private readonly string _folder;
    private bool _disposed;

    private DevServerHost(WebApplication web, string folder) => (_web, _folder, Url) = (web, folder, web.Urls.Single() + "/");

    /// <summary>The base address, ending in "/".</summary>
    public string Url { get; }

    public static async Task<DevServerHost> Start(DevServerOptions options)
    {
        var store = new StateStore(options);
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddRoutingCore();
        WebApplication web = builder.Build();

        if (options.Log is { } log)
            web.Use((context, next) => Logged(context, next, log));
        if (options.Middleware is { } middleware)
            web.Use(middleware);

        var accounts = new AccountService(store, options);
        var routes = new MessageRoutes(store, accounts);
        accounts.Map(routes);
        new EventService(store).Map(routes);
        new ShopService(store).Map(routes);
        ConversionService.Map(web, routes);
        ProfileService.Map(web, routes);
        new ResourceService(options).Map(web);
        web.MapPost("/{path}", routes.Answer);

        try
        {
            await web.StartAsync();
            return new DevServerHost(web, options.StateFolder);
        }
        catch
        {
            await web.DisposeAsync();
            throw;
        }
    }

    /// <summary>Makes a run in this process play on the shipped set "Local", with this server's address in it.</summary>
    public AppOptions Connect(AppOptions run) => Connect(run, Url, _folder);

    /// <summary>Makes a run play on the shipped set "Local", with a server's address in it.</summary>
    /// <param name="url">The base address, ending in "/".</param>
    /// <param name="folder">Where the changed settings are written.</param>
    public static AppOptions Connect(AppOptions run, string url, string folder)
    {
        const string Name = ConstDefine.ServerSetting + ".json";
        string shipped = File.ReadAllText(Path.Join(run.ContentFolder, "resources", ConstDefine.ResourceLoadSettingPath, Name));
        string settings = Path.Combine(folder, "settings");
        FileTool.SaveFile(Path.Combine(settings, Name), shipped.Replace($"http://127.0.0.1:{DevServerOptions.DefaultPort}/", url));
        return run with { SettingsFolder = settings, Server = "Local" };
    }

    public Task WaitForShutdown(CancellationToken stopped) => _web.WaitForShutdownAsync(stopped);

    public async ValueTask DisposeAsync()
    {
        if (_disposed)
            return;
        _disposed = true;
        await _web.StopAsync(new CancellationToken(canceled: true));
        await _web.DisposeAsync();
    }

    private static async Task Logged(HttpContext context, RequestDelegate next, Action<string> log)
    {
        string route = MessageRoutes.RouteOf(context.Request);
        try
        {
            await next(context);
            log($"{context.Response.StatusCode} {route}");
        }
        catch (Exception e)
        {
            log($"500 {route}: {e}");
            throw;
        }
    }
}
