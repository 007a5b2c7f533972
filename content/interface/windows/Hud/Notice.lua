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
    -- A message may come as a format and the name it tells of, as that a team mate no longer follows.
    local text = arg1 and string.gsub(arg0, "{0}", function() return arg1 end) or arg0
    -- One who adds the player after the player asked him to has accepted the friendship.
    local adder = FriendAdderOf(text)
    local accepted = adder and AnswersFriendship(adder)
    Tell(accepted and "#{Notice_Accepted*" .. adder .. "}" or InOwnWords(text))
end

function Notice_Expire()
    this:KillTimer("Notice_Expire()")
    this:Hide()
end
