/*
 * Packs a one-scene content set, then has the web server refuse that scene's package while the
 * enter procedure downloads it. The constructor leaves the procedure active; the test drives it
 * frame by frame from ENTERSCENE_OK through ENTERSCENE_DOWNRES to ENTERSCENE_FAILED.
 */
using Wayfarer.Client.Tests.GameBoot;
using static Wayfarer.Client.Procedure.CGameProcedure;

namespace Wayfarer.Client.Tests;

/// <summary>The enter procedure fetching the packages of a scene before it enters it, from a real web server.</summary>
public sealed class SceneGateTests : HostedContentTest
{
    private readonly CGamePro_Enter _enter;

    public SceneGateTests()
    {
        Source("startup/SceneAssetManifest", "town\trock.txt\n");
        Source("cat_scene/rock.txt", "rock");
        Packer.Run();
        Update();
        // Row 0 carries the manifest's name "town", which ties scene id 0 to rock.txt.
        Tables.Add(ZARN_DBC_Constants.DBC_SCENE_DEFINE, new { nLocalID = 0, szSceneObjectName = "town" });
        _enter = Activate<CGamePro_Enter>();
        TickActive();
    }

    /// <summary>
    /// A 404 is final after one request, while a 503 is asked for six times before the procedure
    /// gives up.
    /// </summary>
    [Theory]
    [InlineData(404, 1, "\n已返回登录，请更新客户端资源后重试。")]
    [InlineData(503, 6, "\n多次下载失败，已返回登录，请检查网络后重试。")]
    public void A_scene_whose_packages_cannot_be_had_ends_at_the_login_and_drops_what_was_held(
        int status,
        int requests,
        string advice
    )
    {
        Host.Faults = path => path.Contains("cat_scene") ? new(Status: status) : null;
        var events = RecordEvents();
        _enter.SetSceneID(0, 0, -1);
        _enter.SetStatus(ENTER_STATUS.ENTERSCENE_OK);
        TickActive();
        Assert.Equal(ENTER_STATUS.ENTERSCENE_DOWNRES, _enter.GetStatus());
        // Arrives in mid-download, so the procedure has a packet to hold when it fails.
        Deliver(472, new Bytes().U32(9, 0).F32(0));

        StepUntil(() => _enter.GetStatus() == ENTER_STATUS.ENTERSCENE_FAILED, 0.25f);
        Assert.Equal(requests, Host.Count("cat_scene"));
        Assert.EndsWith(advice, Assert.Single(events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK))[0]);
        Assert.True(IsActive<CGamePro_Login>());
        // Replays whatever is still held; a world time still at 0 shows that packet 472 went with
        // the failure.
        _enter.ProcessDelayPacket(s_pNetManager);
        Assert.Equal(0u, s_pTimeSystem.GetWorldTime());
        ExpectError("terminal failure");
    }

    protected override void RunFrame()
    {
        base.RunFrame();
        TickActive();
    }
}
