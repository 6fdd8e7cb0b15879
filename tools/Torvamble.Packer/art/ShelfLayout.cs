using SkiaSharp;

namespace Torvamble.Packer;

/// <summary>Boxes placed in rows, tallest first. <see cref="Places"/> holds their top left corners in the order they were given.</summary>
public sealed record ShelfLayout(int Width, int Height, SKPointI[] Places)
{
    private const int MaxSide = 4096;
    private const int WidthStep = 16;

    /// <summary>The layout of least area that a graphics card takes as one texture, or null if there is none.</summary>
    public static ShelfLayout? Smallest(SKSizeI[] boxes)
    {
        int[] order = [.. Enumerable.Range(0, boxes.Length).OrderByDescending(i => (boxes[i].Height, boxes[i].Width))];
        int widest = boxes.Max(box => box.Width);
        return Enumerable.Range(1, MaxSide / WidthStep)
            .Select(step => step * WidthStep)
            .Where(width => width >= widest)
            .Select(width => Fill(width, boxes, order))
            .Where(layout => layout.Height <= MaxSide)
            .MinBy(layout => layout.Width * layout.Height);
    }

    private static ShelfLayout Fill(int width, SKSizeI[] boxes, int[] order)
    {
        var places = new SKPointI[boxes.Length];
        List<SKPointI> shelfEnds = [];
        int height = 0;
        foreach (int i in order)
        {
            int shelf = shelfEnds.FindIndex(end => end.X + boxes[i].Width <= width);
            if (shelf < 0)
            {
                shelf = shelfEnds.Count;
                shelfEnds.Add(new SKPointI(0, height));
                height += boxes[i].Height;
            }
            places[i] = shelfEnds[shelf];
            shelfEnds[shelf] += new SKPointI(boxes[i].Width, 0);
        }
        return new ShelfLayout(width, height, places);
    }
}
