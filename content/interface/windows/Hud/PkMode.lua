-- The five fighting modes, in the game's order from peace. The mode in force is marked; choosing another asks for it,
-- and the server says in the chat whether it is granted.

local NAMES = { "#{PkMode_0}", "#{PkMode_1}", "#{PkMode_2}", "#{PkMode_3}", "#{PkMode_4}" }
local ABOUT = { "#{PkMode_About0}", "#{PkMode_About1}", "#{PkMode_About2}", "#{PkMode_About3}", "#{PkMode_About4}" }

local function Show()
    local now = Player:GetPKMode()
    for line = 1, #NAMES do
        _ENV["PkMode_Mode" .. line]:SetText(NAMES[line])
        _ENV["PkMode_State" .. line]:SetText(now == line - 1 and "#{PkMode_InForce}" or "")
        ShowIf(_ENV["PkMode_Now" .. line], now == line - 1)
    end
    PkMode_About:SetText(ABOUT[now + 1] or "")
end

function PkMode_PreLoad()
    this:RegisterEvent("PKMODE_CHANGE")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT")
end

function TogglePkMode()
    if this:IsVisible() then
        return this:Hide()
    end
    -- Shown first, as the first show builds the window's widgets.
    this:Show()
    Show()
end

function PkMode_Choose(line)
    if line - 1 ~= Player:GetPKMode() then
        Player:ChangePVPMode(line - 1)
    end
end

function PkMode_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    end
    if this:IsVisible() then
        Show()
    end
end
