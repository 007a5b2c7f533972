-- A pet looked at closely, as the game copied it for this window: from a trade's box or from the hero's own pets.

-- Whether the pet shown is one of the hero's, opened from his pets' window, with which it then closes.
local ofOwnPets = false
-- Whether it is one offered in a trade, at a stall or in a shop, which only a pet at rest can be.
local offered = false

function TargetPet_PreLoad()
    this:RegisterEvent("VIEW_EXCHANGE_PET")
    this:RegisterEvent("UPDATE_TARGETPET_PAGE")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function TargetPet_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" or not TargetPet:IsPresent() then
        return this:Hide()
    end
    -- The pets' window names the pet it shows; a pet linked in the chat comes as none, and a trade's from its box.
    if event == "VIEW_EXCHANGE_PET" or arg0 == "-1" then
        ofOwnPets, offered = false, event == "VIEW_EXCHANGE_PET"
    elseif event == "UPDATE_TARGETPET_PAGE" and tonumber(arg0) then
        ofOwnPets, offered = true, false
    end
    local name, kind = TargetPet:GetName()
    TargetPet_Name:SetText(name)
    TargetPet_Kind:SetText(kind)
    TargetPet_Level:SetText(TargetPet:GetLevel())
    TargetPet_Health:SetText(TargetPet:GetHP() .. " / " .. (TargetPet:GetMaxHP() or 0))
    TargetPet_Exp:SetText(TargetPet:GetExp())
    TargetPet_State:SetText(TargetPet_Mark())
    this:Show()
end

-- Whether the pet is the one out at the hero's side, one of his at rest, or another's at rest while it is offered; of
-- a pet linked in the chat the window knows only whether it is the hero's own out.
function TargetPet_Mark()
    if TargetPet:GetIsFighting() then
        return "#{TargetPet_Yours}"
    elseif ofOwnPets then
        return "#{TargetPet_YoursResting}"
    elseif offered then
        return "#{TargetPet_Offered}"
    end
    return ""
end

function TargetPet_CloseWithPets()
    if ofOwnPets and this:IsVisible() then
        this:Hide()
    end
end
