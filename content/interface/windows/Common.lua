-- Functions that all windows share.

function ShowIf(widget, condition)
    if condition then
        widget:Show()
    else
        widget:Hide()
    end
end

function RegisterWorldEvents(window)
    window:RegisterEvent("UPDATE_MAP")
    window:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

-- Shows a window in the world and hides it at the login. True on UPDATE_MAP, which comes on entering a scene and
-- again whenever the minimap has something new to show.
function FollowWorld(window, event)
    if event == "UPDATE_MAP" then
        window:Show()
    elseif event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        window:Hide()
    end
    return event == "UPDATE_MAP"
end

-- Puts the action at a position of a list, such as "packageitem", on a button. Gives the action, or nil.
function FillSlot(button, position, list)
    local action = EnumAction(position, list)
    local filled = action:GetID() ~= 0
    button:SetActionItem(filled and action:GetID() or -1)
    return filled and action or nil
end

-- The button that last asked for the tooltip. A skill or an item may sit on the bar and in a window at once, and
-- only the window whose button asked closes the tooltip.
local tooltipAsker = nil

-- Asks the tooltip to show what a button holds, if it holds anything.
function ShowTooltipOf(button)
    local action = GetAction(button:GetActionItem())
    if action then
        tooltipAsker = button
        action:NotifyTooltipsShow()
    end
end

-- Closes the tooltip when one of a window's buttons, named prefix1 to prefixN, asked for what it shows. A window whose
-- buttons ask for tooltips calls this as it closes, so that the tooltip does not stay over whatever opens next.
function HideTooltipOf(window, prefix, count)
    local shown = SuperTooltips.m_nActionId
    for i = 1, count do
        local button = window[prefix .. i]
        if shown >= 0 and button and button == tooltipAsker and button:GetActionItem() == shown then
            SuperTooltips:HideTooltip()
            return
        end
    end
end
