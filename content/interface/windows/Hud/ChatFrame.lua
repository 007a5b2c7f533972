-- Nearby chat and the game's own messages.

local greeted = false

function ChatFrame_PreLoad()
    RegisterWorldEvents(this)
end

function ChatFrame_OnLoad()
    Talk:SetMaxSaveNumber(50)
    Talk:RegisterWindowItem(Chat_History)
    -- A new line shows almost at once; the short rest still keeps the view from jumping under a player who scrolls.
    Chat_History.autoScrollDelaySeconds = 0.25
end

function ChatFrame_OnEvent(event)
    if FollowWorld(this, event) and not greeted then
        greeted = true
        Chat_History:InsertChatString("#cF3D58A#{Chat_Welcome}")
    end
end

function ChatFrame_InsertChatContent(channel, speaker, text)
    local lead = speaker and speaker ~= "" and Talk:GetHyperLinkString(channel, speaker) .. "#W " or "#cF3D58A"
    Chat_History:InsertChatString(lead .. text)
    -- The player who has just said a line is reading none further up: his own shows at once, with no rest.
    if speaker and speaker ~= "" and speaker == Player:GetName() then
        Chat_History:ScrollToEnd()
    end
end

function ChatFrame_Send()
    local text = Chat_Input:GetText()
    if text ~= "" then
        Talk:SendChatMessage("near", text)
        Chat_Input:SetText("")
    end
end
