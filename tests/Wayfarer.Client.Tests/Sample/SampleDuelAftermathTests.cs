using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero challenges Kim, strikes first and loses the duel, comes back to life from the death dialog, and clicks Kim
/// and then Ivy, who stand in view by the relive point: in peace each click chooses the one clicked, as it did before
/// the duel, and free for all a click on Ivy attacks her.
/// </summary>
public sealed class SampleDuelAftermathTests() : SampleSocialTest
{
    [Fact]
    public void Players_in_view_are_chosen_by_a_click_after_the_hero_loses_a_duel_and_comes_back_to_life()
    {
        var ivy = Peer("Ivy");
        var me = World.PlayerOf(Wanderer)!;
        // The hero challenges Kim from the menu on him, and Kim accepts.
        Game.Choose(Kim.Character.ObjectId, "Kim");
        Game.Click("Hud_TargetMenu");
        StepUntil(() => IsShown("PlayerMenu"));
        Game.Click(PlayerMenuWindow.Line("Challenge to a duel"));
        StepUntil(() => Kim.TryTake(Ids.GC_CHALLENGE, out _), what: "Kim is challenged");
        Kim.Send(new CGChallenge { m_nType = GameWorld.ChallengeAccepted, m_nTargetID = Wanderer.ObjectId });
        StepUntil(() => World.DuelOf(Wanderer) is not null, what: "the duel begins");

        // The hero strikes first, by a click on his foe, and falls to Kim's blows.
        CObjectManager.GetMe().SetMainTarget(-1);
        ClickOn(Kim.Character);
        StepUntil(() => me.Striking?.Target == World.PlayerOf(Kim.Character), what: "the hero attacks Kim");
        Wanderer.Health = 1;
        var attack = Array.Find(World.Data.Skills, skill => skill.Repeats)!;
        Kim.Send(
            new CGCharUseSkill
            {
                m_skillID = attack.Id,
                m_objID = (uint)Kim.Character.ObjectId,
                m_targetObjID = Wanderer.ObjectId,
                m_posTarget = me.Position,
            }
        );
        StepUntil(() => IsShown("Relive") && ChatLines().Contains("Kim wins the duel."), what: "the hero falls");
        // Both stand by the village's relive point, in view when the hero is carried back there.
        var relive = Array.Find(World.Data.Scenes, scene => scene.Id == me.Scene)!.Relive;
        World.Teleport(World.PlayerOf(Kim.Character)!, relive + new Vector2(2.5f, 0));
        World.Teleport(World.PlayerOf(ivy.Character)!, relive + new Vector2(0, 2.5f));
        Game.Click("Relive_Return");
        var hero = CObjectManager.GetMe().GetMySelf()!;
        StepUntil(
            () =>
                me.IsAlive
                && me.ReturnsAt is null
                && !IsShown("Relive")
                && hero.GetCharacterData()!.Get_HPPercent() > 0,
            what: "the hero comes back to life"
        );

        StepUntil(() => Vector2.Distance(me.Position, relive) < 3, what: "the hero is carried to the relive point");
        foreach (var other in new[] { Kim, ivy })
        {
            var seen = ClickOn(other.Character, moved: false);
            StepUntil(
                () => CObjectManager.GetMe().GetMainTarget() == seen,
                what: $"a click on {other.Character.Name} chooses him"
            );
        }

        // Free for all, a click on another player attacks him at once.
        Game.Click("Hud_PkMode");
        StepUntil(() => IsShown("PkMode"));
        Game.Click("PkMode_Line2");
        StepUntil(() =>
            Wanderer.PkMode == GameWorld.FreeForAllMode
            && CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_PKMode() == PK_MODE.FREE_FOR_ALL
        );
        Game.Click("Hud_PkMode");
        StepUntil(() => !IsShown("PkMode"));
        CObjectManager.GetMe().SetMainTarget(-1);
        var unhurt = World.PlayerOf(ivy.Character)!.Health;
        ClickOn(ivy.Character, moved: false);
        StepUntil(() => World.PlayerOf(ivy.Character)!.Health < unhurt, what: "the hero attacks Ivy");
    }

    private CObject_Character ClickOn(Character other, bool moved = true)
    {
        var objects = CObjectManager.GetMe();
        var player = World.PlayerOf(other)!;
        // Brought before the hero, where nothing stands between.
        if (moved)
            World.Teleport(player, World.PlayerOf(Wanderer)!.Position + new Vector2(2.5f, 0));
        var seen = default(CObject_Character);
        var pointer = Vector2.Zero;
        StepUntil(
            () =>
                (seen = objects.FindServerObject(other.ObjectId) as CObject_Character) is not null
                && Vector2.Distance(seen.GetMapPosition(), player.Position) < 0.2f
                && objects.GetMouseOverObject(
                    (int)
                        (
                            pointer = Camera
                                .Main!.WorldToScreenPoint(EnginePointOf(seen.GetMapPosition()) + Vector3.UnitY)
                                .XY
                        ).X,
                    (int)pointer.Y,
                    out _
                ) == seen,
            what: $"{other.Name} stands under the pointer"
        );
        Click(pointer);
        return seen!;
    }
}
