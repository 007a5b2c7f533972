-- A trade with another player. The game keeps both offers; this shows them and asks for the changes.

local SLOTS = 5

-- Between the trade's opening and its end. A trade window put away before the end calls the trade off.
local trading = false

function Exchange_PreLoad()
    this:RegisterEvent("OPEN_EXCHANGE_FRAME")
    this:RegisterEvent("UPDATE_EXCHANGE", false)
    this:RegisterEvent("SUCCEED_EXCHANGE_CLOSE", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function ShowSide(side, prefix)
    for i = 1, SLOTS do
        FillSlot(_ENV["Exchange_" .. prefix .. i], i - 1, side == "self" and "ex_self" or "ex_other")
    end
end

local function Refresh()
    ShowSide("self", "Mine")
    ShowSide("other", "Theirs")
    Exchange_OtherName:SetText(InOwnWords(Exchange:GetOthersName()))
    Exchange_MyMoney:SetText("#{Bag_Money*" .. Exchange:GetMoney("self") .. "}")
    Exchange_OtherMoney:SetText("#{Bag_Money*" .. Exchange:GetMoney("other") .. "}")
    local mine, theirs = Exchange:IsLocked("self"), Exchange:IsLocked("other")
    Exchange_MyLock:SetText(mine and "#{Exchange_Locked}" or "#{Exchange_Open}")
    Exchange_OtherLock:SetText(theirs and "#{Exchange_Locked}" or "#{Exchange_Open}")
    Exchange_Lock:SetText(mine and "#{Exchange_Unlock}" or "#{Exchange_Lock}")
    Exchange_Money:SetDisabled(mine)
    -- Agreeing is for two locked offers; either side's change unlocks both, and then each agrees again.
    Exchange_Accept:SetDisabled(not (mine and theirs))
end

function Exchange_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        trading = false
        return this:Hide()
    elseif event == "SUCCEED_EXCHANGE_CLOSE" then
        trading = false
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        if IsNews(arg0) then
            return
        end
        return Exchange_Status:SetText(InOwnWords(arg0))
    elseif event == "OPEN_EXCHANGE_FRAME" then
        trading = true
        Exchange_Amount:SetText("")
        Exchange_Status:SetText("#{Exchange_Hint}")
        this:Show()
        Bag_Open()
    end
    Refresh()
end

function Exchange_OnHidden()
    HideTooltipOf(_ENV, "Exchange_Mine", SLOTS)
    HideTooltipOf(_ENV, "Exchange_Theirs", SLOTS)
    Bag_ShowHint()
    if trading then
        trading = false
        Exchange:ExchangeCancel()
    end
end

function Exchange_OfferMoney()
    local amount = tonumber(Exchange_Amount:GetText())
    if not amount or amount < 0 or amount ~= math.floor(amount) then
        return Exchange_Status:SetText("#{Exchange_NoAmount}")
    end
    Exchange:GetMoneyFromInput(amount)
end

-- What the player put in goes back to the bag on a click, until the offer is locked.
function Exchange_TakeBack(slot)
    local button = _ENV["Exchange_Mine" .. slot]
    if button:GetActionItem() < 0 then
        return
    end
    if Exchange:IsLocked("self") then
        return Exchange_Status:SetText("#{GMGameInterface_Script_Exchange_Info_You_have_Locked_Exchange}")
    end
    button:DoAction()
    SuperTooltips:PickOut()
    SuperTooltips:HideTooltip()
end

function Exchange_Agree()
    Exchange:AcceptExchange()
    Exchange_Accept:SetDisabled(true)
    Exchange_Status:SetText("#{Exchange_Waiting}")
end
