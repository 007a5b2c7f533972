namespace Wayfarer.Client.Tests.UI;

public class NameBoardTests : ClientTest
{
    private readonly CUICreatureBoardSystem _boards;
    private readonly Camera _camera;
    private readonly Node _owner;
    private readonly UICreatureBoard _board;

    public NameBoardTests()
    {
        Gpu.Backend = new CullingBackend();
        _camera = new Node("Camera").AddComponent<Camera>();
        _camera.IsMain = true;
        _boards = CUICreatureBoardSystem.GetMe();
        _owner = new Node { Position = new(0, 0, 10) };
        _board = _boards.CreateCreatureBoard(_owner);
        _board.SetElement_Name("Ann", "");
    }

    [Fact]
    public void ABoardScalesWithDistanceAndHidesBeyond35UntilWithin30()
    {
        _board.SetElement_PaoPaoText("Well met!");
        Step(3);
        Assert.Equal(0.75f, _board.Node.LocalScale.X, 3);
        Assert.Equal(29000, _board.m_pName.Renderer.SortingOrder);
        // The bubble goes and comes back with the name, and one said while the name is hidden waits for it.
        foreach (
            var (distance, shown, said) in new[] { (34, true, ""), (36, false, ""), (31, false, "Bye"), (30, true, "") }
        )
        {
            if (said.Length > 0)
                _board.SetElement_PaoPaoText(said);
            _owner.Position = new(0, 0, distance);
            Step(3);
            Assert.Equal((shown, shown), (_board.m_pName.Enabled, _board.m_pPaoPao.Enabled));
        }
        Assert.Equal("Bye", _board.m_pPaoPao.Text);
    }

    [Fact]
    public void ABoardIsTurnedToTheCameraAndSizedBeforeTheFirstFrameThatDrawsIt()
    {
        // The camera looks down at the board from above and behind, turned away from how boards are made.
        _camera.Node.Rotation = Quaternion.Euler(40, 180, 0);
        _camera.Node.Position = _owner.Position + _camera.Node.Rotation * new Vector3(0, 0, -8);
        var fresh = _boards.CreateCreatureBoard(_owner);
        fresh.SetElement_Name("Bo", "");
        Step();
        Assert.True(fresh.m_pName.Renderer.IsVisible);
        Assert.True(MathF.Abs(Quaternion.Dot(fresh.Node.Rotation, _camera.Node.Rotation)) > 0.99999f);
        Assert.Equal(0.6f, fresh.Node.LocalScale.X, 3);
    }

    [Fact]
    public void ABoardThatNoCameraDrewIsLeftAsItStandsUntilOneDoes()
    {
        Step(3);
        _owner.Position = new(0, 0, -20); // behind the camera: the last frame still drew it there
        Step(3);
        Assert.Equal(1.5f, _board.Node.LocalScale.X, 3);
        _owner.Position = new(0, 0, -30);
        Step(3);
        Assert.Equal(1.5f, _board.Node.LocalScale.X, 3);
        Assert.Equal(new Vector3(0, 0, -30), _board.Node.Position);

        _camera.Node.Rotation = Quaternion.Euler(0, 180, 0);
        StepUntil(() => MathF.Abs(_board.Node.LocalScale.X - 2.25f) < 0.001f);
        Assert.Equal(27000, _board.m_pName.Renderer.SortingOrder);
    }

    [Fact]
    public void ABoardLeftStillForFramesFollowsWhateverMovesNext()
    {
        Step(3);
        var changes = new (string What, Action Change, Func<bool> Followed)[]
        {
            ("target", () => _owner.Position = new(0, 0, 20), () => _board.Node.Position == new Vector3(0, 0, 20)),
            (
                "target's parent",
                () => _owner.SetParent(new Node { Position = new(2, 0, 0) }),
                () => _board.Node.Position == new Vector3(2, 0, 20)
            ),
            ("offset", () => _board.SetPosition(0, 1), () => _board.Node.Position == new Vector3(2, 1, 20)),
            (
                "board's node",
                () => _board.Node.Position = Vector3.Zero,
                () => _board.Node.Position == new Vector3(2, 1, 20)
            ),
            (
                "camera",
                () => _camera.Node.Rotation = Quaternion.Euler(0, 10, 0),
                () => MathF.Abs(Quaternion.Dot(_board.Node.Rotation, _camera.Node.Rotation)) > 0.99999f
            ),
            (
                "size",
                () => _board.sizeAt1Meter = 0.15f,
                () => MathF.Abs(_board.Node.LocalScale.X - 0.15f * MathF.Sqrt(_board.GetDistanceSqrToCamera())) < 1e-4f
            ),
        };
        foreach (var (what, change, followed) in changes)
        {
            change();
            Step(3);
            Assert.True(followed(), what);
        }
    }

    [Fact]
    public void ABoardBehindANearerOneKeepsOneLiftFromFrameToFrameAtEveryDistanceAside()
    {
        // The camera looks down at the boards, as the game's does, so that a lifted board comes nearer to it and is
        // drawn smaller. A long name stands behind a short one, further aside each time, from over it to well clear.
        _camera.Node.Rotation = Quaternion.Euler(40, 0, 0);
        _camera.Node.Position = new(0, 16, -9);
        _owner.Position = new(0, 0, 10);
        var behind = new Node();
        var board = _boards.CreateCreatureBoard(behind);
        board.SetElement_Name("Thistledown the Wanderer", "");
        var (lifted, clear) = (0, 0);
        for (var aside = 0f; aside < 6; aside += 0.01f)
        {
            behind.Position = new(aside, 0, 10.05f);
            Step(4);
            var lifts = Enumerable
                .Range(0, 4)
                .Select(_ =>
                {
                    Step();
                    return board.ExtraUp;
                })
                .ToList();
            Assert.True(
                lifts.Distinct().Count() == 1,
                $"{aside:0.00} aside, the board rises and falls: {string.Join(", ", lifts)}"
            );
            (lifted, clear) = lifts[0] > 0 ? (lifted + 1, clear) : (lifted, clear + 1);
        }
        Assert.True(
            lifted > 0 && clear > 0,
            $"Lifted {lifted} times and left {clear}: the boards never meet or never part."
        );
    }

    /// <summary>
    /// Three boards one behind the other, high on the screen, where a lift takes a board farther from the camera and
    /// so draws it larger: the names rise one over the other, and the middle one's bubble over them all. As drawn, no part of one covers a part of another.
    /// </summary>
    [Fact]
    public void BoardsLiftedHighOnTheScreenAreDrawnAsTheyWereStacked()
    {
        var (middle, farthest) = (new Node(), new Node());
        var (bubbled, last) = (_boards.CreateCreatureBoard(middle), _boards.CreateCreatureBoard(farthest));
        bubbled.SetElement_Name("Thistledown", "");
        bubbled.SetElement_PaoPaoText("Has anyone seen the Elder's lost lantern by the bridge today?");
        last.SetElement_Name("Elderberry", "");
        var met = 0;
        for (var high = 0f; high < 5; high += 0.25f)
        {
            _owner.Position = new(0, high, 10);
            (middle.Position, farthest.Position) = (new(0.2f, high, 10.3f), new(-0.2f, high, 10.6f));
            Step(4);
            var parts = new[]
            {
                ("Ann", AreaOf(_board.m_pName)),
                ("Thistledown", AreaOf(bubbled.m_pName)),
                ("the bubble", AreaOf(bubbled.m_pPaoPao)),
                ("Elderberry", AreaOf(last.m_pName)),
            };
            for (var i = 0; i < parts.Length; i++)
            for (var k = i + 1; k < parts.Length; k++)
                Assert.False(
                    (i, k) != (1, 2) && parts[i].Item2.Overlaps(parts[k].Item2),
                    $"{high} high, {parts[i].Item1} at {parts[i].Item2} covers {parts[k].Item1} at {parts[k].Item2}."
                );
            // The bubble, stacked last, keeps most of the gap that it was stacked with, a tenth of the taller one's
            // height, over each name that it stands over: all but what a lift's smallest step leaves.
            var bubble = parts[2].Item2;
            foreach (var (name, under) in parts.Where((_, i) => i != 1 && i != 2))
                Assert.False(
                    under.X < bubble.XMax
                        && bubble.X < under.XMax
                        && bubble.Y - under.YMax < 0.08f * MathF.Max(bubble.Height, under.Height),
                    $"{high} high, the bubble at {bubble} stands {bubble.Y - under.YMax} over {name} at {under}."
                );
            var lifts = new[] { _board, bubbled, last }.Select(board => board.ExtraUp).Distinct().Count();
            met += lifts == 3 && parts.All(part => part.Item2 == bubble || bubble.Y > part.Item2.YMax) ? 1 : 0;
        }
        Assert.True(met > 0, "The boards never stacked three high.");

        Rect AreaOf(WorldLabel label) => ScreenArea.Of(_camera, label.Renderer.Bounds);
    }

    /// <summary>
    /// A long name by the window's edge is pushed in, onto a short one beside it that it stood clear of where the edge
    /// cut it; and both stand beyond the twenty nearest boards, which alone lay out their text. Every board that shows
    /// is stacked where it is drawn: the long one stands whole in the window and clear of the short one, from the
    /// first frame that shows them and as the camera then stands still.
    /// </summary>
    [Fact]
    public void ABoardPushedInFromTheEdgeIsStackedWhereItIsDrawnBeyondTheTwentyNearest()
    {
        _board.SetElement_Name("", "");
        for (var i = 0; i < CUICreatureBoardSystem.MaxVisibleNameBoardsForTextUpdate; i++)
            _boards.CreateCreatureBoard(new Node { Position = new(i, 0, -3) }).SetElement_Name("Near", "");
        // Out of sight first, so that no frame drew them before they come into it.
        var (byTheEdge, beside) = (new Node { Position = new(0, 0, -12) }, new Node { Position = new(0, 0, -12) });
        var (long_, short_) = (_boards.CreateCreatureBoard(byTheEdge), _boards.CreateCreatureBoard(beside));
        long_.SetElement_Name("Thistledown the Wanderer", "");
        short_.SetElement_Name("Bo", "");
        Step(3);
        (byTheEdge.Position, beside.Position) = (new(AtScreenX(Screen.Width - 10), 0, 10), new(0, 0, 10));
        Step();
        var (longArea, shortArea) = (AreaOf(long_.m_pName), AreaOf(short_.m_pName));
        // Beside the long name as the edge would cut it, but not where it is pushed in.
        beside.Position = new(AtScreenX(longArea.X + longArea.Width / 2 - shortArea.Width), 0, 10);
        for (var frame = 0; frame < 6; frame++)
        {
            Step();
            (longArea, shortArea) = (AreaOf(long_.m_pName), AreaOf(short_.m_pName));
            Assert.True(
                longArea.XMax <= Screen.Width && longArea.X >= 0,
                $"Frame {frame}, the long name at {longArea} is cut by the edge."
            );
            Assert.False(
                longArea.Overlaps(shortArea),
                $"Frame {frame}, the long name at {longArea} covers the short one at {shortArea}."
            );
        }
        Assert.True(long_.ExtraSide < 0, "The long name was not pushed in from the edge by the stacking.");

        Rect AreaOf(WorldLabel label) => ScreenArea.Of(_camera, label.Renderer.Bounds);

        float AtScreenX(float x)
        {
            var world = 0f;
            while (_camera.WorldToScreenPoint(new(world, 0, 10)).X < x)
                world += 0.005f;
            return world;
        }
    }

    /// <summary>
    /// A stall sign stands in for its keeper's name, and is stacked as a name is: a name behind it rises clear of it,
    /// and it rises clear of a nearer name, at every distance aside.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStallSignAndANameBesideItNeverOverlap(bool signNearer)
    {
        _camera.Node.Rotation = Quaternion.Euler(40, 0, 0);
        _camera.Node.Position = new(0, 16, -9);
        _owner.Position = new(0, 0, 10);
        var other = new Node();
        var board = _boards.CreateCreatureBoard(other);
        board.SetElement_Name("Thistledown", "");
        var keeper = signNearer ? _board : board;
        keeper.SetElement_SaleSign(true);
        keeper.SetElement_SaleText("Fine potions");
        var met = 0;
        // The one behind stands as high as the nearer one, or lower down a slope, where its sign or name meets the
        // nearer one's on the screen.
        foreach (var below in (float[])[0, 0.3f, 0.6f])
            for (var aside = 0f; aside < 4; aside += 0.05f)
            {
                other.Position = new(aside, -below, 10.5f);
                Step(4);
                var (sign, name) = (SignArea(keeper), NameArea(keeper == _board ? board : _board));
                Assert.False(
                    sign.Overlaps(name),
                    $"{aside:0.00} aside and {below} below, the sign at {sign} covers the name at {name}."
                );
                met += (keeper == _board ? board : _board).ExtraUp > 0 || keeper.ExtraUp > 0 ? 1 : 0;
            }
        Assert.True(met > 0, "The sign and the name never met.");

        static Rect NameArea(UICreatureBoard board) => ScreenArea.Of(Camera.Main!, board.m_pName.Renderer.Bounds);

        static Rect SignArea(UICreatureBoard board)
        {
            var areas = new List<Rect>();
            foreach (var renderer in board.m_pSaleWindow!.Node.Walk<Renderer>())
            {
                if (renderer.Enabled && renderer.Node.ActiveInHierarchy && renderer.Bounds.Size != default)
                    areas.Add(ScreenArea.Of(Camera.Main!, renderer.Bounds));
            }
            Assert.NotEmpty(areas);
            return areas.Aggregate(
                (one, next) => Rect.FromMinMax(Vector2.Min(one.Min, next.Min), Vector2.Max(one.Max, next.Max))
            );
        }
    }

    /// <summary>
    /// A body farther off than names show, or beyond the boards that lay out their text, still shows its face: a name
    /// that would lie on it rises clear, also when the body walks in under a name that stands still, and when only its
    /// pose takes its head there while its place stays, as a body settling from its stride into standing does.
    /// </summary>
    [Theory]
    [InlineData(40, 0, false)]
    [InlineData(30, 20, false)]
    [InlineData(30, 0, true)]
    public void ANameRisesClearOfTheHeadOfABodyWhoseOwnNameIsNotLaidOut(float far, int nearer, bool byPose)
    {
        for (var i = 0; i < nearer; i++)
            _boards.CreateCreatureBoard(new Node { Position = new(-20, 0, 5 + i / 10f) });
        var body = new Node { Position = new(4, 0, far) };
        // A body 1.8 tall whose top stands a little over its board's place, as a head stands over a name's.
        var mesh = new Node("Body", body) { LocalPosition = new(0, -0.8f, 0), LocalScale = new(0.5f, 1.8f, 0.5f) };
        var renderer = mesh.AddComponent(new MeshRenderer { Mesh = Primitives.Cube });
        _boards.CreateCreatureBoard(body).SetElement_Name("Bo", "");
        Step(4);
        Assert.Equal(0, _board.ExtraUp);

        if (byPose)
            mesh.LocalPosition = new(-4, -0.8f, 0);
        else
            body.Position = new(0, 0, far);
        Step(4);
        var name = ScreenArea.Of(_camera, _board.m_pName.Renderer.Bounds);
        var top = renderer.Bounds;
        var head = ScreenArea.Of(_camera, Bounds.FromMinMax(top.Min with { Y = top.Max.Y - 0.25f }, top.Max));
        Assert.True(_board.ExtraUp > 0 && !name.Overlaps(head), $"The name at {name} lies on the head at {head}.");
    }

    /// <summary>
    /// A body that stands behind a name bobs its head up and down, as one breathing or sitting a horse does: the name
    /// rises clear of every place the head bobs to and then keeps still, however long the body stands; a body that
    /// moves on has its head taken as it stands then, and the name comes down to it.
    /// </summary>
    [Fact]
    public void ANameClearOfAHeadThatBobsComesToRestAndFollowsItOnceTheBodyMoves()
    {
        // The body's own name stands well aside, its head under Ann's.
        var body = new Node { Position = new(4, 0, 30) };
        var mesh = new Node("Body", body) { LocalPosition = new(-4, -0.8f, 0), LocalScale = new(0.5f, 1.8f, 0.5f) };
        var renderer = mesh.AddComponent(new MeshRenderer { Mesh = Primitives.Cube });
        _boards.CreateCreatureBoard(body).SetElement_Name("Bo", "");
        const int Period = 10;
        var lifts = new List<float>();
        for (var frame = 0; frame < 6 * Period; frame++)
        {
            mesh.LocalPosition = new(-4, -0.8f + 0.1f * MathF.Sin(2 * MathF.PI * frame / Period), 0);
            Step();
            lifts.Add(_board.ExtraUp);
            var name = ScreenArea.Of(_camera, _board.m_pName.Renderer.Bounds);
            var top = renderer.Bounds;
            var head = ScreenArea.Of(_camera, Bounds.FromMinMax(top.Min with { Y = top.Max.Y - 0.25f }, top.Max));
            Assert.False(frame >= Period && name.Overlaps(head), $"At frame {frame} Ann at {name} lies on {head}.");
        }
        var resting = lifts[^1];
        Assert.True(resting > 0, "Ann never rose clear of the head.");
        Assert.True(
            lifts.Skip(2 * Period).All(lift => lift == resting),
            $"Ann still moves as the head bobs: {string.Join(", ", lifts.Skip(2 * Period))}."
        );

        // The body crouches: where it stands, the head it bobbed with is kept, and the name stays up. Once it steps on,
        // the name comes down.
        mesh.LocalPosition = new(-4, -1.8f, 0);
        Step(3);
        Assert.True(
            _board.ExtraUp >= resting,
            $"Ann came down to {_board.ExtraUp} from {resting} as the body crouched."
        );
        body.Position = new(4.05f, 0, 30);
        Step(3);
        Assert.True(_board.ExtraUp < resting, $"Ann stays at {_board.ExtraUp} over the crouching body.");
    }

    /// <summary>
    /// The head that no other name may lie on is the body's own: a sword held up at a hand's locator, a model set on
    /// the body at another, reaching as high as the head and far aside, leave it as narrow as the body is.
    /// </summary>
    [Fact]
    public void AHeadIsTheBodysOwnTopWithoutWhatHangsAtItsLocators()
    {
        var body = new Node { Position = new(0, 0, 10) };
        var board = _boards.CreateCreatureBoard(body);
        new Node("Body", body) { LocalPosition = new(0, -0.8f, 0), LocalScale = new(0.5f, 1.8f, 0.5f) }.AddComponent(
            new MeshRenderer { Mesh = Primitives.Cube }
        );
        var hand = new Node(LogicModel.LocatorNodePrefix + "HandR", body) { LocalPosition = new(0.3f, 0.2f, 0) };
        new Node("Sword", hand) { LocalPosition = new(0.5f, 0, 0), LocalScale = new(1, 0.1f, 0.1f) }.AddComponent(
            new MeshRenderer { Mesh = Primitives.Cube }
        );
        var carried = new Node("Mount", new Node(LogicModel.LocatorNodePrefix + "Spirit", body));
        new Node("Beast", carried) { LocalPosition = new(0, 0.2f, 1), LocalScale = new(2, 0.4f, 1) }.AddComponent(
            new MeshRenderer { Mesh = Primitives.Cube }
        );

        Assert.True(board.TryGetHead(out var head));
        Assert.Equal((-0.25f, 0.25f), (head.Min.X, head.Max.X), new RoundedPair());
        Assert.Equal((9.75f, 10.25f), (head.Min.Z, head.Max.Z), new RoundedPair());
        Assert.Equal((-0.15f, 0.1f), (head.Min.Y, head.Max.Y), new RoundedPair());
    }

    private sealed class RoundedPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) one, (float, float) other) =>
            MathF.Abs(one.Item1 - other.Item1) < 1e-3f && MathF.Abs(one.Item2 - other.Item2) < 1e-3f;

        public int GetHashCode((float, float) pair) => 0;
    }

    /// <summary>
    /// A short name behind a long one that says a long line, further aside each time: it takes the shorter way clear
    /// of the nearer name and head, aside where that is shorter and only while it stands nearer its own head than the
    /// other; the bubble makes way for it by itself and never lifts it.
    /// </summary>
    [Fact]
    public void ANameMakesWayAsideOrUpAndABubbleMakesWayForItByItself()
    {
        // The camera looks down at the bodies, as the game's does.
        _camera.Node.Rotation = Quaternion.Euler(40, 0, 0);
        _camera.Node.Position = new(0, 16, -9);
        var (near, far) = (Body(new(0, 0, 10)), Body(new(0, 0, 10.5f)));
        var (talker, behind) = (
            _boards.CreateCreatureBoard(near.Node.Parent!),
            _boards.CreateCreatureBoard(far.Node.Parent!)
        );
        _board.SetElement_Name("", "");
        talker.SetElement_Name("Thistledown", "");
        talker.SetElement_PaoPaoText("Has anyone seen the Elder's lost lantern by the bridge today?");
        behind.SetElement_Name("Bo", "");
        var (aside, up) = (0, 0);
        for (var x = 0f; x < 2.5f; x += 0.05f)
        {
            far.Node.Parent!.Position = new(x, 0, 10.5f);
            Step(4);
            var (name, bubble, other) = (AreaOf(behind.m_pName), AreaOf(talker.m_pPaoPao), AreaOf(talker.m_pName));
            var (ownHead, otherHead) = (Head(far), Head(near));
            // A bubble with no room near its speaker's head is not drawn, and covers nothing.
            foreach (var (what, area) in new[] { ("name", other), ("bubble", bubble), ("head", otherHead) })
                Assert.False(
                    name.Overlaps(area) && !(what == "bubble" && talker.IsBubbleDrawnLess),
                    $"{x:0.00} aside, Bo at {name} covers the {what} at {area}."
                );
            // Over the nearer name and the gap that two bodies' boards keep, clearly wider than a title's, but never
            // over the bubble.
            Assert.True(
                name.Y > other.YMax + 0.3f * name.Height || name.X >= other.XMax || name.XMax <= other.X,
                $"{x:0.00} aside, Bo at {name} stands as near over {other} as a title."
            );
            Assert.True(name.Y < other.YMax + 0.5f * name.Height, $"{x:0.00} aside, Bo at {name} rose over {other}.");
            if (behind.ExtraSide != 0)
            {
                // Moved aside, it still stands over its own head, nearer it than the other.
                Assert.True(
                    MathF.Abs(name.Center.X - ownHead.Center.X) <= MathF.Max(name.Width, ownHead.Width) / 2 + 0.5f,
                    $"{x:0.00} aside, Bo at {name} stands off its own head at {ownHead}."
                );
                var foot = new Vector2(name.Center.X, name.Y);
                Assert.True(
                    Vector2.Distance(foot, new(ownHead.Center.X, ownHead.YMax))
                        < Vector2.Distance(foot, new(otherHead.Center.X, otherHead.YMax)),
                    $"{x:0.00} aside, Bo at {name} stands nearer the other head at {otherHead} than its own at {ownHead}."
                );
            }
            (aside, up) = (aside + (behind.ExtraSide != 0 ? 1 : 0), up + (behind.ExtraUp > 0 ? 1 : 0));
        }
        Assert.True(aside > 0 && up > 0, $"Aside {aside} times and up {up}: the name never takes one of the ways.");

        Rect AreaOf(WorldLabel label) => ScreenArea.Of(_camera, label.Renderer.Bounds);

        Rect Head(MeshRenderer body) =>
            ScreenArea.Of(
                _camera,
                Bounds.FromMinMax(body.Bounds.Min with { Y = body.Bounds.Max.Y - 0.25f }, body.Bounds.Max)
            );

        // A body 1.8 tall whose top stands a little over its board's place, as a head stands over a name's.
        static MeshRenderer Body(Vector3 at)
        {
            var body = new Node { Position = at };
            var mesh = new Node("Body", body) { LocalPosition = new(0, -0.8f, 0), LocalScale = new(0.5f, 1.8f, 0.5f) };
            return mesh.AddComponent(new MeshRenderer { Mesh = Primitives.Cube });
        }
    }

    /// <summary>
    /// One who stands before two others, seen from above, says a line while the one behind him is speaking: their
    /// names stand one over another over his own, and his bubble, clear of them, would climb far over their heads. It
    /// is drawn less instead, their names and words left readable, and shows over its own name once they step aside.
    /// </summary>
    [Fact]
    public void ABubbleWithNoRoomNearItsSpeakersHeadIsDrawnLessAndComesBackOnceThereIsRoom()
    {
        _camera.Node.Rotation = Quaternion.Euler(40, 0, 0);
        _camera.Node.Position = new(0, 16, -9);
        _board.SetElement_Name("", "");
        var boards = new[] { ("Rowan", 0f), ("Tamsin", 0.1f), ("Elderberry", -0.1f) }
            .Select(
                (one, k) =>
                {
                    var body = new Node { Position = new(one.Item2, 0, 10 + 0.6f * k) };
                    new Node("Body", body)
                    {
                        LocalPosition = new(0, -0.8f, 0),
                        LocalScale = new(0.5f, 1.8f, 0.5f),
                    }.AddComponent(new MeshRenderer { Mesh = Primitives.Cube });
                    var board = _boards.CreateCreatureBoard(body);
                    board.SetElement_Name(one.Item1, "");
                    return (Board: board, Body: body);
                }
            )
            .ToList();
        var (rowan, tamsin) = (boards[0].Board, boards[1].Board);
        Say(tamsin, "Well met!");
        Say(rowan, "Rowan waves at Tamsin.");
        Step(4);
        Assert.True(
            rowan.IsBubbleDrawnLess && !rowan.m_pPaoPao.Renderer.Enabled,
            $"Rowan's bubble at {AreaOf(rowan.m_pPaoPao)} is drawn over his name at {AreaOf(rowan.m_pName)}."
        );
        Assert.False(tamsin.IsBubbleDrawnLess || tamsin.IsDrawnLess);
        AssertShownApartAndNear();

        foreach (var (one, k) in boards.Select((one, k) => (one, k)).Skip(1))
            one.Body.Position = new(k == 1 ? 6 : -6, 0, 10 + 0.6f * k);
        Step(4);
        Assert.True(rowan.m_pPaoPao.Renderer.Enabled && !rowan.IsBubbleDrawnLess);
        AssertShownApartAndNear();

        // Every part drawn keeps clear of the others, and a bubble drawn stands within a few lines of its own name.
        void AssertShownApartAndNear()
        {
            var shown = boards
                .SelectMany(one =>
                    new[] { (one.Board, "name", one.Board.m_pName), (one.Board, "bubble", one.Board.m_pPaoPao) }
                )
                .Where(part => part.Item3.Renderer.Enabled && part.Item3.Text.Length > 0)
                .Select(part =>
                    (Board: part.Item1, What: $"{part.Item1.m_pName.Text}'s {part.Item2}", Area: AreaOf(part.Item3))
                )
                .ToList();
            foreach (var (one, k) in shown.Select((one, k) => (one, k)))
            foreach (var other in shown.Skip(k + 1))
                Assert.False(
                    one.Area.Overlaps(other.Area),
                    $"{one.What} at {one.Area} covers {other.What} at {other.Area}."
                );
            foreach (var (board, what, area) in shown.Where(part => part.What.EndsWith("bubble")))
            {
                var name = AreaOf(board.m_pName);
                Assert.True(area.Y - name.YMax <= 3 * name.Height, $"{what} at {area} climbed far over {name}.");
            }
        }

        Rect AreaOf(WorldLabel label) => ScreenArea.Of(_camera, label.Renderer.Bounds);

        // As the game says a line: the bubble a line over the title.
        static void Say(UICreatureBoard board, string line)
        {
            board.SetElement_PaoPaoText(line);
            board.m_pPaoPao.Node.LocalPosition = board.BubblePosition();
        }
    }

    // The hero's race, 0, and a beast's that shows its name, both of the test's model; the beast's race.
    private int AddHeroAndWolfRaces()
    {
        AddHeroRaces([0]);
        const int Wolf = 7;
        Tables.Add(
            Client.Database.ZARN_DBC_Constants.DBC_CREATURE_ATT,
            new
            {
                nID = Wolf,
                nModelID = 1,
                bIsDisplayerName = 1,
            }
        );
        return Wolf;
    }

    /// <summary>
    /// A pet's name goes after its owner's. Two pets that the server names each other's owner have none to go after,
    /// and the frame goes on with both names shown.
    /// </summary>
    [Fact]
    public void PetsNamedEachOthersOwnerAreStackedStill()
    {
        var wolf = AddHeroAndWolfRaces();
        CGameProcedure.s_pUISystem = StartUI();
        var me = NewMySelf(x: 4);
        DataOf(me).Set_RaceID(0);
        DataOf(me).Set_Name("Me");
        CObject_PlayerPet[] pets = [NewPet(3, z: 8), NewPet(4, x: 0.2f, z: 8.5f)];
        foreach (var (pet, name, owner) in new[] { (pets[0], "Fang", 4), (pets[1], "Claw", 3) })
        {
            DataOf(pet).Set_RaceID(wolf);
            DataOf(pet).Set_Name(name);
            DataOf(pet).Set_OwnerId(owner);
        }
        for (var frame = 0; pets.Any(pet => pet.GetInfoBoard()?.isShow() != true); frame++)
        {
            Assert.InRange(frame, 0, 600);
            TickObjects(1, me, pets[0], pets[1]);
        }
        TickObjects(2, me, pets[0], pets[1]);
        Assert.All(pets, pet => Assert.True(((UICreatureBoard)pet.GetInfoBoard()!).m_pName.Renderer.Enabled));
    }

    /// <summary>
    /// The hero's pet, stacked after him, is stacked as any other name: at the back of a file of bodies walking away
    /// from the eye, seen from above, it finds no room near its own head and is drawn less, or stands near its own
    /// head, never far over the heads before it as the hero's name might.
    /// </summary>
    [Fact]
    public void TheHerosPetStackedAfterHimIsNotTakenForHim()
    {
        var wolf = AddHeroAndWolfRaces();
        _camera.Node.Rotation = Quaternion.Euler(40, 0, 0);
        _camera.Node.Position = new(0, 16, -9);
        _board.SetElement_Name("", "");
        CGameProcedure.s_pUISystem = StartUI();
        var me = NewMySelf(z: 10);
        DataOf(me).Set_RaceID(0);
        DataOf(me).Set_Name("Me");
        var pet = NewPet(9, z: 11.8f);
        DataOf(pet).Set_RaceID(wolf);
        DataOf(pet).Set_Name("Fang");
        DataOf(pet).Set_OwnerId(1);
        CObject_Character[] file =
        [
            me,
            NewNpc(3, z: 10.6f),
            NewNpc(4, z: 11.2f),
            pet,
            NewNpc(5, z: 12.4f),
            NewNpc(6, z: 13f),
        ];
        foreach (
            var (npc, k) in file.Select((one, k) => (one, k))
                .Where(one => one.one is not CObject_PlayerPet && one.k > 0)
        )
        {
            DataOf(npc).Set_RaceID(wolf);
            DataOf(npc).Set_Name($"Walker{k}");
        }
        for (var frame = 0; file.Any(one => one.GetInfoBoard()?.isShow() != true); frame++)
        {
            Assert.InRange(frame, 0, 600);
            TickObjects(1, file);
        }
        // Each body a man's height, its head the top of it; the test's beasts' model has no scale of its own.
        foreach (var one in file)
        {
            one.GetMainSceneNode()!.LocalScale = Vector3.One;
            new Node("Body", one.GetMainSceneNode())
            {
                LocalPosition = new(0, 0.9f, 0),
                LocalScale = new(0.5f, 1.8f, 0.5f),
            }.AddComponent(new MeshRenderer { Mesh = Primitives.Cube });
        }
        TickObjects(4, file);
        var boards = file.Select(one => (UICreatureBoard)one.GetInfoBoard()!).ToList();
        var heads = boards
            .Select(board => board.TryGetHead(out var head) ? ScreenArea.Of(_camera, head) : default)
            .ToList();
        Assert.Contains(boards, board => board.IsDrawnLess);
        var fang = boards[3];
        if (fang.IsDrawnLess)
            return;
        var name = ScreenArea.Of(_camera, fang.m_pName.Renderer.Bounds);
        var foot = new Vector2(name.Center.X, name.Y);
        var own = FromFoot(foot, heads[3]);
        Assert.True(
            heads.Where((_, k) => k != 3).All(head => FromFoot(foot, head) > own),
            $"Fang at {name} stands nearer another's head than its own at {heads[3]}."
        );
        Assert.True(
            name.Y - heads[3].YMax <= 3 * name.Height,
            $"Fang at {name} stands far over its head at {heads[3]}."
        );

        static float FromFoot(Vector2 foot, Rect head) =>
            Vector2.Distance(foot, Vector2.Clamp(foot, head.Min, head.Max));
    }

    /// <summary>
    /// A file of bodies walking straight away from the eye, seen from above: each head stands just over the one before
    /// it on the screen, and a name that rose clear of all would stand far over the heads of others. A name that finds
    /// no place near its own head, clear of the nearer ones, is drawn less instead, and the window keeps no room for
    /// it; the nearest is always drawn, and every name comes back once the others step aside.
    /// </summary>
    [Fact]
    public void ANameWithNoRoomNearItsOwnHeadIsDrawnLessRatherThanMovedFarAndComesBackOnceThereIsRoom()
    {
        _camera.Node.Rotation = Quaternion.Euler(40, 0, 0);
        _camera.Node.Position = new(0, 16, -9);
        _board.SetElement_Name("", "");
        string[] names = ["Fernleaf", "Thistledown", "Elderberry", "Bramble", "Kim", "Ash"];
        var file = names
            .Select(
                (name, k) =>
                {
                    var body = new Node { Position = new(0, 0, 10 + 0.6f * k) };
                    var mesh = new Node("Body", body)
                    {
                        LocalPosition = new(0, -0.8f, 0),
                        LocalScale = new(0.5f, 1.8f, 0.5f),
                    };
                    var board = _boards.CreateCreatureBoard(body);
                    board.SetElement_Name(name, "");
                    return (
                        Board: board,
                        Body: body,
                        Mesh: mesh.AddComponent(new MeshRenderer { Mesh = Primitives.Cube })
                    );
                }
            )
            .ToList();
        Step(4);
        var heads = file.Select(one => Head(one.Mesh)).ToList();
        foreach (var (one, k) in file.Select((one, k) => (one, k)))
        {
            var shown = one.Board.m_pName.Renderer.Enabled;
            Assert.Equal(!shown, one.Board.IsDrawnLess);
            Assert.Equal(shown, one.Board.ShownBounds() != null);
            if (!shown)
                continue;
            var name = ScreenArea.Of(_camera, one.Board.m_pName.Renderer.Bounds);
            var foot = new Vector2(name.Center.X, name.Y);
            // Nearer the head of a body before it than its own, it would read as that one's.
            var own = FromFoot(foot, heads[k]);
            Assert.True(
                heads.Take(k).All(head => FromFoot(foot, head) > own),
                $"{names[k]} at {name} stands nearer the head of one before it than its own at {heads[k]}."
            );
            Assert.True(
                name.Y - heads[k].YMax <= 3 * name.Height,
                $"{names[k]} at {name} stands far over its head at {heads[k]}."
            );
            foreach (var head in heads.Where((_, other) => other != k))
                Assert.False(name.Overlaps(head), $"{names[k]} at {name} lies on the head at {head}.");
        }
        Assert.False(file[0].Board.IsDrawnLess);
        Assert.Contains(file, one => one.Board.IsDrawnLess);

        // The nearer ones step aside, each far from the others: every name shows over its own head again.
        foreach (var (one, k) in file.Select((one, k) => (one, k)))
            one.Body.Position = new(6 * (k - 2.5f), 0, 10 + 0.6f * k);
        Step(4);
        Assert.All(
            file,
            one => Assert.True(one.Board.m_pName.Renderer.Enabled && !one.Board.IsDrawnLess, one.Board.m_pName.Text)
        );

        Rect Head(MeshRenderer body) =>
            ScreenArea.Of(
                _camera,
                Bounds.FromMinMax(body.Bounds.Min with { Y = body.Bounds.Max.Y - 0.25f }, body.Bounds.Max)
            );

        static float FromFoot(Vector2 foot, Rect head) =>
            Vector2.Distance(foot, Vector2.Clamp(foot, head.Min, head.Max));
    }

    /// <summary>
    /// A titled name before a body that stands farther back, step by step farther, seen from above as the game sees
    /// them: the face behind comes down onto the screen just over the name and its title and then stands higher. The
    /// name rises only while it would cover that face, and then no higher than over it; just under it, it stays where
    /// it stands, as the gap it keeps under a face is as wide as the face moves, not as its own two lines.
    /// </summary>
    [Fact]
    public void ATitledNameRisesOnlyOverTheFaceBehindItThatItWouldCover()
    {
        _camera.Node.Rotation = Quaternion.Euler(40, 0, 0);
        _camera.Node.Position = new(0, 16, -9);
        _board.SetElement_Name("", "");
        var (near, far) = (BodyAt(new(0, 0, 10)), BodyAt(new(0, 0, 11)));
        var titled = _boards.CreateCreatureBoard(near.Node.Parent!);
        titled.SetElement_Name("Rowan", "");
        titled.SetElement_Title("Seasoned Wanderer", 0, "");
        _boards.CreateCreatureBoard(far.Node.Parent!).SetElement_Name("", "");
        var (kept, rose) = (0, 0);
        for (var z = 10.5f; z < 13; z += 0.05f)
        {
            far.Node.Parent!.Position = new(0, 0, z);
            Step(4);
            var title = Assert.IsType<WorldLabel>(titled.ShownTitle);
            var board = Union(AreaOf(titled.m_pName), AreaOf(title));
            var head = ScreenArea.Of(
                _camera,
                Bounds.FromMinMax(far.Bounds.Min with { Y = far.Bounds.Max.Y - 0.25f }, far.Bounds.Max)
            );
            Assert.False(board.Overlaps(head), $"{z:0.00} deep, the name at {board} lies on the face at {head}.");
            if (titled.ExtraUp > 0)
            {
                Assert.True(
                    board.Y < head.YMax + 0.5f * board.Height,
                    $"{z:0.00} deep, the name at {board} rose past the face at {head}."
                );
                rose++;
            }
            else if (head.Y > board.YMax && head.Y < board.YMax + 0.3f * board.Height)
                kept++;
        }
        Assert.True(kept > 0 && rose > 0, $"Kept under the face {kept} times and over it {rose}.");

        Rect AreaOf(WorldLabel label) => ScreenArea.Of(_camera, label.Renderer.Bounds);

        static Rect Union(Rect one, Rect other) =>
            Rect.FromMinMax(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

        static MeshRenderer BodyAt(Vector3 at)
        {
            var body = new Node { Position = at };
            var mesh = new Node("Body", body) { LocalPosition = new(0, -0.8f, 0), LocalScale = new(0.5f, 1.8f, 0.5f) };
            return mesh.AddComponent(new MeshRenderer { Mesh = Primitives.Cube });
        }
    }

    [Fact]
    public void OnlyTheTwentyNearestBoardsLayOutTheirText()
    {
        var owners = Enumerable.Range(11, 21).Select(z => new Node { Position = new(0, 0, z) }).ToList();
        var boards = owners.Select(_boards.CreateCreatureBoard).ToList();
        Step(3);
        Assert.True(_board.AllowTextUpdateThisFrame);
        Assert.Equal([.. Enumerable.Repeat(true, 19), false, false], boards.Select(b => b.AllowTextUpdateThisFrame));

        owners[^1].Position = new(0, 0, 5);
        Step(3);
        Assert.Equal(
            [.. Enumerable.Repeat(true, 18), false, false, true],
            boards.Select(b => b.AllowTextUpdateThisFrame)
        );
    }

    [Fact]
    public void TheTwentyNearestLayOutTheirTextWhateverOrderTheBoardsWereMadeIn()
    {
        // Sixty boards from 3 to 32.5 units away, half a unit apart, made in a scrambled order; the one made
        // first is the nearest of all, and the first board of all is farther than any.
        _owner.Position = new(0, 0, 33);
        var distances = Enumerable.Range(0, 60).Select(i => 3 + i * 37 % 60 / 2f).ToList();
        var boards = distances.Select(z => _boards.CreateCreatureBoard(new Node { Position = new(0, 0, z) })).ToList();
        Step(3);
        Assert.False(_board.AllowTextUpdateThisFrame);
        var allowed = boards.Where(board => board.AllowTextUpdateThisFrame).ToList();
        Assert.Equal(20, allowed.Count);
        Assert.All(allowed, board => Assert.True(board.GetFollowTargetWorldPosition().Z < 13));
    }

    [Fact]
    public void WhenTheNearestBoardsAllMoveAwayTheNextNearestGetLeave()
    {
        var nearOwners = Enumerable.Range(0, 19).Select(i => new Node { Position = new(0, 0, 11 + i / 4f) }).ToList();
        var near = nearOwners.Select(_boards.CreateCreatureBoard).ToList();
        var farther = Enumerable
            .Range(0, 5)
            .Select(i => _boards.CreateCreatureBoard(new Node { Position = new(0, 0, 24 + i) }))
            .ToList();
        Step(3);
        Assert.All(near, board => Assert.True(board.AllowTextUpdateThisFrame));
        Assert.All(farther, board => Assert.False(board.AllowTextUpdateThisFrame));

        // Beyond where the last pass kept its farthest, but still shown.
        for (var i = 0; i < nearOwners.Count; i++)
            nearOwners[i].Position = new(0, 0, 31 + i / 8f);
        Step(3);
        Assert.True(_board.AllowTextUpdateThisFrame);
        Assert.All(farther, board => Assert.True(board.AllowTextUpdateThisFrame));
        Assert.Equal(
            [.. Enumerable.Repeat(true, 14), .. Enumerable.Repeat(false, 5)],
            near.Select(board => board.AllowTextUpdateThisFrame)
        );
    }

    [Fact]
    public void LeaveToLayOutTextGoesToTheNearestShownBoardsAndOfBoardsAsNearToTheFirstMade()
    {
        var owners = Enumerable.Range(0, 20).Select(_ => new Node { Position = new(0, 0, 20) }).ToList();
        var tied = owners.Select(_boards.CreateCreatureBoard).ToList();
        var hiddenOwner = new Node { Position = new(0, 0, 36) };
        var hidden = _boards.CreateCreatureBoard(hiddenOwner);
        Step(3);
        Assert.True(_board.AllowTextUpdateThisFrame);
        Assert.Equal([.. Enumerable.Repeat(true, 19), false], tied.Select(board => board.AllowTextUpdateThisFrame));
        Assert.False(hidden.AllowTextUpdateThisFrame);

        // Between the two distances a shown board stays shown and a hidden one hidden, so the hidden board, now
        // nearer than all but one, still gets no leave.
        foreach (var owner in owners)
            owner.Position = new(0, 0, 33);
        hiddenOwner.Position = new(0, 0, 32);
        Step(3);
        Assert.True(hidden.IsDistanceCulled());
        Assert.False(hidden.AllowTextUpdateThisFrame);
        Assert.True(_board.AllowTextUpdateThisFrame);
        Assert.Equal([.. Enumerable.Repeat(true, 19), false], tied.Select(board => board.AllowTextUpdateThisFrame));
    }

    [Fact]
    public void TheMainCameraIsLookedUpOnceAFrameUnlessTheOneFoundIsGone()
    {
        Assert.Same(_camera, CUICreatureBoardSystem.GetCachedMainCamera());
        var other = new Node("Other").AddComponent<Camera>();
        (_camera.IsMain, other.IsMain) = (false, true);
        Assert.Same(_camera, CUICreatureBoardSystem.GetCachedMainCamera());
        Step();
        Assert.Same(other, CUICreatureBoardSystem.GetCachedMainCamera());

        (_camera.IsMain, other.IsMain) = (true, false);
        other.Node.DestroyNow();
        Assert.Same(_camera, CUICreatureBoardSystem.GetCachedMainCamera());
    }

    [Fact]
    public void AStallSignReplacesTheNameUntilTheStallCloses()
    {
        _board.SetElement_SaleSign(true);
        _board.SetElement_SaleText("Tea");
        _board.SetElement_Title("Hero", 0, "");
        Assert.Equal((false, false, true), Shown());
        Step(3);
        var sign = _board.m_pSaleWindow!;
        Assert.Equal((new Vector3(0, 0.3f, 0), null), (sign.Node.LocalPosition, sign.Node.Rect));
        Assert.Equal(
            (SortingLayers.DefaultId, 29000, 29010),
            (
                sign.sortingGroup!.SortingLayerId,
                sign.sortingGroup.SortingOrder,
                sign.textObject!.GetComponent<WorldLabel>()!.Renderer.SortingOrder
            )
        );
        _board.SetElement_SaleSign(false);
        Assert.Equal((true, true, false), Shown());

        (bool, bool, bool?) Shown() =>
            (_board.m_pName.Enabled, _board.m_pTitle.Enabled, _board.m_pSaleWindow.Live()?.IsVisible());
    }

    [Fact]
    public void AStallSignShownAgainSortsByTheDistanceReachedWhileItWasHidden()
    {
        _board.SetElement_SaleSign(true);
        Step(3);
        _board.SetElement_SaleSign(false);
        _owner.Position = new(0, 0, 20);
        Step(3);
        _board.SetElement_SaleSign(true);
        Step(3);
        Assert.Equal(
            (28000, 28000),
            (_board.m_pName.Renderer.SortingOrder, _board.m_pSaleWindow!.sortingGroup!.SortingOrder)
        );
    }

    [Fact]
    public void PartsShownAfterTheBoardMovedAreSortedAsTheNameIs()
    {
        Step(3);
        _owner.Position = new(0, 0, 20);
        Step(3);
        _board.SetElement_Title("Hero", 0, "");
        _board.SetElement_PaoPaoText("Hi");
        var layer = _board.m_pName.Renderer.SortingLayerId;
        Assert.Equal(
            [(layer, 28000), (layer, 28000), (layer, 28002)],
            new[] { _board.m_pName, _board.m_pTitle, _board.m_pPaoPao }.Select(label =>
                (label.Renderer.SortingLayerId, label.Renderer.SortingOrder)
            )
        );

        _board.SetElement_Title("", 0, "");
        _owner.Position = new(0, 0, 25);
        Step(3);
        _board.SetElement_Title("Hero", 0, "");
        Assert.Equal(27500, _board.m_pTitle.Renderer.SortingOrder);
    }

    [Fact]
    public void APartMadeWhenFirstShownCountsAsTheBoardsOwnWhenACameraDrawsIt()
    {
        // A board with a name alone has made no other part.
        Assert.Equal([Consts.STR_NAME_TEXT], _board.Node.Children.Select(child => child.Name));
        Step(3);
        _board.SetElement_Name("", "");
        _board.SetElement_Title("Hero", 0, "");
        _owner.Position = new(0, 0, 20);
        Step(3);
        // The title alone is drawn: the board is placed, scaled and sorted for it as it moves.
        Assert.Equal((false, true), (_board.m_pName.Enabled, _board.m_pTitle.Renderer.IsVisible));
        Assert.Equal((1.5f, 28000), (_board.Node.LocalScale.X, _board.m_pTitle.Renderer.SortingOrder));
        _owner.Position = new(0, 0, 30);
        Step(3);
        Assert.Equal((2.25f, 27000), (_board.Node.LocalScale.X, _board.m_pTitle.Renderer.SortingOrder));
    }

    [Fact]
    public void BoardsLeftStillFollowTheirNodesWhicheverBoardsOfTheSameNodeWereReturnedOrTakenAgain()
    {
        var second = _boards.CreateCreatureBoard(_owner);
        Step(3);
        _boards.DestoryCreatureBoard(second);
        _owner.Position = new(0, 0, 20);
        Step(3);
        Assert.Equal(new Vector3(0, 0, 20), _board.Node.Position);

        var other = new Node { Position = new(1, 0, 10) };
        Assert.Same(second, _boards.CreateCreatureBoard(other));
        Step(3);
        (other.Position, _owner.Position) = (new(1, 0, 15), new(0, 0, 25));
        Step(3);
        Assert.Equal((new Vector3(1, 0, 15), new Vector3(0, 0, 25)), (second.Node.Position, _board.Node.Position));
    }

    [Fact]
    public void ABoardThatIsReturnedTwiceGoesToOneCharacterOnly()
    {
        _owner.DestroyNow();
        Step();
        _boards.DestoryCreatureBoard(_board);
        Assert.Same(_board, _boards.CreateCreatureBoard(new Node()));
        Assert.NotSame(_board, _boards.CreateCreatureBoard(new Node()));
        Assert.Equal("", _board.m_pName.Text);
    }

    [Fact]
    public void ANameAndTitleWithNoColourOfTheirOwnHaveADarkEdgeToReadOverPaleScenery()
    {
        _board.SetElement_Name("Hesper", "");
        _board.SetElement_Title("Herbalist", 0, "");
        foreach (var label in new[] { _board.m_pName, _board.m_pTitle })
        {
            Assert.True(label.OutlineWidth > 0 && label.OutlineColor.A > 0.5f, $"{label.Text} has no edge.");
            Assert.True(
                label.OutlineColor.R + label.OutlineColor.G + label.OutlineColor.B < 0.5f,
                "The edge is not dark."
            );
        }
    }

    [Fact]
    public void ABoardTakenAgainFromThePoolKeepsItsOutlinesAndLosesItsTexts()
    {
        _board.SetElement_Name("Ann", "FF0000");
        _board.SetElement_Title("Hero", 0, "FF0000");
        _boards.DestoryCreatureBoard(_board);
        Assert.Same(_board, _boards.CreateCreatureBoard(new Node()));

        Assert.Equal(("", ""), (_board.m_pName.Text, _board.m_pTitle.Text));
        _board.SetElement_Name("Bo", "");
        foreach (var label in new[] { _board.m_pName, _board.m_pTitle })
            Assert.Equal((Color.Red, 0.25f, 0.2f), (label.OutlineColor, label.OutlineWidth, label.FaceDilate));
    }

    /// <summary>Prepares every camera's frame, so that renderers know whether a camera saw them, and draws nothing.</summary>
    private sealed class CullingBackend : IRenderBackend
    {
        private readonly HeadlessBackend _headless = new();

        public bool Draws => true;

        public void BeginScreen(int samples, bool needsSceneTextures) { }

        public void Draw(CameraFrame frame) { }

        public void EndScreen(ReadOnlySpan<OverlayBatch> overlay) { }

        public void Clear(RenderTexture target, Color color) => _headless.Clear(target, color);

        public void Blit(Texture source, RenderTexture target, PixelRect from, PixelRect to) =>
            _headless.Blit(source, target, from, to);

        public void ReadPixels(RenderTexture source, Span<Color32> pixels) => _headless.ReadPixels(source, pixels);

        public void GenerateMipmaps(RenderTexture target) { }
    }
}
