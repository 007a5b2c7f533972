namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    public CObject_Character? FindCharacterByName(string? szName) =>
        string.IsNullOrEmpty(szName) ? null : FindByName<CObject_Character>(szName);

    /// <summary>Players and pets are of the NPC class too, and can be the result.</summary>
    public CObject_PlayerNPC? FindNpcByName(string? szName) =>
        szName == null ? null : FindByName<CObject_PlayerNPC>(szName);

    public CObject_Character? FindCharacterByGuid(int guid)
    {
        if (guid == -1)
            return null;
        foreach (var entry in ServerObjects)
            if (entry is CObject_PlayerOther player && player.GetServerGUID() == guid)
                return player;
        return null;
    }

    /// <summary>The limit is compared with the squared distance as it stands; the tables are written for that.</summary>
    public tObject? FindPlatformByPlatformID(int idPlatform, float distPlatform, Vector3 fvPlayerMySelf) =>
        ServerObjects
            .OfType<CTripperObject_Platform>()
            .FirstOrDefault(platform =>
                platform.GetPlatformID() == idPlatform
                && Vector3.DistanceSquared(platform.GetPosition(), fvPlayerMySelf) < distPlatform
            );

    public List<CObject_PlayerOther> GetAllPlayerOther() => [.. ServerObjects.OfType<CObject_PlayerOther>()];

    public List<CObject_PlayerPet> GetAllPlayerPet() => [.. ServerObjects.OfType<CObject_PlayerPet>()];

    public List<tObject> GetAllItemBox() => [.. Objects.OfType<CTripperObject_ItemBox>()];

    /// <summary>Removes the bullets that hidden players fire at third parties; the walk ends before any goes.</summary>
    public void DestroyBulletsFromHiddenNearbyPlayers()
    {
        // A list of its own: a window told of a removal may call this while the objects tick.
        foreach (
            var bullet in Objects
                .OfType<CObject_Bullet>()
                .Where(static bullet => bullet.IsSentByHiddenNearbyPlayer())
                .ToList()
        )
            if (IsRegistered(bullet))
                DestroyObject(bullet);
    }

    private T? FindByName<T>(string name)
        where T : CObject_Character
    {
        foreach (var entry in ServerObjects)
            if (entry is T character && character.GetCharacterData()?.Get_Name() == name)
                return character;
        return null;
    }
}
