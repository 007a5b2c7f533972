namespace Wayfarer.Client.Objects;

/// <summary>Everything the server says about one character. Setters refresh the character and tell the windows.</summary>
/// <remarks>Asking for a field that the character's kind lacks throws <see cref="InvalidCastException"/> and changes nothing.</remarks>
public sealed partial class CCharacterData
{
    private readonly SDATA_CHARACTER? m_sData;
    private CObject_Character? m_pCharacter;

    // Whether the name is set, so that a character's tick asks it of the data rather than of the name's own string.
    private bool m_bHasName;

    public CCharacterData(CObject_Character character)
    {
        m_pCharacter = character;
        m_sData = character.GetCharacterType() switch
        {
            CObject_Character.CHARACTER_TYPE.CT_PLAYERMYSELF => new SDATA_PLAYER_MYSELF(),
            CObject_Character.CHARACTER_TYPE.CT_PLAYEROTHER => new SDATA_PLAYER_OTHER(),
            CObject_Character.CHARACTER_TYPE.CT_MONSTER => new SDATA_NPC(),
            _ => null,
        };
    }

    /// <summary>Whether the name is set; a kind with no record throws, as asking for the name does.</summary>
    internal bool HasName() => m_sData != null ? m_bHasName : !string.IsNullOrEmpty(Data.m_strName);

    /// <summary>Asks for the stored values, which a character's tick reads.</summary>
    internal void FetchRecord() => CacheLines.Fetch(m_sData, 360);

    /// <summary>The owner, or null once it is released or destroyed.</summary>
    public CObject_Character? Character => m_pCharacter != null ? m_pCharacter : null;

    /// <summary>The stored values, before any substitution by an add-on.</summary>
    /// <remarks>
    /// A store of no kind fails as an object in the wrong state: the runtime keeps <see cref="NullReferenceException"/>
    /// for a null dereference, and no caller catches either, so only the name in the log would differ.
    /// </remarks>
    public SDATA_CHARACTER Data =>
        m_sData ?? throw new InvalidOperationException("A character of no kind has no record.");

    private SDATA_PLAYER_OTHER Player => (SDATA_PLAYER_OTHER)Data;

    private SDATA_PLAYER_MYSELF Myself => (SDATA_PLAYER_MYSELF)Data;

    private CObject_PlayerOther? PlayerCharacter => Character as CObject_PlayerOther;

    private bool IsLocalPlayer => m_pCharacter != null && m_pCharacter == CObjectManager.GetMe().Live()?.GetMySelf();

    public void OnCharacterReleased()
    {
        m_pCharacter = null;
        ClearVisualWork();
    }

    /// <summary>Stores a value and tells whether it differed.</summary>
    private static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return true;
    }

    private static void StoreOnChange(ref int field, int value, Action changed)
    {
        if (Change(ref field, value))
            changed();
    }

    private static void StoreForPlayer(out int field, int value, int eventId)
    {
        field = value;
        PushPlayerEvent(eventId);
    }

    private void StoreForUnit<T>(out T field, T value, int eventId)
    {
        field = value;
        PushUnitEvent(eventId);
    }

    private static void PushPlayerEvent(int eventId) => CEventSystem.GetMe().PushEvent(eventId, Consts.STR_PLAYER);

    /// <summary>The windows hear only of the local player and the main target.</summary>
    private void PushUnitEvent(int eventId)
    {
        if (m_pCharacter != null && m_pCharacter.IsSpecialObject(out string? token))
            CEventSystem.GetMe().PushEvent(eventId, token);
    }
}
