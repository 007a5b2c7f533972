-- Another player's stall: what it sells and for how much, and the purchase of one of its goods.

local SHOWN = 8
local PAGES = 3
local page = 1
-- The place on the stall of the chosen goods, from 0, or nil.
local chosen = nil
local STALL_SLOTS = 20

-- Whether the status line says that nothing is for sale, which a pet that comes after the goods makes untrue.
local toldEmpty = false
-- Whether the window shows a pet on sale, which a purchase or its keeper may take away.
local petShown = false

local function TellWhatIsForSale()
    toldEmpty = not (StallBuy:IsHaveObject("item") or StallBuy:IsHaveObject("pet"))
    StallBuy_Status:SetText(toldEmpty and "#{Stall_Empty}" or "#{Stall_BuyHint}")
end

-- The place on the stall of the first pet on sale there, from 0, or nil.
local function PetOnSale()
    for i = 0, STALL_SLOTS - 1 do
        if StallBuy:EnumPet(i) ~= "" then
            return i
        end
    end
    return nil
end

function StallBuy_PreLoad()
    this:RegisterEvent("OPEN_STALL_BUY")
    this:RegisterEvent("UPDATE_STALL_BUY", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function ChosenButton()
    local shown = chosen and chosen - (page - 1) * SHOWN + 1
    return shown and shown >= 1 and shown <= SHOWN and _ENV["StallBuy_Item" .. shown] or nil
end

local function Refresh()
    StallBuy_Title:SetText(StallBuy:GetStallName())
    StallBuy_Keeper:SetText("#{Stall_Keeper*" .. StallBuy:GetStallerName() .. "}")
    ShowIf(StallBuy_Back, page > 1)
    ShowIf(StallBuy_On, page < PAGES)
    local gone = false
    for i = 1, SHOWN do
        local place = (page - 1) * SHOWN + i - 1
        local goods = FillSlot(_ENV["StallBuy_Item" .. i], place, "st_other")
        _ENV["StallBuy_Name" .. i]:SetText(goods and goods:GetName() or "")
        _ENV["StallBuy_Price" .. i]:SetText(goods and "#{Bag_Money*" .. StallBuy:GetPrice("item", place) .. "}" or "")
        if not goods and place == chosen then
            chosen, gone = nil, true
        end
    end
    -- The chosen goods, or the pet, are bought or taken away: their offer no longer stands.
    local pet = PetOnSale()
    if gone or (toldEmpty and pet) or (petShown and not pet) then
        TellWhatIsForSale()
    end
    petShown = pet ~= nil
    local button = ChosenButton()
    ShowIf(StallBuy_Chosen, button)
    if button then
        local slot = chosen % SHOWN
        StallBuy_Chosen:SetProperty("AbsolutePosition", "x:" .. (32 + (slot % 2) * 266) .. " y:" .. (132 + math.floor(slot / 2) * 68))
    end
    StallBuy_Buy:SetDisabled(chosen == nil)
    if pet then
        StallBuy_Pet:SetText("#{Stall_PetOffer*" .. StallBuy:EnumPet(pet) .. "*" .. StallBuy:GetPrice("pet", pet) .. "}")
    else
        StallBuy_Pet:SetText("#{Stall_NoPetHere}")
    end
    StallBuy_ViewPet:SetDisabled(pet == nil)
    StallBuy_BuyPet:SetDisabled(pet == nil)
end

function StallBuy_OnEvent(event)
    if StatusLineEvent(this, StallBuy_Status, event, arg0) then
        return
    elseif event == "OPEN_STALL_BUY" then
        page, chosen, petShown = 1, nil, false
        TellWhatIsForSale()
        this:Show()
    end
    Refresh()
end

function StallBuy_OnHidden()
    HideTooltipOf(_ENV, "StallBuy_Item", SHOWN)
end

function StallBuy_Turn(by)
    page = math.max(1, math.min(PAGES, page + by))
    Refresh()
end

function StallBuy_Choose(slot)
    local place = (page - 1) * SHOWN + slot - 1
    local id = _ENV["StallBuy_Item" .. slot]:GetActionItem()
    if id < 0 then
        return
    end
    chosen = place
    StallBuy_Status:SetText("#{Stall_Offer*" .. StallBuy:GetItemName(id) .. "*" .. StallBuy:GetPrice("item", place) .. "}")
    Refresh()
end

function StallBuy_BuyChosen()
    local button = ChosenButton()
    if button and button:GetActionItem() >= 0 then
        StallBuy:BuyItem(button:GetActionItem(), chosen)
    end
end

function StallBuy_LookAtPet()
    local pet = PetOnSale()
    if pet then
        StallSale:ViewPetDesc("other", pet)
    end
end

function StallBuy_BuyThePet()
    local pet = PetOnSale()
    if pet then
        StallBuy:BuyPet(pet)
    end
end
