/*
 * Follows an ornament and a pet soul's dye from trying on to wearing, with the client connected to
 * an in-process server. Each test sends the owned looks, previews one by Lua and checks that only
 * the avatar changed. It then scripts the server's reply to the exterior request, applies the look
 * and steps the world until the update event arrives. The player's own look changes only with that
 * reply, so Server.Game.Expect must be set before the script applies anything.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

/// <summary>Trying looks on the exterior avatar and wearing them, through the real connection with scripted answers.</summary>
public sealed class StandInAppearanceScriptTests : StandInWorldTest
{
    private const int Head = 1,
        Crown = 12,
        Soul = 2,
        Plan = 7;

    private readonly EventRecorder _events;

    /// <summary>
    /// Recording starts once the world is entered, so events raised on the way in cannot satisfy a
    /// later wait.
    /// </summary>
    public StandInAppearanceScriptTests()
    {
        EnterWorld();
        _events = RecordEvents();
    }

    private Session Client => Server.Game.Sessions.Single();
    private static CCharacterData Mine => DataOf(Me);
    /// <summary>
    /// Fails the test if the player has no exterior avatar, so a missing one cannot pass for an
    /// unchanged look.
    /// </summary>
    private static CCharacterData Avatar => DataOf(Assert.IsType<CObject_PlayerOther>(Me.GetExteriorAvatar()));

    [Fact]
    public void An_ornament_is_tried_on_the_avatar_alone_and_then_worn()
    {
        // Owned and not worn: one head ornament, no notices, nothing worn.
        Client.Send(
            PACKET_GC_ORNAMENTS_DATA_UPDATE,
            new Bytes().U8(3, 0).U32(1, 0).U16(Crown).U8(0, 0, 0, 2, 0).U16(-1).U32(0).U16(-1).U32(0)
        );
        StepUntil(() => _events.Has(ORNAMENTS_DATA_UPDATE));

        RunLua($"OrnamentsScript:PreviewOrnaments({Head}, {Crown}, 1, 2, 3)");
        Assert.Equal((Crown, 0), (Avatar.Get_OrnamentsID(Head), Mine.Get_OrnamentsID(Head)));

        // The position is packed one byte to each axis, lowest first, and every axis is held
        // within 0 to 255. The script's 300, -5, 40 become 0xFF, 0x00, 0x28, hence 0x2800FF. The
        // back ornament's current position goes along unchanged.
        Server.Game.Expect(
            PACKET_CG_EXTERIOR_REQUEST,
            BodyOf(
                new CGExteriorRequest
                {
                    m_Type = 7,
                    m_OrnamentsHeadID = Crown,
                    m_OrnamentsHeadPos = 0x2800FF,
                    m_OrnamentsBackPos = (uint)Mine.Get_OrnamentsUsePosPacked(0),
                }
            ),
            (
                PACKET_GC_ORNAMENTS_DATA_UPDATE,
                new Bytes().U8(3, 0).U32(1, 0).U16(Crown).U8(0, 0, 0, 2, 0).U16(-1).U32(0).U16(Crown).U32(0x2800FF)
            )
        );
        // Empties the record: the first ornament packet already raised this event, and the wait
        // below would otherwise end before the reply.
        _events.Take();
        Assert.Equal("1", EvalLua($"OrnamentsScript:ApplyOrnaments({Head}, {Crown}, 300, -5, 40)"));
        StepUntil(() => _events.Has(ORNAMENTS_DATA_UPDATE));
        Assert.Equal((Crown, 0x2800FF), (Mine.Get_OrnamentsID(Head), Mine.Get_OrnamentsUsePosPacked(Head)));
    }

    [Fact]
    public void A_dye_is_tried_on_the_avatar_alone_and_then_used()
    {
        // The dye row with id 7 ends in the models 70, 71 and 72; the preview must show the middle
        // one.
        Assets.Put("Exterior_RanSe", $"int\tint\tint\tint\tint\tint\tint\n#id\n{Plan}\t1\t2\t0\t70\t71\t72\n");
        Assets.Put("Exterior_Poss", $"int\n#id\n{Soul}\n");
        // The soul's look arrives under the rides' type; the dye window's colour plans follow.
        Client.Send(PACKET_GC_EXTERIOR_INFO, new Bytes().U32(4, 1, 1).U16(Soul).U32(0).U8(0));
        var plans = new byte[GCPetSoulRanSe.MAX_RANSE_COUNT * GCPetSoulRanSe.MAX_COLOR_COUNT];
        // Puts plan 7 into row 1, column 2 of the flattened grid, the cell that the script's
        // arguments 1 and 3 lead to below.
        plans[1 * GCPetSoulRanSe.MAX_COLOR_COUNT + 2] = Plan;
        Client.Send(PACKET_GC_PET_SOUL_RANSE, new Bytes().U32(3, 0).Raw(plans).U32(0));
        StepUntil(() => _events.Has(OPEN_RANSE_FRAME));
        Assert.Equal("true", EvalLua($"Exterior:LuaFnIsHaveExteriorPoss({Soul})").ToLowerInvariant());

        RunLua($"Exterior:LuaFnPreviewExteriorPoss({Soul}, 1, 3)");
        Assert.Equal(71, Avatar.Get_PetSoulMeltingModel());
        Assert.NotEqual(71, Mine.Get_PetSoulMeltingModel());

        // The third parameter joins plan and choice as 10 * 7 + 1 = 71. It equals the model number
        // 71 only by coincidence of the test data.
        Server.Game.Expect(
            PACKET_CG_EXTERIOR_REQUEST,
            BodyOf(
                new CGExteriorRequest
                {
                    m_Type = 2,
                    m_Param1 = 4,
                    m_Param2 = Soul,
                    m_Param3 = 10 * Plan + 1,
                }
            ),
            (
                PACKET_GC_EXTERIOR_INFO,
                new Bytes().U32(6, 0).U16(0, 0, 0, 0, Soul).U32(0).U16(1, 0, 0, Plan, 0, 0).U32(0, 0)
            )
        );
        _events.Take();
        RunLua($"Exterior:LuaFnSetExteriorPossInUse({Soul}, 1, 3)");
        StepUntil(() => _events.Has(UPDATE_EXTERIOR_INFO));
        // The reply names the soul and the plan but not the model, so 71 has to be looked up again
        // from the dye table.
        Assert.Equal(
            (Soul, Plan, 71),
            (Mine.Get_Exterior_Pet_Soul_Id(), Mine.Get_Exterior_Ranse_Selector(), Mine.Get_PetSoulMeltingModel())
        );
    }
}
