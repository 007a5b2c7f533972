/*
 * Walks the companion up to the hero from several directions and checks on screen that their name
 * boards do not meet. The constructor puts a drawn name on the hero's character before the game
 * starts, so that server and client both take it up. Each round of the test places the two on the
 * server, waits until the client's picture agrees with the server's positions, and then measures
 * both boards through the main camera. Failure messages carry the name, the seed and the
 * direction.
 */
using Wayfarer.Engine.Rendering;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.ClientTest;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The companion who has caught up with the hero stops where the names over the two stay clear of each other at the
/// game's first camera, whatever the hero's name: one is drawn for each run, of 1 to 29 bytes, Latin or Chinese.
/// </summary>
public sealed class SampleCompanionBoardTests : SampleGameTest
{
    /// <summary>
    /// W and M occur three times among the 56 letters and the others once, so wide names are drawn
    /// more often.
    /// </summary>
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyzWWMM";
    /// <summary>
    /// DrawnName counts each of these as two bytes.
    /// </summary>
    private const string Chinese = "风林火山雪月花鸟龙虎";

    private static readonly Vector2 OpenGround = new(64, 64);

    private readonly TestSeed _seed = TestSeed.Read("WAYFARER_COMPANION_BOARD_SEED");
    private readonly string _name;

    public SampleCompanionBoardTests()
        : base(companion: true)
    {
        _name = DrawnName(_seed.NewRandom());
        var account = Game.Server.Accounts[0];
        var hero = account.Characters[0];
        // A new object takes the hero's place in the account's list under the same Guid; what is
        // not copied here keeps the defaults of Character. MeOnServer looks up entry 0 afresh, so
        // it finds this one.
        account.Characters[0] = new Character
        {
            Guid = hero.Guid,
            Name = _name,
            Sex = hero.Sex,
            Level = hero.Level,
            Portrait = hero.Portrait,
            Scene = hero.Scene,
            Position = hero.Position,
        };
        Game.Play();
    }

    private Companion Companion => Game.Server.Companion!;
    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;

    [Fact]
    public void The_companion_stops_by_the_hero_where_the_names_over_the_two_stay_clear()
    {
        RunLua("Target:SendTeamRequest('Rowan')");
        StepUntil(() => World.TeamOf(Companion.Character)?.Members.Count == 2);
        var random = _seed.NewRandom();
        // Straight from either side of the screen, where the two names stand level, and from directions drawn.
        float[] turns = [0, MathF.PI, .. Enumerable.Range(0, 4).Select(_ => random.NextSingle() * MathF.Tau)];
        foreach (var turn in turns)
        {
            var what = $"'{_name}' of {_seed}, the companion coming from {turn:0.00} rad";
            World.Teleport(MeOnServer, OpenGround);
            // Farther than it stands still within, which its title over the name makes wider with a long name.
            var away = Math.Max(9, Companion.KeepsWithin(MeOnServer.Character) + 2);
            // The distance is at least 2 more than the companion tolerates, so it has a reason to
            // set off: a tolerance of 5 gives 9, one of 8 gives 10. Turn 0 puts it at a larger X
            // than the hero, turn π at a smaller one.
            World.Teleport(Companion.Player!, OpenGround + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * away);
            // Waiting for the start separately lets a failure tell a companion who never set off
            // from one who never arrived.
            StepUntil(() => Companion.Player!.Path.Count > 0, what: $"the companion sets off, {what}");
            // The boards are measured in the client, so it is not enough that the server's path
            // has ended: the client's figure must also have come within 0.05 of the server's
            // position.
            StepUntil(
                () =>
                    Companion.Player!.Path.Count == 0
                    && Companion.Player.DistanceTo(MeOnServer) <= Companion.KeepsWithin(MeOnServer.Character)
                    && Vector2.Distance(Seen(Companion.Player.Id).GetMapPosition(), Companion.Player.Position) < 0.05f,
                what: $"the companion stops, {what}"
            );
            StepFor(0.5f);

            var (mine, his) = (BoardOnScreen(MeOnServer.Id), BoardOnScreen(Companion.Player!.Id));
            Assert.False(Overlap(mine, his), $"The names at {mine} and {his} meet, {what}.");
        }
    }

    private static string DrawnName(Random random)
    {
        // The upper bound of Next is exclusive, hence the + 1 that lets the longest name be drawn.
        // The lower bound of 1 rules out an empty name.
        var bytes = random.Next(1, LoginServer.LongestName + 1);
        var name = "";
        while (bytes > 0)
        {
            // A Chinese character needs two bytes left, so the count ends at exactly 0. From 3
            // bytes, one Chinese character leaves 1, which only a letter can fill.
            var chinese = bytes >= 2 && random.Next(4) == 0;
            name += chinese ? Chinese[random.Next(Chinese.Length)] : Letters[random.Next(Letters.Length)];
            bytes -= chinese ? 2 : 1;
        }
        return name;
    }

    /// <summary>
    /// Fails the test, rather than returning null, when the client knows no character by this id.
    /// </summary>
    private static CObject_Character Seen(int id) =>
        Assert.IsAssignableFrom<CObject_Character>(CObjectManager.GetMe().FindServerObject(id));

    // The screen rectangle of what a character's name board draws.
    private static (Vector2 Low, Vector2 High) BoardOnScreen(int id)
    {
        var board = Assert.IsType<UICreatureBoard>(Seen(id).GetInfoBoard());
        // The bounds start inside out, so the first point sets both. If nothing is drawn they stay
        // that way, which the check after the loops catches.
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in board.Node.GetComponentsInChildren<Renderer>().Where(drawn => drawn.Bounds.Size.X > 0))
        {
            var (min, max) = (renderer.Bounds.Min, renderer.Bounds.Max);
            // The bits of the number choose the corner of the box: 5 is binary 101, so it takes
            // the greatest X, the least Y and the greatest Z. Once projected, any of the eight may
            // lie outermost.
            for (var corner = 0; corner < 8; corner++)
            {
                var point = Camera.Main!.WorldToScreenPoint(
                    new(
                        (corner & 1) == 0 ? min.X : max.X,
                        (corner & 2) == 0 ? min.Y : max.Y,
                        (corner & 4) == 0 ? min.Z : max.Z
                    )
                );
                (low, high) = (Vector2.Min(low, point.XY), Vector2.Max(high, point.XY));
            }
        }
        Assert.True(low.X < high.X, $"board {board.m_pName.Text} draws nothing");
        return (low, high);
    }

    /// <summary>
    /// The comparisons are strict, so boards that only touch do not overlap: 0 to 10 and 10 to 20
    /// pass as clear.
    /// </summary>
    private static bool Overlap((Vector2 Low, Vector2 High) one, (Vector2 Low, Vector2 High) other) =>
        one.Low.X < other.High.X && other.Low.X < one.High.X && one.Low.Y < other.High.Y && other.Low.Y < one.High.Y;
}
