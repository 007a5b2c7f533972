/*
 * Gives the team records a common set of worn pieces, each with id, gem and visual, plus a hair
 * colour and a preview model. The derived class picks the number for an empty piece:
 * ChallengeMemberInfo and TeamCacheInfo pass -1, TeamMemberInfo passes 0.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>What a player who is shown in a team window wears.</summary>
public abstract class EquipmentLook(int nothing)
{
    public int m_WeaponID = nothing;
    public int m_WeaponGem = nothing;
    public int m_WeaponVisual = nothing;
    public int m_CapID = nothing;
    public int m_CapGem = nothing;
    public int m_CapVisual = nothing;
    public int m_ArmourID = nothing;
    public int m_ArmourGem = nothing;
    public int m_ArmourVisual = nothing;
    public int m_CuffID = nothing;
    public int m_CuffGem = nothing;
    public int m_CuffVisual = nothing;
    public int m_FootID = nothing;
    public int m_FootGem = nothing;
    public int m_FootVisual = nothing;
    public int m_FashionID = nothing;
    public int m_FashionVisual = nothing;
    public int m_FashionGem_1 = nothing;
    public int m_FashionGem_2 = nothing;
    public int m_FashionGem_3 = nothing;
    public uint m_uHairColor;
    public readonly CModelShowInUI m_UIModel = new();
}
