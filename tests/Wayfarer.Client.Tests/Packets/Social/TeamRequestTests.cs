/*
 * Checks the bytes that team requests write, without a server or a team. A table pairs filled
 * packets with their expected bodies in hex, and two further tests cover long names: one finds the
 * bound up to which a name is written, the other shows when a request is not sent at all.
 */
namespace Wayfarer.Client.Tests;

public sealed class TeamRequestTests : ClientTest
{
    /// <summary>
    /// Each row holds a label, a packet and its body. Spaces just set the fields apart and are
    /// removed before comparing. Numbers are little-endian: 7 reads 07000000, and the 16-bit scene
    /// -2 reads FEFF.
    /// </summary>
    public static TheoryData<string, Packet, string> Bodies =>
        new()
        {
            {
                "invite",
                new CGTeamInvite { m_nSourceObjID = 7, m_nDestObjName = "Ann" },
                "00000000 07000000 00000000 03 416E6E 0000"
            },
            { "invite, empty name", new CGTeamInvite(), "00000000 00000000 00000000 00 0000" },
            {
                "apply",
                new CGTeamApply { m_nSourceGUID = 9, m_nDestName = "Ann" },
                "09000000 00000000 03 416E6E 0000"
            },
            {
                "accept invitation",
                new CGTeamRetInvite { m_Return = 1, m_GUID = 5 },
                "01 05000000" + Zeros(36)
            },
            {
                "refuse applicant",
                new CGTeamRetApply { m_Return = 0, m_SourGUID = 5 },
                "00 05000000" + Zeros(32)
            },
            {
                "leader answers",
                new CGTeamLeaderRetInvite
                {
                    m_Return = 1,
                    m_SourGUID = 2,
                    m_DestGUID = 3,
                },
                "01 02000000 03000000" + Zeros(64)
            },
            {
                "appoint",
                new CGTeamAppoint { m_nSourceGUID = 1, m_nDestGUID = 2 },
                "01000000 02000000"
            },
            {
                "kick",
                new CGTeamKick { m_nSourceGUID = 1, m_nDestGUID = -1 },
                "01000000 FFFFFFFF"
            },
            {
                "dismiss",
                new CGTeamDismiss { m_nGUID = 4 },
                "04000000"
            },
            {
                "leave",
                new CGTeamLeave { m_nGUID = 4 },
                "04000000"
            },
            {
                "member status",
                new CGAskTeamMemberInfo
                {
                    m_objID = 8,
                    guid = 9,
                    sceneid = -2,
                },
                "08000000 09000000 FEFF"
            },
            { "ask follow", new CGAskTeamFollow(), "" },
            { "stop follow", new CGStopTeamFollow(), "" },
            {
                "agree to follow",
                new CGReturnTeamFollow { m_uRet = 1 },
                "01"
            },
        };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_team_request_writes_its_body(string request, Packet packet, string hex)
    {
        // The label serves to tell the rows apart in the test results; the discard counts as a use
        // of the parameter.
        _ = request;
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(BodyOf(packet)));
    }

    /// <summary>
    /// The two requests differ by one: an invite carries a name of 30 bytes, an application stops
    /// at 29.
    /// </summary>
    [Theory]
    [InlineData(30, true, false)]
    [InlineData(29, true, true)]
    [InlineData(31, false, false)]
    [InlineData(255, false, false)]
    public void A_name_travels_only_within_its_bound(int size, bool inInvite, bool inApply)
    {
        var name = new string('a', size);
        // Without a name an invite takes 15 bytes: three 32-bit numbers, the size byte and two
        // closing bytes. With 30 letters it takes 45; with 31 the name is left out and 15 remain.
        Assert.Equal(inInvite ? 15 + size : 15, BodyOf(new CGTeamInvite { m_nDestObjName = name }).Length);
        // One number fewer makes 11 bytes, so 29 letters give 40 and 30 give 11 again.
        Assert.Equal(inApply ? 11 + size : 11, BodyOf(new CGTeamApply { m_nDestName = name }).Length);
    }

    [Fact]
    public void A_name_too_long_for_its_size_byte_is_not_sent()
    {
        var wire = RecordSent();
        // A length of 257 would wrap to 1 in the size byte, so the request is held back.
        new CGTeamInvite { m_nDestObjName = new string('a', 257) }.Send();
        // The size counts bytes, not characters: 130 characters at two GBK bytes make 260, over
        // 255.
        new CGTeamApply { m_nDestName = new string('好', 130) }.Send();
        // A request without a name still goes out, which shows that the recorder works and the
        // other two are truly missing.
        new CGTeamLeave { m_nGUID = 1 }.Send();
        Assert.Equal([PacketID_t.PACKET_CG_TEAM_LEAVE], wire.TakeIds());
    }

    /// <summary>
    /// Counts bytes, each two hex digits: 36 gives 72 zeros.
    /// </summary>
    private static string Zeros(int count) => new('0', count * 2);
}
