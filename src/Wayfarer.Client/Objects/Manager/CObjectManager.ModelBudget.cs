/*
 * Keeps the number of drawn players within a budget by ranking them and hiding those that fall
 * beyond it. RefreshVisibleModelBudget is the entry point: it runs at most once per interval
 * unless forced, then either lifts the limit or ranks the players anew. Players are shown again at
 * once but hidden only after a delay, which _modelBudgetOverSince tracks between refreshes. Pets
 * and blob shadows are refreshed only after a ranking that changed some player's visibility.
 */
namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    public const string VISIBLE_MODEL_NUM_VAR = "View_VisibleModelNum";
    public const int MODEL_BUDGET_UNLIMITED_THRESHOLD = 180;
    public const float MODEL_BUDGET_REFRESH_INTERVAL = 0.5f;
    public const float MODEL_BUDGET_SUPPRESS_DELAY = 2;
    internal const int UnlimitedModels = int.MaxValue;

    internal int _visibleModelBudget = UnlimitedModels;
    internal bool _anyBudgetSuppressed;
    /// <summary>
    /// Filled and emptied within one ApplyModelBudget call; kept as a field so that its storage is
    /// reused.
    /// </summary>
    private readonly List<CharacterShadowCandidate> _modelBudgetCandidates = new(64);
    /// <summary>
    /// Client id to the unscaled time at which the player was first found beyond the budget.
    /// Admitting or hiding the player removes the entry.
    /// </summary>
    private readonly Dictionary<int, double> _modelBudgetOverSince = new(64);
    private double _nextModelBudgetRefreshTime;

    public void InitializeVisibleModelBudget()
    {
        // A value that is not a whole number leaves the budget as it is.
        if (int.TryParse(CVariableSystem.GetMe().GetAs_String(VISIBLE_MODEL_NUM_VAR, out _), out var count))
            SetVisibleModelBudget(count);
    }

    /// <summary>Limits the players that are drawn. The local player takes a place; the main target does not.</summary>
    public void SetVisibleModelBudget(int visibleModelNum)
    {
        // 180 and above mean no limit, 179 means 179, and 0 or a negative number becomes 1.
        var budget =
            visibleModelNum >= MODEL_BUDGET_UNLIMITED_THRESHOLD ? UnlimitedModels : Math.Max(visibleModelNum, 1);
        if (budget == _visibleModelBudget)
            return;
        _visibleModelBudget = budget;
        RefreshVisibleModelBudget(true);
    }

    public void RefreshVisibleModelBudget(bool force)
    {
        if (!force && Clock.UnscaledTime < _nextModelBudgetRefreshTime)
            return;
        _nextModelBudgetRefreshTime = Clock.UnscaledTime + MODEL_BUDGET_REFRESH_INTERVAL;
        // The limit that counts is the one QuroCrowd answers, which is asked anew on each refresh,
        // not the stored setting.
        var budget = QuroCrowd.EffectiveBudget(_visibleModelBudget);
        if (budget == UnlimitedModels)
            LiftModelBudget();
        else if (m_pMySelf != null && ApplyModelBudget(m_pMySelf, budget))
        {
            RefreshAllPlayerPetVisualVisibility();
            RefreshCharacterBlobShadows(true);
        }
    }

    public void RefreshAllPlayerPetVisualVisibility()
    {
        foreach (var entry in ServerObjects)
            if (entry is CObject_PlayerPet pet)
                pet.RefreshCharacterVisualVisibility();
    }

    private void LiftModelBudget()
    {
        // Spares the walk over all objects while nobody is hidden, which matters as an unlimited
        // budget comes here on each refresh.
        if (!_anyBudgetSuppressed)
            return;
        var changed = false;
        foreach (var entry in ServerObjects)
            if (entry is CObject_PlayerOther player)
                changed |= AdmitToBudget(player);
        _anyBudgetSuppressed = false;
        _modelBudgetOverSince.Clear();
        if (changed)
            RefreshAllPlayerPetVisualVisibility();
    }

    // This and the two steps below answer whether a player was shown or hidden.
    private bool ApplyModelBudget(CObject myself, int budget)
    {
        var changed = false;
        _modelBudgetCandidates.Clear();
        foreach (var entry in ServerObjects)
        {
            if (entry is not CObject_PlayerOther player || player.IsFakeObject)
                continue;
            // The main target is shown whatever its rank and is left out of the ranking, so it
            // uses up no place.
            if (player == m_mainTarget)
                changed |= AdmitToBudget(player);
            else
                _modelBudgetCandidates.Add(new(player, QuroCrowd.Priority(player, player.DistanceSqTo(myself)), 0));
        }
        _modelBudgetCandidates.Sort(CharacterShadowCandidate.Compare);

        _anyBudgetSuppressed = false;
        for (var rank = 0; rank < _modelBudgetCandidates.Count; rank++)
        {
            var player = (CObject_PlayerOther)_modelBudgetCandidates[rank].Character;
            // With a budget of 3, ranks 0 to 2 are admitted and rank 3 starts or continues its
            // delay. The |= operator evaluates its right side even when changed is already true; a
            // short-circuiting || would skip the remaining players.
            changed |= rank < budget ? AdmitToBudget(player) : SuppressAfterDelay(player);
            _anyBudgetSuppressed |= player.IsBudgetVisualSuppressed;
        }
        QuroCrowd.ReportCandidates(_modelBudgetCandidates.Count);
        _modelBudgetCandidates.Clear();
        return changed;
    }

    private bool AdmitToBudget(CObject_PlayerOther player)
    {
        // Forgetting the start time makes the delay begin anew, so only an unbroken stay beyond
        // the budget hides a player.
        _modelBudgetOverSince.Remove(player.GetID());
        if (!player.IsBudgetVisualSuppressed)
            return false;
        player.SetBudgetVisualSuppressed(false);
        return true;
    }

    private bool SuppressAfterDelay(CObject_PlayerOther player)
    {
        var (id, now) = (player.GetID(), Clock.UnscaledTime);
        // TryAdd answers true on the first sighting, which only starts the delay; when it answers
        // false the id is present and the lookup after it cannot fail. A player first over at 10.0
        // is still shown at 11.5 and is hidden by a refresh at 12.0.
        if (
            player.IsBudgetVisualSuppressed
            || _modelBudgetOverSince.TryAdd(id, now)
            || now - _modelBudgetOverSince[id] < MODEL_BUDGET_SUPPRESS_DELAY
        )
            return false;
        _modelBudgetOverSince.Remove(id);
        player.SetBudgetVisualSuppressed(true);
        return true;
    }
}
