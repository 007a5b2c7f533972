/*
 * Gives each character its own ChatPace and ShowingBudget, so speaking never draws on another's
 * allowance.
 */
namespace Wayfarer.StandIn;

public sealed partial class Character
{
    public ChatPace ChatPace { get; } = new();
    public ShowingBudget ShowingBudget { get; } = new();
}
