using SkiaSharp;

namespace Inkmarch.Tests.Rendering;

public sealed class RenderingTests : SceneTest
{
    readonly Camera camera = Spawn<Camera>();

    [Fact]
    public void Sprites_stack_by_order_and_height_and_take_their_tint_and_blend()
    {
        Square(new Vector2(-2, 0), new Color(1, 0, 0)).sortingOrder = 1;
        Square(new Vector2(-2, 0), new Color(0, 1, 0));
        Square(new Vector2(0, -0.1f), new Color(0, 0, 1)).sortByHeight = true;
        Square(new Vector2(0, 0.1f), new Color(0, 1, 0)).sortByHeight = true;
        Square(new Vector2(2, 3), new Color(1, 0, 0));
        Square(new Vector2(2, 3), new Color(0, 1, 0)).blend = Blend.Additive;

        Assert.Equal(
            [SKColors.Red, SKColors.Blue, SKColors.Yellow, SKColors.Black],
            ColorsAt(new(-2, 0), new(0, 0), new(2, 3), new(2, -3)));
    }

    [Fact]
    public void A_wide_window_shows_the_letterbox_beside_the_screen()
    {
        Screen.Letterbox = new Color(0, 0, 1);
        using var picture = Host.Capture(1000, 960);

        int[] edges = [229, 230, 769, 770];
        Assert.Equal(
            [SKColors.Blue, SKColors.Black, SKColors.Black, SKColors.Blue], edges.Select(x => picture.GetPixel(x, 480)));
    }

    [Fact]
    public void In_perspective_far_things_close_in_on_the_centre_and_those_behind_are_unseen()
    {
        Square(new Vector2(4, 0), new Color(1, 0, 0)).Transform.Position = new Vector3(4, 0, 12.8f);
        Square(Vector2.Zero, new Color(0, 1, 0)).Transform.Position = new Vector3(0, 0, -1);
        (camera.Transform.Position, camera.fieldOfView) = (Vector3.Zero, 90);
        using var picture = Host.Capture();

        Assert.Equal([SKColors.Red, SKColors.Black], new[] { picture.GetPixel(420, 480), picture.GetPixel(270, 480) });
        var onScreen = camera.WorldToScreenPoint(new Vector3(4, 0, 12.8f));
        Assert.Equal(new Vector2(840, 960), Vector2.Round(onScreen));
        Assert.Equal(4, camera.ScreenPointToRay(onScreen).Meet(new Plane(Vector3.UnitZ, -12.8f))!.Value.X, 0.001f);
    }

    [Fact]
    public void A_long_line_is_drawn_whole_as_it_grows()
    {
        var line = Spawn(new LineRenderer { width = 0.2f, color = new Color(1, 0, 0) });
        for (var i = 0; i <= 130; i++)
        {
            line.AddPoint(Maths.Direction(2 * i) * 3);
            if (i % 50 == 1) Assert.Equal([SKColors.Red], ColorsAt(line.Points[^1]));
        }

        Assert.All(ColorsAt(line.Points.ToArray()), color => Assert.Equal(SKColors.Red, color));
        Assert.Equal([SKColors.Black], ColorsAt(Maths.Direction(300) * 3));
    }

    [Theory]
    [InlineData(1f, false, 0xff0000ff)]
    [InlineData(0.6f, false, 0xff660099)]
    [InlineData(1f, true, 0xffff0000)]
    public void A_cover_hides_the_world_only_if_it_is_opaque_and_unclipped(float alpha, bool isClipped, uint expected)
    {
        Square(new Vector2(2, 0), new Color(1, 0, 0));
        var frame = Entity.WithRect("Frame", Entity.WithRect("Screen").Add<Canvas>().Entity);
        frame.Rect.SizeDelta = new Vector2(100);
        if (isClipped) frame.Add<ClipArea>();
        var cover = Entity.WithRect("Cover", frame).Add(new Image { color = new Color(0, 0, 1, alpha) });
        cover.Entity.Rect.SizeDelta = Screen.Size;

        Assert.Equal([new SKColor(expected)], ColorsAt(new Vector2(2, 0)));
    }

    [Fact]
    public void The_atlas_gives_the_same_picture_as_the_sprites_own_rasters_also_turned_and_after_a_resize()
    {
        foreach (var (i, path) in Content.PathsIn("art/characters/icon", ".svg").Index())
        {
            var icon = Spawn(new SpriteRenderer { sprite = Sprite.Load($"Characters/Icon/{path}") });
            icon.Transform.Position = new Vector3(i % 5 - 2, i / 5 - 3, 0) * 1.4f;
            icon.Transform.LocalScale = new Vector3(1f / (1 + i % 4));
            // Drawn with the clear margin that it is packed in, which must show nothing of its neighbours.
            if (i % 2 == 1) icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f * i);
        }
        var atlas = new ArtAtlas();
        var painter = new Painter(atlas);

        foreach (var (width, height) in ((int, int)[])[(540, 960), (360, 640)])
        {
            using var packed = new SKBitmap(width, height);
            using var canvas = new SKCanvas(packed);
            for (var settling = 0; settling < 10; settling++) DrawsFromAtlas();
            Assert.True(SpinWait.SpinUntil(DrawsFromAtlas, TimeSpan.FromMinutes(2)));
            using var plain = Host.Capture(width, height);

            Assert.InRange(packed.Bytes.Zip(plain.Bytes).Count(pair => Math.Abs(pair.First - pair.Second) > 32), 0, 100);

            bool DrawsFromAtlas()
            {
                painter.DrawFrame(canvas, width, height);
                return atlas.IsReady;
            }
        }
    }

    [Fact]
    public void A_picture_that_grows_from_a_speck_is_in_every_frame_and_at_each_size_soon_as_sharp_as_its_own_raster()
    {
        const int Width = 540, Height = 960;
        var icon = Spawn(new SpriteRenderer { sprite = Sprite.Load("Characters/Icon/melee_3") });
        var atlas = new ArtAtlas();
        var painter = new Painter(atlas);
        using var packed = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(packed);
        Assert.True(SpinWait.SpinUntil(() => FarPixelsAt(1) == 0 && atlas.IsReady, TimeSpan.FromMinutes(2)));

        foreach (var scale in (float[])[0.15f, 0.3f, 0.5f, 0.8f, 1.4f, 2.5f, 4])
        {
            icon.Transform.LocalScale = new Vector3(scale);
            using var plain = Host.Capture(Width, Height);

            Assert.InRange(FarPixelsAt(scale, plain), 0, 4);
            Assert.True(SpinWait.SpinUntil(() => FarPixelsAt(scale, plain) == 0, TimeSpan.FromSeconds(10)), $"At {scale}");
        }

        // Of nine pixels across the middle, those far from the picture's own raster: all of them where it is missing.
        int FarPixelsAt(float scale, SKBitmap? plain = null)
        {
            icon.Transform.LocalScale = new Vector3(scale);
            painter.DrawFrame(canvas, Width, Height);
            return plain is null ? 0 : Enumerable.Range(Width / 2 - 4, 9).Count(x =>
                Distance(packed.GetPixel(x, Height / 2), plain.GetPixel(x, Height / 2)) > 48);
        }

        static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_raster_is_let_go_once_no_frame_has_drawn_it_for_a_while(bool isHiddenAWhile, int paintings)
    {
        var painted = 0;
        var sprite = new Sprite("Counted", new Vector2(150), canvas =>
        {
            painted++;
            canvas.Clear(SKColors.White);
        });
        var square = Spawn(new SpriteRenderer { sprite = sprite, color = new Color(1, 0, 0) });
        var painter = new Painter();
        using var bitmap = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(bitmap);

        for (var frame = 0; frame < 1000; frame++)
        {
            square.Enabled = !isHiddenAWhile || frame is < 100 or >= 900;
            painter.DrawFrame(canvas, 540, 960);
        }

        Assert.Equal(paintings, painted);
        Assert.Equal(SKColors.Red, bitmap.GetPixel(270, 480));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_picture_painted_ahead_is_made_out_of_sight_and_shown_as_if_painted_in_it(bool isAhead, int paintedOutOfSight)
    {
        var painted = 0;
        var picture = Spawn(new SpriteRenderer { sprite = Blot(isAhead, () => painted++) });
        picture.Transform.Position = new Vector3(10, 0, 0);
        var painter = new Painter();
        using var bitmap = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(bitmap);

        for (var frame = 0; frame < 3; frame++) painter.DrawFrame(canvas, 540, 960);
        Assert.Equal(paintedOutOfSight, painted);
        picture.Transform.Position = Vector3.Zero;
        painter.DrawFrame(canvas, 540, 960);
        Assert.Equal(1, painted);

        picture.sprite = Blot(isAhead: false, () => { });
        using var direct = new SKBitmap(540, 960);
        using var directCanvas = new SKCanvas(direct);
        new Painter().DrawFrame(directCanvas, 540, 960);
        Assert.Equal(direct.Bytes, bitmap.Bytes);

        static Sprite Blot(bool isAhead, Action counted) => Sprite.OfWorld(
            "Blot", Rect.Around(Vector2.Zero, new Vector2(3)), canvas => Paint(canvas, counted), isPaintedAhead: isAhead);

        static void Paint(SKCanvas canvas, Action counted)
        {
            counted();
            using var ink = new SKPaint { Color = SKColors.Teal, IsAntialias = true };
            canvas.DrawCircle(0.2f, -0.3f, 1.1f, ink);
            canvas.DrawOval(-0.6f, 0.4f, 0.7f, 0.25f, ink);
        }
    }

    [Fact]
    public void A_picture_asked_for_ahead_is_made_before_it_is_shown_and_shown_as_if_painted_then()
    {
        var painted = 0;
        var asked = Blot(() => painted++);
        asked.PaintAhead();
        var painter = new Painter();
        using var bitmap = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(bitmap);

        painter.DrawFrame(canvas, 540, 960);
        Assert.Equal(1, painted);
        var shown = Spawn(new SpriteRenderer { sprite = asked });
        painter.DrawFrame(canvas, 540, 960);
        Assert.Equal(1, painted);

        shown.sprite = Blot(() => { });
        using var direct = new SKBitmap(540, 960);
        using var directCanvas = new SKCanvas(direct);
        new Painter().DrawFrame(directCanvas, 540, 960);
        Assert.Equal(direct.Bytes, bitmap.Bytes);

        static Sprite Blot(Action counted) => new("Blot", new Vector2(300, 200), canvas =>
        {
            counted();
            using var ink = new SKPaint { Color = SKColors.Teal, IsAntialias = true };
            canvas.DrawCircle(120, 90, 80, ink);
            canvas.DrawOval(200, 130, 70, 40, ink);
        });
    }

    [Fact]
    public void A_file_asked_for_ahead_is_shown_as_if_painted_in_place()
    {
        var asked = Sprite.Load("Characters/Icon/melee_3")!;
        asked.PaintAhead();
        var painter = new Painter();
        using var bitmap = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(bitmap);
        painter.DrawFrame(canvas, 540, 960);
        Spawn(new SpriteRenderer { sprite = asked });
        painter.DrawFrame(canvas, 540, 960);

        asked.ReleaseRasters();
        using var direct = new SKBitmap(540, 960);
        using var directCanvas = new SKCanvas(direct);
        new Painter().DrawFrame(directCanvas, 540, 960);
        Assert.Equal(direct.Bytes, bitmap.Bytes);
    }

    [Fact]
    public void A_missing_picture_is_reported_once_and_the_frame_goes_on()
    {
        Spawn(new SpriteRenderer { sprite = Sprite.Load("No Such/Picture") ?? Sprite.Load("No Such/Picture") });
        Square(Vector2.Zero, Color.White);

        Assert.Equal([SKColors.White], ColorsAt(Vector2.Zero));
        ExpectError("art/no-such/picture.svg");
    }

    public static TheoryData<string> Changes => ["moves", "turns", "fades", "appears", "goes", "comes to the front"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_canvas_that_keeps_its_pixels_is_drawn_again_only_where_the_picture_changed(string change)
    {
        Screen.Letterbox = new Color(0, 0, 1);
        var back = Square(new Vector2(-1, 0), new Color(1, 0, 0));
        var front = Square(new Vector2(-0.5f, 0.3f), new Color(0, 1, 0));
        var elsewhere = Square(new Vector2(2, -4), new Color(1, 1, 0));
        var appearing = Square(new Vector2(1, 3), new Color(0, 1, 1));
        appearing.Enabled = false;
        var painter = new Painter();
        using var kept = new SKBitmap(600, 960);
        using var canvas = new SKCanvas(kept);
        using var pixels = kept.PeekPixels();
        Assert.Equal([SKRectI.Create(600, 960)], painter.DrawFrame(canvas, 600, 960, keepsLastFrame: true, pixels));
        Assert.Empty(painter.DrawFrame(canvas, 600, 960, keepsLastFrame: true, pixels));

        switch (change)
        {
            case "moves":
                front.Transform.Position += new Vector3(0.3f, -0.2f, 0);
                break;
            case "turns":
                front.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
                break;
            case "fades":
                front.color = front.color.Faded(0.5f);
                break;
            case "appears":
                appearing.Enabled = true;
                break;
            case "goes":
                elsewhere.Enabled = false;
                break;
            default:
                back.sortingOrder = 1;
                break;
        }
        var drawn = painter.DrawFrame(canvas, 600, 960, keepsLastFrame: true, pixels);
        using var whole = Host.Capture(600, 960);

        Assert.InRange(drawn.Sum(patch => (long)patch.Width * patch.Height), 1, 600 * 960 / 8);
        Assert.Equal(whole.Pixels, kept.Pixels);
    }

    [Fact]
    public void Changes_that_meet_only_at_a_corner_are_drawn_as_two_patches_not_as_the_box_round_both()
    {
        var squares = new[] { Square(new Vector2(-1, 1), new Color(1, 0, 0)), Square(new Vector2(0, 0), new Color(0, 1, 0)) };
        var painter = new Painter();
        using var kept = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(kept);
        painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);

        foreach (var square in squares) square.color = square.color.Faded(0.5f);
        var drawn = painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);
        using var whole = Host.Capture(540, 960);

        Assert.Equal(2, drawn.Count);
        Assert.True(drawn[0].IntersectsWith(drawn[1]), "The squares' patches meet.");
        var box = SKRectI.Union(drawn[0], drawn[1]);
        Assert.True(drawn.Sum(patch => (long)patch.Width * patch.Height) < (long)box.Width * box.Height);
        Assert.Equal(whole.Pixels, kept.Pixels);
    }

    [Theory]
    [InlineData("over the still ones")]
    [InlineData("under one of the still ones")]
    [InlineData("while one of the still ones is tinted")]
    [InlineData("while one of the still ones moves away and comes to rest there")]
    public void Quads_that_stay_are_copied_from_a_picture_of_them_that_follows_every_change(string how)
    {
        var still = Enumerable.Range(0, 6).Select(i => Square(new Vector2(i - 2.5f, 0.2f * i), new Color(0.9f, 0.1f * i, 0)))
            .ToList();
        still.ForEach(square => square.color = square.color.Faded(0.8f));
        var mover = Square(new Vector2(-3, 0.5f), new Color(0, 0, 1, 0.7f));
        if (how.StartsWith("under")) mover.sortingOrder = -1;
        var painter = new Painter();
        using var kept = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(kept);

        for (var frame = 0; frame < 120; frame++)
        {
            mover.Transform.Position += new Vector3(frame < 60 ? 0.1f : -0.1f, 0, 0);
            if (frame == 45 && how.EndsWith("tinted")) still[^1].color = new Color(0, 1, 0, 0.5f);
            if (frame == 45 && how.EndsWith("there")) still[2].Transform.Position += new Vector3(0.2f, 1.5f, 0);
            painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);
            if (frame < 28) continue;
            using var whole = Host.Capture(540, 960);
            Assert.True(whole.Pixels.SequenceEqual(kept.Pixels), $"The picture differs in frame {frame}.");
        }
    }

    [Fact]
    public void A_quad_that_comes_to_rest_joins_the_still_picture_without_allocating()
    {
        var still = Enumerable.Range(0, 6).Select(i => Square(new Vector2(i - 2.5f, 0.2f * i), new Color(0.9f, 0.1f * i, 0)))
            .ToList();
        var mover = Square(new Vector2(-3, -2), new Color(0, 0, 1, 0.7f));
        var painter = new Painter();
        using var kept = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(kept);
        DrawFrames(40);

        // Each time, the square is drawn anew where it moved, and after a while taken into the picture there.
        Assert.Equal(0, AllocatedBy(() =>
        {
            still[2].Transform.Position += new Vector3(0, 0.5f, 0);
            DrawFrames(40);
        }));

        void DrawFrames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                mover.Transform.Position += new Vector3(frame % 2 == 0 ? 0.1f : -0.1f, 0, 0);
                painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);
            }
        }
    }

    [Fact]
    public void Quads_that_move_swap_places_come_go_fade_and_stand_twice_on_one_spot_leave_no_stale_pixels()
    {
        var white = new Sprite("Square", new Vector2(150), canvas => canvas.Clear(SKColors.White));
        var squares = Enumerable.Range(0, 12).Select(i => Spawn(new SpriteRenderer
        {
            sprite = white,
            color = new Color(0.1f * (i % 4), 0.5f, 1 - 0.1f * (i % 3), i % 2 == 0 ? 1 : 0.6f),
        })).ToList();
        for (var i = 0; i < squares.Count; i++) squares[i].Transform.Position = new Vector3(0.6f * (i % 4) - 1, 0.5f * (i / 4), 0);
        var painter = new Painter();
        using var kept = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(kept);
        var state = 12345u;

        for (var frame = 0; frame < 150; frame++)
        {
            // Long quiet spells, so that the still squares are taken into the layer, broken by bursts of changes.
            var changes = frame % 40 < 25 ? 0 : 1 + (int)(Next() % 3);
            for (var c = 0; c < changes; c++)
            {
                var square = squares[(int)(Next() % (uint)squares.Count)];
                var other = squares[(int)(Next() % (uint)squares.Count)];
                switch (Next() % 6)
                {
                    case 0: square.Transform.Position += new Vector3(0.05f, -0.03f, 0); break;
                    // Not turned: an edge of a turned quad that a patch cuts may land a pixel to one side of where it lands whole.
                    case 1: square.Transform.Position += new Vector3(-0.01f, 0.02f, 0); break;
                    case 2: square.sortingOrder = (int)(Next() % 3) - 1; break;
                    case 3: square.Enabled = !square.Enabled; break;
                    case 4: (square.Transform.Position, square.color) = (other.Transform.Position, other.color); break;
                    default: square.color = square.color.Faded(0.9f); break;
                }
            }
            painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);
            using var whole = Host.Capture(540, 960);
            Assert.True(whole.Pixels.SequenceEqual(kept.Pixels), $"The picture differs in frame {frame}.");
        }

        uint Next() => state = state * 1664525 + 1013904223;
    }

    /// <summary>
    /// A figure of two parts drifts at 0.15 pixels a frame, which is drawn only once it is half a pixel from where it was
    /// shown; then it comes to rest just after a drift that was held; then one part moves quickly while the other drifts.
    /// Whenever it is drawn, both parts are where they are, as a picture drawn whole shows them.
    /// </summary>
    [Fact]
    public void A_figure_that_drifts_is_drawn_again_once_it_is_half_a_pixel_away_or_at_rest_and_always_in_one_piece()
    {
        var figure = Spawn(new Figure { sprite = Square(Vector2.Zero, Color.White).sprite, color = new Color(0.2f, 0.4f, 1) });
        var pixel = 2 / (camera.WorldToScreenPoint(Vector3.UnitX) - camera.WorldToScreenPoint(Vector3.Zero)).X;
        var painter = new Painter();
        using var kept = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(kept);
        painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);
        List<int> drawn = [];

        for (var frame = 1; frame <= 18; frame++)
        {
            if (frame != 14) figure.Transform.Position += new Vector3(0.15f * pixel, 0, 0);
            if (frame > 14) figure.partAt += new Vector2(2 * pixel, 0);
            if (painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true).Count == 0) continue;
            drawn.Add(frame);
            using var whole = Host.Capture(540, 960);
            Assert.True(whole.Pixels.SequenceEqual(kept.Pixels), $"The picture differs in frame {frame}.");
        }

        Assert.Equal([4, 8, 12, 14, 15, 16, 17, 18], drawn);
    }

    [Fact]
    public void What_moves_under_an_opaque_cover_changes_nothing_that_is_drawn()
    {
        var hidden = Square(new Vector2(2, 0), new Color(1, 0, 0));
        var frame = Entity.WithRect("Frame", Entity.WithRect("Screen").Add<Canvas>().Entity);
        frame.Rect.SizeDelta = new Vector2(500);
        frame.Rect.AnchoredPosition = camera.WorldToScreenPoint(new Vector3(2, 0, 0)) - Screen.Size / 2;
        frame.Add(new Image { color = new Color(0, 0, 1) });
        var painter = new Painter();
        using var kept = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(kept);
        // The first frame draws even what is hidden, to have its texture ready.
        painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);
        painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);

        hidden.Transform.Position += new Vector3(0.4f, 0.3f, 0);
        hidden.color = new Color(0, 1, 0);

        Assert.Empty(painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true));
        hidden.Transform.Position -= new Vector3(3, 0, 0);
        Assert.NotEmpty(painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true));
    }

    [Fact]
    public void Under_an_overlay_that_hides_the_whole_screen_the_world_is_seldom_set_out_and_is_shown_as_it_is_once_uncovered()
    {
        var mover = Square(new Vector2(-2, 0), new Color(1, 0, 0));
        var counted = Spawn(new CountedRenderer());
        var card = Entity.WithRect("Card", Entity.WithRect("Screen").Add<Canvas>().Entity);
        card.Rect.SizeDelta = Screen.Size + new Vector2(20);
        var face = card.Add(new Image { color = new Color(0, 0, 1) });
        var painter = new Painter();
        using var kept = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(kept);
        List<int> setOut = [];

        for (var frame = 0; frame < 150; frame++)
        {
            mover.Transform.Position += new Vector3(0.02f, 0.01f, 0);
            if (frame == 70) Square(new Vector2(1, 1), new Color(0, 1, 0));
            if (frame == 100) face.color = face.color.Faded(0.3f);
            if (frame == 120) card.SetActive(false);
            var before = counted.Drawn;
            var drawn = painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);
            if (counted.Drawn > before) setOut.Add(frame);
            // What is new is drawn once, hidden, to have its texture ready, and is gone from the frame after.
            if (frame is > 1 and < 100 and not (70 or 71)) Assert.True(drawn.Count == 0, $"Frame {frame} is drawn.");
            if (frame is not (99 or 100 or 119 or 120 or 149)) continue;
            using var whole = Host.Capture(540, 960);
            Assert.True(whole.Pixels.SequenceEqual(kept.Pixels), $"The picture differs in frame {frame}.");
        }

        // Set out while anything is new, then once in so many frames, and as soon as the card lets anything show.
        Assert.Equal([0, 1, 31, 61, 70, 71, .. Enumerable.Range(100, 50)], setOut);
    }

    /// <summary>Draws nothing, and counts the frames that set it out.</summary>
    sealed class CountedRenderer : Renderer
    {
        public int Drawn { get; private set; }

        protected override void Draw(Painter painter) => Drawn++;
    }

    [Theory]
    [InlineData(0.72f, 0f, true)]
    [InlineData(0.72f, 0.005f, true)]
    [InlineData(0.2f, 0f, false)]
    public void The_world_under_a_window_s_dimmer_is_kept_as_it_was_while_the_dimmer_is_up(
        float dimming, float fading, bool isKept)
    {
        var mover = Square(new Vector2(-2, 0), new Color(1, 0, 0));
        var screen = Entity.WithRect("Screen").Add<Canvas>().Entity;
        var dimmer = Entity.WithRect("Dimmer", screen);
        dimmer.Rect.SizeDelta = Screen.Size + new Vector2(20);
        var veil = dimmer.Add(new Image { color = new Color(0.08f, 0.09f, 0.23f, dimming) });
        var button = Entity.WithRect("Button", screen);
        button.Rect.SizeDelta = new Vector2(200, 100);
        var face = button.Add(new Image { color = new Color(0, 1, 0) });
        var painter = new Painter();
        using var kept = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(kept);
        List<long> drawnAreas = [];
        var step = new Vector3(0.05f, 0.02f, 0);

        for (var frame = 0; frame < 40; frame++)
        {
            mover.Transform.Position += step;
            veil.color = veil.color with { A = dimming - fading * frame };
            if (frame == 30) face.color = new Color(1, 1, 0);
            var drawn = painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);
            drawnAreas.Add(drawn.Sum(patch => (long)patch.Width * patch.Height));
            if (frame != 29) continue;
            // What is shown is the world as it was when it was kept, under the dimmer as it is now.
            var now = mover.Transform.Position;
            if (isKept) mover.Transform.Position -= 19 * step;
            using (var expected = Host.Capture(540, 960)) Assert.Equal(expected.Pixels, kept.Pixels);
            mover.Transform.Position = now;
        }
        dimmer.SetActive(false);
        var undimmed = painter.DrawFrame(canvas, 540, 960, keepsLastFrame: true);
        using var whole = Host.Capture(540, 960);

        if (isKept && fading == 0)
        {
            // The moving world stops being drawn once it is kept, and a change in the window redraws it alone.
            Assert.All(drawnAreas[11..30], area => Assert.Equal(0, area));
            Assert.InRange(drawnAreas[30], 1, 210 * 110);
            Assert.All(drawnAreas[31..], area => Assert.Equal(0, area));
        }
        else Assert.All(drawnAreas[1..], area => Assert.NotEqual(0, area));
        Assert.NotEmpty(undimmed);
        Assert.Equal(whole.Pixels, kept.Pixels);
    }

    [Fact]
    public void Rasters_undrawn_for_two_seconds_go_the_oldest_first_while_they_hold_megabytes_and_the_rest_wait_ten()
    {
        Dictionary<string, int> paints = [];
        SpriteRenderer Shown(string name, float units)
        {
            paints[name] = 0;
            var sprite = new Sprite(name, new Vector2(units, units * 16 / 9), canvas => paints[name]++);
            return Spawn(new SpriteRenderer { sprite = sprite, color = Color.White });
        }
        // Each large one takes 1.8 MB at this window's scale, so that two of them are more than is allowed.
        var (old, newer, blinking, small) = (Shown("old", 1000), Shown("newer", 1000), Shown("blinking", 1000), Shown("small", 150));
        var painter = new Painter();
        using var kept = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(kept);

        for (var frame = 0; frame < 300; frame++)
        {
            old.Enabled = frame == 0;
            newer.Enabled = frame == 40;
            blinking.Enabled = frame % 100 == 0;
            small.Enabled = frame == 0;
            painter.DrawFrame(canvas, 540, 960);
        }
        foreach (var renderer in (ReadOnlySpan<SpriteRenderer>)[old, newer, blinking, small]) renderer.Enabled = true;
        painter.DrawFrame(canvas, 540, 960);

        // The old one goes, which leaves the newer and the small one within the bytes allowed.
        Assert.Equal(new Dictionary<string, int> { ["old"] = 2, ["newer"] = 1, ["blinking"] = 1, ["small"] = 1 }, paints);
        for (var frame = 0; frame < 600; frame++) painter.DrawFrame(canvas, 540, 960);
        foreach (var renderer in (ReadOnlySpan<SpriteRenderer>)[old, newer, blinking, small]) renderer.Enabled = false;
        for (var frame = 0; frame < 660; frame++) painter.DrawFrame(canvas, 540, 960);
        foreach (var renderer in (ReadOnlySpan<SpriteRenderer>)[old, newer, blinking, small]) renderer.Enabled = true;
        painter.DrawFrame(canvas, 540, 960);

        Assert.Equal(new Dictionary<string, int> { ["old"] = 3, ["newer"] = 2, ["blinking"] = 2, ["small"] = 2 }, paints);
    }

    /// <summary>A sprite, and a second one beside it: a figure of two parts.</summary>
    sealed class Figure : Renderer
    {
        public Sprite? sprite;
        public Color color;
        public Vector2 partAt = new(1.5f, 0);

        protected override void Draw(Painter painter)
        {
            painter.DrawSprite(sprite, Transform.Flat, color);
            painter.DrawSprite(sprite, Matrix3x2.CreateTranslation(partAt) * Transform.Flat, color);
        }
    }

    static SpriteRenderer Square(Vector2 at, Color color)
    {
        var white = new Sprite("Square", new Vector2(150), canvas => canvas.Clear(SKColors.White));
        var square = Spawn(new SpriteRenderer { sprite = white, color = color });
        square.Transform.Position = at.WithZ();
        return square;
    }

    SKColor[] ColorsAt(params Vector2[] worldPoints)
    {
        using var picture = Host.Capture(Screen.Width, Screen.Height);
        var onScreen = worldPoints.Select(point => camera.WorldToScreenPoint(point.WithZ()));
        return [.. onScreen.Select(at => picture.GetPixel((int)at.X, Screen.Height - (int)at.Y))];
    }
}
