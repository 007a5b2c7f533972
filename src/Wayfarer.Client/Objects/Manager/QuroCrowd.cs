namespace Wayfarer.Client.Objects;

/// <summary>The rules by which the visible-model budget thins a crowd.</summary>
public static class QuroCrowd
{
    public static int Cap => 16;

    /// <summary>How many players competed for the budget at its last refresh.</summary>
    public static int LastCandidates { get; private set; }

    public static int EffectiveBudget(int userBudget) => userBudget;

    /// <summary>The sort key of a player: team members come before everyone.</summary>
    public static float Priority(CObject_PlayerOther p, float distanceSqr) =>
        CUIDataPool.GetMe().IsTeamMember(p.GetServerGUID()) ? -1 : distanceSqr;

    public static void ReportCandidates(int count) => LastCandidates = count;

    /// <summary>The crowd's own per-frame step; the budget needs nothing of it.</summary>
    public static void Tick() { }

    /// <summary>Hides a player who arrives in a full crowd, so that its model never shows for a moment.</summary>
    public static void PreSuppressOnCreate(CObject_PlayerOther self)
    {
        if (self is CObject_PlayerMySelf || self.GetServerID() == -1)
            return;
        var manager = CObjectManager.GetMe();
        var budget = EffectiveBudget(manager._visibleModelBudget);
        if (budget == CObjectManager.UnlimitedModels)
            return;
        var shown = 0;
        foreach (var entry in manager.ServerObjects)
            if (
                entry is CObject_PlayerOther player
                && !player.IsFakeObject
                && player != self
                && !player.IsBudgetVisualSuppressed
            )
                shown++;
        if (shown < Math.Max(budget, 1))
            return;
        self.m_bBudgetVisualSuppressed = true;
        manager._anyBudgetSuppressed = true;
    }
}
