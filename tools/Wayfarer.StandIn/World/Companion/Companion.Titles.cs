namespace Wayfarer.StandIn;

public sealed partial class Companion
{
    // Told the titles it has won, it wears the newest while it wears none, as a player proud of it does.
    private void ListenForTitles() =>
        When(
            Ids.GC_CHAR_ALL_TITLES,
            told =>
            {
                if (told.I32() != Player?.Id || Character.WornTitle is not null)
                    return;
                var count = told.U8();
                told.U8();
                var titles = Enumerable
                    .Range(0, count)
                    .Select(_ => (Type: told.I32(), Id: told.I32(), told.I32()))
                    .ToList();
                if (titles.LastOrDefault() is { Id: > 0 } newest)
                    AfterAThought(() =>
                        Ask(Ids.CG_CHAR_UPDATE_CUR_TITLE, new PacketWriter().U32(newest.Type).U16(newest.Id))
                    );
            }
        );
}
