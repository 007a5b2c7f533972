-- Sound and view settings. Each is a game variable, kept in the settings file.

local SOUNDS = {
    { name = "#{Setup_Music}", switch = "EnableMusic", volume = "MusicVolume" },
    { name = "#{Setup_Skills}", switch = "EnableSkillSound", volume = "SkillSoundVolume" },
    { name = "#{Setup_World}", switch = "EnableEnvironmentSound", volume = "EnvironmentSoundVolume" },
    { name = "#{Setup_Interface}", switch = "EnableUISound", volume = "UISoundVolume" },
}
-- View settings by their short keys, with the value that stands for "on".
local VIEWS = {
    { name = "#{Setup_Shadows}", key = "rwyy", on = 2 },
    { name = "#{Setup_Fog}", key = "miwu", on = 1 },
    { name = "#{Setup_Smooth}", key = "fhj", on = 1 },
    { name = "#{Setup_Glow}", key = "qpfg", on = 1 },
}
local STEP = 10

function SystemFrame_PreLoad()
    this:RegisterEvent("TOGLE_SYSTEMFRAME")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function Number(variable)
    return tonumber((Variable:GetAs_String(variable))) or 0
end

local function Save(variable, value)
    Variable:SetVariable(variable, tostring(value), 0)
end

local function ShowSettings()
    for i, sound in ipairs(SOUNDS) do
        _ENV["Setup_SoundName" .. i]:SetText(sound.name)
        _ENV["Setup_SoundOn" .. i]:SetCheck(Number(sound.switch) == 1)
        _ENV["Setup_Volume" .. i]:SetProgress(Number(sound.volume), 100)
    end
    for i, view in ipairs(VIEWS) do
        _ENV["Setup_ViewName" .. i]:SetText(view.name)
        _ENV["Setup_View" .. i]:SetCheck(SystemSetup:View_GetData(view.key) > 0)
    end
end

function Setup_Switch(row)
    Save(SOUNDS[row].switch, _ENV["Setup_SoundOn" .. row]:GetCheck() and 1 or 0)
    ShowSettings()
end

function Setup_Turn(row, way)
    local volume = SOUNDS[row].volume
    Save(volume, math.max(0, math.min(100, Number(volume) + way * STEP)))
    ShowSettings()
end

function Setup_SetView(row)
    local view = VIEWS[row]
    SystemSetup:View_SetData(view.key, _ENV["Setup_View" .. row]:GetCheck() and view.on or 0)
    ShowSettings()
end

function SystemFrame_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    end
    this:TogleShow()
    if this:IsVisible() then
        ShowSettings()
    end
end
