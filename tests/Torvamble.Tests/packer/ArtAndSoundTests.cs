/*
 * Runs the packer's art and sound steps in a temporary folder and inspects the files they write.
 * Draw puts small SVG pictures into art/ui, which ArtStep packs into Ui.png with positions in
 * Ui.atlas; SoundStep makes its WAV files without input. xUnit creates a new instance for each
 * test, so each has its own folder, which Dispose removes.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SkiaSharp;
using Torvamble.Packer;

namespace Torvamble.Tests.Packer;

public sealed class ArtAndSoundTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    /// <summary>
    /// One folder serves as both source and output, so Job.Sources also finds the sounds that a
    /// step has just written.
    /// </summary>
    private PackJob Job => new(_folder, _folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_sprite_lies_where_the_atlas_says_with_straight_alpha_and_its_own_padding()
    {
        (string Name, int Width, int Height, string Fill)[] boxes =
            [("a", 40, 10, "#ff0000"), ("b", 12, 30, "#00ff00"), ("c", 9, 9, "#0000ff")];
        foreach (var (name, width, height, fill) in boxes)
            Draw(name, $"width='{width}' height='{height}' data-border='3'", $"<rect width='99' height='99' fill='{fill}' opacity='0.5'/>");

        ArtStep.Run(Job);

        string png = Path.Combine(_folder, "Ui.png");
        // Decoded without premultiplied alpha, as the colours would otherwise be scaled by their
        // alpha and the half-transparent red would not read as 255.
        using var sheet = SKBitmap.Decode(png, SKBitmap.DecodeBounds(png).WithAlphaType(SKAlphaType.Unpremul));
        var sprites = JsonNode.Parse(File.ReadAllText(Path.Combine(_folder, "Ui.atlas")))!["Sprites"]!.AsArray();
        Assert.Equal(boxes.Select(box => box.Name), sprites.Select(sprite => (string)sprite!["Name"]!));
        foreach (var (box, sprite) in boxes.Zip(sprites))
        {
            int Read(string key) => (int)sprite![key]!;
            // Sprites are drawn at twice their size: "a", 40 by 10 with border 3, becomes 80 by 20
            // with border 6.
            Assert.Equal((2 * box.Width, 2 * box.Height, 6), (Read("Width"), Read("Height"), Read("Border")));
            var expected = SKColor.Parse(box.Fill).WithAlpha(128);
            // This pixel and the next one lie two pixels outside opposite corners, where the
            // sprite's own colour must continue and not a neighbour's.
            Assert.Equal(expected, sheet.GetPixel(Read("X") - 2, Read("Y") - 2));
            Assert.Equal(expected, sheet.GetPixel(Read("X") + Read("Width") + 1, Read("Y") + Read("Height") + 1));
        }
    }

    /// <summary>
    /// The faults are an unclosed tag, a border that is no number, and a border of 5 on both sides
    /// of a picture only 8 wide.
    /// </summary>
    [Theory]
    [InlineData("width='8' height='8'", "<g>")]
    [InlineData("width='8' height='8' data-border='wide'", "")]
    [InlineData("width='8' height='8' data-border='5'", "")]
    public void A_faulty_picture_is_refused_by_name(string attributes, string body)
    {
        Draw("panel", attributes, body);
        Assert.EndsWith("panel.svg", Assert.Throws<ContentException>(() => ArtStep.Run(Job)).File);
    }

    [Fact]
    public void Every_sound_is_audible_and_ends_where_it_began()
    {
        SoundStep.Run(Job);

        string[] files = Job.Sources("sounds", "*.wav");
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            // Skips the 44 bytes of a plain WAV header and reads 16-bit samples. Widening them to
            // int keeps Math.Abs from overflowing on -32768.
            int[] samples = [.. MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(file).AsSpan(44))];
            Assert.InRange(samples.Max(Math.Abs), 3000, 20000);
            Assert.InRange(samples[^1] - samples[0], -600, 600);
        });
    }

    private void Draw(string name, string attributes, string body) => File.WriteAllText(
        Path.Combine(Directory.CreateDirectory(Path.Combine(_folder, "art/ui")).FullName, name + ".svg"),
        $"<svg xmlns='http://www.w3.org/2000/svg' {attributes}>{body}</svg>");
}
