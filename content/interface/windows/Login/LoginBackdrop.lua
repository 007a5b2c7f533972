-- The picture behind the account and server windows.

function LoginBackdrop_PreLoad()
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT")
    this:RegisterEvent("GAMELOGIN_OPEN_SELECT_CHARACTOR", false)
    this:RegisterEvent("GAMELOGIN_CLOSE_BACK_GROUND", false)
end

function LoginBackdrop_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        this:Show()
    else
        this:Hide()
    end
end
