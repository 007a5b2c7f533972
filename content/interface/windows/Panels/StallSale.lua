-- The player's own stall. The game keeps its goods and prices; this shows them and asks for the changes.

local SHOWN = 8
local PAGES = 3
local page = 1
-- The name of the bag item or pet that waits for its price, or nil; and whether it is a pet.
local pricing = nil
local pricingPet = false
local STALL_SLOTS = 20

-- The place on the stall of the first pet it offers, from 0, or nil.
local function PetOnStall()
    for i = 0, STALL_SLOTS - 1 do
        if StallSale:EnumPet(i) ~= "" then
            return i
        end
    end
    return nil
end

function StallSale_PreLoad()
    this:RegisterEvent("OPEN_STALL_SALE")
    this:RegisterEvent("CLOSE_STALL_SALE")
    this:RegisterEvent("UPDATE_STALL_SALE", false)
    this:RegisterEvent("UPDATE_STALL_ITEM_PRICE", false)
    this:RegisterEvent("TOGLE_INPUT_MONEY", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function Refresh()
    StallSale_Title:SetText(StallSale:GetStallName())
    ShowIf(StallSale_Back, page > 1)
    ShowIf(StallSale_On, page < PAGES)
    for i = 1, SHOWN do
        local place = (page - 1) * SHOWN + i - 1
        local goods = FillSlot(_ENV["StallSale_Item" .. i], place, "st_self")
        _ENV["StallSale_Price" .. i]:SetText(goods and "#{Bag_Money*" .. StallSale:GetPrice("item", place) .. "}" or "")
    end
    local pet = PetOnStall()
    StallSale_Pet:SetText(
        pet and "#{Stall_PetOn*" .. StallSale:EnumPet(pet) .. "*" .. StallSale:GetPrice("pet", pet) .. "}" or "#{Stall_NoPet}"
    )
    StallSale_PetButton:SetText(pet and "#{Stall_TakePet}" or "#{Stall_OfferPet}")
    StallSale_PetButton:SetDisabled(pricing ~= nil)
    for _, widget in ipairs({ StallSale_Amount, StallSale_PutUp, StallSale_NoPrice }) do
        ShowIf(widget, pricing)
    end
    ShowIf(StallSale_Board, not pricing)
    ShowIf(StallSale_End, not pricing)
end

-- Whether the player has agreed to the terms of a stall, which opens once the server has set it up.
local settingUp = false

function StallSale_SettingUp()
    settingUp = true
end

function StallSale_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" or event == "CLOSE_STALL_SALE" then
        pricing, pricingPet, settingUp = nil, false, false
        if event == "CLOSE_STALL_SALE" then
            PushEvent("NEW_DEBUGMESSAGE", "#{Stall_YouClosed}")
        end
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        if IsNews(arg0) then
            return
        end
        return StallSale_Status:SetText(InOwnWords(arg0))
    elseif event == "TOGLE_INPUT_MONEY" then
        if arg0 ~= "price" then
            return
        end
        pricing, pricingPet = pricing or "#{Exchange_Someone}", false
        StallSale_Amount:SetText("")
        StallSale_Status:SetText("#{Stall_AskPrice*" .. pricing .. "}")
        Refresh()
        return StallSale_Amount:ActivateInput()
    elseif event == "OPEN_STALL_SALE" then
        if settingUp then
            settingUp = false
            Tell("#{Stall_Opened}")
        end
        pricing, pricingPet = nil, false
        StallSale_Name:SetText(StallSale:GetStallName())
        StallSale_Status:SetText("#{Stall_Hint}")
        Bag_Beside("StallSale_Frame")
        this:Show()
        Bag_Open("StallSale_Frame")
    end
    Refresh()
end

function StallSale_OnHidden()
    HideTooltipOf(_ENV, "StallSale_Item", SHOWN)
    Bag_ShowHint()
end

-- The bag tells which of its items a click is about to offer, before the game asks for the price.
function StallSale_Picking(name)
    pricing, pricingPet = name, false
end

function StallSale_Pricing(on)
    pricing = on and pricing or nil
    pricingPet = pricingPet and pricing ~= nil
    StallSale_Status:SetText("#{Stall_Hint}")
    Refresh()
end

function StallSale_SetPrice()
    local price = tonumber(StallSale_Amount:GetText())
    if not price or price ~= math.floor(price) or price < 0 then
        return StallSale_Status:SetText("#{Exchange_NoAmount}")
    end
    if pricingPet then
        StallSale:PetUpStall(price)
    else
        StallSale:ReferItemPrice(price)
    end
    pricing, pricingPet = nil, false
    StallSale_Status:SetText("#{Stall_Hint}")
    Refresh()
end

-- The server takes any name but an empty one, and tells the other players; the game does not tell the keeper back.
function StallSale_SetName()
    local name = StallSale_Name:GetText()
    if name:match("^%s*$") then
        return StallSale_Status:SetText("#{Stall_NoName}")
    end
    StallSale:ModifStallName(name)
    StallSale_Title:SetText(name)
end

function StallSale_Turn(by)
    page = math.max(1, math.min(PAGES, page + by))
    Refresh()
end

function StallSale_TakeDown(slot)
    local id = _ENV["StallSale_Item" .. slot]:GetActionItem()
    if id >= 0 then
        StallSale:DeleteItem("item", id)
    end
end

-- The pet on the stall comes down; else the first pet at rest is chosen and its price asked for. One out at the hero's
-- side is chosen only when no other is at rest, and the server then says to send it back first.
function StallSale_OfferPet()
    local onStall = PetOnStall()
    if onStall then
        return StallSale:DeleteItem("pet", onStall)
    end
    local chosen = PetToOffer()
    if not chosen then
        return StallSale_Status:SetText("#{Stall_NoPetToOffer}")
    end
    if not Exchange:AddPet(chosen) then
        return
    end
    pricing, pricingPet = Pet:GetName(chosen), true
    StallSale_Amount:SetText("")
    StallSale_Status:SetText("#{Stall_AskPrice*" .. pricing .. "}")
    Refresh()
    StallSale_Amount:ActivateInput()
end
