/*
 * Checks that link tags are removed from a label's drawn text, remembered as spans of that text,
 * and found again from a point on the label.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class TextLinkTests : EngineTest
{
    private static TextLabel Label(string text)
    {
        var canvas = Canvas.Create("Canvas");
        // The text is aligned to the left, so a character's position can be worked out from the
        // left edge of the rectangle.
        var label = TextLabel.Create("Terms", canvas.Transform, text, 40, Color.Black, TextAnchor.MiddleLeft);
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        label.RectTransform.SizeDelta = new Vector2(500, 60);
        return label;
    }

    [Fact]
    public void LinkTagsAreLeftOutOfTheDrawnTextAndRememberTheirSpans()
    {
        var label = Label("Read the <link=\"https://example.com/terms\">terms</link> and <link=faq>FAQ</link>.");
        Assert.Equal("Read the terms and FAQ.", label.DisplayedText);
        // Spans count drawn characters, not source characters: "Read the " is 9 long, so "terms"
        // starts at 9, and 9 + 5 + 5 for " and " puts "FAQ" at 19.
        Assert.Equal(new[] { new TextLink("https://example.com/terms", 9, 5), new TextLink("faq", 19, 3) }, label.Links);
    }

    [Fact]
    public void ThePointOverALinksCharactersFindsItAndAPointElsewhereFindsNone()
    {
        var label = Label("<link=\"first\">AAAA</link>BBBB");
        var rect = label.RectTransform.WorldRect;
        float charWidth = label.Font.MeasureWidth("A", 40);
        float y = rect.Center.Y;

        // One and a half widths is the middle of the second A. The link ends after four widths, so
        // 5.5 lies beyond it.
        Assert.Equal("first", label.FindLinkAt(new Vector2(rect.XMin + charWidth * 1.5f, y)));
        Assert.Null(label.FindLinkAt(new Vector2(rect.XMin + charWidth * 5.5f, y)));
        Assert.Null(label.FindLinkAt(new Vector2(rect.XMin + charWidth * 1.5f, rect.YMax + 40)));
    }
}
