-- An NPC's menu, and the pages on which a quest is offered and handed in.

-- Mira, who offers the most, has her market, the player shops, the exchange, her looks and her horse.
local OPTION_SLOTS = 5
local options, page = {}, nil

local PAGES = {
    QUEST_INFO = { lines = "GetMissionInfo", label = "#{Dialog_Accept}", confirm = function() QuestFrameAcceptClicked() end },
    QUEST_CONTINUE_NOTDONE = { lines = "GetMissionDemand" },
    QUEST_CONTINUE_DONE = { lines = "GetMissionDemand", label = "#{Dialog_Continue}", confirm = function() QuestFrameMissionContinue() end },
    QUEST_AFTER_CONTINUE = { lines = "GetMissionContinue", label = "#{Dialog_Complete}", confirm = function() QuestFrameMissionComplete(-1) end },
}

function NpcDialog_PreLoad()
    this:RegisterEvent("QUEST_EVENTLIST")
    for event in pairs(PAGES) do
        this:RegisterEvent(event)
    end
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function ReadMenu()
    local lines = {}
    for i = 0, DataPool:GetNPCEventList_Num() - 1 do
        local kind, _, script, extra, text = DataPool:GetNPCEventList_Item(i)
        if kind == "text" then
            lines[#lines + 1] = text
        else
            options[#options + 1] = { index = i, script = script, extra = extra, text = text }
        end
    end
    return lines
end

local function ReadPage()
    local lines = {}
    for i = 1, (DataPool[page.lines .. "_Num"](DataPool)) do
        lines[i] = DataPool[page.lines .. "_Text"](DataPool, i - 1)
    end
    return lines
end

function NpcDialog_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    end
    options, page = {}, PAGES[event]
    this:Show()
    Dialog_Speaker:SetText(Target:GetDialogNpcName())
    Dialog_Text:SetText(table.concat(page and ReadPage() or ReadMenu(), "#r"))
    for i = 1, OPTION_SLOTS do
        local button = _ENV["Dialog_Option" .. i]
        ShowIf(button, options[i])
        button:SetText(options[i] and options[i].text or "")
    end
    ShowIf(Dialog_Confirm, page and page.confirm)
    Dialog_Confirm:SetText(page and page.label or "")
end

function NpcDialog_Choose(slot)
    local option = options[slot]
    this:Hide()
    QuestFrameOptionClicked(option.index, option.script, option.extra)
end

function NpcDialog_Confirm()
    this:Hide()
    page.confirm()
end
