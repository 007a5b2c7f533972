/*
 * Stores the dye colours sent for the pet soul's look and applies the chosen dye to the player's
 * character. Read fills a fixed table of colours between the selection and the target id. Apply
 * stores the selection and the colours, then splits: opening the window ends with its event, while
 * a dyeing or a restoring also updates the character's exterior data before its own event.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The dyes of the pet soul's look, and the one chosen.</summary>
public sealed class GCPetSoulRanSe() : WorldPacket(PacketID_t.PACKET_GC_PET_SOUL_RANSE)
{
    public const int MAX_RANSE_COUNT = 50;
    public const int MAX_COLOR_COUNT = 5;
    public const int Dyed = 2;
    public const int OpenWindow = 3;
    public const int Restored = 4;

    public int m_nType;
    public int m_nSelect;
    /// <summary>
    /// 50 rows of 5 bytes, so the packet holds 250 bytes for it.
    /// </summary>
    public readonly byte[,] m_RanSeList = new byte[MAX_RANSE_COUNT, MAX_COLOR_COUNT];
    public int m_nTargetID;

    public override bool Read(SocketInputStream stream)
    {
        m_nType = stream.ReadInt();
        m_nSelect = stream.ReadInt();
        // Copies the flat block row by row: byte 7 lands in row 1, column 2.
        Buffer.BlockCopy(stream.ReadBlock(m_RanSeList.Length), 0, m_RanSeList, 0, m_RanSeList.Length);
        m_nTargetID = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        if (MySelf == null || m_nType is not (Dyed or OpenWindow or Restored))
            return;
        // When the window opens, a selection of 0 or less leaves the stored one in place. Dyeing
        // and restoring store whatever was sent, 0 included.
        if (m_nType != OpenWindow || m_nSelect > 0)
            Pool.SetPetSoulRanSeSelect(m_nSelect);
        Pool.SetPetSoulRanSeColors(m_RanSeList);
        if (m_nType == OpenWindow)
        {
            Raise(OPEN_RANSE_FRAME, m_nTargetID);
            return;
        }
        if (MyData is { } data)
            ApplyPetSoulRanSeSelector(data, m_nSelect);
        Raise(m_nType == Dyed ? UPDATE_PETSOUL_RANSE : RESETRANSE_RANSE);
    }

    private static void ApplyPetSoulRanSeSelector(CCharacterData data, int selector)
    {
        int exterior = data.Get_Exterior_Pet_Soul_Id();
        // Works from the visual index held so far, so it must run before that index is overwritten
        // below.
        int visual = GMGameInterface_Script_Exterior.GetExteriorPossVisualIndexFromRanseSelector(
            exterior,
            selector,
            data.Get_Exterior_Poss_Visual_Index(),
            false
        );
        data.Set_Exterior_Ranse_Selector(selector);
        data.Set_Exterior_Poss_Visual_Index(visual);
        int model = GMGameInterface_Script_Exterior.ResolveExteriorPossVisualID(exterior, visual, selector);
        // A model id below 1 is stored as -1.
        data.Set_PetSoulMeltingModel(model < 1 ? -1 : model);
    }
}
