namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const string TooFast = "You are acting faster than others can follow. Wait a moment before you do more.";

    // How the scene is told each packet about one of it. What makes an actor appear or go is its presence, which takes
    // the place of all that waits to be told of it. A figure's latest state stands in for what was told of it before
    // (a presence for the presences before it, a move for the moves before it, a stop or a leap too), so that it may
    // wait for a reader that has fallen behind, or for one whose requests have spent their budget. A put is a figure of
    // its own: a walk from where the actor was put tells nothing of the put, and would start where the reader last saw
    // him. An event such as a blow or a jump is left out for either.
    private static readonly Dictionary<int, Telling> Tellings = new()
    {
        [Ids.GC_NEW_PLAYER] = Telling.Anew,
        [Ids.GC_NEW_MONSTER] = Telling.Anew,
        [Ids.GC_NEW_PET] = Telling.Anew,
        [Ids.GC_DEL_OBJECT] = Telling.Anew,
        [Ids.GC_CHAR_MOVE] = Telling.Where,
        [Ids.GC_ARRIVE] = Telling.Where,
        [Ids.GC_OBJ_TELEPORT] = new(Shown.Figure, Ids.GC_OBJ_TELEPORT),
        // Each set of flags is a part: one that tells the health alone must not stand in for a refresh of all.
        [Ids.GC_CHAR_BASE_ATTRIB] = new(Shown.Figure, Ids.GC_CHAR_BASE_ATTRIB, body => BitConverter.ToInt64(body, 5)),
        [Ids.GC_CHAR_BUFF] = new(Shown.Figure, Ids.GC_CHAR_BUFF, body => BitConverter.ToUInt16(body, 8)),
        [Ids.GC_CHAR_EQUIPMENT] = new(Shown.Figure, Ids.GC_CHAR_EQUIPMENT),
        [Ids.GC_CHAR_JUMP] = Telling.Event,
        [Ids.GC_CHAR_SKILL_SEND] = Telling.Event,
        [Ids.GC_TARGET_LIST_AND_HIT_FLAGS] = Telling.Event,
        [Ids.GC_DETAIL_HEALS_AND_DAMAGES] = Telling.Event,
        [Ids.GC_CHAT] = Telling.Event,
        [Ids.GC_ABILITY_ACTION] = Telling.Event,
        [Ids.GC_NEW_SPECIAL] = Telling.Anew,
        [Ids.GC_SPECIAL_OBJ_ACT_NOW] = Telling.Event,
        [Ids.GC_SPECIAL_OBJ_FADE_OUT] = Telling.Event,
        [Ids.GC_CHAR_SKILL_GATHER] = Telling.Event,
        [Ids.GC_CHAR_SKILL_LEAD] = Telling.Event,
        [Ids.GC_CHAR_SKILL_MISSED] = Telling.Event,
        [Ids.GC_CHAR_CHARGE] = Telling.Event,
        [Ids.GC_CHAR_FLY] = Telling.Event,
        [Ids.GC_CHAR_DIRECT_IMPACT] = Telling.Event,
        [Ids.GC_CHAR_STOP_ACTION] = Telling.Event,
    };

    // The figures that requests past their budget have changed, in the order of their last change, each waiting for
    // the budget of the one whose request changed it last.
    private readonly OrderedDictionary<Figure, Held> _held = [];

    // The player whose request is being handled, who pays for what it makes the scene be told.
    private Player? _requester;

    // Who pays for what the scene is told now: the player whose request the world handles, or else the one whose
    // request another handler of its server handles.
    private Player? Requester =>
        _requester ?? (RequestGate.Sender is { } sender ? _players.Find(known => known.Session == sender) : null);

    /// <summary>
    /// Tells the scene of an actor about it. What the request being handled makes others be told is paid from its
    /// sender's <see cref="ShowingBudget"/>; past it, others are told a figure once the budget has grown again and no
    /// event at all, and the sender is told so. The sender, and the actor of whom it tells, are told at once, and so
    /// is everyone of a death.
    /// </summary>
    public void Broadcast(Actor about, int id, byte[] body, bool toItself = true)
    {
        var telling =
            Tellings.GetValueOrDefault(id)
            ?? throw new InvalidOperationException($"Nothing says how the scene is told packet {id}.");
        var figure = new Figure(about.Id, telling.Kind, telling.Part?.Invoke(body) ?? 0);
        var tellsDeath = id == Ids.GC_CHAR_BASE_ATTRIB && !about.IsAlive;
        var payer = Requester;
        if (telling.Shown == Shown.Anew)
            ForgetHeld(about);
        if (payer is { } requester && !tellsDeath && !Affords(requester, body))
        {
            foreach (
                var player in PlayersIn(about.Scene)
                    .Where(player => (player == requester || player == about) && (toItself || player != about))
            )
                Tell(player, about, id, body, telling, figure, requester);
            if (telling.Shown != Shown.Event)
            {
                _held.Remove(figure);
                _held.Add(figure, new(requester, about, id, body, toItself));
            }
            return;
        }
        if (telling.Shown != Shown.Event)
            _held.Remove(figure);
        foreach (var player in PlayersIn(about.Scene).Where(player => toItself || player != about))
            Tell(player, about, id, body, telling, figure, payer);
    }

    // Tells the scene what one player's own doing causes, such as its leaving, from that player's budget.
    private void PaidBy(Player player, Action tell)
    {
        var before = _requester;
        _requester = player;
        try
        {
            using var passage = RequestGate.Pass(player.Session, _server.Now);
            tell();
        }
        finally
        {
            _requester = before;
        }
    }

    private static void Tell(
        Player player,
        Actor about,
        int id,
        byte[] body,
        Telling telling,
        Figure figure,
        Player? requester
    )
    {
        var session = player.Session;
        if (player == about || player == requester)
        {
            session.Send(id, body);
            return;
        }
        switch (telling.Shown)
        {
            case Shown.Anew:
                session.Forget(known => known.Actor == about.Id);
                session.SendLatest(figure, id, body);
                break;
            case Shown.Figure:
                session.SendLatest(figure, id, body);
                break;
            default:
                session.SendUnlessBehind(id, body);
                break;
        }
    }

    // One who has figures waiting goes on waiting behind them, so that none of them is starved and none is told out of
    // turn. The sender is told once that it is past its budget, and once more only after its budget has been whole again.
    // What is told is paid for as it is offered to each onlooker (see RequestGate).
    private bool Affords(Player requester, byte[] body)
    {
        var budget = requester.Character.ShowingBudget;
        var holds = _held.Values.Any(held => held.Requester == requester);
        if (!holds && budget.Affords(_server.Now, body.Length + ServerCipher.FrameOverhead))
            return true;
        _server.TellRanOut(requester.Session);
        return false;
    }

    private static void TellTooFast(Session session) =>
        session.Send(Ids.GC_CHAT, ChatLine("", 0, SystemChat, TooFast, ""));

    private void ForgetHeld(Actor about)
    {
        foreach (var figure in _held.Keys.Where(figure => figure.Actor == about.Id).ToList())
            _held.Remove(figure);
    }

    // Once a tick each figure that waits is told, in turn, as far as the budget of the one who changed it allows.
    private void ReleaseHeld()
    {
        HashSet<Player>? spent = null;
        foreach (var (figure, held) in _held.ToList())
        {
            if (spent?.Contains(held.Requester) == true)
                continue;
            var cost = held.Body.Length + ServerCipher.FrameOverhead;
            if (!held.Requester.Character.ShowingBudget.Allows(_server.Now, cost))
            {
                (spent ??= []).Add(held.Requester);
                continue;
            }
            _held.Remove(figure);
            var telling = Tellings[held.Id];
            foreach (var player in PlayersIn(held.About.Scene).Where(player => held.ToItself || player != held.About))
                if (player != held.Requester && player != held.About)
                    Tell(player, held.About, held.Id, held.Body, telling, figure, requester: null);
        }
    }

    private enum Shown
    {
        Anew,
        Figure,
        Event,
    }

    private sealed record Telling(Shown Shown, int Kind = 0, Func<byte[], long>? Part = null)
    {
        /// <summary>Whether an actor is in the scene: each arrival and departure tells it anew.</summary>
        public static readonly Telling Anew = new(Shown.Anew, Ids.GC_NEW_PLAYER);
        public static readonly Telling Event = new(Shown.Event);

        /// <summary>Where an actor is and where it goes: each move, stop and leap tells it anew.</summary>
        public static readonly Telling Where = new(Shown.Figure, Ids.GC_CHAR_MOVE);
    }

    private sealed record Held(Player Requester, Actor About, int Id, byte[] Body, bool ToItself);
}
