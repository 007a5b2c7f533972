/*
 * Gives names to the plain integers for life state, title source and guild rank; SetInfoState and
 * SetElement_Title store the int they get without a range check.
 */
namespace Wayfarer.Client.UI;

public sealed partial class UICreatureBoard
{
    /// <summary>Whether the character lives.</summary>
    public static class PLAYERINFO_STATE
    {
        public const int STATE_NORMAL = 0;
        public const int STATE_DIE = 1;
    }

    /// <summary>Where a title comes from.</summary>
    public static class TITLE_TYPE
    {
        public const int DIMNESS_TITLE = 0;
        public const int BANGPAI_TITLE = 1;
        public const int SELF_ADD_TITLE = 2;
        public const int MENPAI_TITLE = 3;
        public const int MOOD_TITLE = 4;
        public const int PLAYERSHOP_TITLE = 5;
        /// <summary>
        /// One past the last type, 5, so a type added before it must raise it.
        /// </summary>
        public const int MAX_TITLE = 6;
    }

    /// <summary>A rank in a guild.</summary>
    public static class BANGPAI_POSITION
    {
        public const int NO_POS = 0;
        public const int EXCELLENCE_POS = 1;
        public const int OFFICEHOLDER_POS = 2;
        public const int CHAIRMAN_POS = 3;
        /// <summary>
        /// Not a rank: the ranks run from 0, for none, to 3.
        /// </summary>
        public const int MAX_POS = 4;
    }
}
