-- The player's guild: its members with their positions, what it is and its description, and those who ask to join
-- it; for one in no guild, the guilds that he may ask to join.

local ROWS, LISTED, APPLICANTS, POSITIONS = 6, 5, 5, 8
local CHIEFTAIN, ASSISTANT, TRAINEE = 9, 8, 1
-- The player's rights as the game spells them, in its order, and the words for those a player may use here.
local RIGHT_WORDS = { [1] = "#{Guild_Right1}", [3] = "#{Guild_Right3}", [4] = "#{Guild_Right4}", [5] = "#{Guild_Right5}",
    [7] = "#{Guild_Right7}", [8] = "#{Guild_Right8}" }
local tab, page, applicantsPage = 1, 1, 1
local chosen, chosenListed, chosenApplicant = nil, nil, nil
-- The positions that the server offers to appoint to, by their places in the game's list and by what they are, once it
-- has named them; the server does not hear for whom it is asked.
local offered = nil
-- The guild whose members were last asked for, so that each guild's are asked once as it is shown.
local askedFor = nil
-- The most members that the guild holds, as its member list last gave it: the game's own count grows with each one
-- taken in, and would name more than the guild holds.
local mostMembers = nil
-- The member list asked for and not yet come, so that news that comes twice asks for it once; and whether the list
-- has just come, as its own news of the members follows it and is no change.
local membersAsked, listCame = false, false
local APPOINT, TAKE_IN, EXPEL = 1, 3, 4

function Guild_PreLoad()
    this:RegisterEvent("GUILD_SELFEQUIP_CLICK")
    this:RegisterEvent("GUILD_FORCE_CLOSE")
    this:RegisterEvent("GUILD_SHOW_LIST", false)
    this:RegisterEvent("GUILD_SHOW_MEMBERINFO", false)
    this:RegisterEvent("GUILD_UPDATE_MEMBERINFO", false)
    this:RegisterEvent("GUILD_SHOW_DETAILINFO", false)
    this:RegisterEvent("GUILD_SHOW_APPOINTPOS", false)
    this:RegisterEvent("UPDATE_GUILD_APPLY", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Guild_OnLoad()
    Guild_Tab1:SetText("#{Guild_Members}")
    Guild_Tab2:SetText("#{Guild_Info}")
    Guild_Tab3:SetText("#{Guild_Applications}")
end

local function GuildName()
    return Guild:GetMyGuildInfo("Name", 0)
end

local POSITION_NAMES = { "#{Guild_Pos1}", "#{Guild_Pos2}", "#{Guild_Pos3}", "#{Guild_Pos4}", "#{Guild_Pos5}",
    "#{Guild_Pos6}", "#{Guild_Pos7}", "#{Guild_Pos8}", "#{Guild_Pos9}" }

local function PositionName(position)
    return POSITION_NAMES[position or 0] or ""
end

-- The position that the game's guild strings name so, or nil: the server names those it offers in the same words.
local function PositionNamed(name)
    for position = TRAINEE, CHIEFTAIN do
        if name == GetDictionaryString("Guild_Pos" .. position) then
            return position
        end
    end
    return nil
end

-- Of the positions offered, those that the member can be given, and the line above them: one appoints only those below
-- him, and to a position other than the one they hold. Trainees are answered among the applications, never appointed.
local function Givable(member)
    if #offered == 0 then
        return {}, "#{Guild_NoPositions}"
    elseif member.position >= Guild:GetMyGuildPosition() then
        return {}, "#{Guild_AppointAbove}"
    end
    local given = {}
    for _, position in ipairs(offered) do
        if position.position ~= member.position and #given < POSITIONS then
            given[#given + 1] = position
        end
    end
    return given, "#{Guild_AppointTo*" .. member.name .. "}"
end

-- The game's colour for a member, "#cRRGGBB" or white, as a colour of the name's text.
local function Colour(code)
    local rgb = code and string.match(code, "^#c(%x%x%x%x%x%x)$")
    return rgb and "FF" .. rgb or "FFF4EAD0"
end

-- The member at a place of the game's member list, or nil.
local function Member(index)
    local name = index and index >= 0 and Guild:GetMembersInfo(index, "Name")
    if not name then
        return nil
    end
    return {
        index = index, name = name, level = Guild:GetMembersInfo(index, "Level"),
        position = Guild:GetMembersInfo(index, "Position"), online = Guild:GetMembersInfo(index, "Online") ~= 0,
        colour = Colour(Guild:GetMembersInfo(index, "ShowColor")),
    }
end

local function Shown(list)
    local members = {}
    local count = Guild:GetMembersNum(list == "trainees" and 5 or 4)
    for place = 0, count - 1 do
        local index = list == "trainees" and Guild:GetShowTraineesIdx(place) or Guild:GetShowMembersIdx(place)
        members[#members + 1] = Member(index)
    end
    -- The chieftain heads the members, online or not; the others keep the game's order.
    if list ~= "trainees" then
        for place, member in ipairs(members) do
            if member.position == CHIEFTAIN and place > 1 then
                table.insert(members, 1, table.remove(members, place))
                break
            end
        end
    end
    return members
end

local function Pages(count, rows)
    return math.max(1, math.ceil(count / rows))
end

local function RightsText()
    if Guild:GetMyGuildPosition() == TRAINEE then
        return "#{Guild_Waiting*" .. (GuildName() or "") .. "}"
    end
    local power, words = Guild:GetMyGuildPower(), {}
    for place = 1, #power do
        if string.sub(power, place, place) == "1" and RIGHT_WORDS[place] then
            words[#words + 1] = RIGHT_WORDS[place]
        end
    end
    return #words == 0 and "#{Guild_NoRights}" or "#{Guild_YourRights*" .. table.concat(words, ", ") .. "}"
end

-- Whether the player's position gives him the right at its place in the rights text.
local function HasRight(place)
    return string.sub(Guild:GetMyGuildPower() or "", place, place) == "1"
end

-- Whether the player may take members in, and so answer those who ask to join.
local function MayTakeIn()
    return HasRight(TAKE_IN)
end

-- Whether the player's position lets him do what the right allows to the member: only to one below him.
local function MayDoTo(place, member)
    return member.name ~= Player:GetName() and HasRight(place) and member.position < Guild:GetMyGuildPosition()
end

local function AskMembers()
    if not membersAsked then
        membersAsked = true
        Guild:AskGuildMembersInfo()
    end
end

-- Every result of the guild that changes it, whoever's it was, is asked for again by the page shown, for what that page
-- reads: the members' list on every page, as the information and the applications read it too, and the sheet on the
-- information, whose chieftain, members and city the results change as well.
local function Follow()
    if not (this:IsVisible() and GuildName()) then
        return
    end
    AskMembers()
    if tab == 2 then
        Guild:AskGuildDetailInfo()
    end
end

local function ShowMembers()
    local members = Shown("members")
    page = math.min(page, Pages(#members, ROWS))
    local picked = nil
    for row = 1, ROWS do
        local member = members[(page - 1) * ROWS + row]
        ShowIf(_ENV["Guild_Row" .. row], member)
        if member then
            _ENV["Guild_Name" .. row]:SetText(member.name)
            _ENV["Guild_Name" .. row]:SetProperty("TextColor", member.colour)
            _ENV["Guild_Position" .. row]:SetText(PositionName(member.position))
            _ENV["Guild_Level" .. row]:SetText("#{Guild_Lv*" .. member.level .. "}")
            ShowIf(_ENV["Guild_Chosen" .. row], chosen == member.index)
        end
        if member and chosen == member.index then
            picked = member
        end
    end
    for _, member in ipairs(members) do
        picked = picked or (member.index == chosen and member or nil)
    end
    Guild_Page:SetText("#{Guild_Page*" .. page .. "*" .. Pages(#members, ROWS) .. "}")
    ShowIf(Guild_Previous, page > 1)
    ShowIf(Guild_Next, page < Pages(#members, ROWS))
    Guild_Rights:SetText(RightsText())
    ShowIf(Guild_Details, picked)
    if not picked then
        chosen, offered = nil, nil
        return
    end
    local mine = picked.name == Player:GetName()
    Guild_ChosenName:SetText(picked.name)
    Guild_ChosenState:SetText("#{Guild_StateOf*" .. PositionName(picked.position) .. "*"
        .. (picked.online and "#{Guild_Online}" or "#{Guild_Offline}") .. "}")
    local appoints = MayDoTo(APPOINT, picked)
    ShowIf(Guild_Appoint, appoints)
    ShowIf(Guild_Expel, MayDoTo(EXPEL, picked))
    ShowIf(Guild_HandOver, mine and picked.position == CHIEFTAIN)
    ShowIf(Guild_Leave, mine)
    ShowIf(Guild_Positions, offered and appoints)
    if offered and appoints then
        local given, line = Givable(picked)
        Guild_AppointTo:SetText(line)
        for slot = 1, POSITIONS do
            local button = _ENV["Guild_Pos" .. slot]
            ShowIf(button, given[slot])
            button:SetText(given[slot] and given[slot].name or "")
        end
    end
end

local function ShowInfo()
    local detail = function(key) return Guild:GetMyGuildDetailInfo(key) or "" end
    local lines = {
        "#{Guild_Name*" .. (GuildName() or "") .. "}",
        "#{Guild_Chief*" .. detail("ChiefName") .. "}",
        "#{Guild_Founder*" .. detail("Creator") .. "}",
        "#{Guild_FoundedOn*" .. detail("FoundedTime") .. "}",
    }
    local more = {
        "#{Guild_City*" .. detail("CityName") .. "}",
        "#{Guild_Count*" .. detail("MemNum") .. "*" .. (mostMembers or Guild:GetMembersNum(2)) .. "}",
        "#{Guild_YourPosition*" .. PositionName(Guild:GetMyGuildPosition()) .. "}",
    }
    for _, member in ipairs(Shown("members")) do
        if member.name == Player:GetName() then
            more[#more + 1] = "#{Guild_JoinedOn*" .. Guild:GetMembersInfo(member.index, "JoinTime") .. "}"
        end
    end
    local league = Guild:GetMyGuildInfo("LeagueName", 0) or ""
    if league ~= "" then
        more[#more + 1] = "#{Guild_InLeague*" .. league .. "}"
    end
    Guild_About:SetText(table.concat(lines, "#r"))
    Guild_AboutCity:SetText(table.concat(more, "#r"))
    Guild_Desc:SetText(Guild:GetMyGuildInfo("Desc", 0) or "")
    local chief = Guild:GetMyGuildPosition() == CHIEFTAIN
    ShowIf(Guild_NewDesc, chief)
    ShowIf(Guild_SetDesc, chief)
end

local function ShowApplicants()
    local applicants = Shown("trainees")
    local pages = Pages(#applicants, APPLICANTS)
    applicantsPage = math.min(applicantsPage, pages)
    local picked = nil
    for row = 1, APPLICANTS do
        local applicant = applicants[(applicantsPage - 1) * APPLICANTS + row]
        ShowIf(_ENV["Guild_Applicant" .. row], applicant)
        if applicant then
            _ENV["Guild_ApplicantName" .. row]:SetText(applicant.name)
            _ENV["Guild_ApplicantLevel" .. row]:SetText("#{Guild_Lv*" .. applicant.level .. "}")
            ShowIf(_ENV["Guild_ApplicantChosen" .. row], chosenApplicant == applicant.index)
            if chosenApplicant == applicant.index then
                picked = applicant
            end
        end
    end
    -- One chosen on another page stays chosen until he is answered or gone.
    for _, applicant in ipairs(applicants) do
        picked = picked or (applicant.index == chosenApplicant and applicant or nil)
    end
    chosenApplicant = picked and picked.index or nil
    Guild_ApplicantsPage:SetText("#{Guild_Page*" .. applicantsPage .. "*" .. pages .. "}")
    ShowIf(Guild_ApplicantsPage, pages > 1)
    ShowIf(Guild_ApplicantsPrevious, applicantsPage > 1)
    ShowIf(Guild_ApplicantsNext, applicantsPage < pages)
    Guild_NoApplicants:SetText("#{Guild_NoApplicants}")
    ShowIf(Guild_NoApplicants, #applicants == 0)
    ShowIf(Guild_Accept, picked)
    ShowIf(Guild_Refuse, picked)
end

local function ShowListed()
    Guild_NoneText:SetText("#{Guild_NoGuild}")
    local count = Guild:GetGuildNumCurPage()
    for row = 1, LISTED do
        local index = row - 1
        local name = index < count and Guild:GetGuildInfo(index, "Name") or nil
        ShowIf(_ENV["Guild_ListRow" .. row], name)
        if name then
            _ENV["Guild_ListName" .. row]:SetText(name)
            _ENV["Guild_ListChief" .. row]:SetText(Guild:GetGuildInfo(index, "ChiefName") or "")
            _ENV["Guild_ListCount" .. row]:SetText("#{Guild_ListCount*" .. (Guild:GetGuildInfo(index, "Count") or 0) .. "}")
            ShowIf(_ENV["Guild_ListChosen" .. row], chosenListed == index)
        end
    end
    if chosenListed and chosenListed >= count then
        chosenListed = nil
    end
    Guild_NoneListed:SetText("#{Guild_NoneListed}")
    ShowIf(Guild_NoneListed, count == 0)
    ShowIf(Guild_Join, chosenListed)
    Guild_ListDesc:SetText(chosenListed and Guild:GetGuildInfo(chosenListed, "Desc") or "")
end

function Guild_Show()
    local name = GuildName()
    ShowIf(Guild_NonePage, not name)
    ShowIf(Guild_OwnPage, name)
    Guild_Title:SetText(name or "#{Guild_Title}")
    if not name then
        askedFor = nil
        return ShowListed()
    end
    if askedFor ~= name then
        askedFor, chosen, offered, membersAsked = name, nil, nil, false
        AskMembers()
        Guild:AskGuildDetailInfo()
    end
    Guild:PrepareMembersInfomation()
    -- Applications are answered, and the league spoken for, only by those with the right.
    local answers = MayTakeIn()
    ShowIf(Guild_Tab3, answers)
    ShowIf(Guild_League, Guild:GetMyGuildPosition() == CHIEFTAIN)
    if tab == 3 and not answers then
        tab = 1
    end
    -- A tab's text is dimmed when it is given; the chosen tab is lettered in gold, the others as a button is.
    for other = 1, 3 do
        local shown = _ENV["Guild_Tab" .. other]
        shown:SetProperty("Selected", other == tab and "True" or "False")
        shown:SetTextColor(other == tab and "FFF3D58A" or "FFF4EAD0")
    end
    ShowIf(Guild_MembersPage, tab == 1)
    ShowIf(Guild_InfoPage, tab == 2)
    ShowIf(Guild_ApplyPage, tab == 3)
    if tab == 1 then
        ShowMembers()
    elseif tab == 2 then
        ShowInfo()
    else
        ShowApplicants()
    end
end

function Guild_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" or event == "GUILD_FORCE_CLOSE" then
        tab, page, chosen, chosenListed, chosenApplicant, offered, askedFor = 1, 1, nil, nil, nil, nil, nil
        applicantsPage, membersAsked, listCame = 1, false, false
        mostMembers = nil
        return this:Hide()
    elseif event == "GUILD_SELFEQUIP_CLICK" then
        this:TogleShow()
        if not this:IsVisible() then
            return
        end
        askedFor, membersAsked = nil, false
        -- The server answers one in no guild with the guilds that he may join.
        Guild:AskSelfGuildInfo()
    elseif event == "GUILD_SHOW_MEMBERINFO" then
        mostMembers = Guild:GetMembersNum(2)
        membersAsked, listCame = false, true
    elseif event == "GUILD_SHOW_APPOINTPOS" then
        offered = {}
        for index = 0, 9 do
            local name = Guild:GetMyGuildInfo("Appoint", index)
            if name then
                offered[#offered + 1] = { index = index, name = name, position = PositionNamed(name) }
            end
        end
    elseif event == "UPDATE_GUILD_APPLY" and GuildName() then
        -- Who is in the guild and where has changed: the list is asked for again, shown or not.
        AskMembers()
        Follow()
    elseif event == "GUILD_UPDATE_MEMBERINFO" then
        if listCame then
            listCame = false
        else
            Follow()
        end
    end
    if this:IsVisible() then
        Guild_Show()
    end
end

function Guild_ShowTab(which)
    tab = which
    -- The sheet is asked for again, so that it counts those who joined or left while the window stood open.
    if which == 2 and GuildName() then
        Guild:AskGuildDetailInfo()
    end
    Guild_Show()
end

function Guild_Turn(step)
    page = page + step
    Guild_Show()
end

function Guild_TurnApplicants(step)
    applicantsPage = applicantsPage + step
    Guild_Show()
end

function Guild_Choose(row)
    local member = Shown("members")[(page - 1) * ROWS + row]
    chosen, offered = member and member.index, nil
    Guild_Show()
end

function Guild_ChooseListed(row)
    chosenListed = row - 1
    Guild_Show()
end

function Guild_ChooseApplicant(row)
    local applicant = Shown("trainees")[(applicantsPage - 1) * APPLICANTS + row]
    chosenApplicant = applicant and applicant.index
    Guild_Show()
end

function Guild_AskToJoin()
    if chosenListed then
        Guild:JoinGuild(chosenListed)
    end
end

function Guild_AskAppoint()
    if chosen then
        offered = nil
        Guild:AskGuildAppointPosInfo(chosen)
    end
end

function Guild_DoAppoint(slot)
    local member = offered and Member(chosen)
    local position = member and Givable(member)[slot]
    if position then
        -- The game appoints the member whom it was last asked to offer positions for.
        Guild:AdjustMemberAuth(position.index)
        offered = nil
        Guild_Show()
    end
end

function Guild_DoExpel()
    local member = Member(chosen)
    if member then
        -- The member's place in the list may change while the question stands: the one asked about is expelled.
        AskToConfirm("#{Request_ExpelMember*" .. member.name .. "}", function()
            local still = Member(member.index)
            if still and still.name == member.name then
                Guild:KickGuild(member.index)
            end
        end)
    end
end

-- The guild goes to the assistant chieftain, which the chieftain is asked first, as he cannot take it back. With no
-- assistant the game says so at once.
function Guild_DoHandOver()
    for _, member in ipairs(Shown("members")) do
        if member.position == ASSISTANT then
            return AskToConfirm("#{Request_HandOver*" .. (GuildName() or "") .. "*" .. member.name .. "}", function()
                Guild:DemisGuild()
            end)
        end
    end
    Guild:DemisGuild()
end

-- A chieftain with no one else in his guild ends it by leaving, which the game's own leaving refuses him; one with
-- members hands the guild over first.
function Guild_DoLeave()
    if Guild:GetMyGuildPosition() ~= CHIEFTAIN then
        return Guild:QuitGuild()
    end
    if #Shown("members") > 1 then
        return PushEvent("NEW_DEBUGMESSAGE", "#{Guild_HandOverFirst}")
    end
    AskToConfirm("#{Request_EndGuild*" .. (GuildName() or "") .. "}", function() Guild:CreateGuildConfirm(3) end)
end

function Guild_SaveDesc()
    if Guild:FixGuildInfo("Desc", Guild_NewDesc:GetText()) == 1 then
        Guild_NewDesc:SetText("")
    end
end

function Guild_Answer(yes)
    if not chosenApplicant then
        return
    end
    if yes then
        Guild:RecruitGuild(chosenApplicant)
    else
        Guild:KickGuild(chosenApplicant)
    end
    chosenApplicant = nil
end
