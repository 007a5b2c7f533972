-- The pet out at the hero's side: its name, level and health, shown while it is out.

local PET_SLOTS = 10

function PetFrame_PreLoad()
    RegisterWorldEvents(this)
    this:RegisterEvent("UPDATE_PET_PAGE", false)
    this:RegisterEvent("MY_PET_SERVER_ID_CHANGE", false)
end

-- The slot of the pet that is out, or nil.
local function PetOut()
    for slot = 0, PET_SLOTS - 1 do
        if Pet:GetIsFighting(slot) then
            return slot
        end
    end
    return nil
end

function PetFrame_Show()
    local slot = PetOut()
    ShowIf(PetFrame_Card, slot)
    if not slot then
        return
    end
    PetFrame_Name:SetText(Pet:GetName(slot))
    PetFrame_Level:SetText("#{Team_Level*" .. Pet:GetLevel(slot) .. "}")
    PetFrame_Health:SetProgress(math.max(Pet:GetHP(slot), 0), math.max(Pet:GetMaxHP(slot), 1))
end

function PetFrame_OnEvent(event)
    FollowWorld(this, event)
    if this:IsVisible() then
        PetFrame_Show()
    end
end
