/*
 * Turns raw command records into typed command objects. NewObjectCommand picks the class by the
 * record's id, fills it through that class's Init and hands it back only if Init succeeds. CleanUp
 * undoes this by making the command id invalid, and subclasses extend it to reset their own
 * fields.
 */
using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;
using static Wayfarer.Client.Objects.ObjectCommandDef;

namespace Wayfarer.Client.Objects;

/// <summary>The typed form of a command record that belongs to a character's timed behaviour.</summary>
public abstract partial class CObjectCommand
{
    public int m_nCommandID = OBJECT_COMMAND_INVALID;

    public int GetCommandID() => m_nCommandID;

    public void SetCommandID(int nID) => m_nCommandID = nID;

    public virtual void CleanUp() => m_nCommandID = OBJECT_COMMAND_INVALID;

    /// <summary>
    /// Accepts null. It only resets the command, so a reference still held elsewhere then sees an
    /// invalid id.
    /// </summary>
    public static void DeleteObjectCommand(CObjectCommand? pCmd) => pCmd?.CleanUp();

    /// <summary>Null for a record that is neither a logic command nor a stop command.</summary>
    public static CObjectCommand? NewObjectCommand(SCommand_Object? pCmd)
    {
        if (pCmd is null)
            return null;
        // The three arrays share one slot numbering and differ in type: an ability has its start
        // time in u[0], its logic count in n[1] and its ability id in n[2].
        var (n, u, f) = (pCmd.m_anParam, pCmd.m_auParam, pCmd.m_afParam);
        // Built for every record, whatever its id, so the float array needs at least six entries
        // even where no target is used. The height is a fixed -1.
        var target = new Vector3(f[4], -1, f[5]);
        (CObjectCommand? command, bool made) = (int)pCmd.m_wID switch
        {
            OC_FLY => New(new CObjectCommand_Fly(), c => c.Init(u[0], n[1], n[2], new(f[4], f[5]), new(f[6], f[7]))),
            OC_CHARGE => New(new CObjectCommand_Charge(), c => c.Init(u[0], n[1], new(f[2], f[3]), new(f[4], f[5]))),
            OC_STOP_ACTION => New(new CObjectCommand_StopAction(), c => c.Init(n[0], u[1])),
            OC_STOP_MOVE => New(new CObjectCommand_StopMove(), c => c.Init(n[0], n[1], new(f[2], f[3]))),
            OC_ACTION => New(new CObjectCommand_Action(), c => c.Init(u[0], n[1], n[2])),
            OC_MOVE => New(new CObjectCommand_Move(), c => c.Init(u[0], n[1], n[2], pCmd.m_apParam[3] as WORLD_POS[])),
            OC_MAGIC_SEND => New(
                new CObjectCommand_MagicSend(),
                c => c.Init(u[0], n[1], n[2], n[7], n[3], target, f[6])
            ),
            OC_MAGIC_CHARGE => New(
                new CObjectCommand_MagicCharge(),
                c => c.Init(u[0], n[1], n[2], n[3], target, f[6], u[7])
            ),
            OC_MAGIC_CHANNEL => New(
                new CObjectCommand_MagicChannel(),
                c => c.Init(u[0], n[1], n[2], n[3], target, f[6], u[7])
            ),
            OC_ABILITY => New(new CObjectCommand_Ability(), c => c.Init(u[0], n[1], n[2], n[3], n[4])),
            _ => (null, false),
        };
        // An unknown id gives no command and skips this; a command whose Init failed is reset and
        // dropped, so callers never get one half filled.
        if (command is not null && !made)
        {
            command.CleanUp();
            return null;
        }
        return command;
    }

    /// <summary>
    /// Keeps the concrete type for the lambda, so each class can have an Init with its own
    /// parameters.
    /// </summary>
    private static (CObjectCommand, bool) New<T>(T command, Func<T, bool> init)
        where T : CObjectCommand => (command, init(command));
}
