namespace Wayfarer.StandIn;

// A guild lives while the server runs. It is founded beside the NPC who founds guilds, at his price; others apply to
// it and wait as trainees until one with the right takes them in. Whoever is refused is told why, and nothing moves.
public sealed partial class GameWorld
{
    private const int FoundGuildScript = 9;

    // Kinds of a guild request and of its answer, as the client's frame names them.
    private const byte AskGuildInfo = 3,
        RecruitToGuild = 6,
        LeaveGuild = 10,
        MemberListAnswer = 58,
        GuildInfoAnswer = 59,
        SelfGuildAnswer = 61;

    // What an information request asks for.
    private const byte AskMembers = 0,
        AskDetail = 1,
        AskSelf = 3;

    // Kinds of a guild result.
    private const sbyte GuildCreated = 0,
        GuildApplied = 2,
        GuildRecruited = 7,
        GuildLeft = 12;

    // The bounds of the client's texts: a founding request's name and description, and the answers' fields.
    private const int LongestGuildName = 23,
        LongestGuildDesc = 59,
        GuildNameField = 24,
        GuildDescField = 60,
        MemberNameField = 30,
        LeagueNameField = 32,
        CityNameField = 26,
        MostListedMembers = 210;

    // The right to take in an applicant.
    private const byte RecruitRight = 4;

    private readonly List<Guild> _guilds = [];
    private readonly Dictionary<Character, Guild> _guildOf = [];

    // The NPC beside whom each player has been offered to found a guild.
    private readonly Dictionary<Player, Creature> _guildFounders = [];
    private short _lastGuildId;

    private GuildRules GuildRules => Items.Guild;

    public IReadOnlyList<Guild> Guilds => _guilds;

    public Guild? GuildOf(Character character) => _guildOf.GetValueOrDefault(character);

    private void AddGuilds()
    {
        On(Ids.CG_GUILD_APPY, FoundGuild);
        On(Ids.CG_GUILD_JOIN, (player, request) => ApplyToGuild(player, request.I16()));
        On(Ids.CG_GUILD, GuildRequest);
        _server.Closed += session =>
        {
            if (_players.Find(player => player.Session == session) is { } player)
                _guildFounders.Remove(player);
        };
    }

    private bool FoundsGuilds(Creature npc) => npc.Kind.Race == GuildRules.Npc;

    private void OfferGuild(Player player, Creature npc)
    {
        if (GuildOf(player.Character) is { } guild)
        {
            Notify(player, $"You are already in the guild {guild.Name}.");
            return;
        }
        _guildFounders[player] = npc;
        player.Send(Ids.GC_GUILD_APPLY, new PacketWriter().U32(npc.Id));
    }

    private static string GuildText(PacketReader request, int longest, out int size)
    {
        size = request.U8();
        return size >= 1 && size <= longest ? request.Text(size) : "";
    }

    private void FoundGuild(Player player, PacketReader request)
    {
        var name = GuildText(request, LongestGuildName, out var nameSize).Trim();
        var description = GuildText(request, LongestGuildDesc, out var descSize);
        var character = player.Character;
        var rules = GuildRules;
        var founder = _guildFounders.GetValueOrDefault(player);
        string? refusal =
            founder is null || NearbyNpc(player, founder.Id) != founder ? "Talk to the Elder to found a guild."
            : GuildOf(character) is { } own ? $"You are already in the guild {own.Name}."
            : nameSize > LongestGuildName ? $"A guild's name is at most {LongestGuildName} letters long."
            : name.Length == 0 ? "Give your guild a name."
            : descSize > LongestGuildDesc ? $"A guild's description is at most {LongestGuildDesc} letters long."
            : _guilds.Any(guild => string.Equals(guild.Name, name, StringComparison.OrdinalIgnoreCase))
                ? $"There is already a guild named {name}."
            : character.Level < rules.Level ? $"Only a hero of level {rules.Level} or more may found a guild."
            : character.Money < rules.Cost ? $"Founding a guild costs {rules.Cost} copper, more than you carry."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        _guildFounders.Remove(player);
        Charge(player, rules.Cost, "guild");
        var guild = new Guild(++_lastGuildId, name, description, character, (uint)Now);
        _guilds.Add(guild);
        _guildOf[character] = guild;
        var nameBytes = PacketWriter.Gbk.GetBytes(name);
        player.Send(
            Ids.GC_GUILD_RETURN,
            new PacketWriter().U8(GuildCreated).U32(guild.Id).U16(-1).Size(nameBytes).Raw(nameBytes)
        );
        SendSelfGuild(character, 0);
        Notify(player, $"You found the guild {name} for {rules.Cost} copper.");
    }

    private void ApplyToGuild(Player player, short id)
    {
        var character = player.Character;
        var guild = _guilds.Find(guild => guild.Id == id);
        string? refusal =
            GuildOf(character) is { } own ? $"You are already in the guild {own.Name}."
            : guild is null ? "There is no such guild."
            : guild.Positions.Count >= GuildRules.MostMembers ? $"The guild {guild.Name} is full."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        guild!.Positions[character] = Guild.Trainee;
        guild.Joined[character] = (uint)Now;
        _guildOf[character] = guild;
        var nameBytes = PacketWriter.Gbk.GetBytes(guild.Name);
        player.Send(
            Ids.GC_GUILD_RETURN,
            new PacketWriter().U8(GuildApplied).U32(guild.Id).U16(-1).Size(nameBytes).Raw(nameBytes)
        );
        SendSelfGuild(character, 0);
        foreach (var (member, position) in guild.Positions)
            if ((Guild.Rights(position) & RecruitRight) != 0)
                SendSelfGuild(member, 0);
    }

    private void GuildRequest(Player player, PacketReader request)
    {
        var kind = request.U8();
        var ask = request.I32();
        switch (kind)
        {
            case AskGuildInfo:
                request.I16();
                AnswerGuildInfo(player, request.U8(), ask);
                break;
            case RecruitToGuild:
                Recruit(player, request.I32(), ask);
                break;
            case LeaveGuild:
                LeaveGuildOf(player, ask);
                break;
        }
    }

    private void AnswerGuildInfo(Player player, byte asked, int ask)
    {
        var character = player.Character;
        if (asked == AskSelf)
        {
            SendSelfGuild(character, ask);
            return;
        }
        if (GuildOf(character) is not { } guild)
        {
            Notify(player, "You are in no guild.");
            return;
        }
        if (asked == AskMembers)
            player.Send(Ids.GC_GUILD, MemberList(guild, character, ask));
        else if (asked == AskDetail)
            player.Send(Ids.GC_GUILD, GuildDetail(guild, ask));
    }

    private void Recruit(Player player, int guid, int ask)
    {
        var recruiter = player.Character;
        var guild = GuildOf(recruiter);
        var trainee = guild?.Positions.Keys.FirstOrDefault(member => member.Guid == guid);
        string? refusal =
            guild is null ? "You are in no guild."
            : (Guild.Rights(guild.Positions[recruiter]) & RecruitRight) == 0 ? "You have no right to take members in."
            : trainee is null || guild.Positions[trainee] != Guild.Trainee
                ? "No one of that name waits to join your guild."
            : guild.FullMembers >= GuildRules.MostMembers ? "Your guild is full."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        guild!.Positions[trainee!] = Guild.Member;
        var (sourceName, destName, guildName) = (
            PacketWriter.Gbk.GetBytes(recruiter.Name),
            PacketWriter.Gbk.GetBytes(trainee!.Name),
            PacketWriter.Gbk.GetBytes(guild.Name)
        );
        byte[] told = new PacketWriter()
            .U8(GuildRecruited)
            .U32(ask)
            .U16(guild.Id)
            .U32(trainee.Guid, recruiter.Guid)
            .Size(sourceName)
            .Size(destName)
            .Size(guildName)
            .U8(0)
            .U32(guild.Joined[trainee])
            .U8(PlayerOf(trainee) is null ? 0 : 1)
            .Within(sourceName, MemberNameField)
            .Within(destName, MemberNameField)
            .Within(guildName, GuildNameField);
        foreach (var member in guild.Positions.Keys)
            TellCharacter(member, Ids.GC_GUILD_RETURN, told);
        SendSelfGuild(trainee, 0);
    }

    private void LeaveGuildOf(Player player, int ask)
    {
        var character = player.Character;
        if (GuildOf(character) is not { } guild)
        {
            Notify(player, "You are in no guild.");
            return;
        }
        if (guild.Positions[character] == Guild.Chieftain)
        {
            Notify(player, "A chieftain cannot leave his guild: hand it over or dismiss it.");
            return;
        }
        var (guildName, name) = (PacketWriter.Gbk.GetBytes(guild.Name), PacketWriter.Gbk.GetBytes(character.Name));
        byte[] told = new PacketWriter()
            .U8(GuildLeft)
            .U32(ask, character.Guid)
            .Size(guildName)
            .Size(name)
            .Within(guildName, GuildNameField)
            .Within(name, MemberNameField);
        foreach (var member in guild.Positions.Keys)
            TellCharacter(member, Ids.GC_GUILD_RETURN, told);
        guild.Positions.Remove(character);
        guild.Joined.Remove(character);
        _guildOf.Remove(character);
        SendSelfGuild(character, 0);
    }

    /// <summary>Tells a character, if he is on line, which guild he is in and his place in it.</summary>
    private void SendSelfGuild(Character character, int ask)
    {
        var guild = GuildOf(character);
        var position = guild?.Positions[character] ?? 0;
        var waiting =
            guild is not null && (Guild.Rights(position) & RecruitRight) != 0
                ? guild.Positions.Count(member => member.Value == Guild.Trainee)
                : 0;
        var writer = new PacketWriter()
            .U8(SelfGuildAnswer)
            .U32(ask)
            .U16(guild?.Id ?? -1)
            .SizedText(guild?.Name ?? "", GuildNameField)
            .SizedText(guild is null ? "" : PositionName(position), GuildNameField)
            .SizedText("", LeagueNameField - 1)
            .U8(position)
            .U32(0, 0, 0)
            .U16(0)
            .U32(0)
            .SizedText(guild?.Description ?? "", 62)
            .U32(0)
            .U32(guild?.Joined[character] ?? 0);
        for (var i = 0; i < 3; i++)
            writer.U16(-1).U32(0);
        writer.U32(0, 0, 0, waiting).U16(0, 0, 0, 0, 0, 0).U32(0).U16(0);
        TellCharacter(character, Ids.GC_GUILD, writer);
    }

    private byte[] MemberList(Guild guild, Character asker, int ask)
    {
        var members = guild.Positions.Take(MostListedMembers).ToList();
        var position = guild.Positions[asker];
        var writer = new PacketWriter()
            .U8(MemberListAnswer)
            .U32(ask)
            .U16(guild.FullMembers, members.Count, GuildRules.MostMembers)
            .U8(position, Guild.Rights(position))
            .Text(guild.Description, GuildDescField)
            .Text(guild.Name, GuildNameField)
            .Text("", LeagueNameField)
            .U32(0)
            .U8(0, 0)
            .U16(0, 0, 0, 0, 0, 0)
            .U32(0)
            .U16(0);
        foreach (var (member, rank) in members)
            writer
                .Text(member.Name, MemberNameField)
                .U32(member.Guid)
                .U8(member.Level, member.Sect)
                .U32(0, 0, 0, guild.Joined[member], 0)
                .U8(PlayerOf(member) is null ? 0 : 1, rank, 0)
                .U32(0)
                .U16(0)
                .U8(0, 0);
        return writer;
    }

    private byte[] GuildDetail(Guild guild, int ask) =>
        new PacketWriter()
            .U8(GuildInfoAnswer)
            .U32(ask)
            .Text(guild.Name, GuildNameField)
            .Text(guild.Founder, MemberNameField)
            .Text(guild.Chief.Name, MemberNameField)
            .Text("", CityNameField)
            .Text("", LeagueNameField)
            .U8(1)
            .U32(-1, guild.FullMembers, 0, 0, 0, GuildRules.Cost, 0, 0, 0, 0, 0, 0)
            .U32(guild.Founded)
            .U32(0, 0, 0, 0)
            .U32(0, 0, 0, 0, 0, 0);

    private static string PositionName(byte position) =>
        position switch
        {
            Guild.Chieftain => "Chieftain",
            Guild.AssistantChieftain => "Assistant",
            Guild.Trainee => "Trainee",
            _ => "Member",
        };
}
