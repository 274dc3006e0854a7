using PloverQuest.Assets;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Intro;

/// <summary>Shows the splash picture. Every splash shares one copy of it, which is made when the first one is shown.</summary>
public sealed class SplashImageComponent : Component
{
    /// <summary>The key of the picture.</summary>
    public const string ResourceKey = "SplashScreen/SplashScreen";

    static Texture? sharedSplashTexture;

    static SplashImageComponent() => FrameLoop.Resetting += () => sharedSplashTexture = null;

    public required RawImage RawImage { get; init; }

    /// <summary>For the last screen to show it: the next one makes the picture again.</summary>
    public bool DestroySharedTextureOnObjectDestroy { get; init; }

    public static bool HasSharedTexture => sharedSplashTexture is not null;

    protected override void OnCreate()
    {
        if (sharedSplashTexture is null)
        {
            var picture = new AssetReference(ResourceKey);
            using var loader = new AssetLoader(picture);
            loader.Load();
            sharedSplashTexture = loader.GetAsset<Texture>(picture);
        }

        RawImage.Texture = sharedSplashTexture;
    }

    protected override void OnDestroy()
    {
        if (DestroySharedTextureOnObjectDestroy)
            sharedSplashTexture = null;
    }
}
