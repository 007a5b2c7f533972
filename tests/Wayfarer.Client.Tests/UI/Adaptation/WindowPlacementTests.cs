namespace Wayfarer.Client.Tests.UI.Adaptation;

/// <summary>
/// The rule of where a window opens, on a screen of 1000x600 with a window of 300x200 whose own place is at the middle.
/// Rectangles start bottom-left.
/// </summary>
public sealed class WindowPlacementTests
{
    private static readonly Vector2 Screen = new(1000, 600);
    private static readonly Rect Own = new(350, 200, 300, 200);

    // Too tall for the window to go above or below him.
    private static readonly Rect Hero = new(480, 150, 40, 300);

    [Fact]
    public void A_window_keeps_its_own_place_where_it_covers_nothing_it_keeps_clear()
    {
        Assert.Null(
            WindowPlacement.Find(
                Own,
                Screen,
                [
                    [new(0, 0, 100, 100)],
                    [new(900, 500, 100, 100)],
                ]
            )
        );
    }

    [Fact]
    public void A_window_over_the_hero_goes_to_the_nearest_place_clear_of_him_at_its_size()
    {
        var (place, scale) = WindowPlacement
            .Find(
                Own,
                Screen,
                [
                    [Hero],
                ]
            )!
            .Value;
        Assert.Equal(1, scale);
        Assert.False(place.Overlaps(Hero));
        // Beside him on the left or the right, a gap away, in its own row.
        Assert.Equal(Own.Y, place.Y);
        Assert.True(place.XMax == Hero.XMin - WindowPlacement.Gap || place.XMin == Hero.XMax + WindowPlacement.Gap);
    }

    [Fact]
    public void What_is_needed_less_gives_way_first_and_the_hero_last()
    {
        // Left and right of the hero stand two other windows; above and below him there is no room.
        Rect[] windows = [new(0, 0, 470, 600), new(530, 0, 470, 600)];
        var (place, _) = WindowPlacement
            .Find(
                Own,
                Screen,
                [
                    [Hero],
                    windows,
                ]
            )!
            .Value;
        Assert.False(place.Overlaps(Hero), $"{place} covers the hero.");
        Assert.True(Array.Exists(windows, place.Overlaps));

        // With the hero between two characters that leave no room at all, the window keeps its own place.
        Rect[] crowd = [Hero, new(0, 0, 470, 600), new(530, 0, 470, 600)];
        Assert.Null(WindowPlacement.Find(Own, Screen, [crowd]));
    }

    [Fact]
    public void A_window_with_no_room_beside_the_other_windows_still_keeps_clear_of_the_hero_and_covers_least_of_them()
    {
        // Two windows leave a band 100 high between them, where no window of 160 or more fits; the hero stands across it.
        Rect[] windows = [new(0, 0, 1000, 250), new(0, 350, 1000, 250)];
        var (place, scale) = WindowPlacement
            .Find(
                Own,
                Screen,
                [
                    [new(0, 560, 200, 40)],
                    windows,
                    [Hero],
                ]
            )!
            .Value;
        Assert.Equal(1, scale);
        Assert.False(place.Overlaps(Hero), $"{place} covers the hero.");
        // It spans the band, covering 200 - 100 of its height of the windows above and below, and no more.
        var covered = windows.Sum(window =>
            MathF.Max(0, MathF.Min(place.XMax, window.XMax) - MathF.Max(place.XMin, window.XMin))
            * MathF.Max(0, MathF.Min(place.YMax, window.YMax) - MathF.Max(place.YMin, window.YMin))
        );
        Assert.Equal(300 * 100, covered, 1f);
    }

    [Fact]
    public void A_window_opens_again_where_it_did_while_that_place_is_as_good_as_the_one_found()
    {
        // Farther from its own place than the nearest place beside the hero, and as clear of him.
        var before = (Place: new Rect(100, 200, 300, 200), Scale: 1f);
        Assert.NotEqual(
            before,
            WindowPlacement.Find(
                Own,
                Screen,
                [
                    [Hero],
                ]
            )
        );
        Assert.Equal(
            before,
            WindowPlacement.Find(
                Own,
                Screen,
                [
                    [Hero],
                ],
                before
            )
        );

        // So too where he has come a few pixels into it, as the head of one who idles bobs: its right edge 3 past his left;
        // but not where what keeps still has, as the controls or another window, be it kept first or later.
        var bobbed = (Place: new Rect(183, 200, 300, 200), Scale: 1f);
        (Rect, float)? AgainWithTheHero(bool still) =>
            WindowPlacement.Find(
                Own,
                Screen,
                [
                    [],
                    still ? [Hero] : new InMotion([Hero]),
                ],
                bobbed
            );
        Assert.Equal(bobbed, AgainWithTheHero(still: false));
        Assert.NotEqual(bobbed, AgainWithTheHero(still: true));

        // One that now covers him, one smaller than the place found, or one of another size is not taken again.
        (Rect, float)[] worse =
        [
            (new(300, 200, 300, 200), 1),
            (new(100, 200, 270, 180), 0.9f),
            (new(100, 200, 250, 200), 1),
        ];
        foreach (var place in worse)
            Assert.NotEqual(
                place,
                WindowPlacement.Find(
                    Own,
                    Screen,
                    [
                        [Hero],
                    ],
                    place
                )
            );
    }

    [Fact]
    public void A_window_that_fits_nowhere_at_its_size_opens_smaller_down_to_four_fifths()
    {
        // Room of 252 beside the hero on either side, a gap from him: 300 does not fit, 255 reaches the edge.
        var hero = new Rect(268, 0, 464, 600);
        var (place, scale) = WindowPlacement
            .Find(
                Own,
                Screen,
                [
                    [hero],
                ]
            )!
            .Value;
        Assert.InRange(scale, WindowPlacement.SmallestScale, 0.9f);
        Assert.False(place.Overlaps(hero));
        Assert.True(place.XMin >= 0 && place.XMax <= Screen.X);

        // Room of 200 is less than four fifths of 300.
        Assert.Null(
            WindowPlacement.Find(
                Own,
                Screen,
                [
                    [new Rect(208, 0, 584, 600)],
                ]
            )
        );
    }

    [Fact]
    public void A_window_never_shrinks_below_the_scale_at_which_its_letters_read_and_covers_what_gives_way_instead()
    {
        // Beside the hero, between two windows, there is room at 0.85 of its size; where its letters read only down to
        // 0.95 it keeps its size and covers a window, which gives way, rather than him.
        Rect[] windows = [new(0, 0, 215, 600), new(785, 0, 215, 600)];
        List<IReadOnlyList<Rect>> kept =
        [
            [Hero],
            windows,
        ];
        var (smaller, shrunk) = WindowPlacement.Find(Own, Screen, kept)!.Value;
        Assert.Equal(0.85f, shrunk, 0.001f);
        Assert.False(smaller.Overlaps(Hero) || Array.Exists(windows, smaller.Overlaps));

        var (place, scale) = WindowPlacement.Find(Own, Screen, kept, least: 0.95f)!.Value;
        Assert.Equal(1, scale);
        Assert.False(place.Overlaps(Hero), $"{place} covers the hero.");
        Assert.True(Array.Exists(windows, place.Overlaps));
    }

    [Fact]
    public void A_window_that_must_lie_over_names_covers_one_whole_rather_than_cutting_any()
    {
        // It fits only in a band across the screen, where three names 200 wide leave gaps of 200 between them: clear of
        // them it cannot lie, and the least it could cover of them is a cut piece of one.
        Rect[] band = [new(0, 0, 1000, 192), new(0, 408, 1000, 192)];
        Rect[] names = [new(0, 290, 200, 20), new(400, 290, 200, 20), new(800, 290, 200, 20)];
        foreach (var (whole, at) in new[] { (true, 304f), (false, 100f) })
        {
            var (place, scale) = WindowPlacement
                .Find(new(100, 250, 300, 200), Screen, [band, whole ? new KeptWhole(names) : names])!
                .Value;
            Assert.Equal(1, scale);
            Assert.Equal(at, place.X, 1f);
            // Kept whole, it covers the middle name whole, the others not at all; else it cuts the first.
            var cut = names.Where(name => place.Overlaps(name) && (name.XMin < place.XMin || name.XMax > place.XMax));
            Assert.Equal(whole ? 0 : 1, cut.Count());
        }
    }

    [Fact]
    public void In_a_random_crowd_no_edge_of_a_window_crosses_a_name_nor_does_it_miss_a_place_a_grid_finds_room_for()
    {
        var seed = TestSeed.Read("WAYFARER_PLACEMENT_SEED");
        var random = seed.NewRandom();
        Rect Any(float width, float height) =>
            new(random.NextSingle() * (Screen.X - width), random.NextSingle() * (Screen.Y - height), width, height);
        for (var trial = 0; trial < 300; trial++)
        {
            // Controls in the corners, characters whose names stand over their heads, others' names and windows,
            // crowded enough that each list leaves room only now and then.
            Rect[] controls = [new(0, 0, 200, 60), new(Screen.X - 120, Screen.Y - 40, 120, 40)];
            var bodies = new InMotion(Enumerable.Range(0, random.Next(1, 6)).Select(_ => Any(50, 140)));
            var heads = bodies.Select(body => new Rect(body.X - 30, body.YMax - 20, 110, 20)).ToList();
            var names = new KeptWhole(
                Enumerable.Range(0, random.Next(0, 14)).Select(_ => Any(60 + random.Next(120), 18))
            );
            var pets = new InMotion(Enumerable.Range(0, random.Next(0, 3)).Select(_ => Any(60, 50)));
            var windows = Enumerable.Range(0, random.Next(0, 4)).Select(_ => Any(300, 250)).ToList();
            var own = Any(200 + random.Next(300), 150 + random.Next(250));
            List<IReadOnlyList<Rect>> kept = [controls, bodies, pets, windows, names];
            var found = WindowPlacement.Find(
                own,
                Screen,
                kept,
                least: 0.8f,
                beside: random.Next(2) == 0 ? controls[1] : null,
                whole: heads
            );
            var place = found?.Place ?? own;
            // An edge may come into the margin round a name as far as one who idles bobs.
            var steady = new Vector2(WindowPlacement.Steadiness);
            var margins = names.Concat(heads).Select(name => new Rect(name.Min + steady, name.Size - 2 * steady));
            var cut = margins.FirstOrDefault(name => place.Overlaps(name) && !WindowPlacement.Holds(place, name));
            Assert.True(cut == default, $"{place} from {own} cuts the name {cut} ({seed}, trial {trial}).");
            // Where a place at the size it opens at keeps clear a list and all before it, it keeps them clear: shrunk
            // as much as at its own size.
            var size = own.Size * (found?.Scale ?? 1);
            for (var last = 1; last < kept.Count; last++)
            {
                var before = kept.Take(last + 1).SelectMany(list => list).ToList();
                if (RoomFor(size, before, [.. names, .. heads]) is { } room)
                    Assert.True(
                        !before.Exists(place.Overlaps),
                        $"{place} from {own} covers {before.Find(place.Overlaps)} of the first {last + 1} lists, where {room} keeps them clear ({seed}, trial {trial})."
                    );
            }
        }
    }

    /// <summary>
    /// A place of that size found on a grid, a pixel more than the gap from the screen's edges and from all that is
    /// kept, whose edges cross none of the names.
    /// </summary>
    private static Rect? RoomFor(Vector2 size, List<Rect> kept, List<Rect> names)
    {
        const float gap = WindowPlacement.Gap + 1;
        for (var y = gap; y + size.Y + gap <= Screen.Y; y += 3)
        for (var x = gap; x + size.X + gap <= Screen.X; x += 3)
        {
            var (place, shown) = (
                new Rect(x - gap, y - gap, size.X + 2 * gap, size.Y + 2 * gap),
                new Rect(x, y, size.X, size.Y)
            );
            if (
                !kept.Exists(place.Overlaps)
                && !names.Exists(name => shown.Overlaps(name) && !WindowPlacement.Holds(shown, name))
            )
                return shown;
        }
        return null;
    }

    [Fact]
    public void A_window_opened_on_a_frame_opens_beside_it_at_the_nearest_place_clear_of_it_and_the_hero()
    {
        // The frame lies in the top-left corner; the window's own place, at the middle, lies over the hero, and the
        // nearest place to it lies beside him, far below the frame.
        var frame = new Rect(0, 520, 200, 80);
        List<IReadOnlyList<Rect>> kept =
        [
            [frame],
            [Hero],
        ];
        static float Apart(Rect place, Rect other) =>
            new Vector2(
                MathF.Max(0, MathF.Max(other.XMin - place.XMax, place.XMin - other.XMax)),
                MathF.Max(0, MathF.Max(other.YMin - place.YMax, place.YMin - other.YMax))
            ).Length();

        var (far, _) = WindowPlacement.Find(Own, Screen, kept)!.Value;
        Assert.True(Apart(far, frame) > 2 * WindowPlacement.Gap, $"{far} lies beside {frame} by itself.");

        var (place, scale) = WindowPlacement.Find(Own, Screen, kept, beside: frame)!.Value;
        Assert.Equal(1, scale);
        Assert.False(place.Overlaps(frame) || place.Overlaps(Hero), $"{place} covers the frame or the hero.");
        Assert.Equal(WindowPlacement.Gap, Apart(place, frame), 0.01f);

        // Where what comes after must give way, as the HUD's frames that leave no place clear, covering less of them
        // comes first unless lying beside the frame does: nowhere on this screen is clear of a wide frame on the left
        // and a narrow one on the right.
        Rect[] frames = [new(0, 0, 700, 600), new(850, 0, 10, 600)];
        kept =
        [
            [frame],
            frames,
        ];
        var (off, _) = WindowPlacement.Find(Own, Screen, kept, beside: frame)!.Value;
        Assert.True(off.XMin >= 700 - WindowPlacement.Gap, $"{off} covers more of the frames than it must.");
        var (near, _) = WindowPlacement.Find(Own, Screen, kept, beside: frame, nearerAfter: 1)!.Value;
        Assert.Equal(WindowPlacement.Gap, Apart(near, frame), 0.01f);
    }
}
