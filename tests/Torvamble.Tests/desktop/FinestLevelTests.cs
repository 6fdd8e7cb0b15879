using Torvamble.Desktop;

namespace Torvamble.Tests.Desktop;

/// <summary>An atlas kept without its finest level draws the same only where no pixel could sample that level.</summary>
public sealed class FinestLevelTests
{
    /// <summary>A sprite of 100 x 100 texels at the corner of a 1000 x 1000 atlas.</summary>
    private static readonly Box s_sprite = new(0, 0.1f, 0.1f, 0);

    [Theory]
    [InlineData(37.5f, 37.5f, 0f, false)] // the design's double-density icons in a window of three quarters of the design
    [InlineData(50f, 50f, 0f, true)] // a pixel spans exactly two texels
    [InlineData(37.5f, 500f, 0f, false)] // stretched one way only: the level follows the longer span
    [InlineData(600f, 500f, 0f, true)] // the stretched middle of a panel
    [InlineData(37.5f, 37.5f, 30f, true)] // turned, a pixel may span fewer texels
    [InlineData(30f, 30f, 30f, false)]
    public void The_finest_level_is_needed_where_a_pixel_may_span_two_texels_or_fewer(float width, float height, float degrees, bool needed)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(200, 300);

        Assert.Equal(needed, GpuTextures.ShowsFinestLevel(turn, new Box(0, 0, width, height), s_sprite, 1000, 1000));
    }

    [Fact]
    public void A_scale_in_the_transform_counts_like_a_larger_box()
    {
        var doubled = Matrix3x2.CreateScale(2);

        Assert.True(GpuTextures.ShowsFinestLevel(doubled, new Box(0, 0, 37.5f, 37.5f), s_sprite, 1000, 1000));
    }
}
