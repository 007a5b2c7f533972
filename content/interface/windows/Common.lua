-- Functions that all windows share.

function ShowIf(widget, condition)
    if condition then
        widget:Show()
    else
        widget:Hide()
    end
end

function RegisterWorldEvents(window)
    window:RegisterEvent("UPDATE_MAP")
    window:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

-- Shows a window in the world and hides it at the login. True on UPDATE_MAP, which comes on entering a scene and
-- again whenever the minimap has something new to show.
function FollowWorld(window, event)
    if event == "UPDATE_MAP" then
        window:Show()
    elseif event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        window:Hide()
    end
    return event == "UPDATE_MAP"
end

-- Puts the action at a position of a list, such as "packageitem", on a button. Gives the action, or nil.
function FillSlot(button, position, list)
    local action = EnumAction(position, list)
    local filled = action:GetID() ~= 0
    button:SetActionItem(filled and action:GetID() or -1)
    return filled and action or nil
end

-- Fills the slot buttons prefix1 to prefixN of a window from the positions of a list that start at first. Gives the
-- chosen slot, from 0, or nil once it holds nothing.
function FillSlots(window, prefix, count, first, list, chosen)
    for i = 1, count do
        if not FillSlot(window[prefix .. i], first + i - 1, list) and chosen == i - 1 then
            chosen = nil
        end
    end
    return chosen
end

-- Puts a highlight over the chosen cell of a grid, from 0, given by the place of its first cell and the steps between
-- cells; hides it when none is chosen.
function HighlightCell(highlight, chosen, columns, x, y, stepX, stepY)
    ShowIf(highlight, chosen)
    if chosen then
        local column, row = chosen % columns, math.floor(chosen / columns)
        highlight:SetProperty("AbsolutePosition", "x:" .. x + column * stepX .. " y:" .. y + row * stepY)
    end
end

-- The button that last asked for the tooltip. A skill or an item may sit on the bar and in a window at once, and
-- only the window whose button asked closes the tooltip.
local tooltipAsker = nil

-- Asks the tooltip to show what a button holds, if it holds anything.
function ShowTooltipOf(button)
    local action = GetAction(button:GetActionItem())
    if action then
        tooltipAsker = button
        action:NotifyTooltipsShow()
    end
end

-- Closes the tooltip when one of a window's buttons, named prefix1 to prefixN, asked for what it shows. A window whose
-- buttons ask for tooltips calls this as it closes, so that the tooltip does not stay over whatever opens next.
function HideTooltipOf(window, prefix, count)
    local shown = SuperTooltips.m_nActionId
    for i = 1, count do
        local button = window[prefix .. i]
        if shown >= 0 and button and button == tooltipAsker and button:GetActionItem() == shown then
            SuperTooltips:HideTooltip()
            return
        end
    end
end

-- Gives back to the bag what a window's button holds, on the player's click, and closes the tooltip over it. A button
-- that holds nothing does nothing.
function TakeBackToBag(button)
    if button:GetActionItem() < 0 then
        return
    end
    button:DoAction()
    SuperTooltips:PickOut()
    SuperTooltips:HideTooltip()
end

-- Answers the news of the one a window is opened at and kept open beside: the window closes when he is gone or stands
-- beyond reach metres. True when the event was that news.
function CaredObjectEvent(window, event, change, distance, reach)
    if event ~= "OBJECT_CARED_EVENT" then
        return false
    end
    if change == "destroy" or (tonumber(distance) or 0) > reach then
        window:Hide()
    end
    return true
end

-- A message that comes as a format and the name it tells of, filled as the game's formats are: the name in place of
-- {0}, and a doubled brace read as one.
function Formatted(format, name)
    if not name then
        return format
    end
    local text = string.gsub(format, "{0}", function()
        return name
    end)
    return (string.gsub(string.gsub(text, "{{", "{"), "}}", "}"))
end

-- The NPC that a UI command of the server names, when it is the window's own command, once the window cares where he
-- is and its status line has its hint; nil for any other command.
function CommandedAtNpc(window, told, command, status, hint)
    if tonumber(told) ~= command then
        return nil
    end
    local npc = Get_XParam_INT(0)
    window:CareObject(npc, true)
    status:SetText(hint)
    return npc
end

-- Another player has added the player as a friend.
local ADDED_YOU = "^(.+)已经将你添加为好友了。$"

-- Another player's wish to trade, with his name and level.
local TRADE_WISH = "^#c00E5E5收到一个来自#cE8ADB6(.-)#cE5E500%((%d+)级%)#c00E5E5新的交易请求！$"

-- Marks news of what others do, or of their coming and going, which answers nothing the player asked of a window.
local NEWS = true

-- The game tells of some things in its first language; the sample says them in its own words. Each pattern takes
-- the whole message, and its captures fill the text's %s0 and %s1.
local OWN_WORDS = {
    { "^您购买了(%d+)个(.+)$", "Shop_Bought" },
    { "^您购买了(%d+)个$", "Shop_BoughtUnnamed" },
    { "^你做了(%d+)个(.+)$", "Crafts_Made" },
    { "^(.+)加入到队伍了$", "Notice_Joined", NEWS },
    { "^你加入到(.*)的队伍了。$", "Notice_YouJoined" },
    { "^#Y(.+)#W拒绝跟随。$", "Notice_RefusedToFollow" },
    { "^你现在开始跟随#Y(.+)#W了。$", "Notice_YouFollow" },
    { "^你现在开始跟随队长了。$", "Notice_YouFollowTheLeader" },
    { "^#Y(.+)#W加入跟随队列。$", "Notice_Follows", NEWS },
    { "^#Y(.+)#W开始队伍跟随了。$", "Notice_TeamFollows", NEWS },
    { ADDED_YOU, "Notice_AddedYou", NEWS },
    { "^你的好友#Y(.+)#W进入游戏了$", "Notice_FriendOnline", NEWS },
    { "^你的好友#Y(.+)#W离开游戏了$", "Notice_FriendOffline", NEWS },
    { "^你将(.+)添加为好友$", "Notice_Befriended" },
    { "^GMGameInterface_Script_Relation_FriendList_Cannot_Del$", "Notice_CannotRemove" },
    { TRADE_WISH, "Exchange_Asks", NEWS },
    { "^交易已经被取消$", "Exchange_Cancelled" },
    { "^交易成功$", "Exchange_Done" },
    { "^非法的交易操作$", "Exchange_Refused" },
    { "^无名字$", "Exchange_Someone" },
    { "^广告词过长$", "Stall_AdTooLong" },
    { "^#H收取成功，扣除交易税后，您获得#{_MONEY(%d+)}。$", "Market_Collected" },
    { "^开张大吉，你的店铺成功创建了。$", "PlayerShop_Founded" },
    { "^购买成功，你花费了.-购买了(.+)$", "PlayerShop_Bought" },
    { "^非法消息$", "PlayerShop_Illegal" },
    { "^对不起，已经有同名店铺存在，请重新取名。$", "PlayerShop_NameTaken" },
    { "^无法开更多店铺$", "PlayerShop_NoMoreShops" },
    { "^你的金钱不够，筹些资金再来找我吧。$", "PlayerShop_TooPoorToFound" },
    { "^超过系统店铺上限，不能再开店了$", "PlayerShop_MarketFull" },
    { "^此柜台已满$", "PlayerShop_StallFull" },
    { "^此物品已锁$", "PlayerShop_Locked" },
    { "^数据已改变，请重新打开商店$", "PlayerShop_Changed" },
    { "^背包已满$", "PlayerShop_BagFull" },
    { "^金钱不够$", "PlayerShop_TooPoor" },
    { "^店主已更改内容,请重新打开$", "PlayerShop_OwnerChanged" },
    { "^购买商店成功$", "PlayerShop_ShopBought" },
    { "^修改商店描述成功$", "PlayerShop_Described" },
    { "^修改商店名成功$", "PlayerShop_Renamed" },
    { "^本金不足$", "PlayerShop_BaseTooLow" },
    { "^你的店铺还有柜台在营业$", "PlayerShop_StallsOpen" },
    { "^金钱不足$", "PlayerShop_TooLittle" },
    { "^合伙人列表已经满了$", "PlayerShop_PartnersFull" },
    { "^此人已经是合伙人了$", "PlayerShop_AlreadyPartner" },
    { "^人物不存在$", "PlayerShop_NoSuchCharacter" },
    { "^非法命令$", "PlayerShop_Illegal" },
    { "^已经没有合伙人了$", "PlayerShop_NoPartners" },
    { "^无法删除$", "PlayerShop_CannotRemove" },
    { "^无法添加$", "PlayerShop_CannotAdd" },
    { "^物品处于上架状态$", "PlayerShop_OnSaleAlready" },
    { "^宠物处于上架状态$", "PlayerShop_OnSaleAlready" },
    { "^上架商品价格不能为零$", "Market_NoPrice" },
    { "^你已经申请了强制解除密码,请在(%d+)小时后再次点击强制解除密码以确认$", "Minor_RemoveIn" },
    { "^设置二级密码成功$", "Minor_SetDone" },
    { "^修改密码成功$", "Minor_ChangeDone" },
    { "^解锁密码成功$", "Minor_UnlockDone" },
    { "^强制解除密码成功$", "Minor_RemoveDone" },
    { "^设置二级密码失败$", "Minor_SetFailed" },
    { "^修改密码失败$", "Minor_ChangeFailed" },
    { "^解锁密码失败$", "Minor_UnlockFailed" },
    { "^强制解除密码失败$", "Minor_RemoveFailed" },
    { "^需要先设置二级密码", "Minor_NeedSet" },
    { "^需要先解锁二级密码", "Minor_NeedUnlock" },
    { "^Unlock your secondary password first%.$", "Minor_NeedUnlock" },
    { "^你已经向(.+)帮会发出了申请。$", "Guild_Applied" },
    { "^你与(.+)志不同道不合，你已经离开了.+了$", "Guild_YouExpelled" },
    { "^(.+)帮会拒绝了你的申请$", "Guild_Refused" },
    { "^你已离开帮会$", "Guild_YouLeft" },
    { "^(.+)离开了本帮会$", "Guild_Left" },
    { "^(.+)离开本帮会$", "Guild_MemberLeft" },
    { "^新帮众(.+)加入成功$", "Guild_Recruited" },
    { "^欢迎加入(.+),大家齐心协力振兴我帮$", "Guild_Welcome" },
    { "^你的帮会权限改变了$", "Guild_RightsChanged" },
    { "^任命成功$", "Guild_Appointed" },
    { "^角色升级已锁定$", "Attributes_Locked" },
    { "^操作失败，服务端返回错误码 (%-?%d+)$", "Net_Refused" },
    { "^物品的装配等级高于您目前的等级$", "Pet_PieceTooHigh" },
    { "^装配类型错误$", "Pet_PieceNotThere" },
}

-- The name and level of the player whose wish to trade the text tells, or nil.
function TradeWishOf(text)
    return string.match(text, TRADE_WISH)
end

-- The name of the player who has added the player as a friend, as the text tells, or nil.
function FriendAdderOf(text)
    return string.match(text, ADDED_YOU)
end

-- Whether the text is news of others, for the banner and the chat but not for the hint line of a window, where the
-- answers to what the player does in it are told.
function IsNews(text)
    for _, words in ipairs(OWN_WORDS) do
        if string.find(text, words[1]) then
            return words[3] == NEWS
        end
    end
    return false
end

-- Answers the two events that every window with a status line takes alike: the login's count input hides it, and a
-- message of the game that is not news of others goes in its status line, in the window's own words. True for either.
function StatusLineEvent(window, status, event, message)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        window:Hide()
        return true
    elseif event == "NEW_DEBUGMESSAGE" then
        if not IsNews(message) and not SaysMore(status:GetText(), message) then
            status:SetText(InOwnWords(message))
        end
        return true
    end
    return false
end

-- The words that a text of the game's own reads as, its dictionary keys looked up and filled: the server's own line of
-- the same news has them written out.
function WordsOf(text)
    return (string.gsub(text, "#{(.-)}", function(inner)
        local parts = {}
        for part in string.gmatch(inner, "[^*]+") do
            parts[#parts + 1] = part
        end
        local words = GetDictionaryString(parts[1] or "")
        for i = 2, #parts do
            words = string.gsub(words, "%%s" .. (i - 2), function() return parts[i] end)
        end
        return words
    end))
end

-- Whether a line shown says what the text says and more: a refusal that the game tells in the words of a result code,
-- the server tells just before in its own words, which begin with the game's; the fuller line stands for both.
function SaysMore(shown, text)
    local words = WordsOf(text)
    return #shown > #words and string.sub(shown, 1, #words) == words
end

function InOwnWords(text)
    for _, words in ipairs(OWN_WORDS) do
        local found = { string.match(text, words[1]) }
        if #found > 0 then
            -- A pattern without captures gives the whole message, which its text does not show.
            if not string.find(words[1], "(", 1, true) then
                found = {}
            end
            return "#{" .. table.concat({ words[2], table.unpack(found) }, "*") .. "}"
        end
    end
    return text
end

-- The rows of the pets of a shop's stall, the owner's ("self") or another's, prefixed as the window names them: each row
-- shows the pet of its slot, named by line(name, slot), and the highlight lies over the chosen pet's row. Gives the
-- slots shown, in the order of the rows, and the chosen slot while its pet is still there. Shows no row unless shown.
function FillShopPetRows(window, prefix, who, stall, chosen, shown, line)
    local pets, chosenRow = {}, nil
    for slot = 0, 19 do
        if shown and PlayerShop:EnumPet(who, stall, slot) ~= "" then
            pets[#pets + 1] = slot
        end
    end
    for row = 1, 4 do
        local slot = pets[row]
        ShowIf(window[prefix .. "PetRow" .. row], slot)
        if slot then
            window[prefix .. "Pet" .. row]:SetText(line(PlayerShop:EnumPet(who, stall, slot), slot))
            if slot == chosen then
                chosenRow = row - 1
            end
        end
    end
    -- The rows from 32 128 of the frame, 56 apart, with the highlight 4 beyond each.
    HighlightCell(window[prefix .. "PetChosen"], chosenRow, 1, 32, 128, 0, 56)
    return pets, (not shown or chosenRow) and chosen or nil
end

-- Shows the pet of a slot of a shop's stall, the owner's ("self") or another's, in the pet's own window; nothing for
-- the slot of an empty row (nil).
function ViewShopPet(who, stall, slot)
    if slot then
        PlayerShop:SetCurSelectPage(who, stall)
        PlayerShop:ViewPetDesc(who, slot)
    end
end

-- The pet that a window offers of the hero's: his first at rest, or the one out at his side when no other is at rest,
-- for the server to say to send it back first; nil when he has none.
function PetToOffer()
    local atRest, out = nil, nil
    for i = 0, 9 do
        if Pet:IsPresent(i) then
            if not Pet:GetIsFighting(i) then
                atRest = atRest or i
            end
            out = out or i
        end
    end
    return atRest or out
end
