/*
 * Gives every AI command a default that accepts it and changes nothing. The bool methods answer
 * true and OnCommand answers RC_OK, so a caller cannot tell an ignored command from one carried
 * out. A subclass overrides what its character can do and reaches that character through
 * m_pCharacterObj, which is set once at construction.
 */
namespace Wayfarer.Client.Objects;

/// <summary>Drives one character. The base takes every command and does nothing.</summary>
public class CAI_Base(CObject_Character character)
{
    protected readonly CObject_Character m_pCharacterObj = character;

    public virtual CObject_Character GetCharacter() => m_pCharacterObj;

    public virtual bool Tick() => true;

    public virtual bool PushCommand(SCommand_AI pCmd) => true;

    public virtual bool PushCommand_MoveTo(float x, float z) => true;

    public virtual bool PushCommand_StopMove() => true;

    public virtual bool PushCommand_MoveCrossMap(int clientResId, int x, int y) => true;

    public virtual bool PushCommand_AutoHit(int flag) => true;

    public virtual bool PushCommand_Jump() => true;

    public virtual bool PushCommand_UseSkill(
        int skillId,
        PET_GUID_t? targetGuid,
        int targetId,
        float x,
        float z,
        float dir
    ) => true;

    public virtual void OnAIStopped() { }

    public virtual void Reset() { }

    public virtual int OnCommand(SCommand_AI pCmd) => RC_RESULT.RC_OK;

    public virtual void SetAutoRunTargetNPCName(string? name) { }
}
