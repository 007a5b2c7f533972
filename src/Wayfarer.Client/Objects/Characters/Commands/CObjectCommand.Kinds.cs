/*
 * Numbers the typed commands, so that code can tell them apart by m_nCommandID without testing
 * their class.
 */
namespace Wayfarer.Client.Objects;

public abstract partial class CObjectCommand
{
    /// <summary>The kinds of object command.</summary>
    public static class ENUM_OBJECT_COMMAND
    {
        /// <summary>
        /// Marks a command that is not initialised or has been cleaned up.
        /// </summary>
        public const int OBJECT_COMMAND_INVALID = -1;
        public const int OBJECT_COMMAND_ACTION = 0;
        public const int OBJECT_COMMAND_STOP_ACTION = 1;
        public const int OBJECT_COMMAND_MOVE = 2;
        public const int OBJECT_COMMAND_STOP_MOVE = 3;
        public const int OBJECT_COMMAND_MAGIC_SEND = 4;
        public const int OBJECT_COMMAND_MAGIC_CHARGE = 5;
        public const int OBJECT_COMMAND_MAGIC_CHANNEL = 6;
        public const int OBJECT_COMMAND_ABILITY = 7;
        public const int OBJECT_COMMAND_FLY = 8;
        public const int OBJECT_COMMAND_CHARGE = 9;
        /// <summary>
        /// The count of the kinds above, which run from 0 to 9 without gaps; it must grow with
        /// them.
        /// </summary>
        public const int OBJECT_COMMAND_NUMBERS = 10;
    }
}
