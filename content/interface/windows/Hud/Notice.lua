-- The latest short message, for a few seconds.

function Notice_PreLoad()
    this:RegisterEvent("NEW_DEBUGMESSAGE")
end

-- Whatever the game tells the player comes here: the banner shows it for a few seconds, and the chat keeps it, so
-- that he can read back what happened.
function Tell(text)
    this:Show()
    Notice_Text:SetText(text)
    this:KillTimer("Notice_Expire()")
    this:SetTimer("Notice_Expire()", 2500)
    ChatFrame_Tell(text)
end

function Notice_OnEvent()
    -- One who adds the player after the player asked him to has accepted the friendship.
    local adder = FriendAdderOf(arg0)
    local accepted = adder and AnswersFriendship(adder)
    Tell(accepted and "#{Notice_Accepted*" .. adder .. "}" or InOwnWords(arg0))
end

function Notice_Expire()
    this:KillTimer("Notice_Expire()")
    this:Hide()
end
