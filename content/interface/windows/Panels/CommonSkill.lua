-- The skill book: every skill the player knows. A skill is dragged from here onto the bar.

local ROWS = 4
-- Every character knows the order that sends a pet to rest; it belongs to the pet's window, not here.
local PET_REST = 4

function CommonSkill_PreLoad()
    this:RegisterEvent("TOGLE_COMMONSKILL_PAGE")
    this:RegisterEvent("CLOSE_SKILL_BOOK")
    this:RegisterEvent("SKILL_UPDATE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

-- A row says what the skill does; its tooltip adds what it deals, costs and takes to come back.
local function FirstLine(text)
    return text:match("^(.-)#r") or text
end

function CommonSkill_OnEvent(event)
    if event == "CLOSE_SKILL_BOOK" or event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "TOGLE_COMMONSKILL_PAGE" then
        this:Show()
    end
    ShowIf(Skills_Talents, DataPool:Lua_CheckOpenTalent() == 1)
    local shown = {}
    for i = 0, GetActionNum("skill") - 1 do
        local skill = EnumAction(i, "skill")
        if skill:GetID() ~= 0 and skill:GetDefineID() ~= PET_REST and #shown < ROWS then
            shown[#shown + 1] = skill
        end
    end
    for i = 1, ROWS do
        local skill = shown[i]
        ShowIf(_ENV["Skills_Row" .. i], skill)
        _ENV["Skills_Icon" .. i]:SetActionItem(skill and skill:GetID() or -1)
        if skill then
            _ENV["Skills_Name" .. i]:SetText(skill:GetName())
            _ENV["Skills_Desc" .. i]:SetText(FirstLine(skill:GetDesc()))
        end
    end
end

function CommonSkill_OnHidden()
    HideTooltipOf(_ENV, "Skills_Icon", ROWS)
end
