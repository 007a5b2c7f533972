using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.tObjectSystem;

namespace Wayfarer.Client.Tests;

public abstract partial class ClientTest
{
    /// <summary>The local player, alive and idle, with a walking speed of 5. It has no model until it is given a race.</summary>
    public static CObject_PlayerMySelf NewMySelf(int serverId = 1, float x = 0, float z = 0) =>
        NewCharacter<CObject_PlayerMySelf>(ObjectClassType.PlayerMySelf, serverId, x, z);

    public static CObject_PlayerOther NewPlayer(int serverId, float x = 0, float z = 0) =>
        NewCharacter<CObject_PlayerOther>(ObjectClassType.PlayerOther, serverId, x, z);

    public static CObject_PlayerNPC NewNpc(int serverId, float x = 0, float z = 0) =>
        NewCharacter<CObject_PlayerNPC>(ObjectClassType.Npc, serverId, x, z);

    public static CObject_PlayerPet NewPet(int serverId, float x = 0, float z = 0) =>
        NewCharacter<CObject_PlayerPet>(ObjectClassType.PlayerPet, serverId, x, z);

    public static CCharacterData DataOf(CObject_Character character) =>
        Assert.IsType<CCharacterData>(character.GetCharacterData());

    /// <summary>Steps frames in which game time passes and just these objects are ticked, then the models.</summary>
    public void TickObjects(int frames, params tObject[] objects)
    {
        var time = tTimeSystem.GetMe();
        for (int i = 0; i < frames; i++)
        {
            Step();
            time.Tick();
            foreach (var ticked in objects)
                ticked.Tick();
            CRenderSystem.GetMe().TickActorUpdates(Clock.DeltaTime);
        }
    }

    /// <summary>
    /// Mounts the test models and adds these races, each with body 1: the "Hero" model, which plays the actions that
    /// <paramref name="actionModel"/> has in the action sets. A race whose idle interval is below zero never idles.
    /// </summary>
    public void AddHeroRaces(int[] races, int idleInterval = -1, int actionModel = 1)
    {
        PackageManager.Mount(new Model.ModelPackage());
        Tables.Add(
            DBC_CHARACTER_RACE,
            [
                .. races.Select(race => new
                {
                    nID = race,
                    nModelID = 1,
                    nIdleInterval = idleInterval,
                }),
            ]
        );
        Tables.Add(
            DBC_CHARACTER_MODEL,
            new
            {
                m_nID = 1,
                m_pszModelName = "Hero",
                nModelID = actionModel,
            }
        );
    }

    private static T NewCharacter<T>(int classType, int serverId, float x, float z)
        where T : CObject_Character
    {
        var character = Assert.IsType<T>(CObjectManager.GetMe().NewObject(classType, serverId));
        character.Initial(new SObjectInit { fvPos = new(x, 0, z), fvRot = Vector3.Zero });
        DataOf(character).Set_HPPercent(1);
        DataOf(character).Set_MoveSpeed(5);
        return character;
    }
}
