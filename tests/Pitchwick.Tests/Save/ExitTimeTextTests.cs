/*
 * Checks the text form in which the save keeps the exit time: six parts from year to second joined
 * by slashes, with fractions of a second cut off, not rounded.
 */
namespace Pitchwick.Tests.Save;

public sealed class ExitTimeTextTests
{
    [Fact]
    public void Exit_times_keep_whole_seconds_and_read_back_as_local_time()
    {
        var text = ExitTimeText.FormatExitTime(new DateTime(2026, 3, 4, 5, 6, 7, 890));

        Assert.Equal("2026/03/04/05/06/07", text);
        Assert.True(ExitTimeText.TryParseExitTime(text, out var back));
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    /// <summary>
    /// Parsing reports failure instead of throwing: for null and empty text, for dates that don't
    /// exist (month 13, 30 February), for a missing seconds part and for other separators.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2026/13/01/00/00/00")]
    [InlineData("2026/02/30/00/00/00")]
    [InlineData("2026/01/01/12/00")]
    [InlineData("2026-01-01 12:00:00")]
    public void Text_that_is_not_an_exit_time_does_not_parse(string? text)
    {
        Assert.False(ExitTimeText.TryParseExitTime(text, out _));
    }
}
