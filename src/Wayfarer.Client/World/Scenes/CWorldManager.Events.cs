/*
 * Handles the events that the world system registers for. A scene or server transfer selects the
 * next game procedure and then starts the login for it, while a changed variable is passed on to
 * the sound, camera, shadow or effect code. Variable changes are ignored while there is no active
 * scene.
 */
namespace Wayfarer.Client.World;

public sealed partial class CWorldManager
{
    public static void _OnSceneTransEvent(EVENT pEvent, nint dwOwnerData)
    {
        switch (pEvent.pEventDef?.idEvent)
        {
            case GAME_EVENT_ID.ON_SCENE_TRANS:
                var enter = CGamePro_Enter.GetMe();
                enter.SetStatus(ENTER_STATUS.ENTERSCENE_READY);
                enter.SetEnterType(CGamePro_Enter.ENTER_TYPE_FROM_OTHER);
                CGameProcedure.SetActiveProc(enter);
                break;
            case GAME_EVENT_ID.ON_SERVER_TRANS:
                // A change of server has to drop the present connection first, so it starts in the
                // disconnect state of another procedure.
                var change = CGamePro_ChangeScene.GetMe();
                change.SetStatus(PLAYER_CHANGE_SERVER_STATUS.CHANGESCENE_DISCONNECT);
                CGameProcedure.SetActiveProc(change);
                break;
            default:
                return;
        }
        // Reached only after one of the two transfers has made its procedure active; other events
        // have returned by now.
        CGamePro_Login.GetMe().LoginForChangeScene();
    }

    private void _OnVariableChangedEvent(EVENT pEvent, nint dwOwnerData)
    {
        if (m_pActiveScene is not { } scene || pEvent.pEventDef?.idEvent != GAME_EVENT_ID.VARIABLE_CHANGED)
            return;

        // Argument 0 is the variable's name and argument 1 its new value as text. Only exactly "1"
        // counts as on; "true" or an empty text is off.
        var value = pEvent.GetStringArg(1);
        var enabled = value == "1";
        switch (pEvent.GetStringArg(0))
        {
            case CSoundSystem.szBKSoundVar:
                scene.ControlBkgSound(enabled);
                break;
            case CSoundSystem.sz3DSoundVar:
                scene.ControlEnvSound(enabled);
                break;
            case CSoundSystem.szBKVolumeVar:
                scene.ControlBkgSoundVol();
                break;
            case CSoundSystem.sz3DVolumeVar:
                scene.ControlEnvSoundVol();
                break;
            // Only switching the free camera off needs work. Switching it on matches no case and
            // falls through the switch.
            case "SETTING_FREE_CAMERA" when !enabled:
                CRenderSystem.GetMe().Camera_ResetPitchToDefault();
                break;
            case CRenderSystem.ShadowSwitchVariable:
                CRenderSystem.SetShadowEnabled(enabled);
                CObjectManager.GetMe().RefreshCharacterBlobShadows(true);
                break;
            case "SETTING_USE_PARTICLEFX_V2":
                // Gets the raw text, not the flag. The player sees a message only when switching
                // on fails; a failure while switching off stays silent.
                if (!EffectManager.ApplyUseParticleFxV2SettingString(value, out var reason) && enabled)
                    Events.PushEvent(
                        GAME_EVENT_ID.NEW_DEBUGMESSAGE,
                        string.IsNullOrEmpty(reason) ? "当前设备不支持 ParticleFx V2。" : reason
                    );
                break;
            case "SETTING_CHARACTER_SHADOW_SWITCH":
                CObjectManager.GetMe().SetCharacterBlobShadowEnabled(enabled);
                break;
        }
    }
}
