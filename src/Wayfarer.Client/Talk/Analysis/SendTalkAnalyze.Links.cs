/*
 * Takes item and pet links out of typed text and turns them into attachments for the packet.
 * CheckAddPetAndItem is the last step of Analyze: it fills the slot arrays declared in TalkAnalyze
 * and then swaps the links in m_PrevResult for placeholders, so the strings made later carry the
 * placeholders.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.Talk;

public sealed partial class SendTalkAnalyze
{
    private const string LinkOpening = "<link=\"(ItemID|PetGUID):([^\"]+)\">";

    [GeneratedRegex(LinkOpening)]
    private static partial Regex LinkStart { get; }

    /// <summary>
    /// The lazy match ends at the nearest closing tag, so two links in one text are replaced one by
    /// one.
    /// </summary>
    [GeneratedRegex(LinkOpening + ".*?</link>", RegexOptions.Singleline)]
    private static partial Regex WholeLink { get; }

    [GeneratedRegex("^[0-9A-Fa-f]{8}-[0-9A-Fa-f]{8}$")]
    private static partial Regex PetGuid { get; }

    // The server puts each attachment where its placeholder stands.
    private void CheckAddPetAndItem()
    {
        Array.Clear(m_extraDataType);
        var slot = 0;
        foreach (Match link in LinkStart.Matches(m_PrevResult))
        {
            var value = link.Groups[2].Value;
            // The slot moves on only after a successful attach, so the filled slots have no gaps
            // between them.
            if (
                slot < MAX_EXTRA_DATA_COUNT
                && (link.Groups[1].Value == "ItemID" ? AttachItem(slot, value) : AttachPet(slot, value.Trim('{', '}')))
            )
                slot++;
        }
        m_PrevResult = WholeLink.Replace(m_PrevResult, "#{_INFOSER}");
    }

    private bool AttachItem(int slot, string value)
    {
        if (
            !int.TryParse(value, out var actionId)
            || CActionSystem.GetMe().GetItemAction_ByAciontID(actionId) is not { } action
            || CDataPool.GetMe().UserBag_GetItem(action.GetPosIndex()) is not { } item
        )
            return false;
        item.GetGUID(out var world, out var server, out var serial);
        m_extraData[slot] = new()
        {
            m_World = world,
            m_Server = server,
            m_Serial = (int)serial,
        };
        m_extraDataType[slot] = CGChat.ItemLink;
        return true;
    }

    private bool AttachPet(int slot, string value)
    {
        // The pattern is tested first, so Parse gets nothing but two groups of eight hex digits
        // joined by a hyphen.
        if (!PetGuid.IsMatch(value) || PET_GUID_t.Parse(value) is var guid && guid.IsNull())
            return false;
        m_extraPetData[slot] = guid;
        m_extraDataType[slot] = CGChat.PetLink;
        return true;
    }
}
