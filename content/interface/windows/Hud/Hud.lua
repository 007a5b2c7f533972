-- What is always on screen in the world: the player, the target, the minimap and the skills.

local BAR_SLOTS = 10
local BUFF_SLOTS = 6
-- The server's UI commands that name the beast biting the player, and a chosen beast gone out of view.
local BITTEN, GONE = 9101, 9102
local MAP_MARKS = { Icon0 = "Enemy", Icon1 = "Npc", Icon2 = "Player", Icon3 = "Player" }
local CHANGES = {
    "UNIT_HP", "UNIT_MAX_HP", "UNIT_MP", "UNIT_MAX_MP", "UNIT_EXP", "UNIT_LEVEL", "UNIT_NAME", "UNIT_FACE_IMAGE",
    "MAINTARGET_CHANGED", "IMPACT_SELF_UPDATE", "TEAM_UPDATE_MEMBER", "TEAM_HIDE_ALL_PLAYER",
}

function Hud_PreLoad()
    RegisterWorldEvents(this)
    -- Built early, because the minimap only learns of objects that appear while it exists.
    this:RegisterEvent("PLAYER_ENTERING_WORLD")
    this:RegisterEvent("CHANGE_BAR")
    this:RegisterEvent("BATTLE_ASSIST_EVENT")
    this:RegisterEvent("UI_COMMAND", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("LEVELUPLOCK_UPDATA", false)
    for _, event in ipairs(CHANGES) do
        this:RegisterEvent(event, false)
    end
end

function Hud_OnLoad()
    Hud_NewMail:Hide()
    for kind, image in pairs(MAP_MARKS) do
        Hud_Map:ApplyPropertie("IconImage", "type:" .. kind .. " set:Marks image:" .. image)
    end
end

local function ShowAmount(bar, label, key)
    local value, most = Player:GetData(key), Player:GetData("MAX" .. key)
    bar:SetProgress(value, math.max(most, 1))
    label:SetText(value .. " / " .. most)
end

local function ShowIcon(picture, icon)
    ShowIf(picture, icon and icon ~= "")
    if icon and icon ~= "" then
        picture:SetProperty("Image", GetIconFullName(icon))
    end
end

local function ShowPlayer()
    Hud_Name:SetText(Player:GetName())
    Hud_Level:SetText("#{Hud_Level*" .. Player:GetLevel() .. "}")
    ShowIcon(Hud_Portrait, Player:GetData("PORTRAIT"))
    ShowAmount(Hud_Health, Hud_HealthText, "HP")
    ShowAmount(Hud_Mana, Hud_ManaText, "MP")
    -- At the top level the table names no need, as there is no next level: the bar stays full and Level up hidden.
    local gained, needed = Player:GetData("EXP"), Player:GetData("NEEDEXP")
    local top = needed <= 0
    Hud_Experience:SetProgress(top and 1 or math.min(gained, needed), top and 1 or needed)
    -- A locked level rises not, however much experience has gathered.
    local _, locked = LevelUpLock_GetState()
    ShowIf(Hud_LevelUp, not top and gained >= needed and locked ~= 1 and LevelUpLock_IsUnlocking() == 0)
    for i = 1, BUFF_SLOTS do
        ShowIcon(_ENV["Hud_Buff" .. i], i <= Player:GetBuffNumber() and Player:GetBuffIconNameByIndex(i - 1))
    end
end

-- A team mate who has walked out of sight stays chosen, and shows as the team knows him; one who has left the team
-- or the game, as the team learns, leaves the frame, and so does he when the team ends for the player.
local function ShowTarget()
    local mate = not Target:IsPresent() and Target:TargetFrame_Update_Name_Team() or ""
    ShowIf(Hud_Target, Target:IsPresent() or mate ~= "")
    if Target:IsPresent() then
        Hud_TargetName:SetText(Target:GetName())
        Hud_TargetLevel:SetText("#{Hud_Level*" .. Target:GetLevel() .. "}")
        Hud_TargetHealth:SetProgress(Target:GetHPPercent(), 1)
    elseif mate ~= "" then
        Hud_TargetName:SetText(mate)
        Hud_TargetLevel:SetText("#{Hud_Level*" .. Target:TargetFrame_Update_Level_Team() .. "}")
        Hud_TargetHealth:SetProgress(math.max(Target:TargetFrame_Update_HP_Team(), 0), 1)
    end
end

-- The bar shows the main bar's first slots, which the server's stored settings fill.
local function ShowBar()
    for i = 1, BAR_SLOTS do
        _ENV["Hud_Skill" .. i]:SetActionItem(GetQuickSkillBar(i - 1))
    end
end

-- The switch shows what the assistant does, which it may refuse to change.
function Hud_ToggleAssist()
    PushEvent("TRIGGER_ZIDONGZHANDOU", BattleAssist:IsWorking() and "stop" or "start")
    Hud_Assist:SetCheck(BattleAssist:IsWorking())
end

-- The mail box tells whether a mail has come that the player has not read.
function Hud_ShowNewMail(unread)
    ShowIf(Hud_NewMail, unread)
end

-- The minimap asks for UPDATE_MAP several times a second while anything moves; only a new scene fills these again.
local shownScene = nil

local function EnterScene()
    local width, height = GetSceneSize()
    Hud_Place:SetText(GetCurrentSceneName())
    Hud_Map:SetSceneFileName(width, height, GetSceneMapByID(GetSceneID()), 1)
    ShowBar()
    Hud_Assist:SetCheck(BattleAssist:IsWorking())
end

function Hud_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        shownScene = nil
    end
    if FollowWorld(this, event) then
        if GetSceneID() == shownScene then
            return
        end
        shownScene = GetSceneID()
        EnterScene()
    end
    if event == "CHANGE_BAR" or event == "PACKAGE_ITEM_CHANGED" then
        ShowBar()
    end
    -- A player who has chosen no foe, nothing or a friend such as the Elder he spoke to, faces the beast that bites him.
    if event == "UI_COMMAND" and tonumber(arg0) == BITTEN and not (Target:IsPresent() and Target:IsEnemy() == 1) then
        SetMainTargetFromList(Get_XParam_INT(0), false, false)
    end
    -- A chosen beast gone from view leaves the target frame.
    if event == "UI_COMMAND" and tonumber(arg0) == GONE and Target:GetServerID() == Get_XParam_INT(0) then
        SetMainTargetFromList(-1, false, false)
    end
    if event == "BATTLE_ASSIST_EVENT" then
        Hud_Assist:SetCheck(BattleAssist:IsWorking())
    end
    if this:IsVisible() then
        ShowPlayer()
        ShowTarget()
    end
end
