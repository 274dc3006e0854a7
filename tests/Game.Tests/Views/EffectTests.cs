using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Services.Promotions;
using PloverQuest.Views.Configs;
using PloverQuest.Views.Effects;
using SkiaSharp;

namespace PloverQuest.Game.Tests.Views;

public sealed class EffectTests : EngineTest
{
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
        Bundle.Installed = [new("films") { film, { "broken", () => throw new IOException() } }];
        var player = screen.Add(new VideoPlayerComponent { RawImage = screen.Group().Add(new RawImage()) });
        var outcome = "";

        player.Prepare(key, () => player.Play(() => outcome += "ended"), () => outcome += "failed");
        Seconds(0.5f);
        player.Pause();
        Seconds(2);
        Assert.NotEqual("ended", outcome);
        player.Resume();
        Seconds(1);

        Assert.Equal(expected, outcome);
        Assert.Equal(key == "film" ? Screen.Height : null, player.RawImage.Texture?.Height);
    }

    [Fact]
    public void TheBannerShowsItsPictureAndIsFreeAgainOnceItHasClosed()
    {
        ImageDecoder.Codec = PictureFiles.Decode;
        using var bitmap = new SKBitmap(8, 4);
        var png = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        Assert.Null(ImageDecoder.TryDecode(png[..^30]));
        var view = UpdateBanner.AddTo(screen);

        for (var showing = 0; showing < 2; showing++)
        {
            view.ShowBanner(new Banner(png));
            Seconds(1);
            Assert.Equal(8, view.BannerImage.Texture?.Width);
            Assert.NotNull(UiInspector.PointOn(view.CloseButton.Object));

            view.HideBanner();
            Frames(2);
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
        Assert.Equal(
            [(50, Color.White), (-50, Color.Black)], corners.Select(corner => (corner.Position.X, corner.Color)).Distinct());
    }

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
