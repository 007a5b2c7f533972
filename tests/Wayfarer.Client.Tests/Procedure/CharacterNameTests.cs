using System.Globalization;
using CsCheck;
using Wayfarer.Client.UI;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The name rules of the creation screen and of the server, over every kind of byte and character.</summary>
public sealed class CharacterNameTests : ClientTest
{
    private const int Field = 30;

    // Every byte, and more often those near the edges of the code page: lead bytes, the bytes that stand alone at its
    // ends, NUL and the other control bytes.
    private static readonly Gen<byte> Bytes = Gen.OneOf(
        Gen.Byte,
        Gen.Byte[0x80, 0x81],
        Gen.Byte[0xFE, 0xFF],
        Gen.Byte[0x00, 0x1F],
        Gen.Byte[0x3F, 0x41],
        Gen.Const((byte)0x7F)
    );

    // Characters of every kind a player can type or paste: letters, Chinese, punctuation, marks that combine, control
    // and formatting characters, halves of a pair, and characters GBK writes as a look-alike or not at all.
    private static readonly Gen<char> Characters = Gen.OneOf(
        Gen.Char,
        Gen.Char['a', 'z'],
        Gen.Char['\u4E00', '\u9FA5'],
        Gen.Char['\u0000', '\u001F'],
        Gen.Char['\u007F', '\u00A0'],
        Gen.Char['\u0300', '\u036F'],
        Gen.Char['\u200B', '\u202E'],
        Gen.Char['\uD800', '\uDFFF'],
        Gen.Const('\u3000'),
        Gen.Const('€'),
        Gen.Const('\uF8F5'),
        Gen.Const('é')
    );

    [Fact]
    public void The_server_makes_a_name_from_bytes_only_where_they_read_back_as_themselves() =>
        Gen.Int[0, Field]
            .SelectMany(length => Bytes.Array[length])
            .Sample(
                field =>
                {
                    var made = CharacterName.Read(field);
                    var end = Array.IndexOf(field, (byte)0);
                    var bytes = end < 0 ? field : field[..end];

                    // The client's own tables, not the server's code page, decide what the bytes say.
                    var text = GbkEncoding.GbkBytesToUtf8(bytes);
                    var readsBack = GbkEncoding.Utf8ToGbkBytes(text).AsSpan().SequenceEqual(bytes);
                    var writable =
                        bytes.Length is >= 1 and <= LoginServer.LongestName
                        && readsBack
                        && text.Trim() == text
                        && text != ""
                        && !text.Any(unit =>
                            char.IsControl(unit) || char.GetUnicodeCategory(unit) == UnicodeCategory.Format
                        );
                    Assert.Equal(writable ? text : null, made);
                    if (made is not null)
                        Assert.Equal(
                            bytes.Concat(new byte[Field]).Take(Field),
                            (byte[])new PacketWriter().Text(made, Field)
                        );
                },
                iter: 200_000
            );

    [Fact]
    public void A_name_the_creation_screen_sends_is_made_as_it_was_typed()
    {
        // The scene is kept by one thread: the string system the rules read is put in before the names are drawn on
        // several threads, so that none of them adds it while another looks for it.
        Assert.NotNull(UIStringSystem.GetMe());
        var sent = 0;
        Gen.Int[1, 14]
            .SelectMany(length => Characters.Array[length])
            .Select(units => new string(units))
            .Sample(
                name =>
                {
                    if (CGamePro_CharCreate.FindFault(name) is not null)
                        return;
                    Interlocked.Increment(ref sent);
                    Assert.DoesNotContain(name, char.IsControl);
                    Assert.Equal(name, CharacterName.Read(Sent(name)));
                },
                iter: 200_000
            );
        Assert.InRange(sent, 1_000, 200_000);
    }

    [Theory]
    [InlineData("小明", null)]
    [InlineData("Ann2", null)]
    [InlineData("丁丁丁丁丁丁丁丁丁丁丁丁丁丁", null)]
    [InlineData("丁丁丁丁丁丁丁丁丁丁丁丁丁丁丁", "#{Login_Create_Role_Info_Name_Too_Len}")]
    [InlineData("a\nb", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("a\tb", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("\u0001ab", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("ab\u007F", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("ab\u0085", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("a\u200Bb", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("\u202Eab", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("e\u0301", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("中\uD800", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("😀", Consts.STR_ERROR_SPECIAL_STRING)]
    public void The_creation_screen_refuses_a_name_that_would_not_read_back_as_typed(string name, string? fault) =>
        Assert.Equal(fault, CGamePro_CharCreate.FindFault(name));

    [Theory]
    [InlineData("D6D0", "中")]
    [InlineData("41D6", null)] // the second half of the pair is cut off
    [InlineData("D6D0D6", null)]
    [InlineData("80FFFE7F", null)] // FE 7F is a pair with no character
    [InlineData("410A42", null)]
    [InlineData("410942", null)]
    [InlineData("7F41", null)]
    [InlineData("2020", null)]
    [InlineData("A1A1", null)] // the ideographic space alone
    [InlineData("41004243", "A")]
    [InlineData("526F77616E20", null)] // "Rowan " beside "Rowan", a space that no one sees
    [InlineData("20526F77616E", null)]
    [InlineData("526F77616EA1A1", null)] // and so with the ideographic space
    [InlineData("526F7720616E", "Row an")]
    public void The_server_refuses_a_name_that_would_not_read_back_as_sent(string hex, string? made) =>
        Assert.Equal(made, CharacterName.Read(Convert.FromHexString(hex)));

    // The name's field as the creation request carries it.
    private static byte[] Sent(string name)
    {
        var stream = new SocketOutputStream();
        new CLAskCreateChar { m_Name = name }.Write(stream);
        return stream.GetBuffer()[..Field];
    }
}
