-- The market. The game keeps what is on sale and the player's own offers; this shows a page of either and asks for
-- the purchases, the offers and their collection.

local ROWS = 10
local COMMAND = 9201
-- Items alone are sold here; the market's other kind is pets.
local ITEMS = 2
local CHEAPEST, DEAREST = 1, 2
-- How long an offer stays on sale, as the sample's market keeps it.
local OFFER_HOURS = 24
local ON_SALE, SOLD, EXPIRED = 0, 1, 2

local mode = "find"
local order = CHEAPEST
local query = ""
-- The row chosen on the shown page, from 0, or nil.
local chosen = nil
-- The bag slot, from 0, and the name of the item that waits for its price, or nil.
local picked, pickedName = nil, nil
-- The name of the offer asked back from the market, until its row leaves the box or the server says otherwise.
local takingBack = nil
-- The state of each of the player's offers, by its id, as the last list of them gave it.
local offers = {}

function Market_PreLoad()
    this:RegisterEvent("UI_COMMAND")
    this:RegisterEvent("UPDATE_YBMARKET", false)
    this:RegisterEvent("UPDATE_MARKET_MY_SALE", false)
    this:RegisterEvent("SELLBOX_REFRESH", false)
    this:RegisterEvent("UP_AUCTION_SUCCEED", false)
    this:RegisterEvent("YBMARKET_NEED_RESEARCH", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

-- Hours, at least one, until an offer put up at that time expires.
local function HoursLeft(since)
    return math.max(1, math.ceil((since + OFFER_HOURS * 3600 - os.time()) / 3600))
end

-- What a row of the market shows: the offer at that place of the page, or nil.
local function Found(index)
    if index >= Auction:GetSearchCount() then
        return nil
    end
    local name, seller, _, price = Auction:GetItemAuctionInfo(index)
    if not name then
        return nil
    end
    return {
        action = Auction:GetSearchItemAction(index),
        name = name,
        about = "#{Market_Offer*" .. price .. "}",
        price = price,
        seller = seller,
    }
end

-- What a row of the player's own shows: the offer in that place of his sale box, or nil.
local function Own(index)
    if not Auction:HasBoxItem(index) then
        return nil
    end
    local _, status, _, price, _, _, since = Auction:EnumBoxItem(index)
    local name = Auction:GetMySellBoxItemAuctionInfo(index)
    local about = status == SOLD and "#{Market_Sold*" .. price .. "}"
        or status == EXPIRED and "#{Market_Expired}"
        or "#{Market_OnSale*" .. price .. "*" .. HoursLeft(since) .. "}"
    return { action = Auction:GetBoxItemAction(index), name = name or "", about = about, status = status, price = price }
end

-- The market tells a seller only that his offers have changed; the line tells which was sold or has expired since
-- the last list of them.
local function TellWhatChanged()
    local states, told = {}, nil
    for index = 0, ROWS - 1 do
        if Auction:HasBoxItem(index) then
            local id, status, _, price = Auction:EnumBoxItem(index)
            local was = offers[id]
            if was == ON_SALE and status ~= ON_SALE then
                local name = Auction:GetMySellBoxItemAuctionInfo(index) or ""
                told = status == SOLD and "#{Market_SoldNotice*" .. name .. "*" .. price .. "}"
                    or status == EXPIRED and "#{Market_ExpiredNotice*" .. name .. "}"
                    or told
            end
            states[id] = status
        end
    end
    offers = states
    if told then
        Market_Status:SetText(told)
    end
end

local function Entry(index)
    if mode == "find" then
        return Found(index)
    end
    return Own(index)
end

local function ShowButtons()
    local finding = mode == "find"
    ShowIf(Market_Price, false)
    ShowIf(Market_PutUp, false)
    for _, widget in ipairs({ Market_Query, Market_Search, Market_Previous, Market_Page, Market_Next, Market_Order }) do
        ShowIf(widget, finding)
    end
    Market_FindTab:SetCheck(finding)
    Market_MineTab:SetCheck(not finding)
    local entry = chosen and Entry(chosen)
    if finding then
        local page, pages = Auction:GetSearchCurPage(), Auction:GetSearchPageTotal()
        Market_Page:SetText(pages > 0 and "#{Market_Page*" .. page .. "*" .. pages .. "}" or "")
        ShowIf(Market_Previous, page > 1)
        ShowIf(Market_Next, page < pages)
        Market_Order:SetText(order == DEAREST and "#{Market_Dearest}" or "#{Market_Cheapest}")
        Market_Act:SetText("#{Market_Buy}")
        Market_Act:SetDisabled(entry == nil)
        return
    end
    -- A price is asked for what the bag gave, or for an offer still on sale.
    local pricing = picked or (entry and entry.status == ON_SALE)
    ShowIf(Market_Price, pricing)
    ShowIf(Market_PutUp, pricing)
    Market_PutUp:SetText(picked and "#{Market_PutUpItem}" or "#{Market_Reprice}")
    Market_Act:SetText(entry and entry.status == SOLD and "#{Market_Collect}" or "#{Market_TakeBack}")
    Market_Act:SetDisabled(entry == nil)
end

local function Refresh()
    local shown = 0
    for row = 1, ROWS do
        local entry = Entry(row - 1)
        ShowIf(_ENV["Market_Row" .. row], entry)
        _ENV["Market_Item" .. row]:SetActionItem(entry and entry.action or -1)
        if entry then
            shown = shown + 1
            _ENV["Market_Name" .. row]:SetText(entry.name)
            _ENV["Market_About" .. row]:SetText(entry.about)
        elseif chosen == row - 1 then
            chosen = nil
            if takingBack then
                Market_Status:SetText("#{Market_TakenBack*" .. takingBack .. "}")
                takingBack = nil
            end
        end
        ShowIf(_ENV["Market_Chosen" .. row], entry and chosen == row - 1)
    end
    local none = mode ~= "find" and "#{Market_NoOffers}" or query == "" and "#{Market_Empty}" or "#{Market_Nothing}"
    Market_None:SetText(none)
    ShowIf(Market_None, shown == 0)
    ShowButtons()
end

function Market_Seek(page)
    query = Market_Query:GetText()
    chosen = nil
    Auction:PacketSend_Search(ITEMS, 0, order, query, page)
end

local function AskForOwn()
    Auction:RequestBoxList()
end

function Market_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "UI_COMMAND" then
        if tonumber(arg0) ~= COMMAND then
            return
        end
        mode, chosen, picked, takingBack = "find", nil, nil, nil
        Market_Query:SetText("")
        Market_Status:SetText("#{Market_FindHint}")
        Bag_Beside("Market_Frame")
        this:Show()
        Bag_Open("Market_Frame")
        Market_Seek(1)
        -- The player's own offers as they stand, so that a sale while he looks at the others' is told.
        AskForOwn()
    elseif event == "NEW_DEBUGMESSAGE" then
        if IsNews(arg0) then
            return
        end
        takingBack = nil
        return Market_Status:SetText(InOwnWords(arg0))
    elseif event == "SELLBOX_REFRESH" or event == "UP_AUCTION_SUCCEED" then
        return AskForOwn()
    elseif event == "YBMARKET_NEED_RESEARCH" then
        return Auction:PacketSend_Search(ITEMS, 0, order, query, math.max(1, Auction:GetSearchCurPage()))
    elseif event == "UPDATE_MARKET_MY_SALE" then
        TellWhatChanged()
    end
    Refresh()
end

function Market_OnHidden()
    HideTooltipOf(_ENV, "Market_Item", ROWS)
    picked, pickedName = nil, nil
    Bag_ShowHint()
end

function Market_Show(which)
    mode, chosen, picked, takingBack = which, nil, nil, nil
    Market_Price:SetText("")
    Market_Status:SetText(which == "find" and "#{Market_FindHint}" or "#{Market_MineHint}")
    Bag_ShowHint()
    if which == "mine" then
        AskForOwn()
    end
    Refresh()
end

function Market_Choose(row)
    local entry = Entry(row - 1)
    if not entry then
        return
    end
    chosen, picked = row - 1, nil
    if mode == "find" then
        Market_Status:SetText("#{Market_Chosen*" .. entry.name .. "*" .. entry.price .. "*" .. entry.seller .. "}")
    else
        Market_Status:SetText(entry.status == SOLD and "#{Market_Tax}" or "#{Market_OwnChosen*" .. entry.name .. "}")
    end
    Refresh()
end

function Market_Turn(by)
    if Auction:IsYBMarketCanSwitchPage() ~= 1 then
        return Market_Status:SetText("#{Market_Wait}")
    end
    Market_Seek(Auction:GetSearchCurPage() + by)
end

function Market_Reorder()
    order = order == CHEAPEST and DEAREST or CHEAPEST
    Market_Seek(1)
end

-- The bag gives the item that a click in it was on, while the market is open.
function Market_Picking(slot, name)
    if mode ~= "mine" then
        Market_Show("mine")
    end
    picked, pickedName, chosen = slot, name, nil
    Market_Price:SetText("")
    Market_Status:SetText("#{Market_AskPrice*" .. name .. "}")
    Refresh()
    Market_Price:ActivateInput()
end

function Market_SetPrice()
    local entry = chosen and Entry(chosen)
    if not picked and not (entry and entry.status == ON_SALE) then
        return
    end
    local price = tonumber(Market_Price:GetText())
    if not price or price ~= math.floor(price) or price <= 0 then
        return Market_Status:SetText("#{Market_NoPrice}")
    end
    if picked then
        Auction:PacketSend_Sell(ITEMS, picked, price)
        picked, pickedName = nil, nil
    else
        -- The server numbers the places of the sale box from 1.
        Auction:Modify(ITEMS, chosen + 1, price)
    end
    Market_Price:SetText("")
    Refresh()
end

function Market_DoChosen()
    local entry = chosen and Entry(chosen)
    if not entry then
        return
    end
    if mode == "find" then
        Auction:PacketSend_Buy(ITEMS, chosen, 0)
    elseif entry.status == SOLD then
        Auction:GetMoney(ITEMS, chosen)
    elseif entry.status == EXPIRED then
        takingBack = entry.name
        Auction:GetBackExpired(ITEMS, chosen, 0)
    else
        takingBack = entry.name
        Auction:GetBackWhatOnSale(ITEMS, chosen, 0)
    end
end
