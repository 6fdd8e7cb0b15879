/*
 * Checks how pictures from the network reach an Image. One test downloads from a small local web
 * server that offers good and bad content, and the other uses SlowDevice, whose downloads finish
 * when the test says so, to bring answers in the wrong order. An image must stay invisible until a
 * valid picture arrives, and must end with the picture requested last.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using SkiaSharp;
using Torvamble.Packer;

namespace Torvamble.Tests.Platform;

public sealed class PictureTests
{
    [Theory]
    [InlineData("/picture", true)]
    [InlineData("/page", false)]
    [InlineData("/huge", false)]
    [InlineData("/deep", false)]
    [InlineData("/missing", false)]
    public async Task Only_a_real_picture_makes_the_image_visible(string path, bool shows)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system choose a free port. The real address is known only after the
        // start, which is why the URL is built from server.Urls later.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var server = builder.Build();
        Dictionary<string, byte[]> files = new()
        {
            ["/picture"] = Png(3, 2),
            ["/huge"] = Png(5000, 1),
            ["/deep"] = Torvamble.Playtest.BlankPicture.Png(2048, 2048, 16),
            ["/page"] = [.. "<html></html>"u8],
        };
        server.Run(async context =>
        {
            context.Response.StatusCode = files.TryGetValue(context.Request.Path, out byte[]? body) ? 200 : 404;
            // A missing path answers 404 with a valid picture as its body, so the status alone
            // must cause the refusal.
            await context.Response.Body.WriteAsync(body ?? files["/picture"]);
        });
        await server.StartAsync();

        using var app = new TestApp();
        var image = new GameObject("Avatar").Spawn().Add<Image>();
        app.Perform(image.GameObject, new MT_Image_FromURL { URL = server.Urls.Single() + path });
        // Waits for either outcome, a sprite or the failure message, so that a refused picture
        // does not leave the test waiting.
        app.Await(Until(() => image.Sprite != null || app.LogLines.Any(line => line.Contains("could not be loaded"))));

        Assert.Equal(shows ? 1 : 0, image.Color.A);
        // The last four bytes are the last pixel, which must be opaque red as drawn by Png. This
        // shows that the picture was decoded to its end.
        Assert.Equal(shows ? [255, 0, 0, 255] : null, (image.Sprite?.Texture as PixelTexture)?.Rgba[^4..]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slow_earlier_picture_does_not_replace_a_later_one(bool secondComponent)
    {
        var device = new SlowDevice();
        using var app = new TestApp(options => options with { Device = device });
        var avatar = new GameObject("Avatar").With(new Image()).Spawn();
        var setter = avatar.Add<ImageSetFromWWW>();
        setter.SetURL("earlier");
        // Asking again for the same address must not start a second download, which SlowDevice
        // would refuse as a duplicate key.
        setter.SetURL("earlier");
        (secondComponent ? avatar.Add<ImageSetFromWWW>() : setter).SetURL("later");

        // The later request is answered first, so the earlier picture arrives last and must be
        // ignored, even when another component on the same object asked for it.
        foreach (string url in new[] { "later", "earlier" })
        {
            device.Downloads[url].SetResult(new PixelTexture(url, 1, 1, new byte[4]));
            app.Step();
        }

        Assert.Equal("later", avatar.Require<Image>().Sprite!.Name);
        // An empty address removes the component, which is gone after the next step.
        setter.SetURL("");
        app.Step();
        Assert.False(setter.Exists());
        Assert.Empty(app.Errors);
    }

    /// <summary>
    /// Looks once per frame and sets no limit of its own, so the condition must become true at some
    /// point.
    /// </summary>
    private static async Task Until(Func<bool> condition)
    {
        while (!condition())
            await Clock.NextFrame();
    }

    private static byte[] Png(int width, int height)
    {
        using var bitmap = SvgPicture.NewBitmap(width, height);
        bitmap.Erase(SKColors.Red);
        return SvgPicture.ToPng(bitmap);
    }

    /// <summary>
    /// Hands out tasks that stay open until the test sets their result, filed by address. Add
    /// throws if the same address is requested twice.
    /// </summary>
    private sealed class SlowDevice : NoDevice
    {
        public Dictionary<string, TaskCompletionSource<Texture>> Downloads { get; } = [];

        public override Task<Texture> DownloadPictureAsync(string url)
        {
            Downloads.Add(url, new());
            return Downloads[url].Task;
        }
    }
}
