/*
 * Checks that a Label can hold a number or a text and switch between them. SetNumber puts it in
 * number mode, where Characters gives the digits through a caller's buffer and Text gives the same
 * digits; assigning Text leaves that mode. Version goes up by one for a real change.
 */
using Roadhaven.Engine.UI;

namespace Roadhaven.Engine.Tests;

public class LabelTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(12345L, "12345")]
    [InlineData(-7L, "-7")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void A_number_label_shows_plain_digits_and_gives_them_as_text_when_asked(long value, string shown)
    {
        var label = new Label { Text = "coins" };

        label.SetNumber(value);

        // The longest value, long.MinValue, needs 20 characters: a minus sign and 19 digits.
        Span<char> buffer = stackalloc char[Label.MaxNumberLength];
        Assert.Equal(shown, label.Characters(buffer).ToString());
        Assert.Equal(shown, label.Text);
        Assert.True(label.ShowsNumber);
        Assert.Equal(value, label.Number);
        Assert.False(label.IsEmpty);
    }

    [Fact]
    public void Only_a_change_of_number_or_text_moves_the_version()
    {
        var label = new Label();
        label.SetNumber(5);
        var v = label.Version;

        label.SetNumber(5);
        Assert.Equal(v, label.Version);

        label.SetNumber(6);
        Assert.Equal(v + 1, label.Version);

        // Text equal to the digits still leaves number mode: the label shows text again.
        label.Text = "6";
        Assert.Equal(v + 2, label.Version);
        Assert.False(label.ShowsNumber);
        Span<char> buffer = stackalloc char[Label.MaxNumberLength];
        Assert.Equal("6", label.Characters(buffer).ToString());

        // An empty text makes the label empty, while the number 0 does not.
        label.Text = "";
        Assert.True(label.IsEmpty);
    }
}
