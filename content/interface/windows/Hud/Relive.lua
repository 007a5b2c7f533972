function Relive_PreLoad()
    this:RegisterEvent("RELIVE_SHOW")
    this:RegisterEvent("RELIVE_HIDE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

-- A scene of the team battlefield decides for itself whether the fallen may rise: there the return is offered only
-- while the game says that rising is allowed.
local function MayRise()
    return PTDB:LuaFnIsPTDBScene(GetSceneID()) == 0 or PTDB:LuaFnIsCanRelive() == 1
end

function Relive_OnEvent(event)
    if event == "RELIVE_SHOW" and not this:IsVisible() then
        Tell("#{Relive_Fallen}")
    elseif event == "RELIVE_HIDE" and this:IsVisible() then
        Tell("#{Relive_Woken}")
    end
    if event == "RELIVE_SHOW" then
        ShowIf(Relive_Return, MayRise())
    end
    ShowIf(this, event == "RELIVE_SHOW")
end
