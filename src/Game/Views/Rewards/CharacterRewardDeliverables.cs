/*
 * Presents the two rewards built around a character, the jackpot and a skin. Both have a character
 * parented under a transform of their own, but they end differently. The jackpot uses the receive
 * timeline of its base class, which reports the reward once it stops. The skin skips that path:
 * ShowSkin stores the callbacks and plays the unlock, then either HandleOnTouch or the try button
 * leads on, depending on the flag given to Initialise, which therefore has to run before ShowSkin.
 */
using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.Rewards;

/// <summary>The roulette's jackpot, with the player's character celebrating it.</summary>
public sealed class JackpotRewardDeliverable : RewardDeliverable
{
    public required Transform CharacterSpawnTransform { get; init; }
    public CharacterRig? CharacterRig { get; private set; }

    public void SetChild(BaseCharacterWorldView avatar)
    {
        avatar.Transform.SetParent(CharacterSpawnTransform);
        CharacterRig = avatar.CharacterRig;
    }

    protected override void ForceStateChange()
    {
        // The first tap starts the receive timeline and a tap while it plays ends it. Neither
        // changes the animation counts, so the jackpot reports 0 skipped of 0.
        if (ReceiveTimeline is { IsPlaying: true } receive)
            receive.PlayInstant();
        else
            PlayReceiveTimeline();
    }
}

/// <summary>A skin won outright: the character shows it off, and may be taken to try it on.</summary>
public sealed class SkinRewardDeliverable : RewardDeliverable
{
    string skinId = "";
    bool showTryButton;
    Action? onShown;
    Action? onNewSkinShownEnded;
    Action<string>? onTrySkinButtonPressed;

    public required ButtonComponent TrySkinButton { get; init; }
    public required Transform CharacterParentTransform { get; init; }
    public required TimelineDirector SkinUnlockedTimeline { get; init; }
    public required TimelineDirector ShowTrySkinButtonTimeline { get; init; }

    /// <summary>Only the try button leads on from this skin.</summary>
    public bool ShowsTryButton => showTryButton;

    public override IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [.. base.AwaitedTimelines, (SkinUnlockedTimeline, [])];

    public void Initialise(string skin, bool showTry)
    {
        (skinId, showTryButton) = (skin, showTry);
        // Shows the button timeline's first frame without playing it, which holds until
        // OnSkinShown starts the timeline.
        ShowTrySkinButtonTimeline.Time = ShowTrySkinButtonTimeline.InitialTime = 0;
        ShowTrySkinButtonTimeline.Evaluate();
    }

    public void ShowSkin(Action shown, Action<string> onSkinReceived, Action shownEnded, Action<string> onTryPressed)
    {
        (onShown, onNewSkinShownEnded, onTrySkinButtonPressed) = (shown, shownEnded, onTryPressed);
        if (showTryButton)
            TrySkinButton.AddClickedListener(FireTrySkinButtonPressed);
        // The skin is reported received before its animation starts, so this does not depend on
        // the timeline playing or finishing.
        onSkinReceived(skinId);
        if (SkinUnlockedTimeline.Duration <= 0)
            return;
        SkinUnlockedTimeline.Stopped += OnSkinShown;
        SkinUnlockedTimeline.PlayFromStart();
    }

    /// <summary>A tap receives the skin, unless the player is being offered to try it on.</summary>
    public void HandleOnTouch(Action<int, int> onReceived)
    {
        if (showTryButton)
            return;
        // Runs first, so the world view has already revealed the next reward or raised OnClose
        // when the shown-ended callback runs.
        onReceived(AnimationsSkipped, AnimationsAvailable);
        onNewSkinShownEnded?.Invoke();
    }

    protected override void OnDestroy() => TrySkinButton.RemoveClickedListener(FireTrySkinButtonPressed);

    void OnSkinShown(TimelineDirector director)
    {
        // Unsubscribes itself, so one ShowSkin leads to one shown callback even if the director
        // stops again.
        director.Stopped -= OnSkinShown;
        onShown?.Invoke();
        if (showTryButton)
            ShowTrySkinButtonTimeline.PlayFromStart();
    }

    void FireTrySkinButtonPressed() => onTrySkinButtonPressed?.Invoke(skinId);
}
