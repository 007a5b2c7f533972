/*
 * Runs guilds from founding to dismissal and answers the client's questions about them. AddGuilds
 * hooks up the handlers; each one works out a refusal before it changes anything, then changes the
 * guild's tables, then sends. The order of the last two matters, because packets are built from
 * the tables and TellGuild reaches whoever is in Positions at that moment: those who go are told
 * before they are removed, while those who come in or change rank are told after. SendSelfGuild
 * brings a single client in step with its own place, and RemoveFromGuild and EndGuild are the ways
 * out.
 */
namespace Wayfarer.StandIn;

// A guild lives while the server runs. It is founded beside the NPC who founds guilds, at his price; others apply to
// it and wait as trainees until one with the right takes them in. Whoever is refused is told why, and nothing moves.
public sealed partial class GameWorld
{
    private const int FoundGuildScript = 9;

    // Kinds of a guild request and of its answer, as the client's frame names them.
    private const byte AskGuildInfo = 3,
        AppointInGuild = 4,
        RecruitToGuild = 6,
        ExpelFromGuild = 7,
        LeaveGuild = 10,
        DismissGuild = 11,
        HandGuildOver = 12,
        DescribeGuild = 13,
        MemberListAnswer = 58,
        GuildInfoAnswer = 59,
        PositionsAnswer = 60,
        SelfGuildAnswer = 61;

    // What an information request asks for.
    private const byte AskMembers = 0,
        AskDetail = 1,
        AskPositions = 2,
        AskSelf = 3;

    // Kinds of a guild result.
    private const sbyte GuildCreated = 0,
        GuildApplied = 2,
        GuildAppointed = 3,
        GuildRecruited = 7,
        GuildExpelled = 8,
        GuildHandedOver = 9,
        GuildLeft = 12,
        GuildRefused = 13,
        GuildDismissed = 15,
        GuildDescribed = 16;

    // The bounds of the client's texts: a founding request's name and description, and the answers' fields.
    private const int LongestGuildName = 23,
        LongestGuildDesc = 59,
        GuildNameField = 24,
        GuildDescField = 60,
        MemberNameField = 30,
        LeagueNameField = 32,
        CityNameField = 26,
        MostListedMembers = 210;

    // The rights to appoint, to take in an applicant and to expel a member.
    private const byte AppointRight = 1,
        RecruitRight = 4,
        ExpelRight = 8;

    private readonly List<Guild> _guilds = [];
    /// <summary>
    /// Holds trainees as well as full members, so an applicant counts as being in a guild. It must
    /// agree with each guild's Positions and Joined: SendSelfGuild indexes both for a character
    /// found here and throws if he is missing there.
    /// </summary>
    private readonly Dictionary<Character, Guild> _guildOf = [];

    // The NPC beside whom each player has been offered to found a guild.
    private readonly Dictionary<Player, Creature> _guildFounders = [];
    /// <summary>
    /// Raised before use, so the first guild gets 1, and the end of a guild gives no number back.
    /// The packets use -1 for no guild.
    /// </summary>
    private short _lastGuildId;

    private GuildRules GuildRules => Items.Guild;

    public IReadOnlyList<Guild> Guilds => _guilds;

    /// <summary>
    /// Null for a character in no guild; a trainee gets the guild that he applied to.
    /// </summary>
    public Guild? GuildOf(Character character) => _guildOf.GetValueOrDefault(character);

    private void AddGuilds()
    {
        On(Ids.CG_GUILD_APPY, FoundGuild);
        On(Ids.CG_GUILD_JOIN, (player, request) => ApplyToGuild(player, request.I16()));
        On(Ids.CG_GUILD, GuildRequest);
        AddGuildLeagues();
        // Sent at each arrival, and SendCity itself passes over those who are in no guild or are
        // still trainees.
        Arrived += player => SendCity(player.Character);
        _server.Closed += session =>
        {
            // Drops the offer of a player who leaves, so that the table does not hold on to him.
            // He is sought by his session, so he must still be among the players when this runs.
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
        // FoundGuild accepts a request only with this entry, and only near this same NPC. A later
        // offer by another NPC replaces it.
        _guildFounders[player] = npc;
        player.Send(Ids.GC_GUILD_APPLY, new PacketWriter().U32(npc.Id));
    }

    /// <summary>
    /// Gives the length back beside the text, because an empty result has two causes. For a name, a
    /// length of 24 gives "" with size 24 and is refused as too long, while a length of 0 gives ""
    /// with size 0 and is refused as missing.
    /// </summary>
    private static string GuildText(PacketReader request, int longest, out int size)
    {
        size = request.U8();
        return size >= 1 && size <= longest ? request.Text(size) : "";
    }

    private void FoundGuild(Player player, PacketReader request)
    {
        // Trimmed before the tests, so a name of blanks alone counts as none, and one that differs
        // from a taken name only by blanks around it is a duplicate.
        var name = GuildText(request, LongestGuildName, out var nameSize).Trim();
        var description = GuildText(request, LongestGuildDesc, out var descSize);
        var character = player.Character;
        var rules = GuildRules;
        var founder = _guildFounders.GetValueOrDefault(player);
        // The first test that holds gives the message. The length is tested before emptiness,
        // since a name that is too long also arrives here as an empty one. Names are compared
        // without regard to case, so "Wolves" bars "wolves". A level or a purse exactly equal to
        // the rule is enough, and an empty description is allowed.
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
        // The offer is used up only by a founding that succeeds; after a refusal the player may
        // correct his request without talking to the NPC again. The price too is taken only once
        // no refusal is left.
        _guildFounders.Remove(player);
        Charge(player, rules.Cost, "guild");
        var guild = new Guild(++_lastGuildId, name, description, character, Guild.PackedDate(DateTime.UtcNow));
        _guilds.Add(guild);
        // Must come before the calls below, which find the guild through GuildOf and would
        // otherwise show the founder as being in none.
        _guildOf[character] = guild;
        ShowGuildOf(character);
        var nameBytes = PacketWriter.Gbk.GetBytes(name);
        player.Send(
            Ids.GC_GUILD_RETURN,
            new PacketWriter().U8(GuildCreated).U32(guild.Id).U16(-1).Size(nameBytes).Raw(nameBytes)
        );
        SendSelfGuild(character, 0);
        SendCity(character);
        Notify(player, $"You founded the guild {name} for {rules.Cost} copper.");
    }

    private void ApplyToGuild(Player player, short id)
    {
        var character = player.Character;
        var guild = _guilds.Find(guild => guild.Id == id);
        // Room is judged here by all entries in Positions, so waiting applicants take up places
        // too, whereas Recruit judges by FullMembers.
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
        // The applicant is entered as a trainee at once, in all three tables. From now on he can
        // neither apply elsewhere nor found a guild until he leaves or is refused.
        guild!.Positions[character] = Guild.Trainee;
        guild.Joined[character] = Guild.PackedDate(DateTime.UtcNow);
        _guildOf[character] = guild;
        ShowGuildOf(character);
        var nameBytes = PacketWriter.Gbk.GetBytes(guild.Name);
        player.Send(
            Ids.GC_GUILD_RETURN,
            new PacketWriter().U8(GuildApplied).U32(guild.Id).U16(-1).Size(nameBytes).Raw(nameBytes)
        );
        SendSelfGuild(character, 0);
        // Runs after the applicant is entered, so the number of those waiting that SendSelfGuild
        // counts for each recruiter includes him.
        foreach (var (member, position) in guild.Positions)
            if ((Guild.Rights(position) & RecruitRight) != 0)
            {
                SendSelfGuild(member, 0);
                // Whoever may take members in hears of the application in the chat, where it is not missed.
                if (PlayerOf(member) is { } told)
                    Announce(told, $"{character.Name} asks to join {guild.Name}.");
            }
    }

    /// <summary>
    /// Reads the kind, then a number that the answers carry back, then the fields of that kind.
    /// Dismissal is dealt with before the number is read, since it brings none. A kind with no case
    /// is ignored.
    /// </summary>
    private void GuildRequest(Player player, PacketReader request)
    {
        var kind = request.U8();
        if (kind == DismissGuild)
        {
            // A dismissal is its kind alone.
            DismissOwnGuild(player);
            return;
        }
        // Handlers put this number into their answers; packets that the server sends unasked, such
        // as SendSelfGuild after a change of rank, carry 0 in its place.
        var ask = request.I32();
        switch (kind)
        {
            case AppointInGuild:
                // Read only to get past it: the guid and the position come after these two bytes.
                request.I16();
                Appoint(player, request.I32(), request.U8(), ask);
                break;
            case ExpelFromGuild:
                Expel(player, request.I32(), ask);
                break;
            case HandGuildOver:
                HandOver(player, ask);
                break;
            case DescribeGuild:
                var description = GuildText(request, LongestGuildDesc, out var size);
                Describe(player, description, size, ask);
                break;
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
        // Answered before the test for a guild, because one who is in none gets an answer here
        // too: his empty guild state, followed by the list of guilds.
        if (asked == AskSelf)
        {
            SendSelfGuild(character, ask);
            if (GuildOf(character) is null)
                SendGuildList(player, ask);
            return;
        }
        if (GuildOf(character) is not { } guild)
        {
            Notify(player, "You are in no guild.");
            return;
        }
        // The three answers below need a guild, and the asker is surely in its Positions, which
        // two of them look him up in. Any other value asked for is passed over in silence.
        if (asked == AskMembers)
            player.Send(Ids.GC_GUILD, MemberList(guild, character, ask));
        else if (asked == AskDetail)
            player.Send(Ids.GC_GUILD, GuildDetail(guild, ask));
        else if (asked == AskPositions)
            player.Send(Ids.GC_GUILD, Positions(guild.Positions[character], ask));
    }

    // The positions that one may appoint members to: those above a trainee's and below his own.
    private static byte[] Positions(byte own, int ask)
    {
        // The count leaves out the asker's own position: one who stands three above Guild.Member
        // is offered Member and the two positions after it. For a trainee the difference is
        // negative, and Math.Max turns it into 0, since Range throws on a negative count.
        var offered = Enumerable
            .Range(Guild.Member, Math.Max(own - Guild.Member, 0))
            .Select(position => (byte)position);
        // One without the right to appoint still gets an answer, with a count of 0 and no
        // positions.
        if ((Guild.Rights(own) & AppointRight) == 0)
            offered = [];
        var writer = new PacketWriter().U8(PositionsAnswer).U32(ask, offered.Count()).U8(0);
        foreach (var position in offered)
            writer.Text(PositionName(position), GuildNameField).U8(position);
        return writer;
    }

    private void Recruit(Player player, int guid, int ask)
    {
        var recruiter = player.Character;
        var guild = GuildOf(recruiter);
        var trainee = guild?.Positions.Keys.FirstOrDefault(member => member.Guid == guid);
        // The guild is tested first because the later tests index its Positions. Only a trainee
        // passes, so an officer cannot be set back to plain member by being taken in a second
        // time.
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
        // Changed before anything is sent, so that SendSelfGuild below shows the new rank and
        // SendCity, which passes over trainees, now sends him the city.
        guild!.Positions[trainee!] = Guild.Member;
        var (sourceName, destName, guildName) = (
            PacketWriter.Gbk.GetBytes(recruiter.Name),
            PacketWriter.Gbk.GetBytes(trainee!.Name),
            PacketWriter.Gbk.GetBytes(guild.Name)
        );
        // The lengths of the three names stand together ahead of the texts, in the same order as
        // the texts. Whoever adds or moves a name must change both places alike.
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
        TellGuild(guild, told);
        SendSelfGuild(trainee, 0);
        SendCity(trainee);
    }

    private void LeaveGuildOf(Player player, int ask)
    {
        var character = player.Character;
        if (GuildOf(character) is not { } guild)
        {
            Notify(player, "You are in no guild.");
            return;
        }
        // A chieftain alone in his guild, with none but applicants waiting, ends it by leaving; one with members
        // hands it over first.
        bool chief = guild.Positions[character] == Guild.Chieftain;
        // The chieftain himself is in the count, so more than 1 means that another full member is
        // left. A chieftain with three trainees counts 1 and may go; one with a single full member
        // counts 2 and may not.
        if (chief && guild.Positions.Values.Count(position => position != Guild.Trainee) > 1)
        {
            Notify(player, "A chieftain cannot leave his guild while others are in it: hand it over first.");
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
        // Sent while the one who leaves is still in Positions, so that he gets the answer as well.
        TellGuild(guild, told);
        if (!chief)
        {
            RemoveFromGuild(guild, character);
            return;
        }
        Notify(player, $"You were the last in the guild {guild.Name}: it ends as you leave.");
        // Removes the chieftain together with any applicants still waiting, so no guild is left
        // behind without a chieftain.
        EndGuild(guild);
    }

    /// <summary>Tells a character, if he is on line, which guild he is in and his place in it.</summary>
    private void SendSelfGuild(Character character, int ask)
    {
        // With no guild the packet still goes out, with id -1, empty names and position 0.
        // RemoveFromGuild relies on this to clear the guild that the client shows.
        var guild = GuildOf(character);
        var position = guild?.Positions[character] ?? 0;
        // Only one who may take members in learns how many wait; the others get 0.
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
            .SizedText(guild is null ? "" : LeagueOf(guild)?.Name ?? "", LeagueNameField - 1)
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

    // What a city update carries: its level, its name and its missions' figures. A building is told only to one who
    // stands in the city, whose scene alone draws it and warns of one that it has not; no scene of the sample is a
    // guild's city, so none is told.
    private const uint CityLevel = 0x1,
        CityName = 0x2,
        CityMissions = 0x80000;
    private const int CityNameBytes = 24,
        CityMissionCount = 8;

    /// <summary>Tells a character on line, when he is more than a trainee, the city of his guild.</summary>
    private void SendCity(Character character)
    {
        // A trainee gets no city, so Recruit sends it when he is taken in.
        if (GuildOf(character) is not { } guild || guild.Positions[character] == Guild.Trainee)
            return;
        var city = guild.City;
        // The first word says which parts follow, here 0x80003 for level, name and missions, and
        // the parts must stand in the order written. The missions are all at nought: 3 × 8 × 4 =
        // 96 zero bytes, and then four zero words.
        var writer = new PacketWriter()
            .U32(CityLevel | CityName | CityMissions)
            .U32(city.Level)
            .Text(city.Name, CityNameBytes)
            .Zeros(3 * CityMissionCount * sizeof(uint))
            .U32(0, 0, 0, 0);
        TellCharacter(character, Ids.GC_CITY_ATTR, writer);
    }

    private byte[] MemberList(Guild guild, Character asker, int ask)
    {
        // Cut to 210 entries before the packet is begun, so that the count in the header is that
        // of the records that follow, even in a larger guild. Trainees are listed along with the
        // others.
        var members = guild.Positions.Take(MostListedMembers).ToList();
        // Throws for one who is not in the guild, so a caller must pass a guild that the asker
        // belongs to, as AnswerGuildInfo does.
        var position = guild.Positions[asker];
        var writer = new PacketWriter()
            .U8(MemberListAnswer)
            .U32(ask)
            .U16(guild.FullMembers, members.Count, GuildRules.MostMembers)
            .U8(position, Guild.Rights(position))
            .Text(guild.Description, GuildDescField)
            .Text(guild.Name, GuildNameField)
            .Text(LeagueOf(guild)?.Name ?? "", LeagueNameField)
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

    private byte[] GuildDetail(Guild guild, int ask)
    {
        // Six levels are read by index below, so the city must have at least that many.
        var areas = guild.City.AreaLevels;
        // The founder and the chieftain are separate fields, since a guild that was handed over is
        // led by someone other than its founder. The prosperity is worked out from FullMembers at
        // each request.
        return new PacketWriter()
            .U8(GuildInfoAnswer)
            .U32(ask)
            .Text(guild.Name, GuildNameField)
            .Text(guild.Founder, MemberNameField)
            .Text(guild.Chief.Name, MemberNameField)
            .Text(guild.City.Name, CityNameField)
            .Text(LeagueOf(guild)?.Name ?? "", LeagueNameField)
            .U8(1)
            .U32(-1, guild.FullMembers, 0, 0, 0, GuildRules.Cost)
            .U32(areas[0], areas[1], areas[2], areas[3], areas[4], areas[5])
            .U32(guild.Founded)
            // Nothing is being built or studied, in no trade area: the building, the research and the area stand at
            // nought, and so do their progress and the tickets taken.
            .U32(0, 0, 0, City.Prosperity(guild.FullMembers))
            .U32(0, 0, 0, 0, 0, 0);
    }

    private static string PositionName(byte position) => GuildPositions.Name(position);

    /// <summary>The guild of a player, and his position in it; else null, and the player is told.</summary>
    private Guild? OwnGuild(Player player, out byte position)
    {
        var guild = GuildOf(player.Character);
        // Position 0 goes with a null guild. The player has then been told already, so callers
        // simply return.
        position = guild?.Positions[player.Character] ?? 0;
        if (guild is null)
            Notify(player, "You are in no guild.");
        return guild;
    }

    private void Appoint(Player player, int guid, byte position, int ask)
    {
        if (OwnGuild(player, out var own) is not { } guild)
            return;
        var candidate = guild.Positions.Keys.FirstOrDefault(member => member.Guid == guid);
        // The right is tested first and the candidate's presence before his rank is looked up.
        // Both his present position and the new one must lie below the appointer's, so a chieftain
        // cannot make a second chieftain this way; that position passes on through HandOver.
        string? refusal =
            (Guild.Rights(own) & AppointRight) == 0 ? "You have no right to appoint members."
            : candidate is null ? "No one of that name is in your guild."
            : guild.Positions[candidate] == Guild.Trainee ? "Take a trainee in before you appoint him."
            : candidate == player.Character || guild.Positions[candidate] >= own
                ? "You may appoint only members below you."
            : position <= Guild.Trainee || position >= own ? "You may appoint a member only to a position below yours."
            : guild.Positions[candidate] == position
                ? $"{candidate.Name} holds the position of {PositionName(position)} already."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        guild.Positions[candidate!] = position;
        var (source, dest, name, title) = (
            Gbk(player.Character.Name),
            Gbk(candidate!.Name),
            Gbk(guild.Name),
            Gbk(PositionName(position))
        );
        // Goes out after the change, to the whole guild including the one appointed.
        TellGuild(
            guild,
            new PacketWriter()
                .U8(GuildAppointed)
                .U32(ask, candidate.Guid)
                .U16(guild.Id)
                .U8(position)
                .Size(source)
                .Size(dest)
                .Size(name)
                .Size(title)
                .Within(source, MemberNameField)
                .Within(dest, MemberNameField)
                .Within(name, GuildNameField)
                .Within(title, GuildNameField)
        );
        // Gives him his new place and, if it lets him take members in, the number of those who
        // wait.
        SendSelfGuild(candidate, 0);
    }

    private void Expel(Player player, int guid, int ask)
    {
        if (OwnGuild(player, out var own) is not { } guild)
            return;
        var expelled = guild.Positions.Keys.FirstOrDefault(member => member.Guid == guid);
        // The test for oneself comes before that of rank, since one's own position is never below
        // itself and the message would otherwise speak of rank. A trainee is turned away by this
        // same request, so that needs the right to expel, not the one to recruit.
        string? refusal =
            (Guild.Rights(own) & ExpelRight) == 0 ? "You have no right to expel members."
            : expelled is null ? "No one of that name is in your guild."
            : expelled == player.Character ? "Leave the guild rather than expel yourself."
            : guild.Positions[expelled] >= own ? "You may expel only members below you."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        var (name, source, dest) = (Gbk(guild.Name), Gbk(player.Character.Name), Gbk(expelled!.Name));
        // Branches while he is still in Positions: an applicant gets the answer for a refusal
        // instead of the one for an expulsion.
        if (guild.Positions[expelled] == Guild.Trainee)
        {
            RefuseApplicant(guild, expelled, ask);
            return;
        }
        TellGuild(
            guild,
            new PacketWriter()
                .U8(GuildExpelled)
                .U32(ask, expelled.Guid)
                .Size(name)
                .Size(source)
                .Size(dest)
                .Within(name, GuildNameField)
                .Within(source, MemberNameField)
                .Within(dest, MemberNameField)
        );
        // Comes after the telling, because TellGuild reads Positions and would no longer reach
        // him.
        RemoveFromGuild(guild, expelled);
    }

    // An applicant who is refused is told so, as are the members, rather than that he was expelled.
    private void RefuseApplicant(Guild guild, Character applicant, int ask)
    {
        var (name, dest) = (Gbk(guild.Name), Gbk(applicant.Name));
        TellGuild(
            guild,
            new PacketWriter()
                .U8(GuildRefused)
                .U32(ask, applicant.Guid)
                .Size(name)
                .Size(dest)
                .Within(name, GuildNameField)
                .Within(dest, MemberNameField)
        );
        // Must stand between the message above and the loop below: the applicant has to be in
        // Positions to be told, and out of it for the recruiters' new count to leave him out.
        RemoveFromGuild(guild, applicant);
        // The game's answer keeps no list in step for those who may take members in: they are told who waits now.
        foreach (var (member, position) in guild.Positions)
            if ((Guild.Rights(position) & RecruitRight) != 0)
                SendSelfGuild(member, 0);
    }

    private void HandOver(Player player, int ask)
    {
        if (OwnGuild(player, out var own) is not { } guild)
            return;
        // With no assistant the default pair has a null key, which gives the refusal below. With
        // several, the first one found becomes the heir; the player does not choose.
        var heir = guild.Positions.FirstOrDefault(member => member.Value == Guild.AssistantChieftain).Key;
        string? refusal =
            own != Guild.Chieftain ? "Only the chieftain may hand the guild over."
            : heir is null ? "Appoint an assistant chieftain to hand the guild over to."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        // Both positions change in one statement before anything is sent. The old chieftain
        // becomes a plain member and does not take the assistant's place that his heir leaves.
        var chief = player.Character;
        (guild.Positions[chief], guild.Positions[heir!]) = (Guild.Member, Guild.Chieftain);
        var (source, dest, name, was, now) = (
            Gbk(chief.Name),
            Gbk(heir!.Name),
            Gbk(guild.Name),
            Gbk(PositionName(Guild.Member)),
            Gbk(PositionName(Guild.Chieftain))
        );
        TellGuild(
            guild,
            new PacketWriter()
                .U8(GuildHandedOver)
                .U32(ask, chief.Guid, heir.Guid)
                .U16(guild.Id)
                .U8(Guild.Member, Guild.Chieftain)
                .Size(source)
                .Size(dest)
                .Size(name)
                .Size(was)
                .Size(now)
                .Within(source, MemberNameField)
                .Within(dest, MemberNameField)
                .Within(name, GuildNameField)
                .Within(was, GuildNameField)
                .Within(now, GuildNameField)
        );
        // Each of the two gets his new position, and with it the number of waiting applicants if
        // his rights now call for it.
        SendSelfGuild(chief, 0);
        SendSelfGuild(heir, 0);
        // The game's own answer tells the two of them nothing: the server does.
        Notify(player, $"You handed the guild {guild.Name} over to {heir.Name}.");
        if (PlayerOf(heir) is { } told)
            Notify(told, $"{chief.Name} handed the guild {guild.Name} over to you: you are its chieftain now.");
        // A league is led by the chieftain of its leading guild, and hears a guild through its chieftain.
        if (LeagueOf(guild) is { } league)
        {
            TellLeagueChiefs(league);
            SendLeagueInfo(player);
        }
    }

    private void DismissOwnGuild(Player player)
    {
        if (OwnGuild(player, out var own) is not { } guild)
            return;
        // Unlike a chieftain's leaving, this does not ask whether others are still in the guild:
        // they all go with it.
        if (own != Guild.Chieftain)
        {
            Notify(player, "Only the chieftain may dismiss the guild.");
            return;
        }
        EndGuild(guild);
    }

    // The guild's members, its city with it, go, and a league it is in passes on or ends.
    private void EndGuild(Guild guild)
    {
        // Must come first, while Positions still names everyone who is to hear of the end.
        TellGuild(guild, new PacketWriter().U8(GuildDismissed));
        // Keeps those on line for the message about the league, since Positions is empty by the
        // time it is known whether the league ends.
        var told = new List<Player>();
        // Works on a copy of the keys, because RemoveFromGuild takes entries out of Positions
        // within the loop.
        foreach (var member in guild.Positions.Keys.ToList())
        {
            RemoveFromGuild(guild, member);
            if (PlayerOf(member) is { } player)
            {
                Notify(player, $"The guild {guild.Name} is dismissed.");
                told.Add(player);
            }
        }
        // Frees the name for a new founding and keeps anyone from applying to the guild.
        _guilds.Remove(guild);
        // Has to be looked up before ForgetInLeagues takes the guild out of it. Whether the league
        // is still in _leagues afterwards then shows if it ended too.
        var league = LeagueOf(guild);
        ForgetInLeagues(guild);
        // A league that the guild was the last in ends with it, and its members are told so.
        if (league is not null && !_leagues.Contains(league))
            foreach (var player in told)
                Notify(player, $"The league {league.Name} ends with it: no guild is left in it.");
    }

    private void Describe(Player player, string description, int size, int ask)
    {
        if (OwnGuild(player, out var own) is not { } guild)
            return;
        // The length is tested before emptiness, because GuildText gives an empty string for a
        // text that is too long: a length of 60 is answered with the limit of 59, and a length of
        // 0 with the request to write something.
        string? refusal =
            own != Guild.Chieftain ? "Only the chieftain may change the guild's description."
            : size > LongestGuildDesc ? $"A guild's description is at most {LongestGuildDesc} letters long."
            : description.Length == 0 ? "Describe your guild in a line."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        guild.Description = description;
        player.Send(Ids.GC_GUILD_RETURN, new PacketWriter().U8(GuildDescribed));
        // The game's own answer tells the chieftain nothing: the server does.
        Notify(player, $"The description of {guild.Name} now reads: {description}");
        // The others, trainees among them, learn the new text through SendSelfGuild, which carries
        // the description; the chieftain has had his own answer.
        foreach (var member in guild.Positions.Keys)
            if (member != player.Character)
                SendSelfGuild(member, 0);
    }

    /// <summary>
    /// Takes the member out of all three tables before it sends, so SendSelfGuild finds no guild
    /// and clears his client's view. What the rest of the guild should hear is left to the caller,
    /// who must send it beforehand if the one removed is to hear it too.
    /// </summary>
    private void RemoveFromGuild(Guild guild, Character member)
    {
        guild.Positions.Remove(member);
        guild.Joined.Remove(member);
        _guildOf.Remove(member);
        SendSelfGuild(member, 0);
        ShowGuildOf(member);
    }

    /// <summary>Tells every member of the guild who is on line.</summary>
    private void TellGuild(Guild guild, byte[] body)
    {
        // Trainees are in Positions and so are told as well.
        foreach (var member in guild.Positions.Keys)
            TellCharacter(member, Ids.GC_GUILD_RETURN, body);
    }

    /// <summary>
    /// Callers need the bytes ahead of writing, since a packet gives the length of each name in
    /// encoded bytes, not letters: a name of three Chinese characters counts 6.
    /// </summary>
    private static byte[] Gbk(string text) => PacketWriter.Gbk.GetBytes(text);

    // A line in the guild's channel goes to the members of the speaker's own guild, wherever they are; the guild that
    // the line names is not looked at.
    private void SayInGuild(Player player, string text)
    {
        if (GuildOf(player.Character) is not { } guild)
        {
            Announce(player, "You are in no guild to speak to.");
            return;
        }
        // Built once and sent to each listener. Trainees hear it too, and so does the speaker, as
        // he is in Positions himself. Black lists are not looked at here, and a listener whose
        // session does not take the line misses it without the speaker being told.
        byte[] line = ChatLine(player, GuildChat, text);
        foreach (var member in guild.Positions.Keys)
            if (PlayerOf(member) is { } listener)
                listener.Session.SendUnlessBehind(Ids.GC_CHAT, line);
    }
}
