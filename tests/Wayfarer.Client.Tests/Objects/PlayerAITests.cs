using static Wayfarer.Client.Objects.tObjectSystem;

namespace Wayfarer.Client.Tests.Objects;

public sealed class PlayerAITests : ClientTest
{
    private readonly CObject_PlayerMySelf _player;
    private readonly CAI_MySelf _ai;
    private readonly TestWire _sent;

    public PlayerAITests()
    {
        _player = Assert.IsType<CObject_PlayerMySelf>(
            CObjectManager.GetMe().NewObject(ObjectClassType.PlayerMySelf, 1)
        );
        _ai = new CAI_MySelf(_player);
        _sent = RecordSent();
        Run(seconds: 1);
    }

    private void Run(float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds / FrameTime); frame++)
        {
            Step();
            tTimeSystem.GetMe().Tick();
            _ai.Tick();
        }
    }

    private void TalkTo(int serverId, float distance)
    {
        Assert
            .IsType<CObject_Surface>(CObjectManager.GetMe().NewObject(ObjectClassType.Surface, serverId))
            .SetPosition(new Vector3(distance, 0, 0));
        _ai.PushCommand(new SCommand_AI { m_wID = GMAICommandDef.AIC_DEFAULT_EVENT, m_adwParam = { [0] = serverId } });
    }

    [Fact]
    public void ATalkTooSoonAfterTheLastWaitsAndIsSentOnce()
    {
        TalkTo(2, distance: 4);
        TalkTo(3, distance: 5);
        Run(0.4f);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT], _sent.TakeIds());

        Run(2);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT], _sent.TakeIds());
    }

    [Fact]
    public void AFarTalkIsSentOnArrival()
    {
        TalkTo(2, distance: 6);
        Assert.Empty(_sent.TakeIds());

        _player.SetPosition(new Vector3(2, 0, 0));
        _ai.Tick();

        Assert.Contains(PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT, _sent.TakeIds());
        Assert.Equal(ENUM_MYSELF_AI.MYSELF_AI_IDLE, _ai.GetMySelfAI());
    }

    [Fact]
    public void OnlyThePlayersOwnBoxIsOpenedAndOnlyOnce()
    {
        var foreign = Assert.IsType<CTripperObject_ItemBox>(
            CObjectManager.GetMe().NewObject(ObjectClassType.ItemBox, 5)
        );
        var own = Assert.IsType<CTripperObject_ItemBox>(CObjectManager.GetMe().NewObject(ObjectClassType.ItemBox, 6));
        foreign.SetOwnerGUID(_player.GetServerGUID() + 1);
        own.SetOwnerGUID(_player.GetServerGUID());

        Run(5);

        Assert.Equal([PacketID_t.PACKET_CG_OPEN_ITEM_BOX], _sent.TakeIds());
        Assert.True(own.Tripper_HaveActive());
    }
}
