-- The titles of the world: which the player has won and how the others are won, and the one worn over the head.

local ROWS = 5
local titles = {} -- every title the game knows, in its order
local chosen = nil -- the title chosen in the list, by its place there

-- The titles of the game's tables, each with its name and how it is won, and whether the player has won it.
local function Load()
    titles = {}
    local index = 0
    while true do
        local next, id, _, _, _, name, gain, desc = Player:FeatchVaildTitle(index)
        if not next or next < 0 then
            break
        end
        local won = Player:HaveTitle(id) == 1
        titles[#titles + 1] = { id = id, name = name, gain = gain, desc = desc, won = won }
        index = next
    end
end

local function IsWorn(title)
    return title and title.won and Player:GetCurTitle() == title.name
end

local function Show()
    Load()
    if chosen and not titles[chosen] then
        chosen = nil
    end
    for row = 1, ROWS do
        local title = titles[row]
        ShowIf(_ENV["Titles_Row" .. row], title)
        if title then
            _ENV["Titles_Name" .. row]:SetText(title.name)
            local state = IsWorn(title) and "#{Titles_IsWorn}" or (title.won and "#{Titles_Won}" or "")
            _ENV["Titles_State" .. row]:SetText(state)
            ShowIf(_ENV["Titles_Chosen" .. row], chosen == row)
        end
    end
    local worn = Player:GetCurTitle()
    Titles_Worn:SetText(worn ~= "" and "#{Titles_WornNow*" .. worn .. "}" or "#{Titles_NoneWorn}")
    local title = titles[chosen or 0]
    ShowIf(Titles_Details, title)
    if title then
        Titles_Picked:SetText(title.name)
        local lines = { title.desc, "#{Titles_HowWon*" .. title.gain .. "}" }
        lines[#lines + 1] = title.won and "#{Titles_YouHaveIt}" or "#{Titles_NotYet}"
        Titles_About:SetText(table.concat(lines, "#r"))
        ShowIf(Titles_Wear, title.won and not IsWorn(title))
        ShowIf(Titles_TakeOff, IsWorn(title))
    end
end

function Titles_PreLoad()
    this:RegisterEvent("OPEN_AGNAME")
    this:RegisterEvent("CLOSE_AGNAME")
    this:RegisterEvent("CUR_TITLE_CHANGED", false)
    this:RegisterEvent("UNIT_TITLE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Titles_OnEvent(event)
    if event == "CLOSE_AGNAME" or event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "OPEN_AGNAME" then
        this:TogleShow()
    end
    if this:IsVisible() then
        Show()
    end
end

function Titles_Choose(row)
    chosen = row
    Show()
end

function Titles_DoWear()
    local title = titles[chosen or 0]
    if title then
        Player:AskChangeCurrentAgname(Player:GetOwnerIndexByTitleID(title.id))
    end
end

function Titles_DoTakeOff()
    Player:SetNullAgname()
    Show()
end
