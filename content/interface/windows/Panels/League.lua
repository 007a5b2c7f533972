-- The league of the player's guild: its guilds, its description and those who ask to enter it; for a guild in none,
-- the leagues that it may ask to enter, and the founding of one.

local ROWS, MEMBERS, APPLICANTS = 5, 3, 3
local chosenListed, chosenMember, chosenApplicant = nil, nil, nil
-- The page of the guilds asking to enter that the leading chieftain has turned to.
local applicantsPage = 1
-- From a founding sent until its answer: a refusal is then told in the window, over the boxes as the player left them.
local founding = false

function League_PreLoad()
    this:RegisterEvent("GUILD_LEAGUE_INFO")
    this:RegisterEvent("UPDATE_GUILD_LEAGUE_INFO", false)
    this:RegisterEvent("UPDATE_GUILD_LEAGUE_LIST", false)
    this:RegisterEvent("UPDATE_GUILD_LEAGUE_APPLY_LIST", false)
    this:RegisterEvent("GUILD_UPDATE_MEMBERINFO", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GUILD_FORCE_CLOSE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function InLeague()
    return GuildLeague:GetID() ~= -1 and GuildLeague:GetName() ~= ""
end

local function Leading()
    return InLeague() and GuildLeague:GetChieftain() == Player:GetName()
end

-- A count, in the singular for one.
local function Counted(count, one, many)
    return count == 1 and "#{" .. one .. "}" or "#{" .. many .. "*" .. count .. "}"
end

-- Fills the rows of a list, named prefix1 to prefixN, from the entry after `first` on, each by fill(row, index), and
-- marks the chosen one; a choice that is no longer listed is dropped. Returns the choice kept.
local function ShowRows(prefix, rows, count, chosen, fill, first)
    if chosen and chosen >= count then
        chosen = nil
    end
    for row = 1, rows do
        local index = (first or 0) + row - 1
        ShowIf(_ENV[prefix .. row], index < count)
        if index < count then
            fill(row, index)
            ShowIf(_ENV[prefix .. "Chosen" .. row], chosen == index)
        end
    end
    return chosen
end

local function ShowListed()
    League_Title:SetText("#{League_Title}")
    local count = GuildLeague:GetLeagueCount()
    chosenListed = ShowRows("League_Row", ROWS, count, chosenListed, function(row, index)
        _ENV["League_RowName" .. row]:SetText(GuildLeague:GetLeagueName(index))
        _ENV["League_RowChief" .. row]:SetText(GuildLeague:GetLeagueChieftain(index))
        _ENV["League_RowCount" .. row]:SetText(Counted(GuildLeague:GetLeagueMemberCount(index), "League_OneGuild", "League_Guilds"))
    end)
    League_NoneListed:SetText("#{League_NoneListed}")
    ShowIf(League_NoneListed, count == 0)
    ShowIf(League_Enter, chosenListed)
end

-- The game gives a league's date as 2027-1-2; it is shown as the guild window shows its dates, 2027-01-02.
local function Dated(text)
    local year, month, day = string.match(text or "", "^(%d+)-(%d+)-(%d+)$")
    if not year then
        return text or ""
    end
    return string.format("%s-%02d-%02d", year, tonumber(month), tonumber(day))
end

local function ShowOwn()
    -- Founded: the boxes are emptied for another time.
    if founding then
        founding = false
        League_NewName:SetText("")
        League_NewDesc:SetText("")
        League_NoneText:SetText("#{League_NoLeague}")
    end
    League_Title:SetText(GuildLeague:GetName())
    local count = GuildLeague:GetMemberCount()
    League_About:SetText("#{League_About*" .. GuildLeague:GetName() .. "*" .. GuildLeague:GetChieftain() .. "*"
        .. GuildLeague:GetCreator() .. "*" .. count .. "*" .. Dated(GuildLeague:GetCreateTime()) .. "}")
    League_Desc:SetText(GuildLeague:GetDescription())
    chosenMember = ShowRows("League_Member", MEMBERS, count, chosenMember, function(row, index)
        _ENV["League_MemberName" .. row]:SetText(GuildLeague:GetMemberName(index))
        _ENV["League_MemberChief" .. row]:SetText(GuildLeague:GetMemberChieftain(index))
        _ENV["League_MemberCount" .. row]:SetText("#{League_MemberCount*" .. GuildLeague:GetMemberUserCount(index) .. "}")
    end)
    local leading = Leading()
    ShowIf(League_Leading, leading)
    ShowIf(League_Expel, leading and chosenMember and chosenMember > 0)
    if not leading then
        return
    end
    local applying = GuildLeague:GetApplyGuildCount()
    local pages = math.max(1, math.ceil(applying / APPLICANTS))
    applicantsPage = math.min(applicantsPage, pages)
    League_ApplicantsHeading:SetText(pages > 1 and "#{League_ApplicantsPage*" .. applicantsPage .. "*" .. pages .. "}"
        or "#{League_Applicants}")
    ShowIf(League_ApplicantsPrevious, applicantsPage > 1)
    ShowIf(League_ApplicantsNext, applicantsPage < pages)
    chosenApplicant = ShowRows("League_Applicant", APPLICANTS, applying, chosenApplicant, function(row, index)
        _ENV["League_ApplicantName" .. row]:SetText(GuildLeague:GetApplyGuildName(index))
        _ENV["League_ApplicantSize" .. row]:SetText("#{League_MemberCount*" .. GuildLeague:GetApplyGuildUserCount(index) .. "}")
        _ENV["League_ApplicantFrom" .. row]:SetText("#{League_ApplicantFrom*" .. GuildLeague:GetApplyGuildChieftain(index)
            .. "*" .. GuildLeague:GetApplyGuildCity(index) .. "}")
    end, (applicantsPage - 1) * APPLICANTS)
    League_NoApplicants:SetText("#{League_NoApplicants}")
    ShowIf(League_NoApplicants, applying == 0)
    ShowIf(League_Accept, chosenApplicant)
    ShowIf(League_Refuse, chosenApplicant)
end

function League_Show()
    local own = InLeague()
    ShowIf(League_OwnPage, own)
    ShowIf(League_NonePage, not own)
    if own then
        ShowOwn()
    else
        ShowListed()
    end
end

function League_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" or event == "GUILD_FORCE_CLOSE" then
        chosenListed, chosenMember, chosenApplicant, applicantsPage, founding = nil, nil, nil, 1, false
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        -- The answer to a founding sent, while the window waits for it, is told in the line over the boxes.
        local message = arg0 or ""
        if founding and this:IsVisible() and not InLeague() and not IsNews(message) then
            founding = false
            League_NoneText:SetText(InOwnWords(message))
        end
        return
    elseif event == "GUILD_LEAGUE_INFO" then
        founding = false
        League_NoneText:SetText("#{League_NoLeague}")
        this:Show()
        GuildLeague:RequestInfo()
        GuildLeague:RequestList()
    elseif event == "GUILD_UPDATE_MEMBERINFO" then
        -- Every change of the guild may change what the league's page reads, its chieftain and its members' sizes:
        -- it is asked for again while shown.
        if this:IsVisible() and InLeague() then
            GuildLeague:RequestInfo()
        end
        return
    elseif event == "UPDATE_GUILD_LEAGUE_INFO" then
        if Leading() then
            GuildLeague:RequestApplyList()
        elseif not InLeague() then
            GuildLeague:RequestList()
        end
    end
    if this:IsVisible() then
        League_Show()
    end
end

function League_ChooseListed(row)
    chosenListed = row - 1
    League_Show()
end

function League_ChooseMember(row)
    chosenMember = row - 1
    League_Show()
end

function League_ChooseApplicant(row)
    chosenApplicant = (applicantsPage - 1) * APPLICANTS + row - 1
    League_Show()
end

function League_TurnApplicants(step)
    applicantsPage = applicantsPage + step
    League_Show()
end

function League_AskToEnter()
    if chosenListed then
        GuildLeague:AskEnter(GuildLeague:GetLeagueID(chosenListed))
    end
end

-- What the game's own checks of a league's texts answer, in the player's words.
local REFUSED_TEXT = {
    [0] = "#{League_FoundIncomplete}",
    [-1] = "#{League_BadName}",
    [-2] = "#{League_BadDesc}",
}

function League_DoFound()
    local code = GuildLeague:Create(League_NewName:GetText(), League_NewDesc:GetText())
    -- What was typed stays until the league is founded, so that a refused name is mended rather than typed again.
    founding = code == 1
    if REFUSED_TEXT[code] then
        League_NoneText:SetText(REFUSED_TEXT[code])
        PushEvent("NEW_DEBUGMESSAGE", REFUSED_TEXT[code])
    end
end

function League_Answer(answer)
    if chosenApplicant then
        GuildLeague:AnswerEnter(GuildLeague:GetApplyGuildID(chosenApplicant), answer)
        chosenApplicant = nil
    end
end

function League_DoExpel()
    if not chosenMember then
        return
    end
    -- The guild asked about is the one expelled, wherever the league's list has put it by the answer.
    local league, guild, name = GuildLeague:GetID(), GuildLeague:GetMemberID(chosenMember), GuildLeague:GetMemberName(chosenMember)
    chosenMember = nil
    AskToConfirm("#{Request_ExpelGuild*" .. name .. "*" .. GuildLeague:GetName() .. "}", function()
        GuildLeague:FireGuild(league, guild)
    end)
end

-- Back to the guild window, which the league window was opened from.
function League_ShowGuild()
    this:Hide()
    Guild:ToggleGuildDetailInfo()
end

function League_DoQuit()
    GuildLeague:ShowQuitConfirmWindow()
end

function League_SaveDesc()
    local code = GuildLeague:ChangeDescription(League_ChangedDesc:GetText())
    if code == 1 then
        League_ChangedDesc:SetText("")
    elseif code == 0 then
        PushEvent("NEW_DEBUGMESSAGE", "#{League_NoDesc}")
    else
        PushEvent("NEW_DEBUGMESSAGE", "#{League_BadDesc}")
    end
end
