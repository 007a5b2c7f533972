-- The servers of all areas, a page at a time.

local ROWS = 4
local servers, page = {}, 0
local chosen = {}

function LoginSelectServer_PreLoad()
    this:RegisterEvent("GAMELOGIN_OPEN_SELECT_SERVER")
    this:RegisterEvent("GAMELOGIN_CLOSE_SELECT_SERVER", false)
    this:RegisterEvent("GAMELOGIN_SELECT_AREA", false)
    this:RegisterEvent("GAMELOGIN_SELECT_LOGINSERVER", false)
end

local function ReadServers()
    servers = {}
    for area = 0, GameProduceLogin:GetServerAreaCount() - 1 do
        for index = 0, GameProduceLogin:GetAreaLoginServerCount(area) - 1 do
            table.insert(servers, { area = area, index = index })
        end
    end
end

local function Refresh()
    for row = 1, ROWS do
        local item, server = _ENV["Servers_Item" .. row], servers[page * ROWS + row]
        ShowIf(item, server)
        if server then
            GameProduceLogin:BindLoginServerItem(item, server.area, server.index)
            _ENV["Servers_Area" .. row]:SetText(GameProduceLogin:GetServerAreaName(server.area))
            ShowIf(_ENV["Servers_Chosen" .. row], server.area == chosen.area and server.index == chosen.index)
        end
    end
    ShowIf(Servers_Empty, #servers == 0)
    ShowIf(Servers_Previous, page > 0)
    ShowIf(Servers_Next, (page + 1) * ROWS < #servers)
end

function LoginSelectServer_OnEvent(event)
    if event == "GAMELOGIN_CLOSE_SELECT_SERVER" then
        this:Hide()
        return
    elseif event == "GAMELOGIN_OPEN_SELECT_SERVER" then
        page, chosen = 0, {}
        ReadServers()
        this:Show()
    elseif event == "GAMELOGIN_SELECT_AREA" then
        chosen.area = tonumber(arg0)
    else
        chosen.index = tonumber(arg0)
    end
    Refresh()
end

function Servers_TurnPage(step)
    page = page + step
    Refresh()
end

function Servers_Leave()
    GameProduceLogin:OpenCountInputDlg()
end

-- The client binds this to each row.
function FGUI_LogOn_SelectLoginServer(area, index)
    GameProduceLogin:SelectLoginServer(area, index)
end
