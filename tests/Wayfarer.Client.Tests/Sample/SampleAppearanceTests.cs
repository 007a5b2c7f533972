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

    [Theory]
    [InlineData("Portrait_Woman5", "Create_Next1")] // the bob, with the first face
    [InlineData("Portrait_Woman2", "Create_Next1", "Create_Next2")] // the bob, with the keen face
    [InlineData("Portrait_Woman4", "Create_Next2")] // the ponytail, with the keen face
    [InlineData("Portrait_Man6", "Create_Man", "Create_Previous1")] // the topknot, with the bold face
    public void The_portrait_of_a_new_character_wears_the_hair_and_the_face_chosen_for_it(
        string portrait,
        params string[] choices
    )
    {
        Game.Start();
        Game.LogIn();
        Game.Click("Roles_Slot2");
        foreach (var choice in choices)
            Game.Click(choice);
        Game.Type("Create_Name", "Linnet");
        Game.Click("Create_Confirm");
        Game.WaitForCharacters();

        var made = Game.Server.Accounts[0].Characters.Last();
        Assert.Equal(portrait, PoolTables.PortraitIcon(made.Portrait));
    }

    [Fact]
    public void A_fallen_hero_lies_on_the_ground_with_the_arms_drawn_in_and_not_spread_out_as_if_standing()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        world.Hurt(world.Creatures.First(creature => creature.IsMonster), me, me.Health);
        var hero = CObjectManager.GetMe().GetMySelf()!;
        var model = hero.m_pRenderInterface!.Actor_GetLogicModel()!;
        StepUntil(() => model.GetCurrentAnimationState() is { name: "Dead" });
        Step();

        var body = model.getSceneNode()!;
        Vector3 At(string bone) => body.FindDeep(bone)!.Position;
        var ground = hero.GetGfxPosition().Y;
        Assert.True(At("Head").Y - ground < 0.5f, $"The head is {At("Head").Y - ground:0.00} above the ground.");
        // Spread arms of a body lying on its back look, from the camera above, like arms held out by one who stands.
        var hands = Vector3.Distance(At("HandL"), At("HandR"));
        Assert.True(hands < 0.7f, $"The hands are {hands:0.00} apart.");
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
