namespace Wayfarer.StandIn;

// Finding characters by guid, by name or by sect, sex and level, ten to a page; looking one up; and the private page.
public sealed partial class GameWorld
{
    private const int ByGuid = 1,
        ByName = 2,
        ByConditions = 3;

    private const int FoundList = 1,
        FoundNone = 3;

    // The longest guild or league name that a found character's record carries; a longer one goes as its size alone.
    private const int LongestFoundName = 23;

    // The conditions of a search by conditions, as bits of its flags.
    private const int SectCondition = 1,
        GuildCondition = 2,
        SexCondition = 4,
        LevelCondition = 8;

    /// <summary>How many found characters one answer carries.</summary>
    public const int FoundAPage = 10;

    // Results of a look-up: found, no look-up item in the bag, no such character, not in the game, each of which the
    // window tells by its own text.
    private const int LookedUp = 0,
        NoLookUpItem = 1,
        NoOneToLookUp = 4,
        NotInGameToLookUp = 2;

    // The longest mood that a look-up carries, longer than a relation record's.
    private const int LongestLookedUpMood = 31;

    private void AddSearch()
    {
        On(Ids.CG_FINGER, Search);
        On(Ids.CG_LOOKUP_OTHER, (player, request) => LookUp(player, request.Text(30)));
        On(Ids.CG_ASK_PRIVATE_INFO, AnswerPrivateInfo);
        On(Ids.CG_BYNAME, AnswerByName);
    }

    private const int AskSwornTitles = 17,
        DrawSwornTitle = 18,
        ChangeSwornTitle = 19,
        Rename = 20,
        ChangeName = 28,
        CityRename = 31,
        CityNewName = 33;

    // Nobody here has sworn brotherhood, and a character, a guild's city and a league keep the names they were made
    // with: a request that names something is refused in the chat, and one that asks how many sworn titles there are
    // is told none.
    private void AnswerByName(Player player, PacketReader request)
    {
        var type = request.U8();
        if (type == AskSwornTitles)
        {
            player.Send(Ids.GC_BYNAME, new PacketWriter().U8(AskSwornTitles, 0));
            return;
        }
        Announce(
            player,
            type switch
            {
                DrawSwornTitle or ChangeSwornTitle => "You have sworn brotherhood with nobody.",
                Rename or ChangeName => "A character keeps the name it was made with.",
                CityRename or CityNewName => "A guild's city keeps the name of its guild.",
                _ => "A league keeps the name it was founded with.", // the two renames of a league
            }
        );
    }

    /// <summary>Every character that a search may find: those of the accounts, and those on line, such as the companion.</summary>
    private IEnumerable<Character> Searchable =>
        _server.Characters.Concat(_players.Select(player => player.Character)).Distinct();

    private void Search(Player player, PacketReader request)
    {
        request.Take(4);
        var (found, position) = request.U8() switch
        {
            ByGuid => ByGuidFound(request),
            ByName => ByNameFound(request),
            ByConditions => ByConditionsFound(request),
            _ => ([], 0),
        };
        position = Math.Clamp(position, 0, int.MaxValue / FoundAPage);
        var page = found.Skip(position * FoundAPage).Take(FoundAPage + 1).ToList();
        if (page.Count == 0)
        {
            player.Send(Ids.GC_FINGER, new PacketWriter().U8(FoundNone));
            return;
        }
        var body = new PacketWriter().U8(FoundList).U8(Math.Min(page.Count, FoundAPage));
        foreach (var character in page.Take(FoundAPage))
        {
            body.U32(character.Guid)
                .SizedText(character.Name, LongestRelationName)
                .U8(_online.Contains(character) ? 1 : 0);
            var guild = GuildOf(character);
            var league = guild is null ? null : LeagueOf(guild);
            var (guildName, leagueName) = (Gbk(guild?.Name ?? ""), Gbk(league?.Name ?? ""));
            body.U32(character.Level).U8(character.Sex).U32(character.Sect);
            body.U16(guild?.Id ?? -1).Size(guildName).U16(league?.Id ?? -1).Size(leagueName);
            body.Within(guildName, LongestFoundName).Within(leagueName, LongestFoundName).U32(character.Portrait);
        }
        player.Send(Ids.GC_FINGER, body.U8(page.Count > FoundAPage ? 1 : 0).U32(position));
    }

    private (IEnumerable<Character>, int) ByGuidFound(PacketReader request)
    {
        var (guid, onlineOnly) = (request.I32(), request.U8() == 1);
        return (
            Searchable.Where(character => character.Guid == guid && (!onlineOnly || _online.Contains(character))),
            0
        );
    }

    // A search that is not precise finds every name that holds the text, whatever its case.
    private (IEnumerable<Character>, int) ByNameFound(PacketReader request)
    {
        var name = request.Text(request.U8());
        var (onlineOnly, precise, position) = (request.U8() == 1, request.U8() == 1, request.I32());
        var found = Searchable.Where(character =>
            (precise ? character.Name == name : character.Name.Contains(name, StringComparison.OrdinalIgnoreCase))
            && (!onlineOnly || _online.Contains(character))
        );
        return (found, position);
    }

    // Only those in the game are found.
    private (IEnumerable<Character>, int) ByConditionsFound(PacketReader request)
    {
        var (flags, position) = (request.U8(), request.I32());
        var sect = (flags & SectCondition) != 0 ? request.I32() : (int?)null;
        var guild = (flags & GuildCondition) != 0 ? request.I16() : (short?)null;
        var sex = (flags & SexCondition) != 0 ? (sbyte)request.U8() : (sbyte?)null;
        var levels = (flags & LevelCondition) != 0 ? (request.I16(), request.I16()) : ((short, short)?)null;
        var found = Searchable.Where(character =>
            _online.Contains(character)
            && (guild is null || GuildOf(character)?.Id == guild)
            && (sect is null || character.Sect == sect)
            && (sex is null || character.Sex == sex)
            && (levels is not { } range || (character.Level >= range.Item1 && character.Level <= range.Item2))
        );
        return (found, position);
    }

    private void LookUp(Player player, string name)
    {
        if (Items.LookUpItem is { } needed && !BagOf(player).Any(stack => stack?.Kind.Id == needed))
        {
            RefuseLookUp(player, NoLookUpItem);
            return;
        }
        var other = KnownNamed(name);
        if (other is null || PlayerOf(other) is not { } found)
        {
            RefuseLookUp(player, other is null ? NoOneToLookUp : NotInGameToLookUp);
            Announce(player, other is null ? "No character has that name." : $"{name} is not in the game.");
            return;
        }
        var body = new PacketWriter()
            .U8(LookedUp)
            .U32(other.Guid)
            .SizedText(other.Name, LongestRelationName)
            .U32(other.Level, other.Sect, other.Portrait);
        body.U16(-1).U8(0).U16(-1).U8(0).SizedText(other.Mood, LongestLookedUpMood).U8(0).U16(found.Scene);
        body.U8(TeamOf(other)?.Members.Count ?? 0).Position(found.Position).U8(0);
        player.Send(Ids.GC_LOOKUP_OTHER, body);
    }

    // A refusal carries a record all the same, of nobody.
    private static void RefuseLookUp(Player player, int code) =>
        player.Send(Ids.GC_LOOKUP_OTHER, new PacketWriter().U8(code).U32(-1).U8(0).Zeros(32));

    // The page of the asker himself, or of another in his scene.
    private void AnswerPrivateInfo(Player player, PacketReader request)
    {
        var id = request.I32();
        if (Find(player, id) is not Player asked)
            return;
        player.Send(Ids.GC_PRIVATE_INFO, new PacketWriter().U8(asked == player ? 1 : 0, 0).U32(asked.Character.Guid));
    }
}
