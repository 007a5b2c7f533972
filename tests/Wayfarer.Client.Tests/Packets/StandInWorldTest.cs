using Wayfarer.StandIn;
using static Wayfarer.Client.Procedure.CGameProcedure;

namespace Wayfarer.Client.Tests;

/// <summary>The whole client, logged in and standing in scene 0 of the stand-in's world.</summary>
public abstract class StandInWorldTest : StandInTest
{
    protected static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    protected Player MeOnServer => Server.World.Players.Single(player => player.Character.Name == "Wanderer");

    protected static CObject_Character? Seen(StandIn.Actor actor) =>
        CObjectManager.GetMe().FindServerObject(actor.Id) as CObject_Character;

    /// <summary>Add tables and windows first.</summary>
    protected void EnterWorld()
    {
        new Node("Camera").AddComponent(new Camera { IsMain = true });
        Tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_DEFINE,
            [
                .. Server.World.Data.Scenes.Select(scene => new
                {
                    nLocalID = scene.Id,
                    nXSize = 128,
                    nZSize = 128,
                    szSceneObjectName = "plain",
                }),
            ]
        );
        // The rows of the special objects that the world's scenes lay, which a client that finds none logs as an error.
        Tables.Add(
            ZARN_DBC_Constants.DBC_SPECIAL_OBJ_DATA,
            [
                .. Server
                    .World.Traps.Select(trap => trap.Data.Row)
                    .Distinct()
                    .Select(row => new { m_nID = row, m_lpszName = "Trap" }),
            ]
        );
        PutFlatScene("plain");
        PutFlatScene("character_select");
        Assets.Put("ObjectDefs/LegacyObjectDefIndex.asset", new LegacyObjectDefIndexAsset());
        Assets.Put(SceneResourceService.ManifestAddress, "plain\tTerrain/plain/plain.MapSceneData.asset");
        StartUI();
        SecretStrings.Set(nameof(Consts.STR_GAMEHTTP_BASE_URL), Server.Web.Address);
        ServerListRequester.GetMe().RequestServerList();
        MainObject.AddComponent<CGameProcedure>();
        StepUntil(() => s_pProcLogin.GetServerAreaCount() > 0);
        Assert.True(s_pProcLogin.LogIn("demo", "demo"));
        StepUntil(() => IsActive<CGamePro_CharSel>() && s_pProcLogin.GetRoleCount() > 0);
        s_pProcLogin.SendEnterGameMsg(0);
        StepUntil(() => IsActive<CGamePro_Main>() && DataOf(Me).Get_HP() > 0);
        PutAwayTheLookUpItem();
    }

    // The bag holds the starting potions alone, in its first slot, as the tests of items count on: the look-up item
    // that a newcomer carries as well is put away.
    private void PutAwayTheLookUpItem()
    {
        var bag = MeOnServer.Character.Bag!;
        if (Array.FindIndex(bag, stack => stack?.Kind.Id == Server.World.Items.LookUpItem) is not (>= 0 and var slot))
            return;
        new CGDiscardItem { m_nBagIndex = slot }.Send();
        StepUntil(() => bag[slot] is null);
    }

    private static void PutFlatScene(string name)
    {
        var terrain = PutFlatTerrain(name, 128);
        Assets.Put(
            $"Terrain/{name}/{name}.MapSceneData.asset",
            new MapSceneDataAsset
            {
                sceneDefine = name,
                terrainDefine = name,
                terrainDataAddress = terrain,
            }
        );
    }
}
