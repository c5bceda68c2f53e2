/*
 * Covers sprites from looking them up and measuring them to the calls that reach the renderer. The
 * first tests need only a TestHost; those about drawing tick a host built on a RecordingRenderer
 * and read its lists. Many follow one path: a picture is painted straight to the frame when first
 * shown, baked on the next drawn frame into an atlas page or a texture of its own, then drawn from
 * there until it has gone unused too long or the budget is passed. LoadEmpty and Dot set up the
 * scenes, and frame counts are chosen around those steps.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class SpriteTests
{
    /// <summary>
    /// The two sprites differ on purpose. The crate keeps the default pivot at its centre, while
    /// the dot has its pivot at a corner and isn't baked, so its painter's circle shows up in the
    /// recorded calls with its colour.
    /// </summary>
    private static SpriteCollection Art(EngineHost host)
    {
        var art = host.Sprites.Register(new SpriteCollection("art"));
        art.Add(3, "crate", new Vector2(64, 32), (b, r) => b.FillRect(r, new Color(200, 100, 50)));
        art.Add(7, "dot", new Vector2(16, 16), (b, r) => b.FillCircle(r.Center, 8, Color.White), pivot: new Vector2(0, 0), bake: false);
        return art;
    }

    [Fact]
    public void SpritesAreFoundByIdAndByNameWithAValidityTest()
    {
        using var test = new TestHost();
        var art = Art(test.Host);
        Assert.True(art.IsValidId(3));
        Assert.False(art.IsValidId(4));
        Assert.Equal(7, art.GetSpriteIdByName("dot"));
        Assert.Equal(-1, art.GetSpriteIdByName("missing"));
        Assert.Same(art, test.Host.Sprites.Find("art"));
    }

    [Fact]
    public void BoundsComeFromThePixelSizePivotAndScale()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("crate");
        obj.Transform.Position = new Vector3(1, 2, 0);
        obj.Transform.LocalScale = new Vector3(2, 2, 1);
        var sprite = obj.AddComponent<Sprite>();
        sprite.SetSprite(Art(test.Host), 3);
        // A unit is 50 pixels, so 64 by 32 pixels make 1.28 by 0.64 units around the centre. The
        // object's scale of 2 isn't part of local bounds.
        Assert.Equal(new RectF(-0.64f, -0.32f, 1.28f, 0.64f), sprite.LocalBounds);
        var world = sprite.WorldBounds;
        // World bounds do include scale and position: 1 - 0.64 × 2 = -0.28, and 1.28 × 2 = 2.56
        // wide. Extents are half of the scaled size.
        Assert.Equal(-0.28f, world.X, 4);
        Assert.Equal(2.56f, world.Width, 4);
        Assert.Equal(1.28f, sprite.Extents.X, 4);
        Assert.Equal(0.64f, sprite.Extents.Y, 4);
        Assert.True(sprite.SetSprite("dot"));
        // The dot's pivot is its corner, so the rectangle starts at the origin, and 16 pixels are
        // 0.32 units.
        Assert.Equal(new RectF(0, 0, 0.32f, 0.32f), sprite.LocalBounds);
        Assert.False(sprite.SetSprite("missing"));
        // A name that isn't found returns false and leaves the earlier sprite in place.
        Assert.Equal(7, sprite.SpriteId);
    }

    [Fact]
    public void SlicedSpritesTakeTheirDimensionsAndAnchor()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        var sprite = scene.CreateObject("panel").AddComponent<SlicedSprite>();
        sprite.SetSprite(Art(test.Host), 3);
        sprite.Dimensions = new Vector2(500, 100);
        sprite.Anchor = Anchor.LowerLeft;
        // The size comes from Dimensions, 500 / 50 by 100 / 50, not from the crate's own pixels,
        // and the lower left anchor puts that corner on the origin.
        Assert.Equal(new RectF(0, 0, 10, 2), sprite.LocalBounds);
    }

    [Fact]
    public void AnUnknownSpriteDrawsThePlaceholderAndIsReportedOnce()
    {
        var (host, renderer, log) = RecordingRenderer.NewHost();
        using (host)
        {
            var scene = LoadEmpty(host);
            scene.CreateObject("cam").AddComponent<Camera>();
            // Two sprites ask for the missing id over two frames, four chances to warn; the single
            // warning below shows that repeats are held back.
            for (var i = 0; i < 2; i++) scene.CreateObject("s" + i).AddComponent<Sprite>().SetSprite(Art(host), 99);
            host.Tick(1 / 60f);
            host.Tick(1 / 60f);
            Assert.Single(log.Warnings, w => w.StartsWith("SpriteLibrary.Resolve : no sprite 99"));
            Assert.Contains(renderer.Calls, c => c.StartsWith("rounded 787C84"));
        }
    }

    /// <summary>A camera on a ground picture too big for the atlas; the count of its paintings.</summary>
    private static Func<int> ShowBigGround(EngineHost host)
    {
        // The painter counts its own runs in a captured local, and the returned function reads
        // that local when called, so a test sees the count as it stands then.
        var scene = LoadEmpty(host);
        scene.CreateObject("cam").AddComponent<Camera>();
        var art = host.Sprites.Register(new SpriteCollection("big"));
        var painted = 0;
        art.Add(1, "ground", new Vector2(3000, 300), (b, r) =>
        {
            painted++;
            b.FillRect(r, new Color(90, 140, 60));
        }, bakeScale: 1f);
        scene.CreateObject("ground").AddComponent<Sprite>().SetSprite(art, 1);
        return () => painted;
    }

    [Fact]
    public void APictureTooBigForTheAtlasIsBakedOnceIntoATextureOfItsOwnAndDrawnFromItPremultiplied()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            var painted = ShowBigGround(host);

            host.Tick(1 / 60f);
            // On its first frame the picture isn't baked yet, so it is painted straight to the
            // frame; 5A8C3C is the painter's (90, 140, 60).
            Assert.Contains("rect 5A8C3CFF", renderer.Calls);
            host.Tick(1 / 60f);
            // The second frame bakes first and then draws the result as a quad. The target has to
            // be closed before the quad, or the picture would be drawn into itself.
            Assert.Equal(["begin-target", "rect 5A8C3CFF", "end-target", "quad FFFFFFFF"], renderer.Calls.Where(c => c is "begin-target" or "end-target" || c.StartsWith("rect 5A8C3C") || c.StartsWith("quad")));
            // The baked texture is drawn with premultiplied blending, and the mode has to go back
            // to Alpha or whatever is drawn next would blend wrongly.
            Assert.Equal([BlendMode.Premultiplied, BlendMode.Alpha], renderer.Blends.TakeLast(2));
            host.Tick(1 / 60f);

            Assert.Equal(["quad FFFFFFFF"], renderer.Calls.Where(c => c.StartsWith("rect 5A8C3C") || c.StartsWith("quad") || c == "begin-target"));
            // One painting went straight to the frame and one into the texture; the third frame
            // adds none.
            Assert.Equal(2, painted());
        }
    }

    [Fact]
    public void AFrameLeftUndrawnShowsTheLastOneAgainAndItsPictureIsBakedOnTheNextFrameDrawn()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            var painted = ShowBigGround(host);

            host.Rendering.DrawsFrame = false;
            for (var f = 0; f < 3; f++) host.Tick(1 / 60f);
            // Calls is cleared only when a frame begins, so three entries also show that none of
            // these ticks began one.
            Assert.Equal(["present-last", "present-last", "present-last"], renderer.Calls);
            Assert.Equal(0, painted());

            host.Rendering.DrawsFrame = true;
            host.Tick(1 / 60f);
            host.Tick(1 / 60f);
            // The undrawn ticks didn't move the picture along: it still needs one frame painted
            // directly and a second to bake, just as if it had only now appeared.
            Assert.Equal(["begin-target", "rect 5A8C3CFF", "end-target", "quad FFFFFFFF"], renderer.Calls.Where(c => c is "begin-target" or "end-target" || c.StartsWith("rect 5A8C3C") || c.StartsWith("quad")));
            Assert.Equal(2, painted());
        }
    }

    [Fact]
    public void TexturesOfTheirOwnPastTheBudgetAreFreedLeastRecentlyDrawnFirstAndBakedAgainWhenNeeded()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            var scene = LoadEmpty(host);
            scene.CreateObject("cam").AddComponent<Camera>();
            var art = host.Sprites.Register(new SpriteCollection("big"));
            var shown = new List<Sprite>();
            // Four million pixels each: two fit the budget, a third does not.
            for (var id = 0; id < 3; id++)
            {
                art.Add(id, "strip" + id, new Vector2(4000, 1000), (b, r) => b.FillRect(r, Color.White), bakeScale: 1f);
                var sprite = scene.CreateObject("strip" + id).AddComponent<Sprite>();
                sprite.SetSprite(art, id);
                // Hidden from the start, so that only ShowOnly decides which strip is drawn and in
                // what order they were last used.
                sprite.Visible = false;
                shown.Add(sprite);
            }
            // Three frames cover the whole path: painted directly, baked, then drawn from the
            // texture.
            void ShowOnly(int which, int frames)
            {
                for (var i = 0; i < shown.Count; i++) shown[i].Visible = i == which;
                for (var f = 0; f < frames; f++) host.Tick(1 / 60f);
            }

            ShowOnly(0, 3);
            ShowOnly(1, 3);
            Assert.Empty(renderer.Released);
            ShowOnly(2, 3);
            // The third strip passes the budget, and strip 0, drawn longest ago, makes room for
            // it.
            Assert.Single(renderer.Released);
            Assert.Null(art.Find(0)!.Baked);
            Assert.NotNull(art.Find(1)!.Baked);

            ShowOnly(0, 3);
            Assert.NotNull(art.Find(0)!.Baked);
            // Strip 0 is baked again at the cost of strip 1, since strip 2 was drawn more
            // recently.
            Assert.Null(art.Find(1)!.Baked);
        }
    }

    /// <summary>
    /// A texture of its own and the target small pictures are painted in are given back once 120 frames
    /// drawn (two seconds) pass without use, while what sits in the atlas stays; the big picture is baked
    /// again when it shows.
    /// </summary>
    [Fact]
    public void ATextureOfItsOwnAndThePaintingTargetAreGivenBackAfterAWhileUnused()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            var scene = LoadEmpty(host);
            scene.CreateObject("cam").AddComponent<Camera>();
            var art = host.Sprites.Register(new SpriteCollection("mixed"));
            art.Add(0, "strip", new Vector2(2000, 200), (b, r) => b.FillRect(r, Color.White), bakeScale: 1f);
            art.Add(1, "dot", new Vector2(20, 20), (b, r) => b.FillRect(r, Color.White));
            var strip = scene.CreateObject("strip").AddComponent<Sprite>();
            strip.SetSprite(art, 0);
            var dot = scene.CreateObject("dot").AddComponent<Sprite>();
            dot.SetSprite(art, 1);
            void Frames(int count)
            {
                for (var f = 0; f < count; f++) host.Tick(1 / 60f);
            }

            // Enough frames for both pictures to be baked, the strip into a texture of its own and
            // the dot into the atlas by way of the painting target.
            Frames(3);
            strip.Visible = false;
            // Frames left undrawn count for nothing, however long they last.
            host.Rendering.DrawsFrame = false;
            Frames(300);
            Assert.Empty(renderer.Released);
            host.Rendering.DrawsFrame = true;
            // 100 drawn frames are still short of 120, and the 300 undrawn ones must not have been
            // added. The 30 that follow bring it to 130.
            Frames(100);
            Assert.Empty(renderer.Released);
            Frames(30);
            // One release is the strip's own texture, the other the target that small pictures are
            // painted in.
            Assert.Equal(2, renderer.Released.Count);
            Assert.Null(art.Find(0)!.Baked);
            Assert.NotNull(art.Find(1)!.Baked);

            strip.Visible = true;
            Frames(3);
            Assert.NotNull(art.Find(0)!.Baked);
        }
    }

    /// <summary>
    /// Pictures each filling most of an atlas page: the page whose picture goes out of sight is given back
    /// after 120 frames drawn, the one still drawn stays, and the picture that comes back is baked anew.
    /// </summary>
    [Fact]
    public void AnAtlasPageNoneOfWhosePicturesIsDrawnIsGivenBackAfterAWhile()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            var scene = LoadEmpty(host);
            scene.CreateObject("cam").AddComponent<Camera>();
            var art = host.Sprites.Register(new SpriteCollection("panels"));
            var panels = new List<Sprite>();
            for (var id = 0; id < 2; id++)
            {
                // Without a bake scale the picture is baked at twice its size, 1024 pixels square.
                // Two of those side by side with padding don't fit a page 2048 wide, so each gets
                // a page to itself.
                art.Add(id, "panel" + id, new Vector2(512, 512), (b, r) => b.FillRect(r, Color.White));
                var panel = scene.CreateObject("panel" + id).AddComponent<Sprite>();
                panel.SetSprite(art, id);
                panels.Add(panel);
            }
            void Frames(int count)
            {
                for (var f = 0; f < count; f++) host.Tick(1 / 60f);
            }

            Frames(3);
            Assert.NotEqual(art.Find(0)!.Baked!.Page, art.Find(1)!.Baked!.Page);
            // The number is kept now because Baked becomes null once the page is given back.
            var second = art.Find(1)!.Baked!.Page.Value;
            panels[1].Visible = false;
            Frames(130);
            Assert.Equal([second], renderer.ReleasedTextures);
            Assert.Null(art.Find(1)!.Baked);
            Assert.NotNull(art.Find(0)!.Baked);

            panels[1].Visible = true;
            Frames(3);
            Assert.NotNull(art.Find(1)!.Baked);
            // Baking the picture again must not cost another page, so the list still holds the
            // single earlier release.
            Assert.Equal([second], renderer.ReleasedTextures);
        }
    }

    /// <summary>
    /// Atlas pages are bands of 512 rows (taller for a taller picture), so a screen's pictures baked after
    /// another's fill pages of their own: when they go out of sight those pages are given back, and only
    /// the page shared with the pictures still drawn stays.
    /// </summary>
    [Fact]
    public void AtlasPagesAreBandsSoTheNextScreensPicturesLeaveWithItWhileThoseStillDrawnStay()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            var scene = LoadEmpty(host);
            scene.CreateObject("cam").AddComponent<Camera>();
            var art = host.Sprites.Register(new SpriteCollection("screens"));
            // Adds a picture and shows it at once, so the order of these calls decides the order
            // in which pictures are placed on pages.
            Sprite Show(int id, string name, Vector2 size)
            {
                art.Add(id, name, size, (b, r) => b.FillRect(r, Color.White));
                var sprite = scene.CreateObject(name).AddComponent<Sprite>();
                sprite.SetSprite(art, id);
                return sprite;
            }
            void Frames(int count)
            {
                for (var f = 0; f < count; f++) host.Tick(1 / 60f);
            }

            // Baked alone first, the badge opens a page and leaves space that the first gauge will
            // share.
            Show(0, "badge", new Vector2(100, 100));
            Frames(3);
            // Baked at twice their size: two gauges and their padding to a band's shelf.
            var gauges = Enumerable.Range(1, 4).Select(id => Show(id, "gauge" + id, new Vector2(480, 240))).ToList();
            // ToList has created the gauges by this point. A lazy query would run only in the loop
            // that hides them, after the pages had been checked.
            var poster = Show(5, "poster", new Vector2(300, 400));
            Frames(3);
            // The badge and one gauge take 200 + 960 pixels of the first page, so the next gauge
            // starts a new one. Gauges 2 and 3 fill the second page and gauge 4 goes on the third.
            // The poster, 800 pixels tall when baked, needs a taller page of its own, 804 with
            // padding.
            Assert.Equal([(2048, 512), (2048, 512), (2048, 512), (2048, 804)], renderer.Textures.Select(t => (t.Width, t.Height)));
            Assert.Equal(art.Find(0)!.Baked!.Page, art.Find(1)!.Baked!.Page);

            foreach (var gauge in gauges) gauge.Visible = false;
            poster.Visible = false;
            Frames(130);
            // The first page stays for the badge's sake; the other three are released in the
            // reverse of the order they were made.
            Assert.Equal(renderer.Textures.Skip(1).Select(t => t.Id).Reverse(), renderer.ReleasedTextures);
            Assert.NotNull(art.Find(0)!.Baked);
            // Gauge 1 is hidden too, but it keeps its baked picture because its page is still in
            // use.
            Assert.NotNull(art.Find(1)!.Baked);
            Assert.All(Enumerable.Range(2, 4), id => Assert.Null(art.Find(id)!.Baked));
        }
    }

    [Fact]
    public void CamerasDrawBySortingOrderThenDepthAndOnlyTheirLayers()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            var scene = LoadEmpty(host);
            var cam = scene.CreateObject("cam").AddComponent<Camera>();
            // The mask lets through layer 0 alone, so the dot moved to layer 5 has to be missing
            // from the calls.
            cam.CullingMask = 1 << 0;
            var art = Art(host);
            Dot(scene, art, "front", new Color(1, 0, 0), z: 0, order: 0);
            Dot(scene, art, "back", new Color(2, 0, 0), z: 5, order: 0);
            Dot(scene, art, "top", new Color(3, 0, 0), z: 9, order: 1);
            Dot(scene, art, "hidden", new Color(4, 0, 0), z: 0, order: 0).GameObject.Layer = 5;
            host.Tick(1 / 60f);
            var circles = renderer.Calls.Where(c => c.StartsWith("circle")).ToList();
            // Within sorting order 0 the larger z is drawn first, so the back dot comes before the
            // front one. The top dot has the largest z of the three but comes last, because
            // sorting order is compared before depth.
            Assert.Equal(["circle 020000FF", "circle 010000FF", "circle 030000FF"], circles);
        }
    }

    [Fact]
    public void SpritesOutsideTheCameraAreNotDrawnAndMasksClip()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            var scene = LoadEmpty(host);
            scene.CreateObject("cam").AddComponent<Camera>();
            var art = Art(host);
            // 100 units are 5000 pixels from the centre, far outside a frame that reaches 568 to
            // either side.
            Dot(scene, art, "far", new Color(9, 0, 0), z: 0, order: 0).Transform.Position = new Vector3(100, 0, 0);
            var mask = scene.CreateObject("mask");
            mask.AddComponent<ClipMask>().Size = new Vector2(2, 2);
            var inside = Dot(scene, art, "inside", new Color(8, 0, 0), z: 0, order: 0);
            inside.Transform.SetParent(mask.Transform);
            host.Tick(1 / 60f);
            Assert.DoesNotContain("circle 090000FF", renderer.Calls);
            Assert.Contains("circle 080000FF", renderer.Calls);
            // The mask of 2 by 2 units is 100 pixels square around the frame's centre: 568 - 50 =
            // 518 and 320 - 50 = 270.
            Assert.Contains(new RectF(518, 270, 100, 100), renderer.Clips);
        }
    }

    [Fact]
    public void TintAndGreyPassThroughEveryPainterColour()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            var scene = LoadEmpty(host);
            scene.CreateObject("cam").AddComponent<Camera>();
            var art = Art(host);
            var dot = Dot(scene, art, "dot", new Color(255, 255, 255, 128), z: 0, order: 0);
            host.Tick(1 / 60f);
            // The painter's white takes on the tint's alpha: 128 is 80 in hex.
            Assert.Contains("circle FFFFFF80", renderer.Calls);
            dot.Color = Color.White;
            dot.Grey = true;
            // Adding under id 7 again replaces the white dot by a red one. Grey weighs red by
            // about 0.299, and 255 × 0.299 is 76, or 4C in hex.
            art.Add(7, "dot", new Vector2(16, 16), (b, r) => b.FillCircle(r.Center, 8, new Color(255, 0, 0)), bake: false);
            dot.SpriteId = 7;
            host.Tick(1 / 60f);
            Assert.Contains("circle 4C4C4CFF", renderer.Calls);
        }
    }

    /// <summary>
    /// The scene is read only after a tick, since the load is carried out by the host's update and
    /// not by the call to Load. That tick also counts as a frame, though one with nothing in it to
    /// draw.
    /// </summary>
    private static Scene LoadEmpty(EngineHost host)
    {
        host.Scenes.Catalog.Register("S", _ => { });
        var op = host.Scenes.Load("S");
        host.Tick(1 / 60f);
        return op.Scene!;
    }

    /// <summary>
    /// Dots sit on the same spot and differ only in depth, order and tint. Their painter draws
    /// white and isn't baked, so the tint appears unchanged in the "circle" entry and tells them
    /// apart.
    /// </summary>
    private static Sprite Dot(Scene scene, SpriteCollection art, string name, Color color, float z, int order)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(0, 0, z);
        var sprite = obj.AddComponent<Sprite>();
        sprite.SetSprite(art, 7);
        sprite.Color = color;
        sprite.SortingOrder = order;
        return sprite;
    }
}
