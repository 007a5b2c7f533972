namespace Wayfarer.StandIn;

// Titles are won by deeds of the sample's own: slaying beasts, handing in the Elder's quest, rising to a level. A title
// once won is kept while the server runs; the one worn shows over its wearer's head to everyone in the scene.
public sealed partial class GameWorld
{
    /// <summary>The logic type of a request to wear no title.</summary>
    private const int NoTitle = 0;

    private void AddTitles()
    {
        Killed += (hunter, _) =>
        {
            hunter.Character.BeastsSlain++;
            AwardTitles(hunter);
        };
        Arrived += AwardTitles;
        On(Ids.CG_CHAR_ALL_TITLES, (player, request) => SendTitles(player, request.I32()));
        On(Ids.CG_CHAR_UPDATE_CUR_TITLE, (player, request) => Wear(player, request.I32(), request.U16()));
    }

    public Title? TitleOf(int id) => Array.Find(Data.Titles ?? [], title => title.Id == id);

    private static bool HasEarned(Character character, Title title) =>
        title.Deed switch
        {
            Deed.Slay => character.BeastsSlain >= title.Count,
            Deed.Quest => character.HasDoneQuest,
            Deed.Level => character.Level >= title.Count,
            _ => false,
        };

    /// <summary>Gives a player every title whose deed he has done and has not been given; tells him of each.</summary>
    public void AwardTitles(Player player)
    {
        var character = player.Character;
        var won = (Data.Titles ?? [])
            .Where(title => !character.Titles.Contains(title.Id) && HasEarned(character, title))
            .ToList();
        if (won.Count == 0)
            return;
        foreach (var title in won)
        {
            character.Titles.Add(title.Id);
            Announce(player, $"You have won the title {title.Name}. Wear it from your Titles.");
        }
        player.Send(Ids.GC_CHAR_ALL_TITLES, Titles(player));
    }

    private void SendTitles(Player player, int id)
    {
        if (Find(player, id) is Player asked)
            player.Send(Ids.GC_CHAR_ALL_TITLES, Titles(asked));
    }

    /// <summary>Every title a player has won, each by its id; none of the sample's titles runs out.</summary>
    private byte[] Titles(Player player)
    {
        var owned = player.Character.Titles.Select(TitleOf).OfType<Title>().ToList();
        var body = new PacketWriter().U32(player.Id).U8(owned.Count, 0);
        foreach (var title in owned)
            body.U32(title.Type, title.Id, 0);
        return body;
    }

    private void Wear(Player player, int type, int id)
    {
        var character = player.Character;
        if (type == NoTitle)
        {
            if (character.WornTitle is null)
            {
                Announce(player, "You wear no title.");
                return;
            }
            character.WornTitle = null;
            Announce(player, "You take off your title.");
        }
        else
        {
            if (TitleOf(id) is not { } title || title.Type != type || !character.Titles.Contains(id))
            {
                Announce(player, "You have not won that title.");
                return;
            }
            if (character.WornTitle == title)
            {
                Announce(player, $"You wear the title {title.Name} already.");
                return;
            }
            character.WornTitle = title;
            Announce(player, $"You now wear the title {title.Name}.");
        }
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, player.TitleAttributes());
    }
}
