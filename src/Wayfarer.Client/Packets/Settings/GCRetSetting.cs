/*
 * Reads a fixed table of 109 settings, indexed by the SETTING_TYPE constants, and applies parts of
 * it to the system setup, the title display, the quick items and the main bar. The table is
 * present only when the type is WithTable, and Apply does nothing otherwise. All the bar changes
 * run inside one batch of the action system.
 */
using static Wayfarer.Client.DataPool.SETTING_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>Restores the game settings and the bars.</summary>
public sealed class GCRetSetting() : WorldPacket(PacketID_t.PACKET_GC_RET_SETTING)
{
    private const int SettingCount = 109;
    private const byte WithTable = 1;
    private const int QuickItemCount = 3;

    public byte m_type;
    public _OWN_SETTING[] setting = [];

    public override bool Read(SocketInputStream stream)
    {
        m_type = stream.ReadUChar();
        // Each entry is a kind byte and a 32-bit value, so the table takes 109 × 5 = 545 bytes.
        if (m_type == WithTable)
            setting = stream.ReadArray(
                SettingCount,
                entry => new _OWN_SETTING { m_SettingType = entry.ReadUChar(), m_SettingData = entry.ReadInt() }
            );
        return true;
    }

    protected override void Apply()
    {
        if (m_type != WithTable)
            return;
        var actions = CActionSystem.GetMe();
        actions.BeginToolBarBatchUpdate();
        try
        {
            GMInterface_Script_SystemSetup.GetMe().Set_GameData(setting[SETTING_TYPE_GAME].m_SettingData);
            CDataPool.GetMe().Set_Show_Hide_Flag(setting[SETTING_TYPE_SHOW_OR_HIDE_TITLE].m_SettingData);
            RestoreSlots(actions, firstSlot: 0, count: 20, SETTING_TYPE_K0);
            for (var slot = 0; slot < QuickItemCount; slot++)
                actions.QuickItemBar_Set_By_ItemID(slot, setting[SETTING_TYPE_QUICK_ITEM_1 + slot].m_SettingData);

            // Slots 20 to 22 share their entries with the quick items, and slots 60 to 69 are not restored.
            RestoreSlots(actions, firstSlot: 20, count: 40, SETTING_TYPE_QUICK_ITEM_1);
            RestoreSlots(actions, firstSlot: 70, count: 10, SETTING_TYPE_K71);
        }
        finally
        {
            // Stands in a finally block so that an exception while restoring cannot leave the
            // batch open.
            actions.EndToolBarBatchUpdate(true);
        }
    }

    /// <summary>
    /// Copies a run of consecutive entries to a run of consecutive slots. With firstSlot 70 and
    /// firstEntry SETTING_TYPE_K71, step 2 fills slot 72 from entry SETTING_TYPE_K71 + 2.
    /// </summary>
    private void RestoreSlots(CActionSystem actions, int firstSlot, int count, int firstEntry)
    {
        for (var i = 0; i < count; i++)
            actions.MainMenuBar_SetID(
                firstSlot + i,
                setting[firstEntry + i].m_SettingType,
                setting[firstEntry + i].m_SettingData
            );
    }
}
