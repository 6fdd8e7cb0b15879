using System.Text.Json;
using SkiaSharp;

namespace Torvamble.Packer;

/// <summary>Renders the SVG art: interface pieces and icons into sprite atlases, textures into a file each.</summary>
public static class ArtStep
{
    private const int Density = 2;

    /// <summary>Pixels around each sprite. They repeat its edge, so that filtering takes in neither a neighbour nor emptiness.</summary>
    private const int Padding = 4;

    public static void Run(PackJob job)
    {
        PackAtlas(job, "art/ui", "Ui");
        PackAtlas(job, "art/icons", "Icons");
        foreach (string file in job.Sources("art/textures", "*.svg"))
            PackAlone(job, file, $"textures/{Path.GetFileNameWithoutExtension(file)}.png");

        // On its own as well, so that the window need not decode a whole atlas for it.
        foreach (string file in job.Sources("art/icons", "app_icon.svg"))
            PackAlone(job, file, "WindowIcon.png");
    }

    private static void PackAlone(PackJob job, string file, string key)
    {
        using var picture = SvgPicture.Render(file, 1);
        job.Write(key, SvgPicture.ToPng(picture.Pixels));
    }

    private static void PackAtlas(PackJob job, string folder, string name)
    {
        SvgPicture[] pictures = [.. job.Sources(folder, "*.svg").Select(file => SvgPicture.Render(file, Density))];
        if (pictures.Length == 0)
            return;
        var layout = ShelfLayout.Smallest([.. pictures.Select(p => p.Pixels.Info.Size + new SKSizeI(2 * Padding, 2 * Padding))])
            ?? throw new ContentException(Path.Combine(job.SourceFolder, folder), "the pictures do not fit into one atlas");

        using var sheet = SvgPicture.NewBitmap(layout.Width, layout.Height);
        using var canvas = new SKCanvas(sheet);
        List<object> sprites = [];
        foreach (var (picture, corner) in pictures.Zip(layout.Places))
        {
            var place = SKRectI.Create(corner + new SKPointI(Padding, Padding), picture.Pixels.Info.Size);
            DrawPadded(canvas, picture.Pixels, place);
            sprites.Add(new { picture.Name, X = place.Left, Y = place.Top, place.Width, place.Height, picture.Border });
            picture.Dispose();
        }
        job.Write($"{name}.png", SvgPicture.ToPng(sheet));
        job.Write($"{name}.atlas", JsonSerializer.SerializeToUtf8Bytes(new { layout.Width, layout.Height, Density, Sprites = sprites }));
    }

    private static void DrawPadded(SKCanvas canvas, SKBitmap pixels, SKRectI place)
    {
        using var shader =
            pixels.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(place.Left, place.Top));
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(SKRectI.Inflate(place, Padding, Padding), paint);
    }
}
