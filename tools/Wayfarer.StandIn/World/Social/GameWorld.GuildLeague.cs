namespace Wayfarer.StandIn;

// A league of up to three guilds, founded by a guild's chieftain. Other chieftains ask to enter it and the leading
// chieftain answers, changes its description and expels a guild; a chieftain takes his guild out, and a league that
// no guild is left in ends. Whoever is refused is told why, and nothing changes.
public sealed partial class GameWorld
{
    private const byte ExpelFromLeague = 7;
    private const int LeagueNameBytes = 32,
        LeagueDescBytes = 64,
        LeagueGuildNameBytes = 32,
        ApplyDescBytes = 62,
        ChieftainNameBytes = 30;

    private readonly List<League> _leagues = [];
    private short _lastLeagueId;

    public IReadOnlyList<League> Leagues => _leagues;

    public League? LeagueOf(Guild guild) => _leagues.Find(league => league.Holds(guild));

    private void AddGuildLeagues()
    {
        On(
            Ids.CG_CREATE_GUILD_LEAGUE,
            (player, request) =>
                FoundLeague(player, request.Text(LeagueNameBytes).Trim(), request.Text(LeagueDescBytes))
        );
        On(Ids.CGW_GUILD_LEAGUE_LIST, (player, _) => player.Send(Ids.WGC_GUILD_LEAGUE_LIST, LeagueList()));
        On(Ids.CGW_GUILD_LEAGUE_INFO, (player, _) => SendLeagueInfo(player));
        On(Ids.CGW_GUILD_LEAGUE_MEMBER_APPLY_LIST, (player, _) => SendLeagueApplicants(player));
        On(Ids.CGW_GUILD_LEAGUE_ASK_ENTER, (player, request) => AskToEnterLeague(player, PastContext(request).I16()));
        On(
            Ids.CGW_GUILD_LEAGUE_ANSWER_ENTER,
            (player, request) => AnswerLeagueApplicant(player, PastContext(request).I16(), request.I32())
        );
        On(Ids.CGW_GUILD_LEAGUE_QUIT, (player, _) => QuitLeague(player));
        On(
            Ids.CGW_GUILD_LEAGUE_CHANGE_INFO,
            (player, request) => DescribeLeague(player, PastContext(request).Text(LeagueDescBytes))
        );
        On(Ids.CG_CGW_PACKET, LeagueCommand);
    }

    // Each league request but the founding begins with a field that the game leaves 0.
    private static PacketReader PastContext(PacketReader request)
    {
        request.I32();
        return request;
    }

    /// <summary>The guild whose chieftain the player is; else null, and he is told.</summary>
    private Guild? ChiefsGuild(Player player)
    {
        var guild = GuildOf(player.Character);
        if (guild is null || guild.Positions[player.Character] != Guild.Chieftain)
        {
            Notify(player, "Only a guild's chieftain speaks for it in a league.");
            return null;
        }
        return guild;
    }

    /// <summary>The league that the player's guild leads; else null, and he is told.</summary>
    private League? LedLeague(Player player)
    {
        if (ChiefsGuild(player) is not { } guild)
            return null;
        var league = LeagueOf(guild);
        if (league?.Leader != guild)
        {
            Notify(player, "Only the chieftain of the league's leading guild may do that.");
            return null;
        }
        return league;
    }

    private void FoundLeague(Player player, string name, string description)
    {
        if (ChiefsGuild(player) is not { } guild)
            return;
        string? refusal =
            LeagueOf(guild) is { } own ? $"Your guild is in the league {own.Name} already."
            : name.Length == 0 ? "Give your league a name."
            : _leagues.Any(league => string.Equals(league.Name, name, StringComparison.OrdinalIgnoreCase))
                ? $"There is already a league named {name}."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        foreach (var other in _leagues)
            other.Applicants.Remove(guild);
        var league = new League(++_lastLeagueId, name, description, guild, Guild.PackedDate(DateTime.UtcNow));
        _leagues.Add(league);
        TellLeague(guild, league);
        Notify(player, $"You founded the league {name}.");
    }

    private void AskToEnterLeague(Player player, short id)
    {
        if (ChiefsGuild(player) is not { } guild)
            return;
        var league = _leagues.Find(league => league.Id == id);
        string? refusal =
            LeagueOf(guild) is { } own ? $"Your guild is in the league {own.Name} already."
            : league is null ? "There is no such league."
            : league.Applicants.Contains(guild) ? $"Your guild has asked to enter {league.Name} already."
            : league.Guilds.Count >= League.MostGuilds ? $"The league {league.Name} is full."
            : league.Applicants.Count >= League.MostApplicants ? $"Too many guilds wait to enter {league.Name}."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        league!.Applicants.Add(guild);
        Notify(player, $"Your guild asks to enter the league {league.Name}.");
        if (PlayerOf(league.Leader.Chief) is { } leader)
        {
            Notify(leader, $"The guild {guild.Name} asks to enter your league.");
            leader.Send(Ids.WGC_GUILD_LEAGUE_MEMBER_APPLY_LIST, LeagueApplicants(league));
        }
    }

    private void AnswerLeagueApplicant(Player player, short guildId, int answer)
    {
        if (LedLeague(player) is not { } league)
            return;
        var guild = league.Applicants.Find(applicant => applicant.Id == guildId);
        string? refusal =
            guild is null ? "No such guild asks to enter your league."
            : answer != 0 && league.Guilds.Count >= League.MostGuilds ? "Your league is full."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        league.Applicants.Remove(guild!);
        var chief = PlayerOf(guild!.Chief);
        if (answer == 0)
        {
            if (chief is not null)
                Notify(chief, $"The league {league.Name} refuses your guild.");
        }
        else
        {
            foreach (var other in _leagues)
                other.Applicants.Remove(guild);
            league.Guilds.Add((guild, Guild.PackedDate(DateTime.UtcNow)));
            TellLeague(guild, league);
            if (chief is not null)
                Notify(chief, $"Your guild enters the league {league.Name}.");
        }
        player.Send(Ids.WGC_GUILD_LEAGUE_MEMBER_APPLY_LIST, LeagueApplicants(league));
        TellLeagueChiefs(league);
    }

    private void QuitLeague(Player player)
    {
        if (ChiefsGuild(player) is not { } guild)
            return;
        if (LeagueOf(guild) is not { } league)
        {
            Notify(player, "Your guild is in no league.");
            return;
        }
        TakeOutOfLeague(league, guild);
        Notify(
            player,
            _leagues.Contains(league)
                ? $"Your guild leaves the league {league.Name}."
                : $"Your guild leaves the league {league.Name}, the last in it: the league is gone."
        );
    }

    // A guild dismissed leaves its league and asks to enter none.
    private void ForgetInLeagues(Guild guild)
    {
        foreach (var league in _leagues.ToList())
        {
            league.Applicants.Remove(guild);
            if (league.Holds(guild))
                TakeOutOfLeague(league, guild);
        }
    }

    // A league whose leading guild goes is led by the next; one that no guild is left in ends.
    private void TakeOutOfLeague(League league, Guild guild)
    {
        bool led = league.Leader == guild;
        league.Guilds.RemoveAll(member => member.Guild == guild);
        if (league.Guilds.Count == 0)
            _leagues.Remove(league);
        else
        {
            if (led && PlayerOf(league.Leader.Chief) is { } leader)
                Notify(leader, $"Your guild leads the league {league.Name} now.");
            TellLeagueChiefs(league);
        }
        TellLeague(guild, null);
    }

    /// <summary>Sends the chieftain of each guild of the league on line its sheet as it stands now.</summary>
    private void TellLeagueChiefs(League league)
    {
        foreach (var (member, _) in league.Guilds)
            if (PlayerOf(member.Chief) is { } chief)
                SendLeagueInfo(chief);
    }

    /// <summary>
    /// Tells each member of a guild on line the league it is in now, as his character's own, and its chieftain the
    /// league's sheet, which names no league once it is in none, so that a league window he holds open follows.
    /// </summary>
    private void TellLeague(Guild guild, League? league)
    {
        foreach (var member in guild.Positions.Keys)
            SendSelfGuild(member, 0);
        foreach (var member in guild.Positions.Keys)
            if (PlayerOf(member) is { } told)
                told.Send(
                    Ids.GC_DETAILATTRIB,
                    FlaggedBody.Detail(told.Id).With(13, 0x10, body => body.U32(league?.Id ?? -1))
                );
        // A guild dismissed has no members left, its chieftain among them, to tell.
        if (guild.Positions.ContainsValue(Guild.Chieftain) && PlayerOf(guild.Chief) is { } chief)
            SendLeagueInfo(chief);
        TellLeagueList();
    }

    /// <summary>
    /// Sends the list of leagues as it stands now to the chieftain on line of each guild in none, whose league window
    /// lists those he may ask to enter.
    /// </summary>
    private void TellLeagueList()
    {
        byte[]? list = null;
        foreach (var guild in _guilds)
            if (
                LeagueOf(guild) is null
                && guild.Positions.ContainsValue(Guild.Chieftain)
                && PlayerOf(guild.Chief) is { } chief
            )
                chief.Send(Ids.WGC_GUILD_LEAGUE_LIST, list ??= LeagueList());
    }

    private static readonly byte[] NoLeague = new PacketWriter()
        .U16(0, -1)
        .U32(-1)
        .Text("", LeagueNameBytes)
        .Text("", LeagueDescBytes)
        .U32(0)
        .Text("", ChieftainNameBytes)
        .Text("", ChieftainNameBytes)
        .U32(0, 0);

    private void DescribeLeague(Player player, string description)
    {
        if (LedLeague(player) is not { } league)
            return;
        league.Description = description;
        Notify(player, "The league's description is changed.");
        TellLeagueChiefs(league);
    }

    // A command of the general frame: its code, the size of what follows, and that. Only the expelling of a guild from
    // a league is known here.
    private void LeagueCommand(Player player, PacketReader request)
    {
        var command = request.U8();
        var size = request.I32();
        if (command != ExpelFromLeague || size != 4)
        {
            Notify(player, "That cannot be done here.");
            return;
        }
        var (leagueId, guildId) = (request.I16(), request.I16());
        if (LedLeague(player) is not { } league)
            return;
        var guild = league.Guilds.Find(member => member.Guild.Id == guildId).Guild;
        string? refusal =
            league.Id != leagueId || guild is null ? "No such guild is in your league."
            : guild == league.Leader ? "Leave the league rather than expel your own guild."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        TakeOutOfLeague(league, guild!);
        Notify(player, $"The guild {guild!.Name} is expelled from the league.");
        if (PlayerOf(guild.Chief) is { } chief)
            Notify(chief, $"Your guild is expelled from the league {league.Name}.");
    }

    private byte[] LeagueList()
    {
        var writer = new PacketWriter().U16(0).U32(_leagues.Count);
        foreach (var league in _leagues)
            writer
                .U16(league.Id)
                .U32(league.Leader.Chief.Guid)
                .Text(league.Name, LeagueNameBytes)
                .Text(league.Description, LeagueDescBytes)
                .U32(league.Founded)
                .Text(league.Leader.Chief.Name, ChieftainNameBytes)
                .U32(league.Guilds.Count);
        return writer;
    }

    private void SendLeagueInfo(Player player)
    {
        // One whose guild is in no league is sent a sheet that names none, which his window shows as such.
        if (GuildOf(player.Character) is not { } guild || LeagueOf(guild) is not { } league)
        {
            player.Send(Ids.WGC_GUILD_LEAGUE_INFO, NoLeague);
            return;
        }
        var writer = new PacketWriter()
            .U16(0)
            .U16(league.Id)
            .U32(league.Leader.Chief.Guid)
            .Text(league.Name, LeagueNameBytes)
            .Text(league.Description, LeagueDescBytes)
            .U32(league.Founded)
            .Text(league.Creator, ChieftainNameBytes)
            .Text(league.Leader.Chief.Name, ChieftainNameBytes)
            .U32(league.Guilds.Sum(member => member.Guild.Positions.Count))
            .U32(league.Guilds.Count);
        foreach (var (member, entered) in league.Guilds)
            writer
                .U16(member.Id)
                .U32(member.Chief.Guid)
                .Text(member.Name, LeagueGuildNameBytes)
                .U32(entered)
                .Text(member.Chief.Name, ChieftainNameBytes)
                .U32(member.Positions.Count);
        player.Send(Ids.WGC_GUILD_LEAGUE_INFO, writer);
    }

    private void SendLeagueApplicants(Player player)
    {
        if (LedLeague(player) is { } league)
            player.Send(Ids.WGC_GUILD_LEAGUE_MEMBER_APPLY_LIST, LeagueApplicants(league));
    }

    private static byte[] LeagueApplicants(League league)
    {
        var writer = new PacketWriter().U16(0).U32(league.Applicants.Count);
        foreach (var guild in league.Applicants)
            writer
                .U16(guild.Id)
                .Text(guild.Name, LeagueGuildNameBytes)
                .Text(guild.Description, ApplyDescBytes)
                .Text(guild.Chief.Name, ChieftainNameBytes)
                .Text(guild.City.Name, CityNameField)
                .U32(guild.Founded)
                .U8(1)
                .U32(guild.Positions.Count);
        return writer;
    }
}
