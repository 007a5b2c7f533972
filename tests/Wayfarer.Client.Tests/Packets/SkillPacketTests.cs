/*
 * Checks how sect details, the study window and dark weapon results turn into pool data and
 * events. Each test delivers a body and compares what Raised.Take returns; since Take also empties
 * the record, it is called before a delivery to drop events left by setup.
 */
using Wayfarer.Client.Tests.Script;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

public sealed class SkillPacketTests : FacadeTest
{
    /// <summary>
    /// Entry i holds study firstStudy + i at level i % 4, so entry 29 from 300 is study 329 at
    /// level 1. Show type 3 ends after the four words, and the 30 entries are left out.
    /// </summary>
    private static Bytes SectDetail(int type, uint points, uint show, uint arg, int firstStudy)
    {
        var body = new Bytes().U32(type, points, show, arg);
        if (show != 3)
            for (int i = 0; i < 30; i++)
                body.U16(firstStudy + i).U8(i % 4);
        return body;
    }

    [Fact]
    public void ASectDetailOpensOrRefreshesByItsShowTypeAndTheSharingFormCarriesThePointsAlone()
    {
        Raised.Take();
        Deliver(PACKET_GC_SECT_DETAIL, SectDetail(5, 9, 0, 77, 100));
        // Show type 2 raises no event but still stores its data, as the type, points and study
        // read below come from this packet.
        Deliver(PACKET_GC_SECT_DETAIL, SectDetail(6, 10, 2, 0, 200));
        Assert.Equal(["OPEN_SECT_LEVELUP(77)"], Raised.Take());
        Assert.Equal(
            (6, 10u, new CDataPool.SectStudyEntry(201, 1)),
            (Pool.GetSectType(), Pool.GetUnderstandPoint(), Pool.GetSectStudy(1, 0))
        );

        // Four words and nothing more: the studies and the talent type stay as they were.
        Deliver(PACKET_GC_SECT_DETAIL, SectDetail(7, 11, 3, 0, 0));
        Deliver(PACKET_GC_SECT_DETAIL, SectDetail(8, 12, 1, 5, 300));
        Assert.Equal(["OPEN_SHARESECT", "FLUSH_SECT_LEVELUP(5)"], Raised.Take());
        Assert.Equal(
            (8, 12u, new CDataPool.SectStudyEntry(329, 1)),
            (Pool.GetSectType(), Pool.GetUnderstandPoint(), Pool.GetSectStudy(29, 0))
        );

        // An unknown show type is dropped whole: no event, and the sect type stays 8 instead of
        // becoming 9.
        Deliver(PACKET_GC_SECT_DETAIL, SectDetail(9, 13, 4, 0, 400));
        Assert.Empty(Raised.Take());
        Assert.Equal(8, Pool.GetSectType());
    }

    [Fact]
    public void TheStudyWindowOpensOnlyForThePlayersOwnSectAndAnUnseenTeacherKeepsTheOldOne()
    {
        Me.Set_Menpai(3);
        // A teacher left from before, so that the asserts can tell a kept id from a new one. Sect
        // 2 is refused with a message and changes nothing; sect 3 opens the window with -1 while
        // object 9 does not exist.
        Pool.StudyXinfa_SetXinfaTeacherId(44);
        Raised.Take();

        Deliver(PACKET_GC_XINFA_STUDY_INFO, new Bytes().U16(2).U32(9));
        Assert.Equal([$"NEW_DEBUGMESSAGE({Consts.STR_GCXINFASTUDYINFOHANDLER_INFO_NOT_JOIN_MENPAI})"], Raised.Take());
        Assert.Equal((44, 0), (Pool.StudyXinfa_GetXinfaTeacherId(), Pool.StudyXinfa_GetMenpaiInfo()));

        Deliver(PACKET_GC_XINFA_STUDY_INFO, new Bytes().U16(3).U32(9));
        Assert.Equal(["TOGLE_SKILLSTUDY(-1)"], Raised.Take());
        Assert.Equal((44, 3), (Pool.StudyXinfa_GetXinfaTeacherId(), Pool.StudyXinfa_GetMenpaiInfo()));

        var teacher = NewNpc(9);
        Raised.Take();
        Deliver(PACKET_GC_XINFA_STUDY_INFO, new Bytes().U16(3).U32(9));
        // The event carries the object's client id, while the pool keeps the 9 that came in the
        // packet.
        Assert.Equal([$"TOGLE_SKILLSTUDY({teacher.GetID()})"], Raised.Take());
        Assert.Equal(9, Pool.StudyXinfa_GetXinfaTeacherId());
    }

    [Theory]
    [InlineData(0, -1, "#{FBSJ_081209_42}")]
    [InlineData(0, 5, "#{FBSJ_081209_40}#{{{0}}}#{FBSJ_081209_41}, " + Consts.STR_EQUIP_ATTR_DEX)]
    [InlineData(0, 6, "")]
    [InlineData(1, -3, "#{FBSJ_081209_46}")]
    [InlineData(1, 0, "")]
    [InlineData(1, 7, "#{FBSJ_081209_45}")]
    [InlineData(2, -3, "#{FBSJ_081209_82}")]
    [InlineData(3, 1, "")]
    [InlineData(6, -2, "#{FBSJ_090311_08}")]
    public void ARefinedDarkWeaponShowsTheMessageOfItsTypeAndResult(int type, int result, string message)
    {
        var body = new Bytes().U8(type).U16(result);
        // Types 0 and 3 have one more byte after the result; the others end there. Negative
        // results travel as 16-bit words, so -1 is FFFF and must be read as signed.
        if (type is 0 or 3)
            body.U8(1);
        Raised.Take();
        Deliver(PACKET_GC_DARK_RESULT, body);
        Assert.Equal(message == "" ? [] : [$"NEW_DEBUGMESSAGE({message})"], Raised.Take());
    }
}
