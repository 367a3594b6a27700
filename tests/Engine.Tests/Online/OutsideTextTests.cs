using MobuGarage.Engine.Online;

namespace MobuGarage.Engine.Tests.Online;

/// <summary>Outside text made fit for one log line.</summary>
public class OutsideTextTests
{
    [Theory]
    [InlineData("/ads/mobu/banner", "/ads/mobu/banner")]
    [InlineData("a\nb", @"a\nb")]
    [InlineData("a\r\n[error] forged", @"a\r\n[error] forged")]
    [InlineData("nul\0end", @"nul\0end")]
    [InlineData("tab\tbell\u0007", @"tab\tbell\u0007")]
    [InlineData("c1\u0085 line\u2028 para\u2029", @"c1\u0085 line\u2028 para\u2029")]
    [InlineData("txt.\u202egnp", @"txt.\u202egnp")]
    [InlineData(@"a\nb", @"a\\nb")]                       // a backslash cannot fake an escape
    [InlineData("모부 가게 🚌", "모부 가게 🚌")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Control_characters_and_direction_marks_are_escaped_and_the_rest_kept(string? text, string logged) =>
        Assert.Equal(logged, OutsideText.ForLog(text));

    [Fact]
    public void A_lone_surrogate_half_is_escaped()
    {
        // Built here: a test case's arguments would not carry half a character intact.
        Assert.Equal(@"lone \ud800 half", OutsideText.ForLog("lone " + (char)0xD800 + " half"));
    }

    [Theory]
    [InlineData(10, "0123456789", "0123456789")]
    [InlineData(11, "0123456789ab", "0123456789a…")]
    [InlineData(3, "ab🚌c", "ab…")]                        // a surrogate pair is never cut in two
    [InlineData(4, "ab🚌c", "ab🚌…")]
    public void A_long_text_is_cut_with_an_ellipsis(int longest, string text, string logged) =>
        Assert.Equal(logged, OutsideText.ForLog(text, longest));

    [Fact]
    public void The_default_cut_bounds_a_flood()
    {
        var logged = OutsideText.ForLog(new string('\n', 100_000));
        Assert.Equal(OutsideText.Longest * 2 + 1, logged.Length);
    }
}
