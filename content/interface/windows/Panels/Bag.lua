-- The slots of one page; the bag shows as many pages as the server gives it room for.
local SLOTS = 20
local MOST = 240
local page = 1
-- The item that a look-up asks for.
local SPYGLASS = 31000101
-- The charm whose window saves places and goes to them.
local WAYSTONE = 31000201
-- The leading digit of the table ids of a pet's equipment.
local PET_PIECE = 7

-- While a shop is open, a click sells what it is on.
local selling = false

function Bag_PreLoad()
    this:RegisterEvent("TOGLE_CONTAINER")
    this:RegisterEvent("OPEN_BOOTH")
    this:RegisterEvent("CLOSE_BOOTH", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("UNIT_MONEY", false)
    this:RegisterEvent("RESET_EXT_BAG", false)
end

-- The number of pages that hold the bag's slots, one at least while the size is not known yet.
local function Pages()
    local size = math.min(DataPool:GetBaseBag_Num(), MOST)
    return math.max(1, (size + SLOTS - 1) // SLOTS)
end

-- The bag place of a slot of the page shown.
local function Place(slot)
    return (page - 1) * SLOTS + slot - 1
end

function Bag_ShowPage(which)
    page = which
    Bag_Refresh()
end

-- What a click in the bag does, which the window beside it decides: the trade, the bank, the stall and the market take
-- the item, the shop buys it, and with none of them it is used or worn.
function Bag_ShowHint()
    -- Nothing to tell before the bag has first been shown.
    if not Bag_Hint then
        return
    end
    local hint = IsWindowShow("Exchange") and "#{Bag_TradeHint}"
        or IsWindowShow("Bank") and "#{Bag_BankHint}"
        or IsWindowShow("FashionDepot") and "#{Bag_DepotHint}"
        or IsWindowShow("StallSale") and "#{Bag_StallHint}"
        or IsWindowShow("Market") and "#{Bag_MarketHint}"
        or selling and "#{Bag_SellHint}"
        or "#{Bag_Hint}"
    Bag_Hint:SetText(hint)
end

-- Names the window that takes from the bag, which the bag opens beside and which, opening while the bag is open,
-- keeps clear of it.
function Bag_Beside(on)
    -- The frame is made when the bag is first shown.
    if not Bag_Frame then
        this:Show()
        this:Hide()
    end
    Bag_Frame:SetProperty("OpensBeside", on or "")
end

-- Shown beside a window that takes from the bag, never over the frame named by on, which it opens nearest to.
function Bag_Open(on)
    Bag_Beside(on)
    this:Show()
    Bag_Refresh()
end

function Bag_Refresh()
    Bag_ShowHint()
    local pages = Pages()
    page = math.min(page, pages)
    for i = 1, MOST // SLOTS do
        local tab = _ENV["Bag_Page" .. i]
        ShowIf(tab, pages > 1 and i <= pages)
        tab:SetCheck(i == page)
    end
    for i = 1, SLOTS do
        local button = _ENV["Bag_Item" .. i]
        FillSlot(button, Place(i), "packageitem")
        -- What is put up on the stall or offered in a trade stays in the bag, greyed, until it is sold or taken back.
        local _, locked = PlayerPackage:EnumItem("", Place(i))
        if locked == 1 then
            button:Locked()
        else
            button:Unlock()
        end
    end
    Bag_Money:SetText("#{Bag_Money*" .. Player:GetData("MONEY") .. "}")
end

function Bag_OnEvent(event)
    if event == "TOGLE_CONTAINER" then
        this:TogleShow()
    elseif event == "OPEN_BOOTH" then
        selling = true
        Bag_Open("Shop_Frame")
    elseif event == "CLOSE_BOOTH" then
        selling = false
    end
    Bag_Refresh()
end

-- A pet's equipment, whose table id's leading digit says what kind of item it is.
local function IsPetPiece(action)
    return action:GetDefineID() // 10000000 == PET_PIECE
end

function Bag_Click(slot)
    local button = _ENV["Bag_Item" .. slot]
    local action = GetAction(button:GetActionItem())
    if IsWindowShow("Market") then
        -- The game has no use for such a click; the market's window asks for the price itself.
        if action then
            Market_Picking(Place(slot), action:GetName())
        end
        return
    end
    -- A shop takes its goods from elsewhere than the bag; a click here would do nothing, so the player is told why.
    if IsWindowShow("PlayerShopManage") then
        return action and Tell("#{PlayerShop_NotFromBag}")
    end
    -- The trade's window, rather than the trade, decides: one put away has called the trade off.
    if not IsWindowShow("Exchange") then
        if action and IsWindowShow("StallSale") then
            StallSale_Picking(action:GetName())
        elseif action and IsPetPiece(action) and IsWindowShow("PetEquipSuitUp") then
            -- The collar work takes the piece clicked to work on it.
            return PetEquipSuitUp_Choose(Place(slot))
        elseif action and IsPetPiece(action) and not selling and not IsWindowShow("Bank") then
            -- A pet's piece is put on the pet chosen in the Pets window, which must be open to choose it.
            if not IsWindowShow("Pet") then
                return Tell("#{Bag_PetPieceHint}")
            end
            return PlayerPackage:UseBagPetEquip(Pet_Chosen(), Place(slot))
        elseif action and action:GetDefineID() == SPYGLASS and not selling and not IsWindowShow("Bank") then
            -- Used, the spyglass looks up the player chosen, or opens the search for one.
            return UseSpyglass()
        elseif action and action:GetDefineID() == WAYSTONE and not selling and not IsWindowShow("Bank") then
            -- Used, the charm opens its window of saved places.
            return Waystone_Open(Place(slot))
        end
        return button:DoAction()
    end
    if button:GetActionItem() >= 0 then
        Exchange:PutOnItem(Place(slot), button:GetActionItem())
    end
end

function Bag_OnHidden()
    HideTooltipOf(_ENV, "Bag_Item", SLOTS)
end
