-- Another player's pet, as its owner's server told it: its name, kind, level and health.

function OtherPet_PreLoad()
    this:RegisterEvent("TOGLE_OTHERPET_PAGE")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function OtherPet_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    end
    local slot = tonumber(arg0) or 0
    local name, kind = Pet:Other_GetName(slot)
    OtherPet_Name:SetText(name or "")
    OtherPet_Kind:SetText(kind or "")
    OtherPet_Level:SetText(Pet:Other_GetLevel(slot))
    OtherPet_Health:SetText(Pet:Other_GetHP(slot) .. " / " .. Pet:Other_GetMaxHP(slot))
    this:Show()
end
