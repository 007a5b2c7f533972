-- The bank, opened at its banker. The game keeps what it holds; this shows one box and asks for the moves.

local SLOTS = 20
local BOXES = 7
-- Beyond this many metres from the banker the bank is out of reach, and its window closes.
local REACH = 10

local box = 1
local banker = -1
-- The last line the game told, and the bag slot it last changed: a move's news comes before the slots it changed.
local told = nil
local bagSlot = nil

function Bank_PreLoad()
    this:RegisterEvent("TOGLE_BIGBANK")
    this:RegisterEvent("UPDATE_BANK", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("OBJECT_CARED_EVENT", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Bank_ShownBox()
    return box
end

local function Refresh()
    local boxes = Bank:GetRentBoxNum()
    for i = 1, BOXES do
        local tab = _ENV["Bank_Box" .. i]
        ShowIf(tab, i <= boxes)
        tab:SetCheck(i == box)
    end
    local first = Bank:GetRentBoxInfo(box)
    for i = 1, SLOTS do
        FillSlot(_ENV["Bank_Item" .. i], first + i - 1, "bankitem")
    end
    Bank_Money:SetText("#{Bank_Money*" .. Bank:GetBankMoney() .. "}")
end

-- Names on the status line the item just put in or taken out, once the slots it left and reached are known.
local function NameMoved(bankSlot)
    local key, moved = told, nil
    told = nil
    if key == "#{GCBankAddItemHandler_Info_Item_Save_To_Bank_Ok}" then
        moved, key = EnumAction(bankSlot, "bankitem"), "Bank_Stored"
    elseif key == "#{GCBankRemoveItemhandler_Info_Load_Item_Ok}" and bagSlot then
        moved, key = EnumAction(bagSlot, "packageitem"), "Bank_Taken"
    end
    if moved and moved:GetID() ~= 0 then
        Bank_Status:SetText("#{" .. key .. "*" .. moved:GetName() .. "}")
    end
end

function Bank_OnEvent(event)
    if event == "NEW_DEBUGMESSAGE" then
        told = arg0
    elseif event == "PACKAGE_ITEM_CHANGED" then
        bagSlot = tonumber(arg0)
    elseif event == "UPDATE_BANK" and this:IsVisible() then
        NameMoved(tonumber(arg0) or -1)
    end
    if StatusLineEvent(this, Bank_Status, event, arg0) then
        return
    elseif CaredObjectEvent(this, event, arg1, arg2, REACH) then
        return
    elseif event == "TOGLE_BIGBANK" then
        -- Rented boxes are kept while the bank is shut; a box that was shown may no longer be the last.
        box = math.max(1, math.min(box, Bank:GetRentBoxNum()))
        Bank:SetCurRentIndex(box)
        banker = Bank:GetNpcId()
        this:CareObject(banker, true)
        Bank_Amount:SetText("")
        Bank_Status:SetText("#{Bank_Hint}")
        Bag_Beside("Bank_Frame")
        this:Show()
        -- The bag opens beside the bank, never over its amount and buttons.
        Bag_Open("Bank_Frame")
    end
    Refresh()
end

function Bank_OnHidden()
    HideTooltipOf(_ENV, "Bank_Item", SLOTS)
    this:CareObject(banker, false)
    Bag_ShowHint()
end

function Bank_ShowBox(which)
    box = which
    Bank:SetCurRentIndex(box)
    Refresh()
end

function Bank_MoveMoney(saving)
    local amount = tonumber(Bank_Amount:GetText())
    if not amount or amount <= 0 or amount ~= math.floor(amount) then
        return Bank_Status:SetText("#{Exchange_NoAmount}")
    end
    if saving then
        Bank:SaveMoneyToBank(amount)
    else
        Bank:GetMoneyFromBank(amount)
    end
end

-- An item goes back to the bag on a click.
function Bank_TakeOut(slot)
    TakeBackToBag(_ENV["Bank_Item" .. slot])
end
