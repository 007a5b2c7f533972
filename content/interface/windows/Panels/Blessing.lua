-- The Elder's blessing, which doubles the experience of beasts for an hour. His script opens this window and names
-- him, the hours left to take today and the seconds left of the one running; the button calls his script to take one.
-- Whenever the server tells the double-experience status again, the window shows what it says.

local COMMAND = 9103
local TAKE = "TakeBlessing"

local elder = -1

function Blessing_PreLoad()
    this:RegisterEvent("UI_COMMAND")
    this:RegisterEvent("UPDATE_DOUBLE_EXP")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Blessing_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "UPDATE_DOUBLE_EXP" then
        return Blessing_Tell(SystemSetup:GetDoubleExp("count"), SystemSetup:GetDoubleExp("remaintime"))
    elseif event ~= "UI_COMMAND" or tonumber(arg0) ~= COMMAND then
        return
    end
    elder = Get_XParam_INT(0)
    Blessing_Tell(Get_XParam_INT(1), Get_XParam_INT(2))
    this:Show()
end

function Blessing_Tell(hours, seconds)
    Blessing_Hours:SetText("#{Blessing_Hours*" .. hours .. "}")
    Blessing_Running:SetText(seconds > 0 and "#{Blessing_Running*" .. math.ceil(seconds / 60) .. "}" or "#{Blessing_None}")
    ShowIf(Blessing_Take, hours > 0)
end

function Blessing_DoTake()
    Clear_XSCRIPT()
    Set_XSCRIPT_ScriptID(COMMAND)
    Set_XSCRIPT_Function_Name(TAKE)
    Set_XSCRIPT_ParamCount(1)
    Set_XSCRIPT_Parameter(0, elder)
    Send_XSCRIPT()
end
