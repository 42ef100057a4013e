/*
 * Pins the text ShownName.Of gives for a name: null and empty become empty text, undrawable
 * characters become question marks, and a name over 32 characters is cut and ends in an ellipsis.
 */
namespace Pitchwick.Tests.Menu;

public sealed class ShownNameTests
{
    /// <summary>
    /// The last row has 26 letters and 7 digits, 33 characters, so the final digit gives way to the
    /// ellipsis.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("Kim", "Kim")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopqrstuvwxyz")]
    [InlineData("Zoë 名前", "Zoë 名前")]
    [InlineData("Bell\u0007", "Bell?")]
    [InlineData("Right\u202Eleft", "Right?left")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456", "abcdefghijklmnopqrstuvwxyz012345…")]
    public void A_name_is_shown_whole_up_to_32_characters_with_what_cannot_be_drawn_as_a_question_mark(string? name, string shown)
    {
        Assert.Equal(shown, ShownName.Of(name));
    }

    [Fact]
    public void A_name_of_two_million_characters_shows_its_first_32_and_reads_no_further()
    {
        // The first letter takes two UTF-16 units but counts as one character, so 31 of the W's
        // still fit.
        var name = "𝔐" + new string('W', 2_000_000);

        Assert.Equal("𝔐" + new string('W', 31) + "…", ShownName.Of(name));
    }

    [Fact]
    public void Half_of_a_surrogate_pair_is_shown_as_a_question_mark()
    {
        // Not in a case table: the test runner's own text handling would mend the string first.
        Assert.Equal("Kee?per", ShownName.Of("Kee" + (char)0xD800 + "per"));
    }
}
