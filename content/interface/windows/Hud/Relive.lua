function Relive_PreLoad()
    this:RegisterEvent("RELIVE_SHOW")
    this:RegisterEvent("RELIVE_HIDE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Relive_OnEvent(event)
    ShowIf(this, event == "RELIVE_SHOW")
end
