/*
 * Checks how CObjectCommand.NewObjectCommand turns a command record into an object command, and
 * how a later stop command changes one already running. Records come from the static helpers
 * Skill, Move, StopAction, StopMove and Of. Most tests build a command, pass a second one to
 * Modify, and read back both the answer and the new end time or path. The last test covers the
 * record itself, SCommand_AI, and what CopyFrom carries over.
 */
using static Wayfarer.Client.Objects.ObjectCommandDef;
using static Wayfarer.Client.Tests.Objects.Commands;

namespace Wayfarer.Client.Tests.Objects;

public sealed class ObjectCommandTests
{
    [Theory]
    [InlineData(OC_MAGIC_CHARGE, 3000u, new uint[] { 1000 }, 2000u)]
    [InlineData(OC_MAGIC_CHARGE, 3000u, new uint[] { 1000, 500 }, 2000u)]
    [InlineData(OC_MAGIC_CHARGE, 3000u, new uint[] { 4000 }, 0u)]
    [InlineData(OC_MAGIC_CHANNEL, 3000u, new uint[] { 800, 300 }, 800u)]
    [InlineData(OC_ABILITY, 0u, new uint[] { 5000, 7000 }, 5000u)]
    public void StopActionsMoveTheEndTimeTheWayTheirKindCounts(int kind, uint total, uint[] stops, uint end)
    {
        var command = (CObjectCommand_Logic)CObjectCommand.NewObjectCommand(Skill(kind, 1, 30, total))!;

        // Modify answers true even when a stop moves nothing. A charge of 3000 stopped at 1000
        // ends at 3000 - 1000 = 2000, and a stop of 4000 gives 0 instead of wrapping the unsigned
        // value. Channel and ability take the stop's own value as their end. In the rows with two
        // stops the first one stands.
        foreach (uint stop in stops)
            Assert.True(command.Modify(CObjectCommand.NewObjectCommand(StopAction(1, stop))));

        uint reached = command switch
        {
            CObjectCommand_MagicCharge gather => gather.GetEndTime(),
            CObjectCommand_MagicChannel lead => lead.GetEndTime(),
            _ => ((CObjectCommand_Ability)command).GetEndTime(),
        };
        Assert.Equal(end, reached);
    }

    [Theory]
    [InlineData(2, 3, 7f)]
    [InlineData(4, 5, 7f)]
    [InlineData(5, 5, 4f)]
    [InlineData(-1, 5, 4f)]
    public void AStopMoveCutsThePathAtItsNodeOrLeavesIt(int node, int count, float lastX)
    {
        // Five nodes with x from 0 to 4. A stop at node 2 leaves 2 + 1 = 3 nodes and puts its own
        // x of 7 in the last. Nodes 5 and -1 lie outside the path, which then keeps its five
        // nodes, yet Modify still answers true.
        var move = (CObjectCommand_Move)
            CObjectCommand.NewObjectCommand(Move(1, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0)))!;

        Assert.True(move.Modify(CObjectCommand.NewObjectCommand(StopMove(1, node, 7))));

        Assert.Equal((count, lastX), (move.GetNodeCount(), move.GetNodeList()![count - 1].m_fX));
    }

    [Fact]
    public void AStopOfTheWrongKindIsRefusedOnlyWhereItMatters()
    {
        var stopMove = CObjectCommand.NewObjectCommand(StopMove(1, 0, 0));
        var stopAction = CObjectCommand.NewObjectCommand(StopAction(1, 0));

        // A plain action accepts a stop meant for a move, while an ability and a move each refuse
        // the other's kind of stop.
        Assert.True(
            CObjectCommand.NewObjectCommand(Of(OC_ACTION, 0, 1, 5)) is CObjectCommand_Logic action
                && action.Modify(stopMove)
        );
        Assert.False(
            ((CObjectCommand_Logic)CObjectCommand.NewObjectCommand(Skill(OC_ABILITY, 1, 1))!).Modify(stopMove)
        );
        Assert.False(((CObjectCommand_Logic)CObjectCommand.NewObjectCommand(Move(1, (1, 1)))!).Modify(stopAction));
    }

    [Theory]
    [InlineData(20, 16, 16)]
    [InlineData(0, 16, 0)]
    [InlineData(3, 0, 0)]
    public void AMoveKeepsNoMoreNodesThanItsArrayHolds(int count, int nodes, int kept)
    {
        var record = Of(OC_MOVE, 0, 1, count);
        // The count in the record may claim more than the array holds: 20 claimed over 16 slots
        // keeps 16, and a null array keeps none. With nothing kept the node list is null, not
        // empty.
        record.m_apParam[3] = nodes == 0 ? null : new WORLD_POS[nodes];

        var move = (CObjectCommand_Move)CObjectCommand.NewObjectCommand(record)!;

        Assert.Equal((kept, kept > 0), (move.GetNodeCount(), move.GetNodeList() is not null));
    }

    [Theory]
    [InlineData(OC_STOP_SIT)]
    [InlineData(OC_JUMP)]
    [InlineData(OC_LOGIC_EVENT)]
    public void CommandsThatActAtOnceMakeNoObjectCommand(int id) =>
        Assert.Null(CObjectCommand.NewObjectCommand(Of(id)));

    [Fact]
    public void CopyingARecordKeepsItsKindAndSharesWhatItRefersTo()
    {
        var source = Move(3, (1, 2));
        source.m_afParam[4] = 2.5f;
        var copy = new SCommand_AI();

        copy.CopyFrom(source);

        Assert.Equal(
            (OC_MOVE, ENUM_GAME_COMMAD_TYPE.GAME_COMMAD_TYPE_AI, 0),
            ((int)copy.m_wID, copy.GetType(), copy.m_anParam[4])
        );
        Assert.Same(source.m_apParam[3], copy.m_apParam[3]);
        // Copying from null resets the record instead of leaving the old content: the id becomes
        // 65535 and the reference slots are emptied.
        copy.CopyFrom(null);
        Assert.Equal((65535, (object?)null), ((int)copy.m_wID, copy.m_apParam[3]));
    }
}
