/*
 * Checks how the game's markup and the server's raw bytes turn into the rich text that labels
 * show. Text written by hand goes straight into StringConvert, while server messages are GBK bytes
 * that ContactArgsDecoder first turns into a string from which the same bytes can be rebuilt.
 * Links in the result carry a short id, and the string system is then asked for the pet or item
 * behind it. The cases fill the tables or template rows they need before converting, as templates
 * and names are looked up there.
 */
namespace Wayfarer.Client.Tests.UI;

public sealed class GameTextTests : ClientTest
{
    private static UIStringSystem Strings => UIStringSystem.GetMe();

    /// <summary>
    /// Each pair pins one or more rules. A line break ends the colour, the last of two colour codes
    /// wins, and unknown codes such as #K stay as text. #g000000 uses up its six digits yet gives
    /// FFD700. Blank arguments are skipped, so in "#Rgem** *2" the 2 fills %s1. An unknown key
    /// shows as its name, and an unclosed or undecodable template stays as written. Quotes and
    /// angle brackets within a link become full-width, so they cannot end its tag.
    /// </summary>
    [Theory]
    [InlineData("#R a b#rc", " <color=#FF0000>a b</color>\nc")]
    [InlineData("#R#Ga<b>c#K#W", "<color=#00FF00>a</color><b><color=#00FF00>c#K</color>")]
    [InlineData("#c12ab34a#g000000b", "<color=#12ab34>a</color><color=#FFD700>b</color>")]
    [InlineData("#12<color=#123456>#-02", "<sprite name=\"11.gif_00\"><color=#123456><sprite name=\"Icon_GoldCoin\">")]
    [InlineData("#{Got*#Rgem** *2}#{Unknown}#{open", "<color=#FF0000>gem</color> x2Unknown#{open")]
    [InlineData("#G#{_BOSS7}!", "<link=\"BossID:7\"><color=#00FF00>未知怪物(7)</color></link><color=#00FF00>!</color>")]
    [InlineData("#{_INFOAIM1,-2,3,a\"><b}", "<link=\"InfoAIM:1,-2,3,a＂＞＜b\"><color=#00CCFF>[1,-2]</color></link>")]
    [InlineData("#{_INFOUSR\"><b}", "<link=\"UserName:＂＞＜b\"><color=#00CCFF>[＂＞＜b]</color></link>")]
    [InlineData("#{@B64:!!}", "#{@B64:!!}")]
    public void MarkupBecomesRichText(string markup, string rich)
    {
        Tables.Add(
            ZARN_DBC_Constants.DBC_STRING_DICT,
            new
            {
                nID = 0,
                szKey = "Got",
                szString = "%s0 x%s1",
            }
        );
        StartUI();

        // The second part of the result is the colour set by an #e code, which none of these cases
        // has.
        Assert.Equal((rich, ""), Strings.StringConvert(markup));
    }

    [Fact]
    public void AServerTemplateKeepsItsBinaryArguments()
    {
        // Of the three rows one counts: the second has an empty key and the third has no tab.
        Assert.Equal(1, Strings.Quro_ApplyStringRows("K\t#e00FF00#Y%s0|%s1\r\n\tx\nnokey"));
        // The bytes C4E3 and BAC3 are 你 and 好 in GBK. Of the two closing brackets the first, after
        // the byte 1, is the argument for %s1, and the second ends the template; a search for the
        // first bracket would cut the argument off.
        byte[] sent = new Bytes()
            .Hex("C4E3")
            .Text("#{K*")
            .U8(2, 10)
            .Text("*")
            .U8(2)
            .Hex("BAC3")
            .Text("*")
            .U8(1)
            .Text("}}");

        string text = ContactArgsDecoder.DecodeContactArgsClean(sent);

        Assert.Equal(("你<color=#FFFF00>好|}</color>", "00FF00"), Strings.StringConvert(text));
        // The decoded text must still hold the arguments' exact bytes, or the message could not be
        // rebuilt from it.
        Assert.Equal(sent, ContactArgsDecoder.ReconstructOriginalBytes(ContactArgsDecoder.DecodeFromB64String(text)));
    }

    [Fact]
    public void ArbitraryServerBytesNeverThrow()
    {
        // Pieces of real syntax rather than random letters, so that many strings come close to a
        // valid template and break off inside it.
        string[] pieces =
        [
            "#{",
            "}",
            "*",
            "_INFOMSG",
            "_ITEM",
            "_BOSS",
            "00",
            "1",
            "\u0001",
            "\u0005",
            "i",
            "p",
            "#",
            "c",
            "<",
            "@B64:",
        ];
        // The fixed seed gives the same strings on every run, so a failure can be repeated.
        var random = new Random(1);
        for (int round = 0; round < 3000; round++)
        {
            string text = string.Concat(random.GetItems(pieces, 10));
            byte[] bytes = GbkEncoding.Utf8ToGbkBytes(text);
            // Nothing is asserted on these two results; an exception is what would fail the test.
            Strings.StringConvert(text);
            Strings.StringConvert(ContactArgsDecoder.DecodeContactArgsClean(bytes));
            Assert.Equal(
                bytes,
                ContactArgsDecoder.ReconstructOriginalBytes(ContactArgsDecoder.DecodeMixedContactArgs(bytes))
            );
        }
    }

    /// <summary>
    /// The pet's record comes in two sizes with the skills at different offsets. The byte at 35 is
    /// read as the generation in the shorter one, while in the longer one the same byte must leave
    /// it at 0.
    /// </summary>
    [Theory]
    [InlineData(109, 3)]
    [InlineData(120, 0)]
    public void APetLinkKeepsItsPetForTheClick(int size, int generation)
    {
        // The number in the link counts the letter p and the body: for 109 the body is 105 bytes
        // and the link says 106.
        var body = new byte[size - 4];
        (body[0], body[4], body[11], body[35]) = (1, 2, 40, 3);
        // The first skill is 9 in two bytes, low byte first; the second is FFFF, which stands for
        // no skill and comes back as null.
        int skills = (size == 109 ? 95 : 103) - 4;
        (body[skills], body[skills + 2], body[skills + 3]) = (9, 0xFF, 0xFF);
        byte[] sent = new Bytes().Text($"#{{_INFOMSG{size - 3}p").Raw(body).Text("}");

        string rich = Strings.StringConvert(ContactArgsDecoder.DecodeContactArgsClean(sent)).Text;

        Assert.StartsWith("<link=\"PetGUID:00000001-00000002\">", rich);
        // The link holds no more than the GUID, so converting the text must also have stored the
        // pet for this lookup.
        SDATA_PET? pet = Strings.GetPetByGUID("00000001-00000002");
        Assert.Equal(
            (40, generation, 9, null),
            (pet?.m_nLevel, pet?.m_nEraCount, (int?)pet?.m_aSkill[0]?.m_nSkillID, pet?.m_aSkill[1])
        );
        Assert.Null(Strings.GetPetByGUID("nonsense"));
    }

    [Fact]
    public void AServerTemplateWithAnItemShowsAsAColouredLink()
    {
        Tables.Add(ZARN_DBC_Constants.DBC_ITEM_MEDIC, new { nID = 30000001, szName = "药" });
        Strings.Quro_ApplyStringRows("Got\t#G得到%s0");
        // The item link is itself an argument, so the first closing bracket ends the item and the
        // second the template.
        byte[] sent = new Bytes().Text("#{Got*#{_ITEM30000001}}");
        var label = RectLayout.Create("Line", UICanvas.Create("Chat").Node).Stretch().Node.AddComponent<TextLabel>();

        label.Text = Strings.StringConvert(ContactArgsDecoder.DecodeContactArgsClean(sent)).Text;

        string id = Assert.Single(label.Layout.Links.ToArray()).Id;
        Assert.StartsWith("<color=#00FF00>得到</color><link=\"ItemID:", label.Text);
        Assert.Equal("药", Strings.GetItemByID(int.Parse(id["ItemID:".Length..]))?.GetName());

        label.Node.AddComponent<ChatLinkHandler>();
        var events = RecordEvents();
        // The label starts with 得到, which lies outside the link, so the click has to aim at the
        // first character that belongs to one.
        TextCharacter linked = label.Layout.Characters.ToArray().First(character => character.Link >= 0);
        InputFeed.Click(label.RectLayout.LocalToScreen(linked.Bounds.Center));
        Step(3);
        Assert.True(events.Has(GAME_EVENT_ID.SHOW_SUPERTOOLTIP));
        Assert.Equal("药", GMInterface_Script_Tooltip.GetMe().GetActionItem()?.GetName());
    }

    /// <summary>
    /// The bytes of 255 claim far more than an item has room for, and the counts must come out at
    /// 16 and 4. The 7 behind the long run of zeros must still arrive as the first gem's type, so
    /// lowering a count must not shift where later fields are read.
    /// </summary>
    [Fact]
    public void ALinkCannotClaimMoreAttributesOrGemsThanAnItemHolds()
    {
        var item = new _ITEM();

        item.FramRawBytes(
            new Bytes()
                .Text("000i")
                .U32(10100001)
                .Zeros(6)
                .U8(255, 255)
                .Zeros(13)
                .U8(255)
                .Zeros(510 + 8)
                .U32(7, 0, 0, 0)
                .Zeros(3)
        );

        EQUIP_INFO equip = item.m_Equip;
        Assert.Equal(
            [16, 4, 4, 4, 7],
            new long[]
            {
                equip.m_AttrCount,
                equip.m_StoneCount,
                equip.m_GemCount,
                equip.m_SlotCount,
                equip.m_pGemInfo[0].m_GemType,
            }
        );
    }

    [Fact]
    public void ChatTextsAreStrippedFilledAndFiltered()
    {
        Tables.Add(
            ZARN_DBC_Constants.DBC_STR_FILTER,
            new
            {
                nID = 1,
                szSensitiveWord = "bad",
                nType = 1,
            },
            new
            {
                nID = 2,
                szSensitiveWord = "so",
                nType = 2,
            }
        );
        StartUI();

        // Colour codes go, even the #e with too few digits, while #Z and #r stay.
        Strings.ParserString_NoColor("#Ga#c123456b#Z#r#e12", out string plain);

        Assert.Equal("ab#Z#r", plain);
        // $N takes the first name and $n the second; an unknown $x loses its dollar sign, and a
        // lone one at the end stays.
        Assert.Equal("A Bx$", Strings.ModifyChatTemplate("$N $n$x$", "A", "B"));
        // The word of type 1 is replaced, one question mark a letter; the word of type 2 is left
        // alone here.
        Assert.Equal("so ???", Strings.ReplaceExact("so bad"));
    }
}
