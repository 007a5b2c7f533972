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

-- The names of the pets that a side offers, or a word that it offers none.
local function PetsOf(side)
    local names = {}
    for i = 0, SLOTS - 1 do
        local name = Exchange:EnumPet(side, i)
        if name ~= "" then
            names[#names + 1] = name
        end
    end
    return #names > 0 and table.concat(names, ", ") or "#{Exchange_NoPet}"
end

local function OfferedPetSlot(side)
    for i = 0, SLOTS - 1 do
        if Exchange:EnumPet(side or "self", i) ~= "" then
            return i
        end
    end
    return nil
end

local function Refresh()
    ShowSide("self", "Mine")
    ShowSide("other", "Theirs")
    Exchange_OtherName:SetText(InOwnWords(Exchange:GetOthersName()))
    Exchange_MyPets:SetText(PetsOf("self"))
    Exchange_OtherPets:SetText(PetsOf("other"))
    ShowIf(Exchange_ViewPet, OfferedPetSlot("other"))
    Exchange_Pet:SetText(OfferedPetSlot() and "#{Exchange_TakePet}" or "#{Exchange_OfferPet}")
    Exchange_Pet:SetDisabled(Exchange:IsLocked("self"))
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
        local words = InOwnWords(arg0)
        Exchange_Status:SetText(words)
        -- An agreement refused for the locked password waits no more: once the goods are unlocked, the player agrees
        -- again with the same two locked offers.
        if trading and words == "#{Minor_NeedUnlock}" then
            Refresh()
        end
        return
    elseif event == "OPEN_EXCHANGE_FRAME" then
        trading = true
        Exchange_Amount:SetText("")
        Exchange_Status:SetText("#{Exchange_Hint}")
        Bag_Beside("Exchange_Frame")
        this:Show()
        Bag_Open("Exchange_Frame")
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
    Exchange_Status:SetText("#{Exchange_Hint}")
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

-- The first pet at rest goes into the box; one out at the hero's side is offered only when no other is at rest, and the
-- server then says to send it back first.
local PET_SLOTS = 10

function Exchange_OfferPet()
    local offered = OfferedPetSlot()
    if offered then
        return Exchange:DelSelectPet(offered)
    end
    local out
    for i = 0, PET_SLOTS - 1 do
        if Pet:IsPresent(i) then
            if not Pet:GetIsFighting(i) then
                return Exchange:AddPet(i)
            end
            out = out or i
        end
    end
    if out then
        return Exchange:AddPet(out)
    end
    Exchange_Status:SetText("#{Exchange_NoPetToOffer}")
end

function Exchange_LookAtPet()
    local offered = OfferedPetSlot("other")
    if offered then
        Exchange:ViewPetDesc("other", offered)
    end
end
