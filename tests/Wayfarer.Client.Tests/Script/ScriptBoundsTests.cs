namespace Wayfarer.Client.Tests.Script;

/// <summary>Numbers from scripts at and past the edges of what they look up: no number is cut or taken past its end.</summary>
public sealed partial class ScriptBoundsTests : FacadeTest
{
    private static readonly int[] EngravingSketches = [30120000, 30120001, 30120149, 30120150];

    public ScriptBoundsTests()
    {
        Me.Set_Guid(10);
        (Pool.m_listPet[2].m_nIsPresent, Pool.m_listPet[2].m_GUID) = (2, new(1, 5));
        (Pool.m_listPet[3].m_nIsPresent, Pool.m_listPet[3].m_GUID) = (2, new(uint.MaxValue, 7));
        (Pool.m_listPet[4].m_nIsPresent, Pool.m_listPet[4].m_GUID) = (2, new(1, 1));
        Assert.True(
            Pool.GetRelation()
                .AddRelation(
                    1,
                    new()
                    {
                        m_GUID = 21,
                        m_szName = "Ann",
                        m_RelationType = 1,
                    }
                )
        );

        Tables.Add(
            ZARN_DBC_Constants.DBC_ITEM_MEDIC,
            [.. EngravingSketches.Select(id => new { nID = id, nClass = ITEM_CLASS.ICLASS_STOREMAP })]
        );
        for (var slot = 0; slot < EngravingSketches.Length; slot++)
            Carry(slot, EngravingSketches[slot]);
        ShowWindow("<Window Type='DefaultWindow' Name='Engraving'/>", name: Consts.STR_DWHECHENG);
        CUIDataPool
            .GetMe()
            .m_pEventList.AddItem(
                new ScriptEventItem
                {
                    m_nType = ENUM_EVENT_ITEM_TYPE.EVENT_ITEM_TYPE_TEXT,
                    m_strString = { m_szString = "Hello" },
                }
            );
    }

    [Theory]
    // A relation group is a 32-bit number to the script: past a byte it names no group rather than another one.
    [InlineData("DataPool:GetFriend(1, 0, 'NAME')", "Ann")]
    [InlineData("DataPool:GetFriend(257, 0, 'NAME'), DataPool:GetFriend(-255, 0, 'NAME')", "nil|nil")]
    [InlineData("DataPool:FriendSetClicked(1, 0, 1, 0), DataPool:FriendSetClicked(257, 0, 1, 0)", "0|-1")]
    [InlineData("DataPool:SendFriendMailChat(257, 0, 'hi'), DataPool:SendFriendMailChat(-255, 0, 'hi')", "False|False")]
    [InlineData("DataPool:SendFriendMailChat(1, 0, 'hi')", "True")]
    // Nor does a number past 32 bits reach the lookup as its low bits.
    [InlineData("DataPool:GetFriend(4294967297, 0, 'NAME'), DataPool:GetFriend(-4294967295, 0, 'NAME')", "nil|nil")]
    [InlineData("DataPool:SendFriendMailChat(4294967297, 0, 'hi')", "False")]
    // A group that the script object takes as a byte is not cut to one either.
    [InlineData("DataPool:GetFriendNumber(1), DataPool:GetFriendNumber(257), DataPool:GetFriendNumber(-255)", "1|0|0")]
    // The form that takes any kind of value (here a table second) reads the group the same way.
    [InlineData("DataPool:GetFriend(1, {}, 'NAME'), DataPool:GetFriend(4294967297, {}, 'NAME')", "Ann|nil")]
    [InlineData("DataPool:GetFriend(-4294967295, {}, 'NAME'), DataPool:GetFriend(257, {}, 'NAME')", "nil|nil")]
    // A pet's GUID section is 32 bits, given signed or unsigned; a wider number is no section at all.
    [InlineData(
        "Pet:GetPetIndexByGUID(1, 5), Pet:GetPetIndexByGUID(4294967297, 5), Pet:GetPetIndexByGUID(1, 4294967301)",
        "2|-1|-1"
    )]
    [InlineData(
        "Pet:GetPetIndexByGUID(-1, 7), Pet:GetPetIndexByGUID(4294967295, 7), Pet:GetPetIndexByGUID(-4294967297, 7)",
        "3|3|-1"
    )]
    // The engraving window takes the 149 sketches from 30120001 on, the last one included.
    [InlineData("Sketch(0), Sketch(1), Sketch(2), Sketch(3)", "False|True|True|False")]
    // An NPC's menu line is taken as a byte, its low 8 bits, so 256 names the first line; 1 is past the one line there is.
    [InlineData(
        "select(5, DataPool:GetNPCEventList_Item(0)), select(5, DataPool:GetNPCEventList_Item(256)), select(5, DataPool:GetNPCEventList_Item(1))",
        "Hello|Hello|"
    )]
    public void ANumberAtOrPastItsEdgeFindsOnlyWhatItNames(string expression, string expected)
    {
        CScriptSystem
            .GetMe()
            .GetLuaState()
            .DoString(
                "function Sketch(slot) SuperTooltips:SetActionItem((PlayerPackage:EnumItem('base', slot))) return SuperTooltips:ShowPutIn() end"
            );
        Assert.Equal(expected, Lua(expression));
        if (expected == "False|False")
            Assert.Empty(Sent.Take());
    }

    [Theory]
    // The server call's count and positions are bytes of the number's low 8 bits: position 256 is position 0.
    [InlineData(
        "ScriptSystem:Lua_Set_XSCRIPT_ParamCount(258) ScriptSystem:Lua_Set_XSCRIPT_Parameter(257, 7)",
        "ScriptSystem:Lua_Set_XSCRIPT_ParamCount(2) ScriptSystem:Lua_Set_XSCRIPT_Parameter(1, 7)"
    )]
    // The last argument of a dark weapon request is cut to its low 8 bits.
    [InlineData("DataPool:DarkReset(1, 258)", "DataPool:DarkReset(1, 2)")]
    [InlineData("DataPool:DarkResetQuality(1, 5, 513)", "DataPool:DarkResetQuality(1, 5, 1)")]
    // A guild league's ids keep their low 16 bits.
    [InlineData("GuildLeague:AskEnter(65539)", "GuildLeague:AskEnter(3)")]
    [InlineData("GuildLeague:FireGuild(131071, -65535)", "GuildLeague:FireGuild(-1, 1)")]
    // Gem work and the market's requests take the low 8 bits into their byte fields.
    [InlineData("LifeAbility:Do_Displace(257, 767)", "LifeAbility:Do_Displace(1, 255)")]
    [InlineData("LifeAbility:Do_SeparateGem(258, 259, -255)", "LifeAbility:Do_SeparateGem(2, 3, 1)")]
    [InlineData("Auction:TakeBack(258, 300)", "Auction:TakeBack(2, 44)")]
    [InlineData("Auction:GetYB(513, 257)", "Auction:GetYB(1, 1)")]
    [InlineData("Auction:ExpireBack(-255, 511)", "Auction:ExpireBack(1, 255)")]
    [InlineData("Auction:Modify(258, 259, 10, 260)", "Auction:Modify(2, 3, 10, 4)")]
    [InlineData("GuildLeague:AnswerEnter(65537, 1)", "GuildLeague:AnswerEnter(1, 1)")]
    [InlineData("Auction:Search(257, 1, 258, 'x', 1)", "Auction:Search(1, 1, 2, 'x', 1)")]
    public void ANumberWhoseRuleTakesItsLowBitsSendsThoseBits(string call, string sameAs) => SendsAlike(call, sameAs);

    [Theory]
    // Far below zero an unsigned field stands at 0, the end of its range that the number passed, not at its top.
    [InlineData(
        "FriendSearcher:FriendSearchByName('Ann', 1, 1, -2147483649)",
        "FriendSearcher:FriendSearchByName('Ann', 1, 1, 0)"
    )]
    [InlineData("Exchange:GetMoneyFromInput(-4294967297)", "Exchange:GetMoneyFromInput(0)")]
    [InlineData("StallBbs:ReplyMessage(-2147483649, 'Yes')", "StallBbs:ReplyMessage(0, 'Yes')")]
    // While -1 keeps its bits, as an id of none does.
    [InlineData(
        "FriendSearcher:FriendSearchByName('Ann', 1, 1, -1)",
        "FriendSearcher:FriendSearchByName('Ann', 1, 1, 4294967295)"
    )]
    public void ANumberFarBelowZeroStandsAtZeroInAnUnsignedField(string call, string sameAs)
    {
        Me.Set_Money(int.MaxValue);
        SendsAlike(call, sameAs);
    }

    private void SendsAlike(string call, string sameAs)
    {
        string send = call.StartsWith("ScriptSystem:", StringComparison.Ordinal)
            ? " ScriptSystem:Lua_Send_XSCRIPT()"
            : "";
        CScriptSystem.GetMe().GetLuaState().DoString($"ScriptSystem:Lua_Clear_XSCRIPT() {call}{send}");
        var sent = Sent.Take();
        CScriptSystem.GetMe().GetLuaState().DoString($"ScriptSystem:Lua_Clear_XSCRIPT() {sameAs}{send}");
        var expected = Sent.Take();
        Assert.NotEmpty(expected);
        Assert.Equal(
            expected.Select(packet => $"{packet.Id}:{Convert.ToHexString(packet.Body)}"),
            sent.Select(packet => $"{packet.Id}:{Convert.ToHexString(packet.Body)}")
        );
    }

    public static TheoryData<string, Packet> FieldsAtTheirEdges =>
        new()
        {
            // The weapon look is 16 bits and its level 8: past them each stands at its end, and a negative level is 0.
            {
                "Exterior:LuaFnSetExteriorWeaponInUse(5, 300)",
                new CGExteriorRequest
                {
                    m_Type = 7,
                    m_WeaponChanged = 1,
                    m_WeaponVisualID = 5,
                    m_WeaponLevel = 255,
                }
            },
            {
                "Exterior:LuaFnSetExteriorWeaponInUse(70000, 1)",
                new CGExteriorRequest
                {
                    m_Type = 7,
                    m_WeaponChanged = 1,
                    m_WeaponVisualID = 65535,
                    m_WeaponLevel = 1,
                }
            },
            {
                "Exterior:LuaFnSetExteriorWeaponInUse(65535, -300)",
                new CGExteriorRequest
                {
                    m_Type = 7,
                    m_WeaponChanged = 1,
                    m_WeaponVisualID = 65535,
                }
            },
            // The martial soul id is 16 bits on the wire.
            {
                "DataPool:LuaFnCastChangeWGSkill(0, 70000)",
                new CGWuhunWG { operation = 2, whwg_id = 65535 }
            },
            {
                "DataPool:LuaFnCastChangeWGSkill(1, 4294967297)",
                new CGWuhunWG
                {
                    operation = 2,
                    whwg_id = 65535,
                    slot_index = 1,
                }
            },
            {
                "DataPool:LuaFnCastChangeWGSkill(1, 65535)",
                new CGWuhunWG
                {
                    operation = 2,
                    whwg_id = 65535,
                    slot_index = 1,
                }
            },
        };

    [Theory]
    [MemberData(nameof(FieldsAtTheirEdges))]
    public void ANumberPastAPacketsFieldStandsAtTheFieldsEnd(string call, Packet expected)
    {
        Lua(call);
        Sent.Expect(expected.GetPacketID(), BodyOf(expected));
    }

    // Ranges counted from 1 that take their last value, and no value past it.
    [Theory]
    [InlineData("a pet soul dye", "0 0 7 0")]
    [InlineData("a bank rent box", "False True True False")]
    public void ARangeCountedFromOneTakesItsLastValueAndNoMore(string place, string expected)
    {
        string shown = place switch
        {
            "a pet soul dye" => DyeAtTheEdges(),
            _ => string.Join(' ', new[] { 0, 1, 7, 8 }.Select(box => Pool.UserBank_IsEmpty(box))),
        };
        Assert.Equal(expected, shown);
    }

    private static string DyeAtTheEdges()
    {
        var colours = new byte[50, 5];
        colours[49, 4] = 7;
        Pool.SetPetSoulRanSeColors(colours);
        return string.Join(
            ' ',
            new[] { (0, 1), (1, 6), (50, 5), (51, 5) }.Select(at => Pool.GetPetSoulRanSeColor(at.Item1, at.Item2))
        );
    }
}
