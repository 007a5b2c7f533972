/*
 * Turns a one-byte outcome code into a text for the player, empties both shop boxes in the pool
 * and raises UPDATE_PLAYER_SHOP_ERROR. The event comes last, so its handlers see the boxes already
 * cleared.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The outcome of a shop request. Every code, the successes too, clears both shop boxes.</summary>
public sealed class GCPlayerShopError() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_ERROR)
{
    public byte m_ErrorCode;

    public override bool Read(SocketInputStream stream)
    {
        m_ErrorCode = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // A code without a text, such as 0, 2, 13 or 17, tells the player nothing, but the
        // clean-up and the event below still follow.
        if (Message() is { } text)
            Tell(text);
        // The flag picks the box: true is the player's own shop, false the other player's.
        Pool.PlayerShop_CleanUp(true);
        Pool.PlayerShop_CleanUp(false);
        Raise(UPDATE_PLAYER_SHOP_ERROR);
    }

    /// <summary>
    /// Gives null for a code it has no text for, which Apply takes as silence. Codes 14, 15 and 16
    /// report successes.
    /// </summary>
    private string? Message() =>
        m_ErrorCode switch
        {
            1 => "非法消息",
            3 => "你的等级太低，到30级再来找我吧",
            4 => "对不起，已经有同名店铺存在，请重新取名。",
            5 => "无法开更多店铺",
            6 => "你的金钱不够，筹些资金再来找我吧。",
            7 => "超过系统店铺上限，不能再开店了",
            8 => "此柜台已满",
            9 => "此物品已锁",
            10 => "数据已改变，请重新打开商店",
            11 => "背包已满",
            12 => "金钱不够",
            14 => "购买商店成功",
            15 => "修改商店描述成功",
            16 => "修改商店名成功",
            18 => "本金不足",
            19 => "店主已更改内容,请重新打开",
            20 => "你的店铺还有柜台在营业",
            21 or 22 or 23 => "金钱不足",
            24 => "合伙人列表已经满了",
            25 => "此人已经是合伙人了",
            26 => "人物不存在",
            27 => "非法命令",
            28 => "已经没有合伙人了",
            29 or 31 => "无法删除",
            30 => "无法添加",
            _ => null,
        };
}
