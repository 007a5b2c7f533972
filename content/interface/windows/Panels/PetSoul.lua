-- A pet soul in the bag: what it holds, and what its server offers for a roll, which the hero keeps or lets go.

local ATTRIBUTES = 6
-- The server script whose function rolls a soul's attributes, and what a roll costs.
local SOUL_SCRIPT, ROLL_PRICE = 300101, 40
local soulAt = nil

local function FindSoul()
    for slot = 0, DataPool:GetBaseBag_Num() - 1 do
        if Pet:LuaFnIsPetSoul(slot) == 1 then
            return slot
        end
    end
    return nil
end

function PetSoul_PreLoad()
    this:RegisterEvent("UPDATE_PETSOUL")
    this:RegisterEvent("UPDATE_PETSOUL_AFTERXISHUXING", false)
    this:RegisterEvent("UPDATE_PETSOUL_AFTERSAVE", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function PetSoul_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        if this:IsVisible() and not IsNews(arg0) then
            PetSoul_Hint:SetText(InOwnWords(arg0))
        end
        return
    elseif event == "UPDATE_PETSOUL" then
        this:Show()
        PetSoul_Hint:SetText("#{PetSoul_Hint*" .. ROLL_PRICE .. "}")
    elseif event == "UPDATE_PETSOUL_AFTERXISHUXING" then
        PetSoul_Hint:SetText("#{PetSoul_Rolled}")
    elseif event == "UPDATE_PETSOUL_AFTERSAVE" then
        -- What was kept is the soul's own now; the offer is spent.
        Pet:LuaFnClearPetSoulExValue()
        PetSoul_Hint:SetText("#{PetSoul_Kept}")
    end
    if this:IsVisible() then
        PetSoul_Fill()
    end
end

local function Described(text)
    return text ~= nil and text ~= "" and text or "-"
end

-- Closed with the Pets window that opened it.
function PetSoul_CloseWithPets()
    if this:IsVisible() then
        this:Hide()
    end
end

function PetSoul_Fill()
    soulAt = FindSoul()
    local offered = false
    for i = 1, ATTRIBUTES do
        local held = soulAt and Pet:LuaFnGetPetSoulData(soulAt, "TIPS", i - 1)
        _ENV["PetSoul_Kept" .. i]:SetText(Described(held))
        local offer = soulAt and Pet:LuaFnGetPetSoulExDesc(i - 1, soulAt) or ""
        offered = offered or offer ~= ""
        _ENV["PetSoul_Offer" .. i]:SetText(Described(offer))
    end
    if not soulAt then
        PetSoul_Name:SetText("#{PetSoul_None}")
        PetSoul_Hint:SetText("#{PetSoul_Where}")
    else
        PetSoul_Name:SetText(EnumAction(soulAt, "packageitem"):GetName())
    end
    PetSoul_Roll:SetText("#{PetSoul_Roll*" .. ROLL_PRICE .. "}")
    -- With no soul in the bag there is nothing to roll; the window's line tells where one is found.
    PetSoul_Roll:SetDisabled(not soulAt)
    PetSoul_Keep:SetDisabled(not (soulAt and offered))
    PetSoul_LetGo:SetDisabled(not offered)
end

function PetSoul_RollIt()
    if not soulAt then
        PetSoul_Hint:SetText("#{PetSoul_NoneToRoll}")
        return
    end
    Clear_XSCRIPT()
    Set_XSCRIPT_ScriptID(SOUL_SCRIPT)
    Set_XSCRIPT_Function_Name("Roll")
    Set_XSCRIPT_ParamCount(1)
    Set_XSCRIPT_Parameter(0, soulAt)
    Send_XSCRIPT()
end

function PetSoul_KeepIt()
    if soulAt then
        Pet:LuaFnSavePetSoulExValue(soulAt)
    end
end

function PetSoul_LetItGo()
    Pet:LuaFnClearPetSoulExValue()
    PetSoul_Hint:SetText("#{PetSoul_LetGone}")
    PetSoul_Fill()
end
