/*
 * Drives the pet scripts for spending points, releasing a pet and rerolling its soul. The
 * constructor sends one pet with five unspent points and waits until Lua can read them. Each test
 * then scripts the server's reply, calls Lua and steps until the matching event or value appears.
 * The pet's numbers change only through those replies, so the checks after a wait show what the
 * server sent and not a local guess.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

/// <summary>The pet windows' scripts through the real connection; the stand-in keeps no pets, so each answer is scripted.</summary>
public sealed class StandInPetScriptTests : StandInWorldTest
{
    /// <summary>
    /// The two halves of the pet's GUID. The upper one has its top bit set, so a script path that
    /// treats it as a signed number would fail to find the pet.
    /// </summary>
    private const uint High = 0x8000_0001,
        Low = 5;
    private const int SoulStone = 40001001;

    private readonly EventRecorder _events;

    public StandInPetScriptTests()
    {
        // The description takes the value in hundredths: 250 fills %s as 2.50, and %% prints one
        // percent sign, giving "+2.50%".
        Tables.Add(ZARN_DBC_Constants.DBC_PET_SOUL_EXTENSION, new { nID = 4, szDesc = "+%s%%" });
        Tables.Add(
            ZARN_DBC_Constants.DBC_ITEM_MEDIC,
            new
            {
                nID = SoulStone,
                szName = "Soul stone",
                nClass = 4,
            }
        );
        EnterWorld();
        Client.Send(PACKET_GC_DETAIL_ATTRIB_PET, Pet(strength: 10, physique: 10, points: 5));
        StepUntil(() => EvalLua("Pet:GetPotential(0)") == "5");
        _events = RecordEvents();
    }

    private Session Client => Server.Game.Sessions.Single();

    [Fact]
    public void Points_are_spent_only_when_the_pet_has_them_and_the_server_settles_them()
    {
        Assert.Equal("0", EvalLua($"Pet:GetPetIndexByGUID({High}, {Low})"));
        Server.Game.Expect(
            PACKET_CG_SET_PET_ATTRIB,
            BodyOf(
                new CGSetPetAttrib
                {
                    m_GUID = new(High, Low),
                    m_Flags = 0b110,
                    m_StrIncrement = 2,
                    m_ConIncrement = 1,
                }
            ),
            (PACKET_GC_DETAIL_ATTRIB_PET, Pet(strength: 12, physique: 11, points: 2))
        );
        // Neither call may send. The first adds up to only 1 but asks for 9 and a negative amount;
        // the second asks for 6 of the 5 points.
        RunLua("Pet:Add_Attribute(0, 9, -8, 0, 0, 0); Pet:Add_Attribute(0, 6, 0, 0, 0, 0)");
        // Two for strength and one for physique use 3 points, so the reply shows 12, 11 and 5 - 3
        // = 2. The two bits in m_Flags mark these two increments.
        RunLua("Pet:Add_Attribute(0, 2, 0, 1, 0, 0)");
        StepUntil(() => _events.Has(UPDATE_PET_PAGE));
        Assert.Equal("12|11|2", EvalLua("Pet:GetStr(0), Pet:GetPF(0), Pet:GetPotential(0)"));
    }

    [Fact]
    public void A_refused_release_leaves_the_pet_and_an_accepted_one_removes_it()
    {
        // Both attempts send this same body; only the reply differs, ending in 4 for the refusal
        // and in 5 for the release.
        byte[] release = new Bytes().U32(-1, High, Low, 2);
        Server.Game.Expect(
            PACKET_CG_MANIPULATE_PET,
            release,
            (PACKET_GC_MANIPULATE_PET_RET, new Bytes().U32(High, Low, 0, 4))
        );
        RunLua("Pet:Go_Free(0)");
        // The pet counts as being released from the request until the reply, and the refusal
        // resets that mark while the pet stays present.
        Assert.Equal("1", EvalLua("Pet:IsFreeing(0)"));
        StepUntil(() => _events.Has(NEW_DEBUGMESSAGE));
        Assert.Equal("0|true", EvalLua("Pet:IsFreeing(0), Pet:IsPresent(0)").ToLowerInvariant());

        Server.Game.Expect(
            PACKET_CG_MANIPULATE_PET,
            release,
            (PACKET_GC_MANIPULATE_PET_RET, new Bytes().U32(High, Low, 0, 5)),
            (PACKET_GC_REMOVE_PET, new Bytes().U32(High, Low))
        );
        RunLua("Pet:Go_Free(0)");
        StepUntil(() => EvalLua("Pet:IsPresent(0)") == "False");
        Assert.Equal("-1", EvalLua($"Pet:GetPetIndexByGUID({High}, {Low})"));
    }

    [Fact]
    public void A_soul_is_rerolled_by_its_stone_and_saved()
    {
        // Nothing has been rerolled yet, so there is nothing to save and no request may go out.
        RunLua("Pet:LuaFnSavePetSoulExValue(0)");
        // The first number of the reply decides its meaning: 1 brings the rerolled values, here
        // 250 of type 4, and 2 further down confirms the save. Both bodies are 52 bytes long.
        Server.Game.Expect(
            PACKET_CG_USE_ITEM,
            null,
            (PACKET_GC_PET_SOUL_XI_SHU_XING, new Bytes().U32(1, 4, 250).Zeros(40))
        );
        Server.World.Give(Server.World.Players.Single(), SoulStone);
        StepUntil(() => CDataPool.GetMe().UserBag_GetItem(1)?.GetIdTable() == SoulStone);
        RunLua("PlayerPackage:UseItem(1)");
        StepUntil(() => _events.Has(UPDATE_PETSOUL_AFTERXISHUXING));
        // Only the first line was rerolled, so the second has an empty description.
        Assert.Equal("+2.50%|", EvalLua("Pet:LuaFnGetPetSoulExDesc(0, 0), Pet:LuaFnGetPetSoulExDesc(1, 0)"));

        Server.Game.Expect(
            PACKET_CG_PET_XI_SHU_XING,
            BodyOf(
                new CGPetSoulXiShuXing
                {
                    m_nType = 1,
                    m_nBagIndex = 0,
                    m_ShuxingTypes = { [0] = 4 },
                    m_ShuxingValues = { [0] = 250 },
                }
            ),
            (PACKET_GC_PET_SOUL_XI_SHU_XING, new Bytes().U32(2).Zeros(48))
        );
        RunLua("Pet:LuaFnSavePetSoulExValue(0)");
        StepUntil(() => _events.Has(UPDATE_PETSOUL_AFTERSAVE));
    }

    /// <summary>The pet's kind, name, level, five attributes and unspent points.</summary>
    private static byte[] Pet(int strength, int physique, int points) =>
        new Bytes()
            .U32(High, Low, 0)
            .U8(0x4A, 0, 0, 0, 0xE0, 0x0B, 0, 0, 0, 0, 0, 0)
            .U32(3402)
            .U8(2)
            .Text("Bo")
            .U32(12)
            .U32(strength, physique, 10, 10, 10, points)
            .U8(0)
            .U16(0);
}
