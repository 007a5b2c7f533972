/*
 * Declares three refresh methods of CActionSystem that only call NotBuilt.Yet.
 */
namespace Wayfarer.Client.Actions;

public partial class CActionSystem
{
    public void SkillClass_Update() => NotBuilt.Yet();

    public void UserLifeAbility_Update() => NotBuilt.Yet();

    public void UpdateToolBarForPetSkill() => NotBuilt.Yet();
}
