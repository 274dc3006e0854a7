/*
 * Checks that splash images share one texture, which outlives a destroyed splash unless that
 * splash has DestroySharedTextureOnObjectDestroy set, and that a later splash brings the texture
 * back.
 */
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Restore;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Intro;

namespace PloverQuest.Game.Tests.Views;

public sealed class SplashImageTests : EngineTest
{
    [Fact]
    public void SplashesShareOnePictureUntilOneIsToldToLetItGo()
    {
        Bundle.Installed = [RestoreScreen.SplashPicture];
        var screen = Layouts.Screen("Screen").Wake();
        SplashImageComponent Splash(bool letsGo)
        {
            var image = screen.Group().Add(new RawImage());
            return image.Object.Add(new SplashImageComponent { RawImage = image, DestroySharedTextureOnObjectDestroy = letsGo });
        }

        var (first, second) = (Splash(letsGo: false), Splash(letsGo: true));
        Assert.NotNull(first.RawImage.Texture);
        Assert.Same(first.RawImage.Texture, second.RawImage.Texture);

        first.Object.Destroy();
        Frames();
        // The third splash made here stays alive while the second is destroyed, so the texture
        // goes because of the second's flag and not because its last user has gone.
        Assert.Same(second.RawImage.Texture, Splash(letsGo: false).RawImage.Texture);
        second.Object.Destroy();
        Frames();
        Assert.False(SplashImageComponent.HasSharedTexture);
        Assert.NotNull(Splash(letsGo: false).RawImage.Texture);
        Assert.True(SplashImageComponent.HasSharedTexture);
    }
}
