/*
 * Covers the handling of text: conversion to and from GBK, names made fit for rich text and links,
 * formatted messages, titles and money, the forbidden word filter, and a string table that keeps
 * few texts decoded. Most tests compare literal input with literal output. The GBK tests also
 * sweep all 65536 code values, so a change to the mapping shows up even for characters no literal
 * mentions.
 */
namespace Wayfarer.Client.Tests.Events;

public sealed class TextTests : ClientTest
{
    [Theory]
    [InlineData("a中\u3000！·\u2015\0", "61D6D0A1A1A3A1A1A4A84400", "a中\u3000！·\u2015\0")]
    [InlineData("\uE000\uE4C6\uE864", "AAA1A140FEA0", "\uE000\uE4C6\uE864")]
    [InlineData("5€ each\uF8F5中", "35802065616368FFD6D0", "5€ each\uF8F5中")]
    [InlineData("😀\u30FB\u00AA\u00A2", "3F3F3F61A1E9", "???a\uFFE0")]
    public void EncodesAndDecodesGbk(string text, string hex, string decoded)
    {
        Assert.Equal(hex, Convert.ToHexString(GbkEncoding.Utf8ToGbkBytes(text)));
        Assert.Equal(decoded, GbkEncoding.GbkBytesToUtf8(Convert.FromHexString(hex)));
    }

    [Fact]
    public void EveryGbkCodeRoundTripsAndBrokenBytesAreMarked()
    {
        ushort[] codes =
        [
            .. Enumerable
                .Range(0, 0x10000)
                .Select(code => (ushort)code)
                .Where(code => GbkEncoding.ToUnicode(code) < '\uFFFD'),
        ];
        Assert.Equal(24_070, codes.Length);
        Assert.Equal(codes, codes.Select(code => GbkEncoding.FromUnicode(GbkEncoding.ToUnicode(code))));
        // 412 more characters can be written than there are codes, because some share the code of
        // a similar character. The question mark is counted by itself, as its own code equals the
        // mark for a failed conversion.
        Assert.Equal(
            24_070 + 412,
            Enumerable.Range(0, 0x10000).Count(unit => unit == '?' || GbkEncoding.FromUnicode((uint)unit) != '?')
        );
        Assert.Equal("\uFFFE\uFFFD", GbkEncoding.GbkBytesToUtf8([0x81, 0x30, 0xB0, 0xA1], -1, 3));
    }

    // Whatever the encoder writes as one byte must read back as one, or the character after it is lost.
    [Fact]
    public void EveryCharacterTheEncoderCanWriteReadsBackInPlace()
    {
        // The "a" after each unit would be swallowed if the decoder took a single byte for the
        // first of a pair. It also keeps surrogates unpaired, so each unit stays one character.
        string every = string.Concat(Enumerable.Range(0, 0x10000).Select(unit => $"{(char)unit}a"));
        byte[] bytes = GbkEncoding.Utf8ToGbkBytes(every);
        string decoded = GbkEncoding.GbkBytesToUtf8(bytes);

        Assert.Equal(every.Length, decoded.Length);
        // Decoding may change a character, but encoding the result again must give the same bytes.
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(GbkEncoding.Utf8ToGbkBytes(decoded)));
        Assert.All(Enumerable.Range(0, 0x10000), unit => Assert.Equal('a', decoded[2 * unit + 1]));
    }

    [Fact]
    public void NamesAreSafeInRichTextAndLinks()
    {
        // Markup characters are swapped for their full-width forms, control characters are
        // dropped, and the emoji becomes one question mark per UTF-16 unit.
        Assert.Equal("a＜b＞??€＃", TDUtils.TDU_SanitizeUserNameForRichText("a<b>\t\0😀€#"));
        // The id carries Base64 without padding: "ab" would normally be "YWI=". In the next check
        // "??>" is "Pz8+" in standard Base64, so a character beyond letters and digits is covered
        // too.
        Assert.Equal("UserNameB64:YWI", TDUtils.TDU_FormatUserNameLinkId("ab"));
        Assert.True(
            TDUtils.TDU_TryDecodeUserNameLinkId(TDUtils.TDU_FormatUserNameLinkId("??>侠客~"), out string? name)
        );
        Assert.Equal("??>侠客~", name);
        Assert.False(TDUtils.TDU_TryDecodeUserNameLinkId("UserNameB64:%%", out _));
        Assert.Equal(["abc"], new[] { "abc", "", "a_b", "a\u3000b" }.Where(TDUtils.TDU_CheckStringValid));
    }

    [Fact]
    public void FormatsTextsTitlesAndMoney()
    {
        // %d and %s take the arguments in turn and {0} picks by index. The second %d finds no
        // argument left and stays, as does the #{KEY} token.
        Assert.Equal("3 of 5 %d #{KEY} 3", TDUtils.CFormat("%d of %s %d #{KEY} {0}", 3, 5));
        Assert.Equal("{5}", TDUtils.CFormat("{5}", 1));
        // An index without an argument leaves the text as it is and logs an error, which is
        // expected here.
        ExpectError("Format error: ");

        Tables.Add(ZARN_DBC_Constants.DBC_TITLE_NAME, new { nTitleIndex = 12, szTitle = "Hero" });
        // "#13" has no row and gives an empty text. A non-numeric tag is removed up to the space,
        // but "#abc" has no space and stays whole.
        Assert.Equal(
            ["Hero", "", "def", "#abc", "a b"],
            new[] { "#12", "#13", "#abc def", "#abc", "a b" }.Select(TDUtils.TransTitleStr)
        );

        Assert.Equal("0<sprite name=\"Icon_CopperCoin\">", CurrencyParser.FormatCurrency(0));
        CurrencyParser.UseSpriteName = false;
        // 10045 splits into 1 · 10000 and 45, and the empty hundreds are left out. A negative
        // amount gives no text, and the malformed token stays as written.
        Assert.Equal(
            "1<sprite=2> 45<sprite=0>/2<sprite=1>//#{_MONEYx}",
            CurrencyParser.ParseCurrency("#{_MONEY10045}/#{_EXCHG200}/#{_MONEY-5}/#{_MONEYx}")
        );

        Device.UniqueId = "ab-12";
        // The hyphen is dropped, letters become capitals and zeros fill the code up to 16
        // characters.
        Assert.Equal("000000000000AB12", TDUtils.GetDeviceCode());
    }

    [Theory]
    [InlineData("xaby", "x??y")]
    [InlineData("ａｂ AB", "?? AB")]
    [InlineData("a.b", "a??")]
    [InlineData("#{_ab}ab#{_ab", "#{_ab}??#{_??")]
    [InlineData("clean text", "clean text")]
    public void MasksForbiddenWordsAndIgnoresWordsOfPunctuation(string text, string masked)
    {
        // The empty, punctuation and blank words must not match anything. Matching skips the dot
        // in "a.b", and the mask covers two characters, the word's length, counted back from the
        // end. A closed #{_...} token is left alone, an unclosed one is not.
        var filter = Filter("ab", "", "!?", " ");
        Assert.Equal(masked, filter.ReplaceExact(text, '?'));
        Assert.Equal(text != masked, filter.Contains(text, out _));
    }

    [Fact]
    public void FindsOverlappingWords()
    {
        var filter = Filter("he", "she", "his", "hers");
        // Hits are ordered by where they end, the longer first at the same end: "she" before "he",
        // then "hers".
        Assert.Equal(["she", "he", "hers"], filter.FindAllWords("ushers", longestOnly: false));
        Assert.True(filter.Contains("ushers", out string? hit));
        Assert.Equal("hers", hit);
        // The longest hit is masked, leaving the s of the overlapping "she". Unlike ReplaceExact,
        // this call does not match across the dot in "h.e".
        Assert.Equal("us**** h.e", filter.Replace("ushers h.e", '*'));
    }

    [Fact]
    public void TheStringTableKeepsOnlyRecentTextsDecoded()
    {
        var table = new LazyCompressedStringTable(2);
        foreach (string key in new[] { "a", "b", "c" })
            table.AddOrUpdate(key, new string('字', 200) + key);
        string? Get(string key) => table.TryGetValue(key, out string? value) ? value : null;

        // Reading "a" a second time makes "b" the least recently used, so reading "c" pushes "b"
        // out of the two decoded places.
        string?[] read = [Get("a"), Get("b"), Get("a"), Get("c")];
        Assert.Same(read[0], Get("a"));
        // A different instance with equal content shows that "b" was decoded anew.
        Assert.NotSame(read[1], Get("b"));
        Assert.Equal(new string('字', 200) + "b", Get("b"));
        // A null is stored as an empty text; the key stays present.
        table.AddOrUpdate("b", null);
        Assert.Equal("", Get("b"));
    }

    private static SensitiveWordFilter Filter(params string[] words)
    {
        var filter = new SensitiveWordFilter();
        filter.AddWords(words);
        // Build runs once all words are added and before the filter is used.
        filter.Build();
        return filter;
    }
}
