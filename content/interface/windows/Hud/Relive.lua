function Relive_PreLoad()
    this:RegisterEvent("RELIVE_SHOW")
    this:RegisterEvent("RELIVE_HIDE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Relive_OnEvent(event)
    if event == "RELIVE_SHOW" and not this:IsVisible() then
        Tell("#{Relive_Fallen}")
    elseif event == "RELIVE_HIDE" and this:IsVisible() then
        Tell("#{Relive_Woken}")
    end
    ShowIf(this, event == "RELIVE_SHOW")
end
