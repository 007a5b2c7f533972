/*
 * Answers a player's relation requests and tells friends when one of them enters or leaves the
 * game. AddFriends hooks it to the server; AnswerRelation then reads the kind byte and hands the
 * remaining fields to one method per kind. A method that may refuse works out its refusal first,
 * passes it to RefusedRelation, and touches the lists only if that returns false. Friendship is
 * one-sided: a request changes the asker's own lists, so A may have B as a friend while B has not
 * A. The set _online decides whose coming and going is told.
 */
namespace Wayfarer.StandIn;

// Friends, the black list and moods, kept with each character while the server runs. A friend may be added whether he
// is on line or not. The client shows no text for a refusal's code, so the refused is told why in the chat as well.
public sealed partial class GameWorld
{
    // Kinds of a relation request.
    private const int AskList = 1,
        AskInfo = 2,
        AddFriend = 4,
        AddToBlackList = 5,
        MoveFriend = 8,
        RemoveFriend = 9,
        RemoveFromBlackList = 10,
        ChangeMood = 13,
        InviteToBefriend = 15;

    // Kinds of a relation answer.
    private const int ListAnswer = 1,
        InfoAnswer = 2,
        NotOnlineAnswer = 4,
        FriendAdded = 5,
        BlackListed = 6,
        FriendMoved = 9,
        FriendRemoved = 10,
        UnBlackListed = 11,
        AddedYou = 12,
        OnlineList = 13,
        CameOnline = 14,
        WentOffline = 15,
        NewMood = 16,
        InvitesYou = 17;

    // Why a relation request is refused, with what the refused is told.
    private static readonly Dictionary<int, string> RelationRefusals = new()
    {
        [GroupFull] = "That list is full.",
        [NoSuchCharacter] = "No character has that name.",
        [AlreadyFriend] = "You are friends already.",
        [BlackListedAlready] = "That one is on your black list.",
        [NoSuchGroup] = "There is no such friend group.",
        [NotAFriend] = "That one is not your friend.",
        [NotBlackListed] = "That one is not on your black list.",
        [CannotBefriend] = "You cannot make that one your friend.",
        [CannotReceiveMail] = "That one takes no mail from you.",
        [UnknownRelation] = "There is no such relation.",
    };

    /// <summary>
    /// These codes travel in the same leading byte as the answer kinds above, so a new code must
    /// differ from those as well. It needs a text in RelationRefusals too, since RefusedRelation
    /// looks the code up without a test and would throw on a missing one.
    /// </summary>
    private const int GroupFull = 20,
        NoSuchCharacter = 19,
        AlreadyFriend = 21,
        BlackListedAlready = 22,
        NoSuchGroup = 23,
        NotAFriend = 24,
        NotBlackListed = 25,
        CannotBefriend = 35,
        CannotReceiveMail = 36,
        UnknownRelation = 39;

    /// <summary>
    /// Friend groups run from 1 to 4, and the black list answers as group 5, which Befriend and
    /// Move therefore refuse as a friend group.
    /// </summary>
    private const int FriendRelation = 1,
        BlackNameRelation = 4,
        FirstFriendGroup = 1,
        BlackGroup = 5;

    /// <summary>How many friends, and how many on the black list, a character may have.</summary>
    public const int MaxFriends = 80,
        MaxBlackList = 10;

    // The longest name and mood that a relation record carries.
    private const int LongestRelationName = 29,
        LongestMood = 24;

    // Those whose coming into the game their friends have been told of, until they leave it.
    private readonly HashSet<Character> _online = [];

    private void AddFriends()
    {
        On(Ids.CG_RELATION, AnswerRelation);
        // Add returns false for a character who is in the set already, so a further arrival in the
        // same stay tells his friends nothing.
        Arrived += player =>
        {
            if (_online.Add(player.Character))
                TellFriendsOf(
                    player.Character,
                    Relation(CameOnline)
                        .U32(player.Character.Guid)
                        .SizedText(player.Character.Name, LongestRelationName)
                        .SizedText(player.Character.Mood, LongestMood)
                );
        };
        // A session may close before a character was chosen or before he arrived; friends hear of
        // a leaving only if they were told of the coming. Removing him here lets his next arrival
        // be told again.
        _server.Closed += session =>
        {
            if (session.Character is { } character && _online.Remove(character))
                TellFriendsOf(character, Relation(WentOffline).U32(character.Guid));
        };
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so the order of the reads within each call is
    /// the order of the fields in the packet and must not be changed. A kind with no case gets no
    /// answer.
    /// </summary>
    private void AnswerRelation(Player player, PacketReader request)
    {
        var me = player.Character;
        switch (request.U8())
        {
            case AskList:
                player.Send(Ids.GC_RELATION, RelationList(me));
                player.Send(Ids.GC_RELATION, OnlineFriends(me));
                break;
            case AskInfo:
                AnswerInfo(player, Target(request.I32(), RelationName(request)));
                break;
            case AddFriend:
                Befriend(player, Added(request), request.U8(), request.U8());
                break;
            case AddToBlackList:
                BlackList(player, Added(request), request.U8());
                break;
            case MoveFriend:
                Move(player, request.I32(), request.U8(), request.U8());
                break;
            case RemoveFriend:
                Unfriend(player, request.I32());
                break;
            case RemoveFromBlackList:
                UnBlackList(player, request.I32());
                break;
            case ChangeMood:
                // A mood that is empty or longer than 24 is stored as an empty one, and the answer
                // shows the player what was kept.
                me.Mood = RelationText(request, LongestMood);
                player.Send(Ids.GC_RELATION, Relation(NewMood).SizedText(me.Mood, LongestMood));
                break;
            case InviteToBefriend:
                InviteToBefriendMe(player, RelationName(request));
                break;
        }
    }

    /// <summary>
    /// Reads the fields that both adding requests begin with: the guid, two bytes that are not
    /// used, and the name. The name is read even when the guid alone decides, because the relation
    /// and group bytes come after it.
    /// </summary>
    private Character? Added(PacketReader request)
    {
        var guid = request.I32();
        request.Take(2);
        return Target(guid, RelationName(request));
    }

    /// <summary>
    /// A guid of -1 means that the character is sought by name; with any other guid the name is
    /// ignored. Null means that no such character is known, which callers turn into a refusal.
    /// </summary>
    private Character? Target(int guid, string name) => guid == -1 ? KnownNamed(name) : KnownCharacter(guid);

    private void Befriend(Player player, Character? friend, int relation, int group)
    {
        var me = player.Character;
        // The first test that holds gives the answer, and the null test has to lead because the
        // later ones use the friend. With 79 friends one more is taken; with 80 the list is full.
        var refusal =
            friend is null ? NoSuchCharacter
            : friend == me || friend.BlackList.Contains(me) ? CannotBefriend
            : relation != FriendRelation ? UnknownRelation
            : group is < 1 or > 4 ? NoSuchGroup
            : me.Friends.ContainsKey(friend) ? AlreadyFriend
            : me.BlackList.Contains(friend) ? BlackListedAlready
            : me.Friends.Count >= MaxFriends ? GroupFull
            : (int?)null;
        if (RefusedRelation(player, refusal))
            return;
        me.Friends[friend!] = group;
        player.Send(Ids.GC_RELATION, Relation(FriendAdded).U8(FriendRelation, group).Raw(Described(friend!)));
        // Tells the new friend that he was added, while his own list stays as it is. The result is
        // not looked at: the adding stands whether or not he could be told.
        TellCharacter(
            friend!,
            Ids.GC_RELATION,
            Relation(AddedYou).U32(me.Guid).SizedText(me.Name, PacketWriter.AnyLength)
        );
    }

    private void BlackList(Player player, Character? other, int relation)
    {
        var me = player.Character;
        var refusal =
            other is null ? NoSuchCharacter
            : other == me || relation != BlackNameRelation ? UnknownRelation
            : me.BlackList.Contains(other) ? BlackListedAlready
            : me.BlackList.Count >= MaxBlackList ? GroupFull
            : (int?)null;
        if (RefusedRelation(player, refusal))
            return;
        // Taking him off the friends keeps the two lists apart: Befriend refuses one who is
        // black-listed, and black-listing ends a friendship. Nothing happens here if he was no
        // friend, and he is not told.
        me.Friends.Remove(other!);
        me.BlackList.Add(other!);
        player.Send(Ids.GC_RELATION, Relation(BlackListed).U8(BlackNameRelation, BlackGroup).Raw(Described(other!)));
    }

    private void Move(Player player, int guid, int relation, int group)
    {
        var me = player.Character;
        // Only the player's own friends are searched, so a guid that exists elsewhere in the game
        // is still refused as not a friend. A wrong relation byte is answered like a wrong group.
        var friend = me.Friends.Keys.FirstOrDefault(known => known.Guid == guid);
        var refusal =
            friend is null ? NotAFriend
            : relation != FriendRelation || group is < 1 or > 4 ? NoSuchGroup
            : (int?)null;
        if (RefusedRelation(player, refusal))
            return;
        me.Friends[friend!] = group;
        player.Send(Ids.GC_RELATION, Relation(FriendMoved).U32(guid).U8(FriendRelation, group));
    }

    private void Unfriend(Player player, int guid)
    {
        var me = player.Character;
        var friend = me.Friends.Keys.FirstOrDefault(known => known.Guid == guid);
        if (RefusedRelation(player, friend is null ? NotAFriend : null))
            return;
        // Only this side of the friendship ends: the other keeps the player in his list, if he had
        // him there, and is sent nothing.
        me.Friends.Remove(friend!);
        player.Send(Ids.GC_RELATION, Relation(FriendRemoved).U32(guid));
    }

    private void UnBlackList(Player player, int guid)
    {
        var me = player.Character;
        var other = me.BlackList.Find(known => known.Guid == guid);
        if (RefusedRelation(player, other is null ? NotBlackListed : null))
            return;
        // A friendship that black-listing ended does not come back; the player has to add him
        // anew.
        me.BlackList.Remove(other!);
        player.Send(Ids.GC_RELATION, Relation(UnBlackListed).U32(guid));
    }

    private void AnswerInfo(Player player, Character? other)
    {
        if (RefusedRelation(player, other is null ? NoSuchCharacter : null))
            return;
        var me = player.Character;
        var body = Relation(InfoAnswer);
        // The bytes before the description depend on the relation: one byte for a black-listed
        // character, but relation, group and a zero U32 for a friend or a stranger. The calls
        // write into the same body, so the description must be appended last.
        if (me.BlackList.Contains(other!))
            body.U8(BlackNameRelation);
        else if (me.Friends.TryGetValue(other!, out var group))
            body.U8(FriendRelation, group).U32(0);
        else
            body.U8(0, FirstFriendGroup).U32(0); // a stranger, whom the client looks for in a list and does not find
        player.Send(Ids.GC_RELATION, body.Raw(Described(other!)));
    }

    // One who has black-listed the asker is not asked.
    private void InviteToBefriendMe(Player player, string name)
    {
        var me = player.Character;
        var other = KnownNamed(name);
        var refusal =
            other is null ? NoSuchCharacter
            : other == me || other.BlackList.Contains(me) ? CannotBefriend
            : (int?)null;
        if (RefusedRelation(player, refusal))
            return;
        // Sending the invitation is also the test of presence: when TellCharacter returns false,
        // the asker is told that the other is not in the game.
        if (!TellCharacter(other!, Ids.GC_RELATION, Relation(InvitesYou).SizedText(me.Name, LongestRelationName)))
        {
            player.Send(Ids.GC_RELATION, Relation(NotOnlineAnswer));
            // The game adds a friend and then asks him to add the player back: one out of the game is added all
            // the same, and only the asking waits.
            Announce(
                player,
                me.Friends.ContainsKey(other!)
                    ? $"{other!.Name} is your friend now, but is not in the game to be asked to add you back."
                    : $"{other!.Name} is not in the game to be asked to add you as a friend."
            );
        }
    }

    /// <summary>
    /// Sends the refusal's code and its text and returns true, upon which the caller must stop. On
    /// null it sends nothing and returns false; callers then use their character with "!", since a
    /// missing one has given a refusal.
    /// </summary>
    private static bool RefusedRelation(Player player, int? refusal)
    {
        if (refusal is not { } code)
            return false;
        player.Send(Ids.GC_RELATION, Relation(code));
        Announce(player, RelationRefusals[code]);
        return true;
    }

    // Friends in the game are told also while they come into a scene or go to another, when they stand in none.
    private void TellFriendsOf(Character about, byte[] body)
    {
        // A session may be found both through its player and in the server's list, so Distinct
        // keeps it from being told twice. Those picked have the character in their own Friends,
        // which need not be the friends he has himself. The list is complete before the first
        // send.
        var inGame = _players.Select(player => player.Session).Concat(_server.Sessions).Distinct();
        foreach (var session in inGame.Where(session => session.Character?.Friends.ContainsKey(about) == true).ToList())
            session.Send(Ids.GC_RELATION, body);
    }

    /// <summary>
    /// The counts at the head tell how many records follow, friends first and then the black list,
    /// so both loops must write exactly that many. The limits of 80 and 10 keep each count within
    /// its byte. A black-listed record is shorter: it has no relation, group or portrait.
    /// </summary>
    private byte[] RelationList(Character me)
    {
        var friends = me.Friends.ToList();
        var body = Relation(ListAnswer)
            .U8(friends.Count, me.BlackList.Count, 0, 0)
            .SizedText(me.Mood, LongestMood)
            .U8(0);
        foreach (var (friend, group) in friends)
            body.U32(friend.Guid)
                .SizedText(friend.Name, LongestRelationName)
                .SizedText(friend.Mood, LongestMood)
                .U8(FriendRelation, group)
                .U32(0, 0, 0, friend.Portrait);
        foreach (var other in me.BlackList)
            body.U32(other.Guid).SizedText(other.Name, LongestRelationName).SizedText(other.Mood, LongestMood).U32(0);
        return body;
    }

    private byte[] OnlineFriends(Character me)
    {
        // Goes by _online, the same set that rules the messages of coming and going, so this list
        // and those messages agree. It is gathered once so that the count matches the records.
        var online = me.Friends.Keys.Where(_online.Contains).ToList();
        var body = Relation(OnlineList).U8(online.Count);
        foreach (var friend in online)
            body.U32(friend.Guid).SizedText(friend.Mood, LongestMood);
        return body;
    }

    // What another sees of a character, more of one who is on line: his guild and league, but no title.
    private byte[] Described(Character other)
    {
        var body = new PacketWriter()
            .U32(other.Guid)
            .SizedText(other.Name, LongestRelationName)
            .U32(other.Level, other.Sect, other.Portrait);
        WithGuildOf(body, other);
        // One without a player in the world gets a zero byte and a zero U32, and the record ends
        // there. The byte 1 announces the longer form, with mood, scene and team size; the size is
        // 0 for one in no team.
        if (PlayerOf(other) is not { } player)
            return body.U8(0).U32(0);
        return body.U8(1)
            .U32(0)
            .SizedText(other.Mood, LongestMood)
            .U8(0)
            .U16(player.Scene)
            .U8(TeamOf(other)?.Members.Count ?? 0)
            .U32(0);
    }

    private static PacketWriter Relation(int kind) => new PacketWriter().U8(kind);

    private static string RelationName(PacketReader request) => RelationText(request, LongestRelationName);

    private static string RelationText(PacketReader request, int longest)
    {
        var size = request.U8();
        // A length from 1 to the longest is read; 0 or a greater one gives an empty string, and no
        // text is taken from the request. A name of 29 is read, for example, and one of 30 is not.
        return size >= 1 && size <= longest ? request.Text(size) : "";
    }

    // A private line to a friend, or to anyone on line who does not black-list the speaker; its speaker is sent it back.
    private void TellFriend(Player player, int guid, string text)
    {
        // The black list that counts is the listener's, not the speaker's. The echo is sent last,
        // only once the listener's session has taken the line, so a speaker who sees his line
        // knows that it was sent on.
        var listener = _players.Find(known => known.Character.Guid == guid);
        if (listener is null)
            Announce(player, "That one is not in the game.");
        else if (listener.Character.BlackList.Contains(player.Character))
            Announce(player, $"{listener.Character.Name} does not hear you.");
        else if (
            !listener.Session.SendUnlessBehind(Ids.GC_CHAT, FriendLine(player, MailChat, text, listener.Character))
        )
            Announce(player, $"{listener.Character.Name} cannot hear you now.");
        else
            player.Send(Ids.GC_CHAT, FriendLine(player, MailEcho, text, listener.Character));
    }
}
