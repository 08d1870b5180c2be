/*
 * Checks where TextLayout.Wrap breaks lines, using a made-up measure in place of a real font.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class TextLayoutTests
{
    // Ten units a character keeps the expected breaks easy to read.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At width 100, "Tap to" measures 60 and "Tap to fire" 110, so the break comes before "fire".
    /// A word wider than the box stays whole on its own line, and empty text still gives one line.
    /// </summary>
    [Theory]
    [InlineData("Good Job", 200, new[] { "Good Job" })]
    [InlineData("Tap to fire the ball", 100, new[] { "Tap to", "fire the", "ball" })]
    [InlineData("Unbreakableword here", 50, new[] { "Unbreakableword", "here" })]
    [InlineData("one\ntwo three", 1000, new[] { "one", "two three" })]
    [InlineData("a\r\nb", 1000, new[] { "a", "b" })]
    [InlineData("", 100, new[] { "" })]
    public void Lines_break_at_newlines_and_before_overflowing_words(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
    }

    [Fact]
    public void A_box_without_width_does_not_wrap()
    {
        Assert.Equal(new[] { "no room at all" }, TextLayout.Wrap("no room at all", 0, Measure));
    }
}
