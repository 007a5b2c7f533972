-- Nearby chat and the game's own messages.

local greeted = false

-- Where the layout puts the history, in canvas units from the chat's top-left: it keeps its bottom there.
local LEFT, TOP, WIDTH_LESS, HEIGHT = 14, 8, 28, 200
-- The heights of the lines the history holds, oldest first.
local heights = {}

-- The view holds the newest lines that fit in it whole, and no more: the line above them would show only its last
-- rows at the top, as a long line that has wrapped scrolls up.
local function FitToWholeLines()
    local shown = 0
    for i = #heights, 1, -1 do
        if shown + heights[i] > HEIGHT then
            break
        end
        shown = shown + heights[i]
    end
    -- A line taller than the view shows as much of its end as fits.
    if shown == 0 then
        shown = HEIGHT
    end
    Chat_History:SetProperty("UnifiedSize", "{{1," .. -WIDTH_LESS .. "},{0," .. shown .. "}}")
    Chat_History:SetProperty("UnifiedPosition", "{{0," .. LEFT .. "},{0," .. TOP + HEIGHT - shown .. "}}")
end

-- Once the history holds as many lines as it keeps, a new one takes the place of the oldest. A view that rested at
-- the newest line, with nobody dragging it, goes on to the new one at once: the rest is for a player who reads back.
local function Insert(text)
    local content, view = Chat_History.contentTransform, Chat_History.scrollRect
    local before, resting = content.Height, view.VerticalPosition < 0.001 and not view.IsDragging
    Chat_History:InsertChatString(text)
    local replaced = #heights >= Chat_History.poolTargetSize and table.remove(heights, 1) or 0
    heights[#heights + 1] = content.Height - before + replaced
    FitToWholeLines()
    if resting then
        Chat_History:ScrollToEnd()
    end
end

function ChatFrame_PreLoad()
    RegisterWorldEvents(this)
    this:RegisterEvent("TOGLE_CHAT_BOX", false)
end

function ChatFrame_OnLoad()
    Talk:SetMaxSaveNumber(50)
    Talk:RegisterWindowItem(Chat_History)
    -- A new line shows almost at once; the short rest still keeps the view from jumping under a player who scrolls.
    Chat_History.autoScrollDelaySeconds = 0.25
end

function ChatFrame_OnEvent(event)
    -- A private line to a player, started from a window: the line begins with his name, for the player to go on.
    -- Taking the keyboard selects the box's text, which a text set afterwards leaves with the caret at its end.
    if event == "TOGLE_CHAT_BOX" and arg0 == "private" then
        Chat_Input:ActivateInput()
        Chat_Input:SetText("")
        Chat_Input:SetText("/" .. arg1 .. " ")
        return
    end
    if FollowWorld(this, event) and not greeted then
        greeted = true
        Insert("#cF3D58A#{Chat_Welcome}")
    end
end

-- The game words the lead of a private line in its first language; the sample says it in its own, in this order.
local PRIVATE_WORDS = {
    { "#cFFFFFF对你说", "#cFFFFFF #{Chat_Whispers}" },
    { "#cFFFFFF你对", "#cFFFFFF#{Chat_YouWhisper} " },
    { "#cFFFFFF说", "#cFFFFFF:" },
}

local function InOwnWords(lead)
    for _, words in ipairs(PRIVATE_WORDS) do
        lead = string.gsub(lead, words[1], words[2])
    end
    return lead
end

-- News that the notice tells the chat, the server may tell it too, just before or after: what one has put in is not put
-- in again by the other. Each list holds the latest few, and a line matched is taken out of it.
local told, heard = {}, {}
local KEPT = 8

local function Keep(list, text)
    table.insert(list, text)
    if #list > KEPT then
        table.remove(list, 1)
    end
end

-- Takes the first line that matches out of the list, and tells whether there was one.
local function Take(list, matches)
    for i, said in ipairs(list) do
        if matches(said) then
            table.remove(list, i)
            return true
        end
    end
    return false
end

local function Same(text)
    return function(said) return said == text end
end

-- A line that says what the text says and more: a refusal that the game tells in words of a result code, the server
-- may have told just before in its own words, which begin with the game's; the fuller line stands for both.
local function Fuller(text)
    return function(said) return SaysMore(said, text) end
end

local function SameOrFuller(text)
    return function(said) return said == text or SaysMore(said, text) end
end

-- A line of the game's own, in its colour, after those that have come before it. Before the chat is first shown in
-- the world there is none to keep it.
function ChatFrame_Tell(text)
    if not Chat_History then
        return
    end
    Talk:ShowWaitingLines()
    local words = WordsOf(text)
    -- The server's own words may have come as a line of the chat, or through the notice just before the code's; the
    -- notice's own news told again is told again.
    if not Take(heard, SameOrFuller(words)) and not Take(told, Fuller(words)) then
        Keep(told, words)
        Insert("#cF3D58A" .. text)
    end
end

-- The game names the player himself in an emote's sentence by its first language's word for "you", bare, and every
-- other player in his colour; the sample names him as the others see him.
local function EmoteInOwnWords(sentence)
    local names = {}
    sentence = string.gsub(sentence, "#R(.-)#W", function(name)
        names[#names + 1] = name
        return "\1" .. #names .. "\2"
    end)
    sentence = string.gsub(sentence, "你", "#R" .. Player:GetName() .. "#W")
    return (string.gsub(sentence, "\1(%d+)\2", function(i) return "#R" .. names[tonumber(i)] .. "#W" end))
end

-- A line of a group's channel is marked with the group, in its colour, before the speaker; a nearby line and a
-- whisper, which its lead words as one, have none.
local CHANNEL_MARKS = {
    team = "#cCC99FF#{Chat_TeamMark} ",
    guild = "#c7FD67F#{Chat_GuildMark} ",
    guild_league = "#c7FD6C8#{Chat_LeagueMark} ",
}

function ChatFrame_InsertChatContent(channel, speaker, text)
    if not speaker or speaker == "" then
        if Take(told, Same(text)) then
            return
        end
        Keep(heard, text)
    end
    -- An emote, "*wave Rowan" as it is said, is told as the sentence it stands for, without the speaker's lead.
    local emote = speaker and speaker ~= "" and string.sub(text, 1, 1) == "*" and Talk:GetTalkActString(text, speaker)
    if emote and emote ~= "" then
        local sentence = EmoteInOwnWords(emote)
        Insert(sentence)
        -- The bubble over the speaker tells the same sentence, where nearby and team lines speak over the head.
        if channel == "near" or channel == "team" then
            Talk:SetPaoPaoTxt(speaker, sentence, 0, 0)
        end
    else
        local lead = speaker and speaker ~= ""
            and (CHANNEL_MARKS[channel] or "") .. InOwnWords(Talk:GetHyperLinkString(channel, speaker)) .. "#W "
            or "#cF3D58A"
        Insert(lead .. text)
    end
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
