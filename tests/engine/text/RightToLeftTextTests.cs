namespace Quarnel.Tests;

public sealed class RightToLeftTextTests
{
    // Expected texts are written as escapes, from left to right, so that no editor reorders them.
    private const string Salam = "\uFEE1\uFEFC\uFEB3";
    private const string Tala = "\uFEFC\uFEC3";

    [Theory]
    [InlineData("سلام", Salam)] // lam and alef become one
    [InlineData("پیک", "\uFB8F\uFBFF\uFB58")] // letters that only Persian has, in all three places
    [InlineData("می\u200Cرود", "\uFEA9\uFEED\uFEAD\uFBFD\uFEE3")] // the half-space keeps letters apart
    [InlineData("بَد", "\uFEAA\u064E\uFE91")] // a vowel mark does not
    public void Letters_join_their_neighbours(string written, string shown) => Assert.Equal(shown, RightToLeftText.ForDisplay(written));

    [Theory]
    [InlineData("سلام: 50 طلا", $"{Tala} 50 :{Salam}")]
    [InlineData("سلام +1.5 طلا 20%", $"20% {Tala} +1.5 {Salam}")]
    [InlineData("سلام \u06F1\u06F2 طلا!", $"!{Tala} \u06F1\u06F2 {Salam}")]
    [InlineData("سلام Ash Regent 2 (طلا)", $"({Tala}) Ash Regent 2 {Salam}")]
    [InlineData("سلام\nطلا", $"{Salam}\n{Tala}")]
    [InlineData("<b>سلام <size=42>12</size></b> طلا", $"{Tala} <b><size=42>12</size></b> <b>{Salam}</b>")]
    public void Numbers_latin_words_and_tags_keep_their_own_order(string written, string shown) =>
        Assert.Equal(shown, RightToLeftText.ForDisplay(written));

    [Theory]
    [InlineData("!\u0649\uFEAD\uFE8D\uFEAA\uFEE7 \uFE8E\uFEE7\uFE8E\uFEE3")] // stored shaped, with one plain letter among the forms
    [InlineData("Deal <b>6 damage</b>.")]
    public void Text_that_needs_no_shaping_is_left_alone(string text) => Assert.Equal(text, RightToLeftText.ForDisplay(text));
}
