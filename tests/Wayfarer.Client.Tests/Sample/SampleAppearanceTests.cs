using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Objects.ObjectDef;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests;

/// <summary>A new character looks as its player made it, on the character screen and in the world.</summary>
public sealed class SampleAppearanceTests : SampleGameTest
{
    private const int IronSword = 1;

    // Every outfit that the creation screen offers, the body, boots and arms that it puts on a woman, and her first
    // portrait in it.
    [Theory]
    [InlineData(0, "Traveller", "WomanTunic.mesh", "WomanSoftBoots.mesh", "WomanWraps.mesh", "Portrait_Woman1")]
    [InlineData(1, "Ranger", "WomanJerkin.mesh", "WomanFurBoots.mesh", "WomanGloves.mesh", "Portrait_Woman1_Ranger")]
    public void A_new_character_wears_the_outfit_chosen_at_creation_everywhere_and_after_a_second_start(
        int steps,
        string outfit,
        string body,
        string feet,
        string arms,
        string portrait
    )
    {
        var worn = (body, feet, arms);
        Game.Start();
        Game.LogIn();
        var login = CGamePro_Login.GetMe();
        Assert.Equal(
            ["Traveller", "Ranger"],
            Enumerable.Range(0, login.GetEquipSetCount()).Select(login.GetEquipSetName)
        );
        Game.Click("Roles_Slot2");
        for (var i = 0; i < steps; i++)
            Game.Click("Create_Next3");
        Assert.Equal(outfit, TextOf("Create_Value3"));
        Game.Type("Create_Name", "Linnet");
        Game.Click("Create_Confirm");
        Game.WaitForCharacters();

        SeeItEverywhere();
        Restart();
        Game.Start();
        Game.LogIn();
        SeeItEverywhere();

        void SeeItEverywhere()
        {
            StepUntil(() => OutfitOf(TheWoman()) == worn, what: $"the character screen shows the {outfit}");
            // Armour worn over the chosen outfit would hide it.
            Assert.Equal(-1, TheWoman()!.GetCharacterData()!.Get_EquipVisual(HEQUIP_ARMOR));

            Game.Click("Roles_Slot2");
            Game.EnterWorld();
            var hero = CObjectManager.GetMe().GetMySelf()!;
            StepUntil(() => hero.GetCharacterData()?.Get_EquipVisual(HEQUIP_WEAPON) == IronSword);
            StepUntil(() => OutfitOf(hero) == worn, what: $"the hero wears the {outfit} in the world");
            Assert.Equal(portrait, PoolTables.PortraitIcon(hero.GetCharacterData()!.Get_PortraitID()));
            Game.Click("Hud_Hero");
            StepUntil(() => OutfitOf(HeroSheetModel()) == worn, what: $"the Hero sheet shows the {outfit}");
            Assert.Equal(worn, OutfitOf(hero));
        }
    }

    // Whatever outfit a character began in, the jerkin put on is seen on the body in the world and on the Hero sheet,
    // and taking it off brings the outfit back.
    [Theory]
    [InlineData(0, "WomanTunic.mesh")]
    [InlineData(1, "WomanJerkin.mesh")]
    public void Putting_on_the_leather_jerkin_changes_the_look_whatever_outfit_was_chosen(int steps, string outfit)
    {
        const int LeatherJerkin = 10413001;
        Game.Start();
        Game.LogIn();
        Game.EnterAsNewCharacter("Linnet", steps);
        var hero = CObjectManager.GetMe().GetMySelf()!;
        StepUntil(() => MeshOf(hero, szIDSTRING_MAINBODY_MESH) == outfit);

        var world = Game.Server.World;
        world.Give(world.Players.Single(), LeatherJerkin, 1);
        Game.Click("Hud_Hero");
        Game.Click("Hud_Bag");
        var pool = CDataPool.GetMe();
        StepUntil(() => IsShown("Bag") && pool.UserBag_CountItemByIDTable(LeatherJerkin) == 1);
        int slot = Enumerable.Range(0, 20).First(i => pool.UserBag_GetItem(i)?.GetIdTable() == LeatherJerkin);
        Game.Click($"Bag_Item{slot + 1}");
        StepUntil(() => pool.UserEquip_GetItem(HEQUIP_ARMOR)?.GetIdTable() == LeatherJerkin);
        StepUntil(() => MeshOf(hero, szIDSTRING_MAINBODY_MESH) is { } worn && worn != outfit);
        StepUntil(() => MeshOf(HeroSheetModel(), szIDSTRING_MAINBODY_MESH) == MeshOf(hero, szIDSTRING_MAINBODY_MESH));

        Game.Click("Hero_Slot2");
        StepUntil(() => MeshOf(hero, szIDSTRING_MAINBODY_MESH) == outfit);
    }

    [Theory]
    [InlineData("Portrait_Woman5", "Create_Next1")] // the bob, with the first face
    [InlineData("Portrait_Woman2", "Create_Next1", "Create_Next2")] // the bob, with the keen face
    [InlineData("Portrait_Woman4", "Create_Next2")] // the ponytail, with the keen face
    [InlineData("Portrait_Man6", "Create_Man", "Create_Previous1")] // the topknot, with the bold face
    [InlineData("Portrait_Woman2_Ranger", "Create_Next1", "Create_Next2", "Create_Next3")] // the same, as a ranger
    [InlineData("Portrait_Man6_Ranger", "Create_Man", "Create_Next3", "Create_Previous1")]
    [InlineData("Portrait_Woman3", "Create_Next3", "Create_Next4", "Create_Next4", "Create_Previous3")]
    public void The_portrait_of_a_new_character_wears_the_hair_the_face_and_the_outfit_chosen_for_it(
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

    private static CObject_PlayerOther? HeroSheetModel() =>
        CFakeObjSystem.GetMe().GetFakeObject(Consts.STR_UPPER_PREFIX_PLAYER) as CObject_PlayerOther;

    private static (string?, string?, string?) OutfitOf(CObject? character) =>
        (
            MeshOf(character, szIDSTRING_MAINBODY_MESH),
            MeshOf(character, szIDSTRING_FOOT_MESH),
            MeshOf(character, szIDSTRING_ARM_MESH)
        );

    // The mesh that a part has taken on, once it is loaded; the entity keeps the name it was defined with.
    private static string? MeshOf(CObject? character, string part) =>
        character?.m_pRenderInterface?.Actor_GetLogicModel() is { } model
        && model.getAttribute(part, out var mesh)
        && model.mEntityMap.TryGetValue(part, out var entity)
        && entity.mEntity != null
            ? mesh
            : null;
}
