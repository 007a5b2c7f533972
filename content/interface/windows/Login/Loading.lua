-- Covers the screen while a scene is fetched and built.

function Loading_PreLoad()
    this:RegisterEvent("BGINFO_SHOW")
    this:RegisterEvent("ON_SCENE_TRANS")
    this:RegisterEvent("ON_SERVER_TRANS")
    this:RegisterEvent("RES_DL_PROGRESS", false)
    this:RegisterEvent("BGINFO_CLOSE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Loading_OnEvent(event)
    if event == "BGINFO_SHOW" or event == "ON_SCENE_TRANS" or event == "ON_SERVER_TRANS" then
        this:Show()
        Loading_Frame:SetAlwaysOnButton(true) -- a fixed window does not come to the front by itself
        Loading_Status:SetText("#{Loading_Status}")
    elseif event == "RES_DL_PROGRESS" then
        Loading_Status:SetText(LoginMessage_InEnglish(arg0))
    else
        this:Hide()
    end
end
