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
    // An NPC's menu line is named by a byte, and 256 stands past the last line rather than at the first; 1 is past the one
    // line there is.
    [InlineData(
        "select(5, DataPool:GetNPCEventList_Item(0)), select(5, DataPool:GetNPCEventList_Item(256)), select(5, DataPool:GetNPCEventList_Item(1))",
        "Hello||"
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
