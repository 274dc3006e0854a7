using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Services.News;

namespace PloverQuest.Views.Effects;

/// <summary>Shows the picture that the current news asks for on its button.</summary>
public sealed class NewsImageComponent : Component
{
    ManualNewsInteraction? interaction;
    ManualNewsButtonHandler? currentButtonHandler;

    public required RawImage NewsIcon { get; init; }

    public void Initialize(ManualNewsInteraction newsInteraction) => interaction = newsInteraction;

    /// <summary>For every frame. A picture is decoded once, and one that cannot be leaves the last in place.</summary>
    public void UpdateImage()
    {
        var handler = interaction?.GetButtonHandler();
        if (handler == currentButtonHandler)
            return;
        currentButtonHandler = handler;
        if (handler is null)
            return;
        NewsIcon.Texture = ImageDecoder.TryDecode(handler.ButtonImageData) ?? NewsIcon.Texture;
        NewsIcon.Enabled = NewsIcon.Texture is not null;
    }

    public void Clear() => currentButtonHandler = null;

    protected override void OnDisable() => Clear();
}
