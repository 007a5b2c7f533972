-- The latest short message, for a few seconds.

function Notice_PreLoad()
    this:RegisterEvent("NEW_DEBUGMESSAGE")
end

function Notice_OnEvent()
    this:Show()
    Notice_Text:SetText(InOwnWords(arg0))
    this:KillTimer("Notice_Expire()")
    this:SetTimer("Notice_Expire()", 2500)
end

function Notice_Expire()
    this:KillTimer("Notice_Expire()")
    this:Hide()
end
