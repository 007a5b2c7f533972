using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Objects.ObjectDef;

namespace Wayfarer.Client.Tests;

/// <summary>A new character looks as its player made it, on the character screen and in the world.</summary>
public sealed class SampleAppearanceTests : SampleGameTest
{
    private const int IronSword = 1;

    [Fact]
    public void A_new_character_wears_the_outfit_chosen_at_creation_on_the_character_screen_and_in_the_world()
    {
        Game.Start();
        Game.LogIn();
        Game.Click("Roles_Slot2");
        // The woman in the first outfit, the Traveller's tunic, is what the creation screen starts with.
        Game.Type("Create_Name", "Linnet");
        Game.Click("Create_Confirm");
        Game.WaitForCharacters();

        CObject_PlayerOther? shown = null;
        StepUntil(() => (shown = TheWoman()) != null);
        // Armour worn over the chosen outfit would hide it.
        Assert.Equal(-1, shown!.GetCharacterData()!.Get_EquipVisual(HEQUIP_ARMOR));
        StepUntil(() => BodyOf(shown) == "WomanTunic.mesh");

        Game.Click("Roles_Slot2");
        Game.EnterWorld();
        var hero = CObjectManager.GetMe().GetMySelf()!;
        StepUntil(() => hero.GetCharacterData()?.Get_EquipVisual(HEQUIP_WEAPON) == IronSword);
        Assert.Equal(-1, hero.GetCharacterData()!.Get_EquipVisual(HEQUIP_ARMOR));
        StepUntil(() => BodyOf(hero) == "WomanTunic.mesh");
    }

    // The demo account's other character is a man.
    private static CObject_PlayerOther? TheWoman() =>
        CGamePro_CharSel
            .GetMe()
            .Node.GetComponents<CModelShowInLoginUI>()
            .Select(holder => holder.m_pAvatar)
            .FirstOrDefault(avatar => avatar?.GetCharacterData()?.Get_RaceID() == 0);

    private static string? BodyOf(CObject character) =>
        character.m_pRenderInterface?.Actor_GetLogicModel() is { } model
        && model.mEntityMap.TryGetValue(szIDSTRING_MAINBODY_MESH, out var body)
        && body.mEntity != null
            ? body.mMeshName
            : null;
}
