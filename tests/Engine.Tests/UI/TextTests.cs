/*
 * Sets text on a live scene and checks it two ways: by the size a label reports in ShownSize and
 * by the pixels of a captured frame. A label is changed and measured again with no step in
 * between, so a reading has to reflect the latest change. Painted turns a frame into the rectangle
 * that differs from the letterbox colour, which the tests of placement, accents and world text
 * compare.
 */
using SkiaSharp;

namespace Inkmarch.Tests.Interface;

public sealed class TextTests : InterfaceTest
{
    /// <summary>
    /// One line at font size 48, which the tests that set no size rely on: 58.56, so three lines
    /// are 175.68.
    /// </summary>
    const float Line = 48 * 1.22f;

    /// <summary>
    /// An empty line counts, so two feeds in a row give three lines. The Ws hold no space to break
    /// at and must be split inside the word to stay within 260.
    /// </summary>
    [Theory]
    [InlineData("one two", true, 1)]
    [InlineData("one two three four", true, 2)]
    [InlineData("one two three four", false, 1)]
    [InlineData("one\n\ntwo", false, 3)]
    [InlineData("WWWWWWWWWWWWW", true, 3)]
    public void Lines_break_at_feeds_then_spaces_then_inside_words(string words, bool wrap, int lines)
    {
        var label = Put(Overlay, new Text { text = words, wrap = wrap }, 260, 50);

        Assert.Equal(lines * Line, label.ShownSize.Y, 0.01f);
        Assert.True(!wrap || label.ShownSize.X <= 260);
    }

    [Fact]
    public void A_fitted_text_shrinks_no_more_than_it_must()
    {
        var label = Put(Overlay, new Text { text = "Level 1", fit = true }, 200, 100);
        Assert.Equal(Line, label.ShownSize.Y, 0.01f);

        label.text = "Level 1000000";
        // The lower bound catches a text that shrinks too far: at least 190 of the 200 units must
        // stay filled.
        Assert.InRange(label.ShownSize.X, 190, 200);
    }

    [Theory]
    [InlineData(TextAlign.Left, VerticalAlign.Top, -1, 1)]
    [InlineData(TextAlign.Center, VerticalAlign.Middle, 0, 0)]
    [InlineData(TextAlign.Right, VerticalAlign.Bottom, 1, -1)]
    public void A_text_is_drawn_where_it_is_aligned(TextAlign align, VerticalAlign verticalAlign, int x, int y)
    {
        var label = Put(Overlay, new Text { text = "HH", align = align, verticalAlign = verticalAlign }, 600, 600);

        // The text can move by half of the space it leaves free. One line of 58.56 in a box of
        // 600, aligned to the top, is centred 270.72 above the middle; Y grows upwards, so Top is
        // 1.
        var expected = Middle + new Vector2(x, y) * (new Vector2(600) - label.ShownSize) / 2;
        Near.Equal(expected, Painted().Center, within: 3);
    }

    [Fact]
    public void Stacked_accents_and_outlines_are_drawn_whole()
    {
        var label = Put(Overlay, new Text { text = "A", fontSize = 200 });
        var plain = Painted();

        label.text = "Ẩ";
        var accented = Painted();
        // Min.Y is the lower edge, which must stay put while the accents add height above it.
        Assert.Equal(plain.Min.Y, accented.Min.Y, 1f);
        Assert.InRange(accented.Height - plain.Height, 50, 90);

        (label.outlineWidth, label.outlineColor) = (20, Color.White);
        // An outline of 20 adds 20 above and 20 below.
        Assert.Equal(accented.Height + 40, Painted().Height, 3f);
    }

    [Fact]
    public void A_sprite_tag_is_one_picture_unless_tags_are_off_and_a_missing_one_is_logged()
    {
        var label = Put(Overlay, new Text { text = """<sprite="coin" index=0>""", fontSize = 100 });
        Assert.Equal(120, label.ShownSize.X, 0.01f);
        Assert.Equal("#e8960f", ColorAt(Middle));

        label.readsTags = false;
        // With tags off the markup itself is set as letters, far wider than the picture's 120.
        Assert.True(label.ShownSize.X > 1000);

        (label.readsTags, label.text) = (true, """<sprite="nothing" index=0>""");
        Assert.Equal(0, label.ShownSize.X);
        ExpectError("art/ui/icons/nothing.svg");
    }

    [Fact]
    public void Letters_that_the_typeface_lacks_are_drawn_each_as_itself_and_never_as_the_same_box()
    {
        var label = Put(Overlay, new Text { text = "中", fontSize = 100 });
        var first = Pixels();
        label.text = "田";

        // xUnit compares arrays by content, so this fails if both letters come out as one
        // placeholder.
        Assert.NotEqual(first, Pixels());

        byte[] Pixels()
        {
            using var frame = Host.Capture();
            return frame.Bytes;
        }
    }

    [Fact]
    public void A_letter_that_no_face_has_is_spelled_out_by_its_number()
    {
        var label = Put(Overlay, new Text { text = "a[U+10FFFD]b" });
        var spelled = label.ShownSize;
        // \U takes exactly eight hex digits, so the b stays a letter of its own. The character is
        // two chars in the string, yet it must be spelled once.
        label.text = "a\U0010FFFDb";

        Assert.Equal(spelled, label.ShownSize);
    }

    [Fact]
    public void A_world_text_is_centred_on_its_entity_and_follows_its_words()
    {
        // The background must be the colour that Painted takes for blank, or the whole screen
        // would count as painted.
        Spawn(new Camera { background = Screen.Letterbox });
        var sign = Spawn(new WorldText { text = "8" });
        sign.Transform.Position = new Vector3(1, 2, 0);
        var one = Painted();
        Near.Equal(Middle + new Vector2(150, 300), one.Center, within: 3);

        sign.text = "888";
        Assert.True(Painted().Width > 2.5f * one.Width);
    }

    /// <summary>The part of the screen that anything is drawn on.</summary>
    Rect Painted()
    {
        using var frame = Host.Capture();
        var (pixels, blank) = (frame.Pixels, (SKColor)Screen.Letterbox);
        List<Vector2> points = [];
        // A pixel covers 2 by 2 screen units and is entered by its centre. Rows run down while
        // screen Y runs up, so pixel 0 becomes (1, Screen.Height - 1).
        for (var i = 0; i < pixels.Length; i++)
            if (pixels[i] != blank) points.Add(new Vector2(i % frame.Width * 2 + 1, Screen.Height - i / frame.Width * 2 - 1));
        return Rect.Enclosing([.. points]);
    }
}
