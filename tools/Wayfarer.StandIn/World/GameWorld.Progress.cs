namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const int SettingCount = 109;
    private const int FirstShortcutSetting = 2;
    private const byte SkillShortcut = 1;
    private const byte ItemShortcut = 4;
    private const int ReliveMilliseconds = 300_000;
    private const float RegenerationSeconds = 5;
    private const float RiseSeconds = 1;

    private double _nextRegeneration;

    /// <summary>Gives experience, and what a blessing or the like adds to it, which the client shows apart.</summary>
    public void GiveExp(Player player, int exp, int award = 0)
    {
        player.Character.Exp += exp + award;
        player.Send(Ids.GC_DETAIL_EXP, new PacketWriter().U32(0, exp, award).Zeros(32));
        // The client shows the gain in its banner only.
        Announce(
            player,
            award == 0 ? $"You gain {exp} experience." : $"You gain {exp} experience, and {award} more by the blessing."
        );
        Refresh(player);
    }

    private void AddProgress()
    {
        On(Ids.CG_REQ_LEVEL_UP, (player, _) => LevelUp(player));
        On(Ids.CG_PLAYER_DIE_RESULT, (player, _) => Relive(player));
        On(Ids.CG_ASK_SETTING, (player, _) => SendSettings(player));
        On(
            Ids.CG_MODIFY_SETTING,
            (player, request) =>
            {
                var (index, type, data) = (request.U8(), request.U8(), request.I32());
                if (index == LevelLockSetting)
                    SwitchLevelLock(player, data);
                else
                    player.Character.Settings[index] = (type, data);
            }
        );
    }

    private void LevelUp(Player player)
    {
        var character = player.Character;
        var needed = Data.Player.ExpToLevel.ElementAtOrDefault(character.Level - 1);
        if (!player.IsAlive)
            return;
        if (LevelLockRefusal(player) is { } locked)
        {
            Announce(player, locked);
            return;
        }
        if (needed == 0 || character.Exp < needed)
        {
            Announce(
                player,
                needed == 0 ? "There is no level above yours." : "You lack the experience to rise a level."
            );
            return;
        }
        character.Exp -= needed;
        SpentExp.Add(("rising a level", needed));
        character.Level++;
        RiseInSect(player);
        Restore(player);
        Announce(player, $"You reach level {character.Level}.");
        AwardTitles(player);
    }

    private static void OfferRelive(Player player) =>
        player.Send(Ids.GC_PLAYER_DIE, new PacketWriter().U32(0, 1, 0, ReliveMilliseconds));

    // Either answer of the death dialog leads back to the scene's relive point, in another scene when it names one. The
    // player rises where it fell and is carried there once its client has had the time to stand it up, and it stands
    // still: a body put there at once would lie in the village for the frames its client takes to leave the death pose,
    // and one carried off in the middle of a walk would walk on from there.
    private void Relive(Player player)
    {
        if (player.IsAlive)
            return;
        Restore(player);
        player.Send(Ids.GC_PLAYER_RELIVE);
        player.ReturnsAt = Now + RiseSeconds;
    }

    private void CarryRisen(Player player)
    {
        if (player.ReturnsAt is not { } due || Now < due || player.Path.Count > 0)
            return;
        player.ReturnsAt = null;
        if (SceneOf(player) is not { } scene)
            return;
        if (scene.ReliveScene is { } home && home != scene.Id)
            _server.SendToScene(player.Session, home, scene.Relive);
        else
            Teleport(player, PlaceFor(player.Character, scene.Relive));
    }

    private void Restore(Player player)
    {
        (player.Character.Health, player.Character.Mana) = (null, null);
        Refresh(player);
    }

    private void Regenerate()
    {
        if (Now < _nextRegeneration)
            return;
        _nextRegeneration = Now + RegenerationSeconds;
        foreach (
            var player in _players.Where(player =>
                player is { HasArrived: true, IsAlive: true }
                && (player.Health < player.MaxHealth || player.Mana < player.MaxMana)
            )
        )
        {
            player.Health += player.MaxHealth / 50 + 1;
            player.Mana += player.MaxMana / 10 + 1;
            Refresh(player);
        }
        foreach (var owner in _players.Where(player => player is { HasArrived: true, IsAlive: true }))
            HealPetsOf(owner);
    }

    // The shortcuts that a player has never set hold those of the rules, or else the skills.
    private void SendSettings(Player player)
    {
        var settings = player.Character.Settings;
        var bar = Data.Player.Bar ?? [.. Data.Skills.Select(skill => new Shortcut(Skill: skill.Id))];
        foreach (var (slot, shortcut) in bar.Index())
        {
            if (shortcut.Skill is { } skill)
                settings.TryAdd(FirstShortcutSetting + slot, (SkillShortcut, skill));
            else if (shortcut.Item is { } item)
                settings.TryAdd(FirstShortcutSetting + slot, (ItemShortcut, item));
        }
        var body = new PacketWriter().U8(1);
        for (var index = 0; index < SettingCount; index++)
        {
            var (type, data) = settings.GetValueOrDefault(index);
            body.U8(type).U32(data);
        }
        player.Send(Ids.GC_RET_SETTING, body);
    }
}
