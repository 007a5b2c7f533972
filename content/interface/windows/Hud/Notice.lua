-- The latest short message, for a few seconds.

function Notice_PreLoad()
    this:RegisterEvent("NEW_DEBUGMESSAGE")
end

function Notice_OnEvent()
    -- One who adds the player after the player asked him to has accepted the friendship.
    local adder = FriendAdderOf(arg0)
    local accepted = adder and AnswersFriendship(adder)
    this:Show()
    Notice_Text:SetText(accepted and "#{Notice_Accepted*" .. adder .. "}" or InOwnWords(arg0))
    this:KillTimer("Notice_Expire()")
    this:SetTimer("Notice_Expire()", 2500)
end

function Notice_Expire()
    this:KillTimer("Notice_Expire()")
    this:Hide()
end
