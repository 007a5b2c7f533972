-- Which potion the battle assistant drinks for the hero's health, and below how much of it. The server keeps the
-- choice; the assistant reads it back from each mission list.

local OWN_HEALTH = 1 -- the kind of potion, in the assistant's potion table, that heals the hero
local STEP, LOWEST, HIGHEST = 10, 10, 90 -- percent
-- The mission data word that holds the saved potions. A save always leaves a mark in it, so it is 0 only for a hero
-- who has never saved the assistant's settings.
local POTIONS_WORD = 52
-- What such a hero gets: the first healing potion, below half health.
local FIRST_CHOICE, FIRST_BELOW = 1, 50

-- The hero has been told that no potion is left, since health last fell under the threshold.
local told = false

function Assist_PreLoad()
    this:RegisterEvent("TRIGGER_ZIDONGZHANDOU")
    this:RegisterEvent("UPDATE_MISSION")
    this:RegisterEvent("UNIT_HP")
    this:RegisterEvent("PACKAGE_ITEM_CHANGED")
    this:RegisterEvent("BATTLE_ASSIST_EVENT")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT")
end

-- The entries of a list of the assistant's, which holds entry k at k + 1 after the first.
local function Entries(list, first, count)
    local entries = {}
    for i = 1, count do
        entries[i] = tonumber(list[first + i - 1])
    end
    return entries
end

-- The potion chosen for the hero's health, its switch and its threshold, and the rest of the settings.
local function Settings()
    local skills, kinds, uses, thresholds, heals, pets, switches = BattleAssist:Farm_GetConfigData()
    return {
        useskill = Entries(skills, 1, 17),
        usepotiont = Entries(kinds, 1, 4),
        usepotion = Entries(uses, 1, 4),
        usepotionc = Entries(thresholds, 1, 4),
        useRecoverSkill = Entries(heals, 1, 4),
        usePetSkill = Entries(pets, 1, 2),
        usePetSkillc = Entries(pets, 3, 2),
        usePetSkillt = Entries(pets, 5, 2),
        useSwitch = { tonumber(switches[1]), tonumber(switches[2]) },
    }
end

local function Choices()
    return BattleAssist:Farm_GetPotionIds(OWN_HEALTH)
end

-- The table id of the potion of a choice, or nil for none.
local function PotionOf(choice)
    local potion = Choices()[choice]
    return potion and potion[1]
end

local function Save(settings, choice, use, below)
    settings.usepotiont[1], settings.usepotion[1], settings.usepotionc[1] = choice, use, below
    BattleAssist:Farm_SetConfigData(settings)
end

local function GiveFirstSettings()
    if DataPool:GetPlayerMission_DataRound(POTIONS_WORD) == 0 and Settings().usepotionc[1] == 0 then
        BattleAssist:Farm_SetConfigData({ usepotiont = { FIRST_CHOICE }, usepotion = { 1 }, usepotionc = { FIRST_BELOW } })
    end
end

local function ShowSettings()
    local settings = Settings()
    local potion = PotionOf(settings.usepotiont[1])
    Assist_Drink:SetCheck(settings.usepotion[1] ~= 0)
    Assist_Potion:SetText(potion and PlayerPackage:GetItemName(potion) or "#{Assist_None}")
    Assist_Below:SetText("#{Assist_Below*" .. settings.usepotionc[1] .. "}")
    Assist_Count:SetText(potion and "#{Assist_Count*" .. PlayerPackage:CountAvailableItemByIDTable(potion) .. "}" or "")
end

-- The assistant gives no sign when it has nothing to drink; the hero is told once each time health falls too low.
local function TellWhenNoneIsLeft()
    local settings = Settings()
    local potion = PotionOf(settings.usepotiont[1])
    local health = Player:GetData("HP")
    local low = BattleAssist:IsWorking()
        and settings.usepotion[1] ~= 0
        and potion
        and health > 0
        and health * 100 < Player:GetData("MAXHP") * settings.usepotionc[1]
    if not low or PlayerPackage:CountAvailableItemByIDTable(potion) > 0 then
        told = false
    elseif not told then
        told = true
        PushEvent("NEW_DEBUGMESSAGE", "#{Assist_NoneLeft*" .. PlayerPackage:GetItemName(potion) .. "}")
    end
end

function Assist_Switch()
    local settings = Settings()
    Save(settings, settings.usepotiont[1], Assist_Drink:GetCheck() and 1 or 0, settings.usepotionc[1])
    ShowSettings()
end

-- Steps through the potions of the table and none.
function Assist_Choose(way)
    local settings = Settings()
    local count = Choices().Count
    Save(settings, (settings.usepotiont[1] + way) % (count + 1), settings.usepotion[1], settings.usepotionc[1])
    ShowSettings()
end

function Assist_Turn(way)
    local settings = Settings()
    local below = math.max(LOWEST, math.min(HIGHEST, settings.usepotionc[1] + way * STEP))
    Save(settings, settings.usepotiont[1], settings.usepotion[1], below)
    ShowSettings()
end

function Assist_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    end
    if event == "UPDATE_MISSION" then
        GiveFirstSettings()
    elseif event == "TRIGGER_ZIDONGZHANDOU" and arg0 == "settings" then
        this:TogleShow()
    end
    TellWhenNoneIsLeft()
    if this:IsVisible() then
        ShowSettings()
    end
end
