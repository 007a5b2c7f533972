-- What an item or a skill is, beside the pointer that asked for it and inside the screen.

function Tooltip_PreLoad()
    this:RegisterEvent("SHOW_SUPERTOOLTIP")
    this:RegisterEvent("UPDATE_SUPERTOOLTIP", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local shownKind = nil

-- What the price view of an item in the bag says while a shop is open: that the shop would buy it.
local SELLS = 1

local function Lines(...)
    local lines = {}
    for _, line in ipairs({ ... }) do
        if line and line ~= "" then
            lines[#lines + 1] = line
        end
    end
    return table.concat(lines, "#r")
end

-- What a piece of equipment adds, one line a value.
local function Properties()
    local text = SuperTooltips:GetPropertys() or ""
    return (text:gsub("\n+$", ""):gsub("\n", "#r"))
end

-- What the open shop pays for the whole stack.
local function Price()
    if SuperTooltips:IsShowPrice() ~= SELLS then
        return nil
    end
    return "#{Tooltip_Sells*" .. SuperTooltips:GetShowPrice() .. "}"
end

local function Describe(kind)
    Tooltip_Title:SetText(SuperTooltips:GetTitle())
    Tooltip_Icon:SetProperty("Image", GetIconFullName(SuperTooltips:GetIcon()))
    if kind == "skill" then
        Tooltip_Kind:SetText("#{Tooltip_Skill}")
        Tooltip_Text:SetText(SuperTooltips:GetSkillDesc())
        return
    end
    local level = SuperTooltips:GetItemLevel()
    Tooltip_Kind:SetText(level > 1 and "#{Tooltip_Level*" .. level .. "}" or "#{Tooltip_Item}")
    Tooltip_Text:SetText(Lines(SuperTooltips:GetItemDesc(), Properties(), Price()))
end

-- The frame's width, its height with a short text, and what it keeps above and below the text.
local WIDTH, LEAST_HEIGHT, ABOVE_TEXT, BELOW_TEXT = 460, 340, 166, 34

-- Grows the frame with a long text, such as a martial soul's, so that all of it stays inside.
local function FitToText()
    local height = tonumber(Tooltip_Text:GetProperty("AbsoluteHeight")) or 0
    local needed = math.max(LEAST_HEIGHT, math.ceil(ABOVE_TEXT + height + BELOW_TEXT))
    Tooltip_Frame:SetProperty("AbsoluteSize", "w:" .. WIDTH .. " h:" .. needed)
end

-- The pointer's screen point; the frame turns it into the room's units itself.
local function PlaceBeside(x, y)
    Tooltip_Frame:PositionPopupAtScreenPoint(x, y, 0, 0)
end

function Tooltip_OnEvent(event)
    local hiding = event == "SHOW_SUPERTOOLTIP" and arg0 == "0"
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" or hiding or SuperTooltips:IsPresent() == 0 then
        return this:Hide()
    end
    if event == "SHOW_SUPERTOOLTIP" then
        shownKind = arg1
        -- Shown again, so that it comes in front of the window that asked.
        this:Hide()
        this:Show()
        Describe(shownKind)
        FitToText()
        PlaceBeside(tonumber(arg2), tonumber(arg3))
    else
        Describe(shownKind)
        FitToText()
    end
end
