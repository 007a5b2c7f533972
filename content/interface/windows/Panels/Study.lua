-- Studying with the master of the hero's sect: the skill class she teaches, its level and what the next costs, and the
-- manuals of the sect's book, each as the book tells of it, which she trains at a word in her dialog. The game keeps the
-- levels and takes the costs.

local ROWS = 1
local MANUALS = 2
local BOOK_MANUALS = 11
-- Beyond this many metres from the master the window closes.
local REACH = 10

local classes = {} -- the skill classes shown, each its id and name
local teacher = -1

-- The skill classes that the master teaches: those that cost something to study to the first level.
local function Load()
    classes = {}
    for i = 0, GetActionNum("xinfa") - 1 do
        local action = EnumAction(i, "xinfa")
        local id = action:GetDefineID()
        if id > 0 and GetUplevelXinfaSpendMoney(id, 1) > 0 and #classes < ROWS then
            classes[#classes + 1] = { id = id, name = action:GetName() }
        end
    end
end

local function CostOf(id, level)
    local copper, exp = GetUplevelXinfaSpendMoney(id, level), GetUplevelXinfaSpendExp(id, level)
    if copper == 0 and exp == 0 then
        return nil
    end
    return "#{Study_Cost*" .. level .. "*" .. copper .. "*" .. exp .. "}"
end

local function Show()
    Load()
    Study_Teacher:SetText("#{Study_Teacher*" .. GetXinfaNpcName(0) .. "}")
    for row = 1, ROWS do
        local class = classes[row]
        ShowIf(_ENV["Study_Row" .. row], class)
        if class then
            local level = GetXinfaLevel(class.id)
            local cost = CostOf(class.id, level + 1)
            _ENV["Study_Name" .. row]:SetText(class.name)
            _ENV["Study_Level" .. row]:SetText("#{Study_Level*" .. level .. "}")
            _ENV["Study_Cost" .. row]:SetText(cost or "#{Study_AtMost}")
            ShowIf(_ENV["Study_Learn" .. row], cost)
        end
    end
    local shown = 0
    for index = 0, BOOK_MANUALS - 1 do
        local name = Player:GetXiuLianMiJiInfo(index, "Name")
        local limit = Player:GetXiuLianMiJiInfo(index, "MaxLevel") or 0
        if name and limit > 0 and shown < MANUALS then
            shown = shown + 1
            local level = Player:GetXiuLianMiJiInfo(index, "Level")
            _ENV["Study_Manual" .. shown]:SetText(name)
            _ENV["Study_ManualLevel" .. shown]:SetText("#{Study_ManualLevel*" .. level .. "*" .. limit .. "}")
            local about = Player:GetXiuLianMiJiInfo(index, "Explain") or ""
            local copper = Player:GetXiuLianMiJiInfo(index, "UpLevelNeedMoney") or 0
            local exp = Player:GetXiuLianMiJiInfo(index, "UpLevelNeedExp") or 0
            local next = level >= limit and "#{Study_ManualAtMost}"
                or "#{Study_ManualNext*" .. (level + 1) .. "*" .. copper .. "*" .. exp .. "}"
            _ENV["Study_ManualAbout" .. shown]:SetText(about .. "#r" .. next)
        end
    end
    for row = 1, MANUALS do
        ShowIf(_ENV["Study_ManualRow" .. row], row <= shown)
    end
end

function Study_PreLoad()
    this:RegisterEvent("TOGLE_SKILLSTUDY")
    this:RegisterEvent("SKILLSTUDY_SUCCEED", false)
    this:RegisterEvent("SKILL_UPDATE", false)
    this:RegisterEvent("UNIT_XIULIAN", false)
    this:RegisterEvent("OBJECT_CARED_EVENT", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Study_OnEvent(event)
    -- What the game tells while the window is shut waits for its next opening, which puts its hint in place.
    if event == "NEW_DEBUGMESSAGE" and not this:IsVisible() then
        return
    elseif StatusLineEvent(this, Study_Status, event, arg0) then
        return
    elseif CaredObjectEvent(this, event, arg1, arg2, REACH) then
        return
    elseif event == "TOGLE_SKILLSTUDY" then
        teacher = tonumber(arg0) or -1
        this:CareObject(teacher, true)
        Study_Status:SetText("#{Study_Hint}")
        this:Show()
    end
    if this:IsVisible() then
        Show()
    end
end

function Study_OnHidden()
    this:CareObject(teacher, false)
end

function Study_Do(row)
    local class = classes[row]
    if class then
        SkillsStudyFrame_study(class.id)
    end
end
