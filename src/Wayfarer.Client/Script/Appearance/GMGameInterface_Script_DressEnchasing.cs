/*
 * Previews a fashion dress with gems set in it, answers gem queries from the script windows and
 * sends the request that takes a gem out. Both preview paths check the player and the dress,
 * settle on three gem ids with -1 for an empty place, and hand them to BuildPreviewObject.
 * FittingOnDressNew adds bag gems to those already in the dress and explains a refusal with a tip,
 * while Lua_FittingOnDressTransfer takes table ids and answers a refusal with an event. Undoing a
 * preview is a separate call, RestoreDressEnchaseFitting.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

/// <summary>Serves the dress gem windows. A dress holds up to three gems, each of another type.</summary>
public sealed class GMGameInterface_Script_DressEnchasing
{
    private const string DressEnchaseObjectName = "DressEnchase_Player";
    private const int DressGemCount = FittingModels.DressGemCount;
    private const int DressGemTypeMin = 31;
    private const int DressGemTypeMax = 33;
    private const int EnchaseSound = 12;
    private static GMGameInterface_Script_DressEnchasing? instance;

    public static GMGameInterface_Script_DressEnchasing GetMe() => instance ??= new();

    /// <summary>
    /// A paramIndex of 1 gives the level and 2 the type. Any other number gives 0, and so does an
    /// empty slot, an item that is no gem or a gem outside types 31 to 33.
    /// </summary>
    public int Get_Dress_Gem_Level(int bagPos, int paramIndex) =>
        BagItems.At(bagPos) is CObject_Item_Gem gem && IsDressGem(gem)
            ? paramIndex switch
            {
                1 => gem.GetGemLevel(),
                2 => gem.GetGemType(),
                _ => 0,
            }
            : 0;

    public void Dress_ComposeShowInfo(int pos1, int pos2, int pos3, int pos4, int pos5, int pos6) =>
        EventQueue.PushEvent(GAMELOGIN_SYSTEM_INFO_CLOSE, "#{BSHE_20070924_001}", "-1");

    public void Dress_PlayUISoundFuncNew() => CSoundSystem.GetMe().PlayUISoundFunc(EnchaseSound);

    public void OpenDressEnchaseFitting(int dressPos, int gemPos) =>
        PushEventByName("OPEN_DRESS_ENCHASE_FITTING", $"{dressPos}", $"{gemPos}");

    /// <summary>
    /// A slot of -1 means that no gem is asked for there, so only gemPos is added to the gems the
    /// dress already has.
    /// </summary>
    public bool FittingOnDress(int dressPos, int gemPos) => FittingOnDressNew(dressPos, gemPos, -1, -1);

    /// <summary>Previews a dress with its own gems and those of the given bag slots.</summary>
    public bool FittingOnDressNew(int dressPos, int gemPos1, int gemPos2, int gemPos3)
    {
        if (!CanPreview())
            return false;
        if (BagItems.At(dressPos) is not CObject_Item_Equip dress)
            return Refuse("DressEnchase_Fitting_NoDress");
        if (dress.GetEquipPoint() != HEQUIP_FASHION)
            return Refuse("DressEnchase_Fitting_NotDress");
        // The gems already set come first, so bag gems only get the places left. Ids that are not
        // in the gem table or belong to another type are dropped here. The list holds table ids,
        // not types.
        List<int> gems =
        [
            .. (dress.GetExtraInfo()?.m_vEquipAttachGem ?? [])
                .Select(gem => gem.m_GemType)
                .Where(id => DressGemType(id) != null)
                .Take(DressGemCount),
        ];
        foreach (int slot in new[] { gemPos1, gemPos2, gemPos3 }.Where(slot => slot != -1))
        {
            if (BagItems.At(slot) is not CObject_Item_Gem gem)
                return Refuse("DressEnchase_Fitting_NoDressGem");
            if (!IsDressGem(gem))
                return Refuse("DressEnchase_Fitting_NotDressGem");
            // The list also holds gems added in earlier rounds, so two bag gems of one type refuse
            // each other. With types 31 and 32 in the dress, a bag gem of type 32 stops here and
            // one of type 33 passes.
            if (gems.Any(id => DressGemType(id) == gem.GetGemType()))
                return Refuse("SZPR_091023_88");
            if (gems.Count == DressGemCount)
                return Refuse("SZPR_091023_47");
            gems.Add(gem.GetIdTable());
        }
        // The padding guarantees three entries to read: one gem gives [id, -1, -1, -1], and
        // entries after the third are ignored.
        BuildPreviewObject(dress, [.. gems, -1, -1, -1]);
        return true;
    }

    /// <summary>
    /// Applies the conditions of CanPreview but stays silent when one of them fails.
    /// </summary>
    public void ShowSelfDressPreview()
    {
        if (MyData is { } me && !me.Get_IsInStall() && me.Get_ModelID() == -1)
            FittingModels.Dress(DressEnchaseObjectName);
    }

    public void RestoreDressEnchaseFitting() => FittingModels.Restore(DressEnchaseObjectName);

    public void Lua_OpenDressTransferFitting(int dressPos, int gemId1, int gemId2, int gemId3) =>
        Lua_FittingOnDressTransfer(dressPos, gemId1, gemId2, gemId3);

    /// <summary>Previews a dress with exactly the gems of the given table ids.</summary>
    public bool Lua_FittingOnDressTransfer(int dressPos, int gemId1, int gemId2, int gemId3)
    {
        // Empty ids become -1 in place, so the order of the gem places is kept: 40, 0, 42 turns
        // into 40, -1, 42.
        int[] gems = [.. new[] { gemId1, gemId2, gemId3 }.Select(id => id < 1 ? -1 : id)];
        // An unknown id or a gem of another type becomes null here, which the test below refuses.
        // Empty places are removed first, so that two of them do not count as a repeated type.
        List<int?> types = [.. gems.Where(id => id != -1).Select(DressGemType)];
        if (
            CanPreview()
            && BagItems.At(dressPos) is CObject_Item_Equip dress
            && dress.GetEquipPoint() == HEQUIP_FASHION
            && !types.Contains(null)
            && types.Distinct().Count() == types.Count
        )
        {
            BuildPreviewObject(dress, gems);
            return true;
        }
        Lua_FittingOnDressTransferOver();
        return false;
    }

    public void Lua_FittingOnDressTransferOver() => PushEventByName("DRESS_TRANSFER_FITTING_HIDDEN");

    public void EnableDressEnchasePreview() => PushEventByName("ENABLE_DRESS_ENCHASE_PREVIEW");

    public void DisableDressEnchasePreview() => PushEventByName("DISABLE_DRESS_ENCHASE_PREVIEW");

    public void Lua_DressTransferBindConfirmed() => PushEventByName("DRESS_TRANSFER_BIND_CONFIRMED");

    public void Do_Dress_SeparateGem(int posBag, int gemIndex) =>
        new CGRemoveGem
        {
            m_EquipBagIndex = ScriptNumber.Fit<byte>(posBag),
            m_GemIndex = ScriptNumber.Fit<byte>(gemIndex),
        }.Send();

    public void Dress_EnchaseShowInfo(string? tipKey) => PushTip(tipKey);

    /// <summary>
    /// Missing player data refuses silently, while a stall or a changed model shows a tip. Only a
    /// model id of -1 counts as unchanged.
    /// </summary>
    private static bool CanPreview()
    {
        if (MyData is not { } me)
            return false;
        if (me.Get_IsInStall())
            return Refuse("CanNotPreviewDressGemInStalling");
        return me.Get_ModelID() == -1 || Refuse("CanNotPreviewDressGemInChangingModel");
    }

    private static bool IsDressGem(CObject_Item_Gem gem) =>
        gem.GetItemClass() == ITEM_CLASS.ICLASS_GEM && gem.GetGemType() is >= DressGemTypeMin and <= DressGemTypeMax;

    /// <summary>
    /// Works from a table id alone, where IsDressGem needs the bag item. Null stands for an id
    /// below 1, a missing row or a type outside 31 to 33.
    /// </summary>
    private static int? DressGemType(int gemId) =>
        gemId > 0
        && ScriptTables.Gem(gemId)
            is { nClass: ITEM_CLASS.ICLASS_GEM, nType: >= DressGemTypeMin and <= DressGemTypeMax } gem
            ? gem.nType
            : null;

    /// <summary>
    /// The array needs at least three entries, since a shorter one would throw at the index.
    /// </summary>
    private static void BuildPreviewObject(CObject_Item_Equip dress, int[] gems) =>
        FittingModels.Dress(
            DressEnchaseObjectName,
            look =>
                look.InOneBatch(() =>
                {
                    look.WearFashion(dress.GetCurrentVisualID(), dress.GetIdTable());
                    look.Set_DressGems(gems[0], gems[1], gems[2]);
                })
        );

    /// <summary>
    /// Returns false so that a caller can show the tip and leave in one statement.
    /// </summary>
    private static bool Refuse(string tipKey)
    {
        PushTip(tipKey);
        return false;
    }

    private static void PushTip(string? tipKey)
    {
        // A bare key is wrapped, so SZPR_091023_88 becomes #{SZPR_091023_88}, while text that
        // already starts with #{ goes through unchanged. Null and empty keys show nothing.
        if (!string.IsNullOrEmpty(tipKey))
            PlayerNotice.Show(tipKey.StartsWith("#{", StringComparison.Ordinal) ? tipKey : $"#{{{tipKey}}}");
    }

    private static void PushEventByName(string eventName, params string[] args)
    {
        // A name without an event definition is dropped without an error.
        if (EventQueue.String2EventDefine(eventName) is { } definition)
            EventQueue.PushEvent(definition.idEvent, args);
    }
}
