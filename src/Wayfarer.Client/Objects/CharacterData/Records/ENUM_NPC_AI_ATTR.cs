/*
 * Names the AI types as plain integers, so they compare directly with a stored int.
 */
namespace Wayfarer.Client.Objects;

/// <summary>How an NPC or monster behaves towards players.</summary>
public static class ENUM_NPC_AI_ATTR
{
    /// <summary>
    /// The same value that m_nAIType starts with in SDATA_CHARACTER, so a new record has no valid
    /// type.
    /// </summary>
    public const int NPC_AI_TYPE_INVALID = -1;
    public const int NPC_AI_TYPE_SCANNPC = 0;
    public const int NPC_AI_TYPE_NOTSCANNPC = 1;
    public const int NPC_AI_TYPE_CANNOTATTACK = 2;
    public const int NPC_AI_TYPE_IS_3 = 3;
    public const int NPC_AI_TYPE_IS_4 = 4;
    public const int NPC_AI_TYPE_IS_5 = 5;
    public const int NPC_AI_TYPE_IS_6 = 6;
    public const int NPC_AI_TYPE_IS_7 = 7;
    public const int NPC_AI_TYPE_IS_8 = 8;
    public const int NPC_AI_TYPE_IS_9 = 9;
}
