using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The demo hero in the village of the game in process, with Kim, a second player beside him on connections of his
/// own, and the game's events recorded from then on.
/// </summary>
public abstract class SampleSocialTest : SampleGameTest
{
    private readonly List<SocialPeer> _peers = [];

    protected SampleSocialTest(bool companion = false)
        : base(companion: companion)
    {
        Game.Play();
        Kim = Peer("Kim");
        Events = ClientTest.RecordEvents();
    }

    protected SocialPeer Kim { get; }
    protected EventRecorder Events { get; }
    protected GameWorld World => Game.Server.World;
    protected Character Wanderer => Game.Server.Accounts[0].Characters[0];

    /// <summary>Another player who walks into the village, and leaves the game with the test.</summary>
    protected SocialPeer Peer(string name)
    {
        var peer = new SocialPeer(this, Game.Server, name);
        _peers.Add(peer);
        peer.Enter();
        return peer;
    }

    public override void Dispose()
    {
        _peers.ForEach(peer => peer.Dispose());
        base.Dispose();
    }
}
