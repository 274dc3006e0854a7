/*
 * Tests the film player and the visual effects that views are made of, each on a fresh screen
 * object and without booting the game. Film tests install a bundle of templates, prepare a player
 * by key and let time pass. Gradient and mesh tests add components to an image, run a frame so
 * that the canvas takes them up, and read the resulting vertices back from its geometry. The
 * others cover the update banner, an invisible pointer target, a spinner and the choice of a
 * gradient from a map.
 */
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Framework.Services.Promotions;
using PloverQuest.Views.Configs;
using PloverQuest.Views.Effects;
using SkiaSharp;

namespace PloverQuest.Game.Tests.Views;

public sealed class EffectTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so what one case adds to this
    /// screen is not there for the next.
    /// </summary>
    readonly SceneObject screen;

    public EffectTests() => screen = Layouts.Screen("Screen").Wake();

    [Theory]
    [InlineData("film", "ended")]
    [InlineData("broken", "failed")]
    [InlineData("missing", "failed")]
    public void AFilmEndsOrFailsButNeverHangs(string key, string expected)
    {
        MainThread.Enter();
        var film = Template.Of("film", root =>
            root.Add(new Film { Camera = root.Add(new Camera()), Director = root.Timeline("Film", t => t.Hold(1)) }));
        // The broken film is in the bundle but throws when it is built, and the missing one is not
        // there at all; both must end in the failure callback.
        Bundle.Installed = [new("films") { film, { "broken", () => throw new IOException() } }];
        var player = screen.Add(new VideoPlayerComponent { RawImage = screen.Group().Add(new RawImage()) });
        // Outcomes are appended rather than assigned, so a callback that came twice would give a
        // doubled word and fail the comparison.
        var outcome = "";

        player.Prepare(key, () => player.Play(() => outcome += "ended"), () => outcome += "failed");
        Seconds(0.5f);
        // The film lasts one second and is paused about half way. The two seconds that follow
        // would be enough to finish it if the pause did not hold, and the second after Resume
        // covers the rest.
        player.Pause();
        Seconds(2);
        Assert.NotEqual("ended", outcome);
        player.Resume();
        Seconds(1);

        Assert.Equal(expected, outcome);
        // This film sets no Size, and its picture is as high as the screen; a film that failed
        // leaves no texture.
        Assert.Equal(key == "film" ? Screen.Height : null, player.RawImage.Texture?.Height);
    }

    // A film twice as wide as it is high, and a player for it with a 400x300 picture.
    VideoPlayerComponent WideFilmPlayer(VideoPlayerComponent.AspectMode mode, SoundEvent soundtrack = default)
    {
        var film = Template.Of("film", root => root.Add(new Film
        {
            Camera = root.Add(new Camera()),
            Director = root.Timeline("Film", t => t.Hold(1)),
            Size = new(1000, 500),
        }));
        Bundle.Installed = [new("films") { film }];
        var picture = screen.Group("Picture").Sized(400, 300).Add(new RawImage());
        return screen.Add(new VideoPlayerComponent { RawImage = picture, Aspect = mode, SoundEventId = soundtrack });
    }

    /// <summary>
    /// The film is twice as wide as high and the picture starts at 400 by 300. Keeping the width
    /// gives 400 / 2 = 200 for the height, and keeping the height gives 300 * 2 = 600 for the
    /// width; the expanded size has the same two to one shape.
    /// </summary>
    [Theory]
    [InlineData(VideoPlayerComponent.AspectMode.None, 400, 300)]
    [InlineData(VideoPlayerComponent.AspectMode.WidthControlsHeight, 400, 200)]
    [InlineData(VideoPlayerComponent.AspectMode.HeightControlsWidth, 600, 300)]
    [InlineData(VideoPlayerComponent.AspectMode.ScaleWithScreenSizeMatchModeExpand, 5045.9f, 2522.95f)]
    public void AFilmGivesItsImageItsShapeAndStartsItsSoundtrackWhenPlayedAfterBeingPrepared(
        VideoPlayerComponent.AspectMode mode, float width, float height)
    {
        MainThread.Enter();
        var soundtrack = new SoundEvent("Soundtrack");
        var posts = 0;
        Sounds.Posted += (posted, _) => posts += posted == soundtrack ? 1 : 0;
        var player = WideFilmPlayer(mode, soundtrack);
        var picture = player.RawImage;

        player.Prepare("film", () => { }, () => { });
        // Called before the preparation has had time to finish, so it must not start the
        // soundtrack yet.
        player.Play(null);
        Assert.Equal(0, posts);
        Seconds(0.2f);
        Assert.Equal(width, picture.RectTransform.Size.X, 0.1f);
        Assert.Equal(height, picture.RectTransform.Size.Y, 0.1f);

        // Playing, pausing and playing again must leave the count at one: going on after a pause
        // does not start the soundtrack anew.
        player.Play(null);
        player.Pause();
        player.Play(null);
        Assert.Equal(1, posts);
        player.Prepare("film", () => { }, () => { });
        // Set after Prepare but before time moves on, so it is in force when the preparation
        // completes, and the soundtrack starts a second time with no call to Play.
        player.PlayOnPrepareCompleted = true;
        Seconds(0.2f);
        Assert.Equal(2, posts);
    }

    [Fact]
    public void AFilmWithANumberThatNamesNoAspectModeIsNotImplemented()
    {
        MainThread.Enter();
        var player = WideFilmPlayer((VideoPlayerComponent.AspectMode)4);

        player.Prepare("film", () => { }, () => { });
        // The error comes while time passes and not from Prepare itself, since the shape is
        // applied only once the film is ready.
        var error = Assert.Throws<NotImplementedException>(() => Seconds(0.2f));
        Assert.Contains("4", error.Message);
    }

    [Fact]
    public void TheBannerShowsItsPictureAndIsFreeAgainOnceItHasClosed()
    {
        ImageDecoder.Codec = PictureFiles.Decode;
        using var bitmap = new SKBitmap(8, 4);
        var png = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        // A picture cut short by 30 bytes must decode to null, not to a partial image.
        Assert.Null(ImageDecoder.TryDecode(png[..^30]));
        var view = UpdateBanner.AddTo(screen);

        // Shown twice on the same view, because state left over from the first closing would stop
        // the second showing.
        for (var showing = 0; showing < 2; showing++)
        {
            view.ShowBanner(new Banner(png));
            Seconds(1);
            Assert.Equal(8, view.BannerImage.Texture?.Width);
            Assert.NotNull(UiInspector.PointOn(view.CloseButton.Object));

            view.HideBanner();
            Frames(2);
            // While the banner is closing it counts as both shown and hiding; only when the
            // closing has run out do both flags drop and the object go inactive.
            Assert.True(view is { IsShown: true, IsHiding: true });
            Seconds(1);
            Assert.True(view is { IsShown: false, IsHiding: false, Object.ActiveSelf: false });
        }
    }

    [Fact]
    public void MeshEffectsApplyInTheirOrder()
    {
        var image = screen.Group().Sized(100, 100).Add(new RawImage()).Object;
        image.Add(new GradientComponent { Direction = GradientComponent.GradientDirection.Horizontal });
        image.Add(new ImageFlip { Horizontal = true });
        Frames();

        var corners = screen.Get<Canvas>().GetGeometry().Vertices.ToArray();
        // The gradient was added first, painting the left edge white, and the flip then carries
        // that edge to x = 50. Were the flip applied first, white would stay at -50.
        Assert.Equal(
            [(50, Color.White), (-50, Color.Black)], corners.Select(corner => (corner.Position.X, corner.Color)).Distinct());
    }

    // Corners as bottom left, bottom right, top right, top left: 1 is the first colour, 2 the second and 0 halfway.
    [Theory]
    [InlineData(GradientComponent.GradientDirection.Vertical, "1122")]
    [InlineData(GradientComponent.GradientDirection.Horizontal, "1221")]
    [InlineData(GradientComponent.GradientDirection.DiagonalLeftToRight, "1020")]
    [InlineData(GradientComponent.GradientDirection.DiagonalRightToLeft, "0102")]
    public void ALocalGradientShadesEachCornerOfAQuad(GradientComponent.GradientDirection direction, string corners)
    {
        var (red, blue) = (new Color(1, 0, 0), new Color(0, 0, 1));
        var image = screen.Group().Sized(100, 100).Add(new RawImage()).Object;
        image.Add(new GradientComponent
        {
            Mode = GradientComponent.GradientMode.Local,
            Direction = direction,
            Vertex1 = red,
            Vertex2 = blue,
        });
        Frames();

        var vertices = screen.Get<Canvas>().GetGeometry().Vertices.ToArray();
        // Corners are looked up by position, so the test does not depend on the order in which the
        // canvas lists its vertices.
        var shades = new[] { (-50, -50), (50, -50), (50, 50), (-50, 50) }.Select(corner => Array.Find(
            vertices, vertex => (vertex.Position.X, vertex.Position.Y) == corner).Color);
        // For "1020" this reads red at the bottom left, blue at the top right, and the even mix at
        // the two corners between.
        var expected = corners.Select(corner => corner switch { '1' => red, '2' => blue, _ => Color.Lerp(red, blue, 0.5f) });
        Assert.Equal(expected, shades);
    }

    [Fact]
    public void AGlobalGradientIsNeverDiagonal()
    {
        // Mode is left at its default here, and the diagonal asked for falls back to vertical:
        // white at the bottom, y = -100, and black at the top, y = 100.
        var gradient = screen.Group().Sized(100, 200).Add(new RawImage()).Object.Add(new GradientComponent
        {
            Direction = GradientComponent.GradientDirection.DiagonalRightToLeft,
        });
        Frames();

        Assert.Equal(
            [(-100, Color.White), (100, Color.Black)],
            screen.Get<Canvas>().GetGeometry().Vertices.ToArray()
                .Select(vertex => ((int)vertex.Position.Y, vertex.Color)).Distinct().OrderBy(shade => shade.Item1));
        Assert.Equal(GradientComponent.GradientDirection.Vertical, gradient.Direction);
    }

    // Both ways, a strip of three colours is four triangles, all turned the same way, so that none is lost to culling.
    [Fact]
    public void AStripOfColoursTurnsEveryTriangleTheSameWayAcrossOrUp()
    {
        // Filled by both passes, so the strip laid across and the one laid upwards are also
        // compared with each other.
        List<float> turns = [];
        foreach (var horizontal in new[] { true, false })
        {
            var strip = screen.Group().Sized(100, 200).Add(new RawImage()).Object;
            strip.Add(new MultipleGradientComponent
            {
                IsHorizontal = horizontal,
                ColorKeys = [(0, Color.White), (0.5f, Color.Black), (1, Color.White)],
            });
            Frames();
            var geometry = screen.Get<Canvas>().GetGeometry();
            var (vertices, indices) = (geometry.Vertices.ToArray(), geometry.Indices.ToArray());
            // Three colours bound two bands, and each band is a quad of two triangles: 2 * 2 * 3 =
            // 12 indices.
            Assert.Equal(12, indices.Length);
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position);
                // The sign of the cross product's Z tells which way round a triangle's corners
                // run.
                turns.Add(MathF.Sign(Vector3.Cross(b - a, c - a).Z));
            }
            // The geometry is that of the whole canvas, so the first strip must be gone, and a
            // frame must have passed, before the second is counted.
            strip.Destroy();
            Frames();
        }

        Assert.Single(turns.Distinct());
    }

    [Fact]
    public void AnInvisibleTargetDrawsNothingAndAManualGroupLeavesItsChildrenWhereTheyArePut()
    {
        var group = screen.Group().Sized(400, 400);
        // Even though it is set to hug both axes, the group must keep its own size of 400 and
        // leave the child at the place given below.
        group.Add(new ManualUpdateLayoutGroup { Hugs = Axes.Both });
        var target = (RectTransform)group.Group().Sized(100, 100).Transform;
        target.LocalPosition = new(120, -80, 0);
        var hits = target.Object.Add(new InvisibleRaycastTargetComponent());
        Frames();

        Assert.Empty(screen.Get<Canvas>().GetGeometry().Vertices.ToArray());
        // The target still takes the pointer although the canvas holds no vertices for it.
        Assert.Equal((true, new Vector3(120, -80, 0)), (hits.RaycastTarget, target.LocalPosition));
        Assert.Equal(new Vector2(400), ((RectTransform)group.Transform).Size);
    }

    [Fact]
    public void ASpinnerTurnsOnFromItsOwnAngleAndKeepsItsTilt()
    {
        var rays = screen.Group();
        rays.Transform.LocalEulerAngles = new(20, 0, 30);
        rays.Add(new SimpleUiSpinComponent { Speed = 90 });
        Seconds(1);

        var angles = rays.Transform.LocalEulerAngles;
        // One second at 90 a second takes Z from 30 down to -60, which reads as 300. Z is rounded
        // to tens so that a small difference in elapsed time does not matter, and X must still be
        // 20.
        Assert.Equal((20, 300), (MathF.Round(angles.X), MathF.Round(angles.Z / 10) * 10));
    }

    /// <summary>
    /// The index is clamped to the list and the offset is (index + 0.5) / count: 9 of 4 becomes 3,
    /// and 3.5 / 4 = 0.875. An empty list gives index 0 and 0.5, as if there were one band.
    /// </summary>
    [Theory]
    [InlineData(4, -5, 0, 0.125f)]
    [InlineData(4, 9, 3, 0.875f)]
    [InlineData(0, 2, 0, 0.5f)]
    public void AGradientIndexPicksTheCentreOfABandAndStaysOnTheMap(int gradients, int asked, int index, float offset)
    {
        var map = new GradientMapConfig
        {
            GradientMapTexture = Texture.White,
            GradientData = [.. Enumerable.Range(0, gradients).Select(i => new GradientData(new(), $"{i}", 0))],
        };
        var image = screen.Group().Add(new RawImage()).Object;
        var setter = image.Add(new UiUv1Setter());
        var gradient = image.Add(new GradientMapComponent { GradientMapConfig = map });

        gradient.SetGradientIndex(asked);

        Assert.Equal((index, offset), (gradient.GradientIndex, setter.Uv.X));
    }

    /// <summary>
    /// Carries the encoded picture to the view; the other members give fixed answers or do nothing.
    /// </summary>
    sealed class Banner(byte[] picture) : INotificationBanner
    {
        public bool IsShown => true;

        public byte[] GetImageData() => picture;
        public bool IsValid() => true;
        public string GetNotificationBannerType() => "test";
        public int GetDisplayDuration() => 1;
        public void Init() { }
        public void SetShown() { }
        public void HandleClickAction() { }
    }
}
