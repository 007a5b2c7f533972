-- Functions that all windows share.

function ShowIf(widget, condition)
    if condition then
        widget:Show()
    else
        widget:Hide()
    end
end
