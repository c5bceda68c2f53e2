using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

// The null renderer's stub font: Latin characters are half the size wide, CJK characters the full size.
public class TextLayoutTests
{
    /// <summary>
    /// The defaults switch the limits off: a wrap width of 0 keeps a long line whole, and the
    /// largest int cuts nothing. Colour codes are read unless a test passes another markup.
    /// </summary>
    private static TextLayout Lay(TestHost test, string text, float wrap = 0, TextMarkup markup = TextMarkup.Codes, int maxChars = int.MaxValue, int alignment = 0, float lineSpacing = 0)
    {
        var layout = new TextLayout();
        var settings = new TextSettings(test.Host.Fonts.Sans, 20)
        {
            WrapWidth = wrap,
            Markup = markup,
            MaxChars = maxChars,
            Alignment = alignment,
            LineSpacing = lineSpacing,
        };
        layout.Build(test.Host.Renderer, test.Host.Fonts, text, settings);
        return layout;
    }

    /// <summary>
    /// The grey takes the largest colour channel: F5C542 has F5 as its highest, giving F5F5F5.
    /// Alpha passes through unchanged, as the 80 in the black case shows.
    /// </summary>
    [Theory]
    [InlineData("F5C542FF", "F5F5F5FF")]
    [InlineData("00000080", "00000080")]
    [InlineData("808080FF", "808080FF")]
    [InlineData("FFFFFFFF", "FFFFFFFF")]
    public void AnIconTakesTheTextsBrightnessAndAlphaButNotItsHue(string tint, string icon) =>
        Assert.Equal(Color.Hex(icon), TextLayout.IconTint(Color.Hex(tint)));

    /// <summary>
    /// At 95 px, "aaaa bbbb" takes 90 and the next word would reach 140, so it moves down and the
    /// space at the break is dropped. A word wider than the limit is split between characters. A
    /// line of exactly the limit still fits, as "go 中文" does at 70. Closing punctuation may not
    /// start a line: four CJK characters fit in 85 px, but the fourth moves down to stay with the
    /// comma or full stop.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 95, new[] { "aaaa bbbb", "cccc" }, 90)]
    [InlineData("aaaa bbbb cccc", 200, new[] { "aaaa bbbb cccc" }, 140)]
    [InlineData("aaaa bbbb cccc", 0, new[] { "aaaa bbbb cccc" }, 140)]
    [InlineData("abcdefghij", 45, new[] { "abcd", "efgh", "ij" }, 40)]
    [InlineData("one\ntwo  three", 0, new[] { "one", "two  three" }, 100)]
    [InlineData("中文中文中文", 50, new[] { "中文", "中文", "中文" }, 40)]
    [InlineData("go 中文字", 70, new[] { "go 中文", "字" }, 70)]
    [InlineData("word      next", 60, new[] { "word", "next" }, 40)]
    [InlineData("中文中文，中文", 85, new[] { "中文中", "文，中文" }, 80)]
    [InlineData("中文中文。", 85, new[] { "中文中", "文。" }, 60)]
    public void WrapsAtWordsAndMeasuresTheBlock(string text, float wrap, string[] lines, float width)
    {
        using var test = new TestHost();
        var layout = Lay(test, text, wrap);
        Assert.Equal(lines, layout.Lines);
        // The width is that of the widest line without the spaces dropped at a break, so "word"
        // and "next" give 40.
        Assert.Equal(width, layout.Width);
        Assert.Equal(lines.Length * 20, layout.Height);
    }

    [Fact]
    public void LineSpacingAddsBetweenLinesOnly()
    {
        using var test = new TestHost();
        // Three lines have two gaps, so the height is 60 + 12 = 72. Empty text has no line at all
        // and therefore no height.
        Assert.Equal(3 * 20 + 2 * 6, Lay(test, "a\nb\nc", lineSpacing: 6).Height);
        Assert.Equal(0, Lay(test, "").Height);
    }

    [Fact]
    public void ColourCodesSplitRunsAndAreNotShown()
    {
        using var test = new TestHost();
        // A colour code is ^C and eight hex digits. ^Z is no known code, so it stays in the text
        // and does not split the green run, which starts after the four characters of "red ", at
        // 40 px.
        var layout = Lay(test, "^CFF0000FFred ^C00FF00FFgreen^Zx");
        Assert.Equal(["red green^Zx"], layout.Lines);
        Assert.Equal(2, layout.Runs.Count);
        Assert.Equal(new Color(255, 0, 0), layout.Runs[0].Top);
        Assert.Equal("green^Zx", layout.Runs[1].Text);
        Assert.Equal(40f, layout.Runs[1].X);
    }

    [Fact]
    public void GradientCodeGivesTopAndBottomColours()
    {
        using var test = new TestHost();
        // ^G takes two eight-digit colours, top first and then bottom.
        var run = Assert.Single(Lay(test, "^GFFFFFFFF000000FFshade").Runs);
        Assert.True(run.Gradient);
        Assert.Equal((Color.White, Color.Black), (run.Top, run.Bottom));
    }

    [Fact]
    public void CodesAreShownAsWrittenWithoutInlineStyling()
    {
        using var test = new TestHost();
        Assert.Equal(["^CFF0000FFred"], Lay(test, "^CFF0000FFred", markup: TextMarkup.None).Lines);
    }

    [Fact]
    public void ColourTagsNestAndOtherTagsAreDropped()
    {
        using var test = new TestHost();
        // Closing the inner tag brings back the outer red, and closing the outer one brings back
        // white. The bold tag goes but its content stays, which gives four runs for the four
        // letters.
        var layout = Lay(test, "<color=#ff0000>r<color=#00ff00>g</color>r</color><b>w</b>", markup: TextMarkup.Tags);
        Assert.Equal(["rgrw"], layout.Lines);
        Assert.Equal([new Color(255, 0, 0), new Color(0, 255, 0), new Color(255, 0, 0), Color.White], layout.Runs.Select(r => r.Top));
    }

    [Fact]
    public void MaxCharsCutsTheShownText()
    {
        using var test = new TestHost();
        // The limit counts shown characters, so the ten characters of the code use up none of it.
        Assert.Equal(["abc"], Lay(test, "^CFF0000FFabcdef", maxChars: 3).Lines);
    }

    [Fact]
    public void ThePrefixCharacterSelectsTheCjkFontAndIsNotShown()
    {
        using var test = new TestHost();
        // The prefix forces the CJK font even on Latin text. Without a prefix, CJK characters in
        // the text select that font themselves, and plain Latin text keeps the font from the
        // settings.
        var prefixed = Lay(test, "\u2460Hello");
        Assert.Equal(["Hello"], prefixed.Lines);
        Assert.Equal(test.Host.Fonts.Cjk, prefixed.Font);
        Assert.Equal(test.Host.Fonts.Cjk, Lay(test, "金币").Font);
        Assert.Equal(test.Host.Fonts.Sans, Lay(test, "Coins").Font);
    }

    [Fact]
    public void APrefixedLineMixesChineseLatinAndColourCodesInTheOneFont()
    {
        using var test = new TestHost();

        // The font belongs to the whole layout, so the digits and Latin words after the second
        // code stay in the CJK font and the codes change colour alone.
        var line = Lay(test, "\u2460^CFFE702FF金币^CFFFFFFFF 1 250 coins");

        Assert.Equal(["金币 1 250 coins"], line.Lines);
        Assert.Equal(test.Host.Fonts.Cjk, line.Font);
        Assert.Equal([Color.Hex("FFE702"), Color.White], line.Runs.Select(r => r.Top));
    }

    [Fact]
    public void TheGameCanSetOtherPrefixFonts()
    {
        using var test = new TestHost();
        test.Host.Fonts.SetPrefixFonts([('\u2461', "bold")]);

        Assert.Equal(test.Host.Fonts.Bold, Lay(test, "\u2461Title").Font);
        Assert.Equal(["\u2460Hello"], Lay(test, "\u2460Hello").Lines);
    }

    [Fact]
    public void IconGlyphsTakeASquareOneLineHighAndBecomeTheirOwnRuns()
    {
        using var test = new TestHost();
        var icons = test.Host.Sprites.Register(new SpriteCollection("icons"));
        icons.Add(1, "coin", new System.Numerics.Vector2(32, 32), (_, _) => { });
        test.Host.Fonts.RegisterIcon('\u2030', icons, 1);
        var layout = Lay(test, "\u2030 12");
        // The 32 px sprite is fitted to the 20 px line, followed by 10 for the space and 20 for
        // the two digits. The text run therefore starts at 20.
        Assert.Equal(20 + 10 + 20, layout.Width);
        Assert.NotNull(layout.Runs[0].Icon);
        Assert.Equal(" 12", layout.Runs[1].Text);
        Assert.Equal(20f, layout.Runs[1].X);
    }

    /// <summary>
    /// The first line is 80 px wide and the second 40, leaving 40 px spare: 0 puts none of it on
    /// the left, 1 half and 2 all of it.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 20f)]
    [InlineData(2, 40f)]
    public void ShorterLinesAreAlignedInTheBlock(int alignment, float x)
    {
        using var test = new TestHost();
        var layout = Lay(test, "aaaaaaaa\naaaa", alignment: alignment);
        Assert.Equal(x, layout.Runs[1].X);
        Assert.Equal(20f, layout.Runs[1].Y);
    }

    // A white colour code changes nothing shown but sends the text through the general path; a plain line must lay out the same without it.
    [Theory]
    [InlineData("Distance  1 234 m", 0, 0f)]
    [InlineData("Speed  87 km/h", 1, 0.37f)]
    [InlineData("  12", 2, -0.6f)]
    [InlineData("x", 1, 3.1f)]
    [InlineData("a-b_c!?", 2, 0f)]
    [InlineData("\u2460Hello there", 0, 0.25f)]
    [InlineData("距离  13 米", 1, 0.5f)]
    [InlineData("\u2460距离  1 234 米", 2, 0f)]
    public void APlainLineLaysOutAsTheGeneralPathDoes(string text, int alignment, float spacing)
    {
        using var test = new TestHost();
        // The prefix counts only as the first character, so the colour code has to be inserted
        // after it or the two texts would get different fonts.
        var prefix = text.StartsWith('\u2460') ? "\u2460" : "";
        // The fractional size and letter spacing, negative in one case, bring out differences in
        // rounding or in the order of sums that whole numbers would hide.
        var settings = new TextSettings(test.Host.Fonts.Sans, 23.7f) { Alignment = alignment, LetterSpacing = spacing, LineSpacing = 5f };
        var plain = new TextLayout();
        var general = new TextLayout();

        plain.Build(test.Host.Renderer, test.Host.Fonts, text, settings);
        general.Build(test.Host.Renderer, test.Host.Fonts, prefix + "^CFFFFFFFF" + text[prefix.Length..], settings);

        Assert.Equal(general.Runs, plain.Runs);
        Assert.Equal(general.Lines, plain.Lines);
        Assert.Equal((general.Width, general.Height, general.Font), (plain.Width, plain.Height, plain.Font));
    }

    [Fact]
    public void ALayoutUsedAgainShowsOnlyItsLastTextOrCopy()
    {
        using var test = new TestHost();
        var settings = new TextSettings(test.Host.Fonts.Sans, 20);
        var (renderer, fonts) = (test.Host.Renderer, test.Host.Fonts);
        TextLayout Fresh(string text)
        {
            var layout = new TextLayout();
            layout.Build(renderer, fonts, text, settings);
            return layout;
        }

        var reused = new TextLayout();
        // The order matters, because each step follows one that could leave something behind:
        // coloured runs before a plain line, two lines before one, and a plain layout before a
        // coloured copy. Plain lines go in as characters, the others as strings, so both overloads
        // work on the same object.
        foreach (var (text, copy) in new[] { ("^CFF0000FFred and more words", false), ("12 m", false), ("13 m", true), ("two lines\nhere", false), ("14 m", false), ("^CFF0000FFred again", true) })
        {
            // A layout that has held nothing else gives the expected result, so anything left over
            // in the reused one shows up as a difference.
            var expected = Fresh(text);
            if (copy) reused.CopyFrom(expected);
            else if (text.Contains('^') || text.Contains('\n')) reused.Build(renderer, fonts, text, settings);
            else reused.Build(renderer, fonts, text.AsSpan(), settings);
            Assert.Equal(expected.Runs, reused.Runs);
            Assert.Equal(expected.Lines, reused.Lines);
            Assert.Equal((expected.Width, expected.Height), (reused.Width, reused.Height));
        }
    }

    [Fact]
    public void StrippingCodesKeepsTheShownText()
    {
        // ^C loses eight digits and ^G sixteen, while the unknown ^Q stays, in line with what a
        // layout shows.
        Assert.Equal("red green ^Q", TextLayout.StripCodes("^CFF0000FFred ^G00FF00FF0000FFFFgreen ^Q"));
    }
}
