/*
 * Converts cells 0 to 3 of a table row into a description and two colours through an explicit
 * cast. The nested constants give names to row ids, so that code can ask for a colour without
 * writing the bare number.
 */
namespace Wayfarer.Client.Database;

/// <summary>One named colour pair.</summary>
public sealed class _DBC_SYSTEM_COLOR
{
    /// <summary>The rows that the client asks for by meaning.</summary>
    public static class SystemColorConstant
    {
        /// <summary>
        /// Each constant stands for an m_nID value in the table, so a number changed here without
        /// the table would point at another row.
        /// </summary>
        public const int NAME_PLAYER_MYSELF = 1;
        public const int NAME_PLAYER_OTHER = 2;
        public const int NAME_NPC_PEACE = 3;
        public const int NAME_NPC_ATTACK_ACTIVE = 4;
        public const int NAME_NPC_ATTACK_PASS = 5;
        public const int NAME_NPC_CANNT_ATTACK = 6;
        public const int NAME_PET = 7;
        public const int NANE_SELF_PET = 8;
        public const int NAME_FRIEND_PLAYER = 9;
        public const int NANE_ISACK_NOTRETORT_PLAYER = 10;
        public const int NANE_ISACK_ISTRETORT_PLAYER = 11;
        public const int NANE_NOTACK_ISTRETORT_PLAYER = 12;
        public const int NANE_NOTACK_NOTRETORT_PLAYER = 13;
        public const int NANE_ISACK_NOTRETORT_MONSTER = 14;
        public const int NANE_ISACK_ISRETORT_MONSTER = 15;
        public const int NANE_ISACK_ISACK_MONSTER = 16;
        public const int NANE_NOTACK_ISACK_MONSTER = 17;
        public const int NANE_NOTACK_NOTRETORT_MONSTER = 18;
        /// <summary>
        /// Title ids start at 100, apart from the name ids 1 to 18, so the values are not one
        /// unbroken range and cannot serve as array indexes.
        /// </summary>
        public const int TITLE_NORMAL = 100;
        public const int TITLE_BANGPAI = 101;
        public const int TITLE_MOOD = 102;
        public const int TITLE_PLAYER_SHOP = 103;
        public const int UI_DEBUGLISTBOX = 1000;
    }

    public int m_nID;
    public string strDesc = "";
    /// <summary>
    /// Both colours stay as the table's text; nothing here parses or checks them.
    /// </summary>
    public string strFontColor = "";
    public string strExtenColor = "";

    public static explicit operator _DBC_SYSTEM_COLOR(DbcRow row) =>
        new()
        {
            m_nID = row.Cell(0).IntValue,
            strDesc = row.Cell(1).StringValue,
            strFontColor = row.Cell(2).StringValue,
            strExtenColor = row.Cell(3).StringValue,
        };
}
