-- The secondary password. The server keeps and checks it; the window only passes on what the player types, and
-- forgets it at once.

-- What the window asks for: "set" a new password, "unlock" the one that is set, or "change" it.
local mode = "set"

local MODES = {
    set = { title = "#{Minor_SetTitle}", first = "#{Minor_New}", second = "#{Minor_Again}", confirm = "#{Minor_Set}" },
    unlock = { title = "#{Minor_UnlockTitle}", first = "#{Minor_Password}", confirm = "#{Minor_Unlock}" },
    change = {
        title = "#{Minor_ChangeTitle}",
        first = "#{Minor_Old}",
        second = "#{Minor_New}",
        third = "#{Minor_Again}",
        confirm = "#{Minor_Change}",
    },
}

-- What the server says once it has done what the window asked.
local DONE = { ["#{Minor_SetDone}"] = true, ["#{Minor_ChangeDone}"] = true, ["#{Minor_UnlockDone}"] = true }

function MinorPassword_PreLoad()
    this:RegisterEvent("MINORPASSWORD_OPEN_SET_PASSWORD_DLG")
    this:RegisterEvent("MINORPASSWORD_OPEN_UNLOCK_PASSWORD_DLG")
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function Clear()
    MinorPassword_First:SetText("")
    MinorPassword_Second:SetText("")
    MinorPassword_Third:SetText("")
end

-- The layout holds three boxes of a label and an edit each, a row apart; the buttons and the status line come under
-- the last box that the mode asks for, and the frame ends under them, so that no empty row stands in between.
local ROW, BUTTONS_TOP, STATUS_TOP, FRAME_WIDTH, FRAME_HEIGHT = 96, 386, 450, 600, 496

local function FitRows(rows)
    local shift = ROW * (3 - rows)
    MinorPassword_Confirm:SetProperty("AbsolutePosition", "x:36 y:" .. (BUTTONS_TOP - shift))
    MinorPassword_Forgot:SetProperty("AbsolutePosition", "x:312 y:" .. (BUTTONS_TOP - shift))
    MinorPassword_Status:SetProperty("AbsolutePosition", "x:38 y:" .. (STATUS_TOP - shift))
    MinorPassword_Frame:SetProperty("AbsoluteSize", "w:" .. FRAME_WIDTH .. " h:" .. (FRAME_HEIGHT - shift))
end

local function Open(which)
    mode = which
    local shown = MODES[mode]
    MinorPassword_Title:SetText(shown.title)
    MinorPassword_FirstLabel:SetText(shown.first)
    MinorPassword_SecondLabel:SetText(shown.second or "")
    ShowIf(MinorPassword_SecondLabel, shown.second)
    ShowIf(MinorPassword_Second, shown.second)
    MinorPassword_ThirdLabel:SetText(shown.third or "")
    ShowIf(MinorPassword_ThirdLabel, shown.third)
    ShowIf(MinorPassword_Third, shown.third)
    FitRows(shown.third and 3 or shown.second and 2 or 1)
    ShowIf(MinorPassword_Forgot, mode == "unlock")
    MinorPassword_Confirm:SetText(shown.confirm)
    MinorPassword_Status:SetText("#{Minor_Hint}")
    Clear()
    this:Show()
    MinorPassword_First:ActivateInput()
end

function MinorPassword_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        Clear()
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        if IsNews(arg0) then
            return
        end
        local words = InOwnWords(arg0)
        MinorPassword_Status:SetText(words)
        -- Done, the window has no more to ask; the notice and the chat tell what was done.
        if DONE[words] then
            Clear()
            this:Hide()
        end
        return
    elseif event == "MINORPASSWORD_OPEN_SET_PASSWORD_DLG" then
        Open("set")
    else
        -- A change is asked with the password that is set, which a locked one is first unlocked with. The game asks
        -- for it too when the server refuses a request that the password guards.
        Open(arg0 == "change" and IsMinorPwdUnlocked() == 1 and "change" or "unlock")
    end
end

function MinorPassword_Submit()
    local first, second, third = MinorPassword_First:GetText(), MinorPassword_Second:GetText(),
        MinorPassword_Third:GetText()
    local shown = MODES[mode]
    if first == "" or (shown.second and second == "") or (shown.third and third == "") then
        return MinorPassword_Status:SetText("#{Minor_Empty}")
    end
    -- The new password, typed twice, must be the same both times.
    if (mode == "set" and first ~= second) or (mode == "change" and second ~= third) then
        Clear()
        return MinorPassword_Status:SetText("#{Minor_Differ}")
    end
    if mode == "set" then
        SendSetMinorPassword(first)
    elseif mode == "unlock" then
        UnLockMinorPassword(first)
    else
        ModifyMinorPassword(first, second)
    end
    Clear()
end

-- Tab goes on to the third box where the window asks for one, and back to the first otherwise.
function MinorPassword_TabOn()
    if MODES[mode].third then
        return MinorPassword_Third:ActivateInput()
    end
    MinorPassword_First:ActivateInput()
end

function MinorPassword_Forget()
    ForceUnLockMinorPassword()
end
