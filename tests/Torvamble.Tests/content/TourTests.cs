/*
 * Runs each chapter in Tour.Chapters as its own theory case, with a new PlayerSetup for every one.
 */
using Torvamble.Playtest;

namespace Torvamble.Tests.Content;

public sealed class TourTests
{
    public static TheoryData<string> Chapters => [.. Tour.Chapters.Keys];

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Every_screen_is_reached_by_pointer_without_an_error_or_a_raw_text_key(string chapter) =>
        Tour.Chapters[chapter](new PlayerSetup());
}
