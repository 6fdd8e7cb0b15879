using Torvamble.Desktop;

namespace Torvamble.Tests.Desktop;

/// <summary>A sprite cut from an atlas draws as the atlas would only if the piece holds every texel sampled, on the grid of the levels.</summary>
public sealed class PieceTests
{
    private const int Size = 1000;

    [Theory]
    [InlineData(684, 524, 8, 8, 680, 520, 16, 16)] // the stretched middle of a panel
    [InlineData(131, 7, 384, 383, 124, 0, 396, 396)] // off the grid
    [InlineData(1, 2, 10, 10, 0, 0, 16, 16)] // at the corner: the margin stops at the edge
    [InlineData(990, 991, 10, 9, 984, 984, 16, 16)] // at the far corner
    [InlineData(0, 0, 1000, 1000, 0, 0, 1000, 1000)] // the whole texture
    public void A_piece_holds_the_sprite_and_a_margin_on_the_grid(
        int x, int y, int width, int height, int pieceX, int pieceY, int pieceWidth, int pieceHeight)
    {
        var uv = new Box((float)x / Size, (float)(y + height) / Size, (float)(x + width) / Size, (float)y / Size);

        var piece = Piece.Around(uv, Size, Size);

        Assert.Equal(new Piece(pieceX, pieceY, pieceWidth, pieceHeight), piece);
        Assert.All((int[])[piece.X, piece.Y], edge => Assert.Equal(0, edge % Piece.Grid));
    }

    [Fact]
    public void Coordinates_in_the_texture_land_on_the_same_texels_of_the_piece()
    {
        var sprite = new Box(0.2f, 0.5f, 0.3f, 0.4f);
        var piece = Piece.Around(sprite, Size, Size);

        var within = piece.Within(sprite, Size, Size);

        Assert.Equal(200 - piece.X, within.Left * piece.Width, 0.01f);
        Assert.Equal(300 - piece.X, within.Right * piece.Width, 0.01f);
        Assert.Equal(400 - piece.Y, within.Top * piece.Height, 0.01f);
        Assert.Equal(500 - piece.Y, within.Bottom * piece.Height, 0.01f);
    }
}
