/*
 * Keeps the items and pets that chat links point to, so that a click on a link can find its object
 * again. Text conversion decodes a payload or an item marker, stores the object under its ID or
 * GUID, and writes that key into the link. Further maps from payload and table ID let a repeated
 * reference reuse its object. When a message leaves the history, objects that no kept message
 * links are dropped from the maps, and cached items are destroyed as well.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

public sealed partial class UIStringSystem
{
    private readonly Dictionary<int, tObject_Item> itemIDToItem = [];
    private readonly Dictionary<PET_GUID_t, SDATA_PET> petGuidToPet = [];
    private readonly Dictionary<string, tObject_Item> m_InfoMsgItemByPayload = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, PET_GUID_t> m_InfoMsgPetGuidByPayload = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, tObject_Item> m_ItemMarkerByTableId = [];

    /// <summary>The link for an item or pet that a message carries; the object is kept for when the link is clicked.</summary>
    public string ConvertInfoMsgFromHex(string? hex, string fallback)
    {
        if (string.IsNullOrEmpty(hex))
            return fallback;
        // A remembered item counts if its ID still leads to this same instance; if the ID was
        // removed or taken by another item, the payload is decoded again.
        if (m_InfoMsgItemByPayload.TryGetValue(hex, out var knownItem) && GetItemByID(knownItem.GetID()) == knownItem)
            return FormatItemLink(knownItem, "#W");
        if (
            m_InfoMsgPetGuidByPayload.TryGetValue(hex, out var guid) && petGuidToPet.TryGetValue(guid, out var knownPet)
        )
            return FormatPetLink(knownPet);

        // The fourth byte selects the kind: 'i' for an item, 'p' for a pet. Shorter payloads,
        // other kinds and data that yields no object give the fallback.
        switch (LinkPayload.Decode(hex))
        {
            case [_, _, _, (byte)'i', ..] payload when LinkPayload.GenItemByRawData(payload) is { } item:
                itemIDToItem[item.GetID()] = m_InfoMsgItemByPayload[hex] = item;
                return FormatItemLink(item, "#W");
            case [_, _, _, (byte)'p', ..] payload
                when LinkPayload.GenPetByRawData(payload) is { } pet && !pet.m_GUID.IsNull():
                PET_GUID_t key = m_InfoMsgPetGuidByPayload[hex] = pet.m_GUID.Clone();
                petGuidToPet[key] = pet;
                return FormatPetLink(pet);
            default:
                return fallback;
        }
    }

    public tObject_Item? GetItemByID(int id) => itemIDToItem.GetValueOrDefault(id);

    public SDATA_PET? GetPetByGUID(string? guidText)
    {
        try
        {
            return petGuidToPet.GetValueOrDefault(PET_GUID_t.Parse(guidText ?? ""));
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Colour codes stay in the old form here, because ConvertToRichText runs later and turns them
    /// into tags. The closing #W returns the text to white after the item's colour.
    /// </summary>
    public static string FormatItemLink(tObject_Item item, string fallbackColor) =>
        $"<link=\"ItemID:{item.GetID()}\">{NormalizeLegacyColorCode(item.GetNameColor(), fallbackColor)}[{StripLegacyColorPrefixes(item.GetName())}]#W</link>";

    public static string FormatPetLink(SDATA_PET pet) =>
        $"<link=\"PetGUID:{pet.m_GUID}\">#cC43FFF[{pet.GetModelName()}]#cFFFFFF</link>";

    /// <summary>
    /// Two-character codes pass as they are, and a longer one is cut to its code: "#cFF0000abc"
    /// gives "#cFF0000". Null, empty text and "#c12" give the fallback.
    /// </summary>
    public static string NormalizeLegacyColorCode(string? code, string fallback) =>
        code switch
        {
            ['#', _] => code,
            ['#', 'c', ..] when ColorCodeLength(code) == 8 => code[..8],
            _ => fallback,
        };

    public static string StripLegacyColorPrefixes(string? text)
    {
        // Strips codes until the text no longer starts with one: "#cFF0000#GSword" becomes
        // "#GSword" and then "Sword". Any other character after the # also counts as a
        // two-character code.
        while (text is ['#', var kind, ..])
            text = text[(kind == 'c' && ColorCodeLength(text) == 8 ? 8 : 2)..];
        return text ?? "";
    }

    /// <summary>The items and pets that a message links; worked out once and kept with the message.</summary>
    public (List<int>? ItemIds, List<PET_GUID_t>? PetGuids) GetMessageLinks(HistoryMsg? message)
    {
        if (message is null)
            return default;
        if (message.TryGetLinkCache(out List<int>? items, out List<PET_GUID_t>? pets))
            return (items, pets);

        (items, pets) = (null, null);
        string text = message.GetMsgData();
        if (MayHoldLinks(text))
        {
            // Converting the text also registers its objects in the maps above, so the IDs found
            // here can be looked up afterwards.
            string rich = StringConvert(text).Text;
            foreach (Match link in ItemLink().Matches(rich))
                if (Invariant.TryParse(link.Groups[1].ValueSpan, out int id))
                    (items ??= new(2)).Add(id);
            foreach (Match link in PetLink().Matches(rich))
                (pets ??= new(1)).Add(PET_GUID_t.Parse(link.Groups[1].Value));
        }
        // Null lists are stored as well, so that a message without links is not converted a second
        // time.
        message.SetLinkCache(items, pets);
        return (items, pets);
    }

    /// <summary>Forgets the items and pets that only a message leaving the history still linked.</summary>
    public void CleanupAssociatedData(HistoryMsg? leaving, IEnumerable<HistoryMsg>? kept)
    {
        if (itemIDToItem.Count == 0 && petGuidToPet.Count == 0)
            return;
        // The kept messages must not include the leaving one, or its own links would keep the
        // objects cached.
        var (items, pets) = GetMessageLinks(leaving);
        foreach (int id in items ?? [])
            if (itemIDToItem.ContainsKey(id) && !IsItemReferencedInOtherMessages(id, kept))
                RemoveCachedItem(id);
        foreach (PET_GUID_t guid in pets ?? [])
            if (!IsPetReferencedInOtherMessages(guid, kept) && petGuidToPet.Remove(guid))
                RemoveByValue(m_InfoMsgPetGuidByPayload, guid);
    }

    // Texts from the server hold their references in base64 wrappers, so those count too.
    private static bool MayHoldLinks(string? text) =>
        text != null
        && (
            text.Contains("#{_INFOMSG", StringComparison.Ordinal)
            || text.Contains("#{_ITEM", StringComparison.Ordinal)
            || text.Contains("#{@B64:", StringComparison.Ordinal)
        );

    private bool IsItemReferencedInOtherMessages(int id, IEnumerable<HistoryMsg>? messages) =>
        messages?.Any(message => GetMessageLinks(message).ItemIds?.Contains(id) == true) == true;

    private bool IsPetReferencedInOtherMessages(PET_GUID_t guid, IEnumerable<HistoryMsg>? messages) =>
        messages?.Any(message => GetMessageLinks(message).PetGuids?.Contains(guid) == true) == true;

    private string ConvertItemMarker(Match marker)
    {
        if (!Invariant.TryParse(marker.Groups[1].ValueSpan, out int tableId))
            return marker.Value;
        // Markers with the same table ID share one item, so a repeated marker does not create
        // another.
        if ((m_ItemMarkerByTableId.GetValueOrDefault(tableId) ?? CObject_Item.NewItem((uint)tableId)) is not { } item)
            return marker.Value;
        itemIDToItem[item.GetID()] = m_ItemMarkerByTableId[tableId] = item;
        return FormatItemLink(item, "#cFF0000");
    }

    /// <summary>
    /// The item leaves the maps before it is destroyed, so that no lookup can return a destroyed
    /// object.
    /// </summary>
    private void RemoveCachedItem(int id)
    {
        if (!itemIDToItem.Remove(id, out var item))
            return;
        RemoveByValue(m_InfoMsgItemByPayload, item);
        RemoveByValue(m_ItemMarkerByTableId, item);
        DestroyCachedItem(item, notify: true);
    }

    private void ClearLinkCaches()
    {
        foreach (tObject_Item item in itemIDToItem.Values)
            DestroyCachedItem(item, notify: false);
        itemIDToItem.Clear();
        petGuidToPet.Clear();
        m_InfoMsgItemByPayload.Clear();
        m_InfoMsgPetGuidByPayload.Clear();
        m_ItemMarkerByTableId.Clear();
    }

    private static void DestroyCachedItem(tObject_Item cached, bool notify)
    {
        if (cached is not CObject_Item item)
            return;
        CActionSystem? actions = CActionSystem.Existing;
        // The action is looked up through the item's ID, so it has to go before the item does.
        if (actions != null && actions.GetAction_ItemID(item.GetID()) is CActionItem action)
        {
            if (notify)
                actions.EraseActionItem(action);
            else
                ForgetAction(actions, action);
        }
        CObject_Item.DestroyItem(item);
    }

    private static void ForgetAction(CActionSystem actions, CActionItem action)
    {
        actions.m_mapAllAction.Remove(action.GetID());
        action.ClearRefrence();
        var tooltip = GMInterface_Script_Tooltip.Existing;
        if (tooltip != null && tooltip.m_nActionId == action.GetID())
            tooltip.SetActionItem(null);
    }

    private static void RemoveByValue<TKey, TValue>(Dictionary<TKey, TValue> map, TValue value)
        where TKey : notnull
    {
        // Several keys can lead to one value, so the whole map is searched. Removing entries does
        // not invalidate a Dictionary's enumerator in modern .NET.
        foreach ((TKey key, TValue held) in map)
            if (Equals(held, value))
                map.Remove(key);
    }

    [GeneratedRegex("<link=\"ItemID:(\\d+)\">")]
    private static partial Regex ItemLink();

    /// <summary>
    /// Must match what FormatPetLink writes for a GUID: two groups of eight upper-case hex digits.
    /// A change on one side alone would hide pet links from the cleanup.
    /// </summary>
    [GeneratedRegex("<link=\"PetGUID:([0-9A-F]{8}-[0-9A-F]{8})\">")]
    private static partial Regex PetLink();
}
