-- The map of the world, opened by a tap on the minimap: where each place lies, and which one the player is in.

local PLACE_KINDS = { "Village", "Wilds" }

function WorldMap_PreLoad()
    this:RegisterEvent("TOGLE_LARGEMAP")
end

function WorldMap_OnLoad()
    for _, kind in ipairs(PLACE_KINDS) do
        WorldMap_Map:ApplyPropertie("CityImageNormal", "type:" .. kind .. " set:Marks image:Place")
    end
    WorldMap_Map:ApplyPropertie("MySelfImage", "set:Marks image:Player")
end

function WorldMap_OnEvent(event)
    this:TogleShow()
end

-- However the window comes to show, it shows the world with the player's mark on the place he is in.
function WorldMap_Fill()
    WorldMap_Map:InitWorldMap()
    WorldMap_Place:SetText(GetCurrentSceneName())
end

function WorldMap_Pick()
    WorldMap_Place:SetText(WorldMap_Map:GetSceneNameByID(WorldMap_Map:GetCurrentSelectScene()))
end
