/*
 * Checks the Relation list directly: sort order, refusals when a list takes no more, displacement
 * of old temporary friends, and the texts built from a details packet. The tests fill the list
 * through AddRelation, mostly by way of the AddFriend helper, then read it back by group and
 * index. Where order matters, the expected GUIDs or positions follow from both the names and the
 * relation types given.
 */
using static Wayfarer.Client.Packets.RELATION_GROUP;
using static Wayfarer.Client.Packets.RELATION_TYPE;

namespace Wayfarer.Client.Tests.DataPool;

public sealed class RelationTests : ClientTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for a test, so the list starts empty each time.
    /// </summary>
    private readonly Relation _relation = new();

    [Fact]
    public void FriendsSortByClosenessThenNameAndShowOnlineFirst()
    {
        // Added as 1, 2, 3 but read back as 3, 2, 1: Zed's marriage type outranks plain
        // friendship, then Bo sorts before Cy.
        AddFriend(1, "Cy");
        AddFriend(2, "Bo");
        AddFriend(3, "Zed", RELATION_TYPE_MARRY);
        Assert.Equal(
            [3, 2, 1],
            Enumerable.Range(0, 3).Select(i => _relation.GetRelationInfo(RELATION_GROUP_F1, i)?.m_GUID)
        );

        var events = RecordEvents();
        events.Take();
        _relation.RelationOnline("Cy", "glad");
        Assert.Equal(["NEW_DEBUGMESSAGE(你的好友#YCy#W进入游戏了)", "UPDATE_FRIEND"], events.Take());
        Assert.Equal("glad", _relation.GetRelationInfoByIndex(RELATION_GROUP_F2, 0)?.m_szMood);
    }

    [Fact]
    public void AListThatRefusesAMemberSaysSoAndLosesNobody()
    {
        for (int guid = 1; guid <= 20; guid++)
            Assert.True(AddFriend(guid, $"F{guid:00}"));
        Assert.False(AddFriend(21, "Late"));

        // The refused move must leave the member where he was. F05 is fifth by name, hence index 4
        // in his old group.
        Assert.False(_relation.MoveRelation(RELATION_GROUP_F1, RELATION_TYPE_BROTHER, RELATION_GROUP_BLACK, 5));
        Assert.Equal(
            (RELATION_TYPE_FRIEND, 1, 4),
            (_relation.GetRelationPosition(5, out int group, out int index), group, index)
        );

        // The same move succeeds once the type fits the blacklist group.
        Assert.True(_relation.MoveRelation(RELATION_GROUP_F1, RELATION_TYPE_BLACKNAME, RELATION_GROUP_BLACK, 5));
        Assert.True(_relation.IsBlackName("F05"));
    }

    [Fact]
    public void TheOldestTemporaryFriendMakesRoom()
    {
        // Of 22 additions the list keeps 20, so GUIDs 1 and 2 are gone and 3 is first.
        for (int guid = 1; guid <= 22; guid++)
            _relation.AddRelation(new _TEMPFRIEND_INFO { m_GUID = guid, m_szTargetName = $"T{guid:00}" });
        Assert.Equal(
            (20, 3),
            (
                _relation.GetListCount(RELATION_GROUP_TEMPFRIEND),
                _relation.GetRelationInfo(RELATION_GROUP_TEMPFRIEND, 0)?.m_GUID
            )
        );
    }

    [Fact]
    public void DetailsFromTheWireFillTheDescriptions()
    {
        AddFriend(7, "Ann");
        // The writes must follow the order in which Read consumes the fields; the 5 near the end
        // returns as the head count in the team text.
        var answer = new RETURN_RELATION_INFO();
        answer.Read(
            new(
                new Bytes()
                    .U8(1, 1)
                    .U32(201, 7)
                    .U8(3)
                    .Text("Ann")
                    .U32(30, 2, 1)
                    .U16(0)
                    .U8(0)
                    .U16(0)
                    .U8(0, 1)
                    .U32(0)
                    .U8(0, 0)
                    .U16(99)
                    .U8(5)
                    .U32(0)
            )
        );
        _relation.UpdateRelationInfo(answer);
        var ann = _relation.GetRelationInfo(RELATION_GROUP_F1, 0);
        Assert.Equal(
            ("君子之交", "未知场景", "已组队  5人"),
            (ann?.m_szRelation, ann?.m_szLocation, ann?.m_szTeamDesc)
        );
    }

    private bool AddFriend(int guid, string name, byte type = RELATION_TYPE_FRIEND) =>
        _relation.AddRelation(
            RELATION_GROUP_F1,
            new()
            {
                m_GUID = guid,
                m_szName = name,
                m_RelationType = type,
            }
        );
}
