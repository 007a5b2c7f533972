-- The pet out at the hero's side: its name, level and health, shown while it is out.

local PET_SLOTS = 10
-- Where the team's first card stands and how far apart its cards are.
local TEAM_TOP, TEAM_STEP = 222, 62

function PetFrame_PreLoad()
    RegisterWorldEvents(this)
    this:RegisterEvent("UPDATE_PET_PAGE", false)
    this:RegisterEvent("MY_PET_SERVER_ID_CHANGE", false)
    -- The team's cards above it come and go.
    for _, event in ipairs({ "TEAM_UPDATE_MEMBER", "TEAM_MEMBER_ENTER", "TEAM_ENTER_MEMBER", "TEAM_REFRESH_MEMBER",
        "TEAM_HIDE_ALL_PLAYER", "TEAM_CHANG_WORLD" }) do
        this:RegisterEvent(event, false)
    end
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
    -- Right below the team's last card, or below the hero's frame and buffs where there is no team, as close to the
    -- corner as the frames above it let it be.
    local mates = Player:IsInTeam() == 1 and math.max(DataPool:GetTeamMemCount() - 1, 0) or 0
    PetFrame_Frame:SetProperty("AbsolutePosition", "x:20 y:" .. (TEAM_TOP + TEAM_STEP * math.min(mates, 5)))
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
