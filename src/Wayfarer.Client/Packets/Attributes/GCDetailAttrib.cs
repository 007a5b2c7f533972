namespace Wayfarer.Client.Packets;

/// <summary>Brings the changed ones among a character's detailed attributes. Most count only for the local player.</summary>
public sealed partial class GCDetailAttrib() : CharacterDataPacket(PacketID_t.PACKET_GC_DETAILATTRIB)
{
    public const int FlagCount = 22;
    public const int AttackerCount = 30;
    public const int PkDeclarationCount = 6;
    public const int GuildWarListCount = 40;
    public const int ReputationCount = 256;
    public const int AccountNameBlobCount = 50;
    public const int TexingListCount = 39;
    public const int PetDispatchTypeCount = 32;

    /// <summary>An empty guild-war list: five entries of no guild (-1) and no time.</summary>
    private static readonly byte[] DefaultGuildWarList =
    [
        .. Enumerable.Repeat<byte[]>([0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 0], 5).SelectMany(entry => entry),
    ];

    /// <summary>One trait: a byte each for its id and level and two bytes of experience on the wire.</summary>
    public readonly record struct DetailTexingInfo(int texing_id, int level, int exp);

    private static PacketClass? s_class;

    public int m_objID;
    public byte[]? m_flags = new byte[FlagCount];

    private bool _isMine;
    private bool _soulSlotChanged;
    private bool _soulSwitchChanged;

    protected override int ObjectID => m_objID;

    /// <summary>Whether every bit of the mask is set in a flag byte, counted from 1; never for a byte outside the mask.</summary>
    public bool HasFlag(int index, int mask) =>
        m_flags is { } flags && index >= 1 && index <= flags.Length && (flags[index - 1] & mask) == mask;

    /// <summary>Makes the packet as new, so that no value of an earlier use is kept for a row the next body lacks.</summary>
    public override void Reset() => (s_class ??= new(typeof(GCDetailAttrib))).Renew(this);

    public override bool Read(SocketInputStream? stream)
    {
        if (stream is null)
            return false;
        Reset();
        m_objID = stream.ReadInt();
        m_flags = stream.ReadBlock(FlagCount);
        foreach (var row in s_rows)
        {
            if (HasFlag(row.FlagByte, row.Mask))
                row.Read?.Invoke(this, stream);
        }
        return true;
    }

    /// <summary>
    /// The layout that <see cref="Read"/> takes. Lists and blocks go out at their full size: an attacker or a declaration
    /// the list lacks is no one (-1) at time 0, a trait it lacks is zeros, and a short block is padded.
    /// </summary>
    public override bool Write(SocketOutputStream stream)
    {
        if (m_flags is not { Length: FlagCount })
            m_flags = new byte[FlagCount];
        stream.WriteInt(m_objID);
        stream.Write(m_flags);
        foreach (var row in s_rows)
        {
            if (HasFlag(row.FlagByte, row.Mask))
                row.Write?.Invoke(this, stream);
        }
        return true;
    }

    protected override void Apply()
    {
        base.Apply();
        if (_isMine && _soulSlotChanged)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.WHWG_SLOT_UPDATE);
        if (_isMine && _soulSwitchChanged)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.WHWG_YY_SWITCH);
    }

    protected override void Store(CCharacterData data, bool isMySelf)
    {
        (_isMine, _soulSlotChanged, _soulSwitchChanged) = (isMySelf, false, false);
        foreach (var row in s_rows)
        {
            if (HasFlag(row.FlagByte, row.Mask) && (isMySelf || !row.OnlyMine))
                row.StoreInto(this, data);
        }
    }

    private void StoreSect(CCharacterData data)
    {
        Log.Info($"[VovivTrace][MenPai][GCDetailAttrib] obj={m_objID} old={data.Get_MenPai()} new={m_menpai}");
        data.Set_Menpai(m_menpai);
    }

    private void ApplyOrnamentsDetailInfo(CCharacterData data, int type, int id, int packedPos)
    {
        WornOrnaments.Wear(data, type, id, packedPos);
        if (_isMine)
            WornOrnaments.RecordAsOwned(type, id, packedPos);
    }
}
