/*
 * Reduces one attempt to a single sentence by trying the patterns from top to bottom and taking
 * the first that fits. Their order follows the tap: UI routing, suppression, mouse events, world
 * processing, projection, command, AI and network. An attempt usually matches several patterns,
 * since a tap stopped early also lacks everything that comes later, so moving an arm changes
 * verdicts. A touch routed to the UI without a mouse press, for example, is reported as routed and
 * not as lacking the press.
 */
namespace Wayfarer.Client.World;

public static partial class GroundClickDiagnostics
{
    /// <summary>
    /// Shared by two arms, the touch routed to the UI and the pointer found over UI during world
    /// processing. Both also require UiRaycastHit, meaning that the hit test at touch start found
    /// something for the reader to look up in uiHits. Null values matter further down:
    /// NetworkAccepted: false does not match null, so a missing network result falls through to the
    /// MovePacketSent arm, and an unknown PlayerTravel skips the arm for a player that stayed put.
    /// </summary>
    private const string UiBlockVerdict =
        "UI 射线拦截。查看 uiHits，重点检查透明 Visual.raycastTarget 或 LayerGroup.blocksRaycasts。";

    /// <summary>Names the first link of the chain that broke.</summary>
    private static string Classify(GroundClickAttempt attempt) =>
        attempt switch
        {
            { DiagnosticsPanelHit: true } => "冻结按钮自身触摸，不作为复现样本。",
            { RoutedToUi: true, UiRaycastHit: true } => UiBlockVerdict,
            { RoutedToUi: true, EventSystemMouseOver: true, EventSystemFingerOver: false } =>
                "EventSystem 的无 fingerId 指针命中，但当前触指与 HitProbe 都未命中；疑似 pointer -1/合成鼠标残留。",
            { RoutedToUi: true } =>
                "m_bUIHasInput 将本次触摸路由到 UI，但触点没有实际 Graphic 命中；疑似 UI 所有权锁存未清。",
            { ProcessUiHover: true, UiRaycastHit: true } => UiBlockVerdict,
            { CaptureUiObserved: true, ProcessActiveInput: false } =>
                "触摸期间 Capture 曾处于 ICS_UI，且世界输入没有进入 ProcessActiveInput；检查 UI 拖拽结束/释放 Capture。",
            { DynamicJoystickClaimed: true } or { MouseSuppressedByJoystick: true } =>
                "触点被动态摇杆或仍处于 Active 的摇杆接管，地面鼠标事件被抑制。",
            { MouseSuppressedByDrag: true } =>
                "触摸被相机拖动状态抑制，HandleMouseInput 未生成 LBUP；当前 1px 旋转阈值对 iOS 抖动过敏。",
            { UiDragFlagConsumed: true } => "UISystem DragFlag 吃掉了本次 LBUP；检查上一次 UI 拖拽是否正确清理。",
            { Canceled: true } => "触摸收到 TouchStage.Canceled，引擎/iOS 取消了本次触摸，因此可能不会生成完整 LBUP。",
            { MouseDown: false } =>
                "收到 Touch，但没有生成鼠标按下；检查 UI 路由、摇杆触点占用及 iOS Mouse Simulation。",
            { MouseUp: false } => "生成了鼠标按下但没有 LBUP，点击移动不会激活；重点看拖动抑制/UI 接管。",
            { WorldProcess: false } =>
                "鼠标事件已生成，但主流程没有处理世界输入；检查 InputCapture 和 ProcessActiveInput 调用。",
            { ProjectionSucceeded: false } => "屏幕点到地面平面的投影失败；检查主相机、Axis_Trans 和相机/地形状态。",
            { ProcessUiHover: true } => "世界处理阶段仍判定指针位于 UI 上，移动命令被 UI 拦截。",
            { MouseCommandType: not MouseCommandPlayerMoveTo } =>
                $"点击已完成，但生成的不是地面移动命令，而是 {DescribeMouseCommand(attempt.MouseCommandType)}。",
            { MouseCommandActivated: false } => "已生成移动命令但没有激活；检查 LBUP 分支和 UI DragFlag。",
            { MoveThrottled: true } => "移动命令被 CursorMng 的 100ms 节流丢弃。",
            { MoveBlockedReason.Length: > 0 } => $"Player_MoveTo 被角色状态拦截：{attempt.MoveBlockedReason}。",
            { WaitingForMount: true, AiCommandPushed: false, MovePacketSent: false } =>
                "点击距离超过 30m，客户端正在等待自动上坐骑后继续移动。",
            { AiCommandLimited: true } => "移动 AI 命令被 IsLimitCmd 拦截。",
            { AiPendingReason.Length: > 0, MovePacketSent: false } =>
                $"移动 AI 命令暂处于 WAIT，等待技能/动作锁释放后重试：{attempt.AiPendingReason}。",
            { AiMoveFailure.Length: > 0 } => $"寻路/模拟移动失败：{attempt.AiMoveFailure}。",
            { NetworkAccepted: false } => $"点击链路已到网络层，但移动包未写出：{attempt.NetworkFailure}。",
            { NetworkAccepted: true, PlayerTravel: <= 0.05f } =>
                "客户端点击链路完整且移动包已写入网络流，但到冻结时本地角色位置未变化；检查模拟移动、服务器回包、逻辑计数和状态回滚。",
            { NetworkAccepted: true } =>
                "客户端点击链路完整且移动包已写入网络流；继续检查服务器回包、逻辑计数和状态回滚。",
            { MovePacketSent: true } => "客户端已调用移动发包入口，但缺少网络写入结果。",
            { PlayerMoveTo: true } => "已进入 Player_MoveTo，但尚无发包结果；查看 AI result/failure/forbid 字段。",
            _ => "证据不足；建议清空后只复现一次，并立即冻结。",
        };
}
