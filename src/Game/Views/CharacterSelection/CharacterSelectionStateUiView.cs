/*
 * Turns clicks, swipes, taps and key presses on the outfit screen into events, and keeps the state
 * of the fold-out menu itself. RegisterButtons connects the widgets to small Fire methods that
 * raise the events, and UnregisterButtons disconnects them; the flag they share also gates the
 * arrow keys. The menu draws on a fixed list of CharacterSelectionFoldMenuItem entries: clearing
 * frees them, and each added character then takes the first free one. An entry is known to
 * listeners only by its index, so the order of adding decides which character a click means.
 * Unfolding and folding switch the menu, its touch blocker and the notification together.
 */
using PloverQuest.Animation;
using PloverQuest.App.States;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Runner.Presentation.Swipes;
using PloverQuest.Views.Tutorials;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.CharacterSelection;

/// <summary>
/// The outfit screen's buttons, its fold-out menu of character heads, and the stage's swipes and taps. The arrow keys
/// do what the arrows on the screen do.
/// </summary>
public sealed class CharacterSelectionStateUiView : BaseStateUiView
{
    /// <summary>The share of the menu's height that each entry takes.</summary>
    public const float FoldMenuIconHeight = 0.2f;

    /// <summary>
    /// Names a track group of the unfolding timeline by the entry's index from 0, so the first
    /// entry's group is "CharacterButton 0". The groups in the timeline must carry these names for
    /// muting to reach them.
    /// </summary>
    const string CharacterButtonTrack = "CharacterButton {0}";
    /// <summary>
    /// Added to the summed height of the entries, so the background ends slightly below them: one
    /// entry gives 0.175, five give 0.975.
    /// </summary>
    const float FoldMenuBackgroundBase = -0.025f;

    bool areButtonsRegistered;
    /// <summary>
    /// Kept apart from the flag above because the exit button can stay connected after the others
    /// are released.
    /// </summary>
    bool isExitRegistered;

    public event Action<Vector2>? OnCastRay;
    /// <summary>
    /// Carries the entry's index in the menu, not a character id; the listener has to map it back
    /// by the order in which characters were added.
    /// </summary>
    public event Action<int>? OnSelectCharacterButtonClick;
    /// <summary>
    /// Raised each time an open menu closes, whether by a choice, a tap outside or the menu's own
    /// button.
    /// </summary>
    public event Action? OnSelectCharacterMenuFold;
    public event Action? OnRotateSkinsRightButtonClick;
    public event Action? OnRotateSkinsLeftButtonClick;
    public event Action? OnWatchAdButtonClick;
    public event Action? OnCharacterSelectionButtonClicked;
    public event Action? OnBuyButtonClick;
    public event Action? OnSelectButtonClick;
    public event Action? OnExitButtonClick;

    public required Image CharacterSelectionButtonImage { get; init; }
    /// <summary>
    /// The order matters: free entries are filled from the front, and an entry's index is both what
    /// a click reports and the number of its timeline group.
    /// </summary>
    public required IReadOnlyList<CharacterSelectionFoldMenuItem> CharacterSelectionFoldMenuButtons { get; init; }
    public required ButtonNotificationComponent CharacterSelectionNotificationComponent { get; init; }
    public required SceneObject FoldMenu { get; init; }
    public required RectTransform FoldMenuBackground { get; init; }
    /// <summary>
    /// Needs an entry with a picture for each character id given to this view, since a missing one
    /// throws.
    /// </summary>
    public required IReadOnlyList<CharacterHeadIconsById> CharacterHeadIcons { get; init; }

    /// <summary>Catches a tap anywhere outside the open menu, which folds it.</summary>
    public required ButtonComponent TouchBlocker { get; init; }

    public required SwipeDetector SwipeDetector { get; init; }
    public required ButtonComponent WatchAdButton { get; init; }
    public required ButtonComponent SelectButton { get; init; }
    public required ButtonComponent BuyButton { get; init; }
    public required ButtonComponent CharacterSelectionButton { get; init; }
    public required ButtonComponent ExitButton { get; init; }
    public required ButtonComponent RotateSkinsRightButton { get; init; }
    public required ButtonComponent RotateSkinsLeftButton { get; init; }

    /// <summary>Says what a locked outfit needs; it shows while the select button is off.</summary>
    public SceneObject? LockedHint { get; init; }

    public required TutorialHandUiView.TutorialHandWorldData ClickRightSkinTutorialHandData { get; init; }
    public required TutorialHandUiView.TutorialHandData SelectSkinTutorialHandData { get; init; }
    public TimelineDirector? UiOutTimeline { get; init; }
    /// <summary>
    /// Optional: without it the menu still opens and closes, by switching its objects on and off.
    /// </summary>
    public TimelineDirector? ShowCharacterSelectionMenuTimeline { get; init; }

    /// <summary>Draws the eye to what unlocks a locked outfit.</summary>
    public TimelineDirector? AdsButtonWiggleTimeline { get; init; }

    public bool CharacterSelectionMenuOpen { get; private set; }

    public SceneObject RotateSkinsLeftButtonObject => RotateSkinsLeftButton.Object;
    public SceneObject RotateSkinsRightButtonObject => RotateSkinsRightButton.Object;
    public SceneObject ExitButtonObject => ExitButton.Object;

    public void RegisterButtons()
    {
        // A second call in a row would add the swipe handlers again, and one swipe would then
        // rotate twice. It would also overwrite each entry's stored delegate, which is needed to
        // remove it.
        if (areButtonsRegistered)
            return;
        areButtonsRegistered = isExitRegistered = true;
        WatchAdButton.AddClickedListener(FireWatchAdButtonClicked);
        SelectButton.AddClickedListener(FireSelectButtonClicked);
        BuyButton.AddClickedListener(FireBuyButtonClicked);
        CharacterSelectionButton.AddClickedListener(FireCharacterSelectionButtonClickedEvent);
        ExitButton.AddClickedListener(FireExitButtonClicked);
        RotateSkinsRightButton.AddClickedListener(FireRotateRight);
        RotateSkinsLeftButton.AddClickedListener(FireRotateLeft);
        SwipeDetector.OnDragEndedUnderThreshold += FireCastRay;
        SwipeDetector.OnDragEnded += FireSwipe;
        TouchBlocker.AddClickedListener(FoldCharacterSelectionMenu);
        // The delegate is stored on the entry because each lambda is a new object: removal needs
        // this very one. Each closure holds its own index, so the third entry reports 2.
        foreach (var (entry, index) in CharacterSelectionFoldMenuButtons.Select((entry, index) => (entry, index)))
            entry.Button.AddClickedListener(entry.Clicked = () => FireSelectCharacterButtonClickedEvent(index));
    }

    /// <param name="unregisterExit">Otherwise the exit button keeps working, as it does while a chosen outfit celebrates.</param>
    public void UnregisterButtons(bool unregisterExit)
    {
        // Stands before the other check so that a call with false can be followed by one with
        // true: the second finds the other buttons already released and still disconnects the
        // exit.
        if (isExitRegistered && unregisterExit)
        {
            ExitButton.RemoveClickedListener(FireExitButtonClicked);
            isExitRegistered = false;
        }

        if (!areButtonsRegistered)
            return;
        areButtonsRegistered = false;
        WatchAdButton.RemoveClickedListener(FireWatchAdButtonClicked);
        SelectButton.RemoveClickedListener(FireSelectButtonClicked);
        BuyButton.RemoveClickedListener(FireBuyButtonClicked);
        CharacterSelectionButton.RemoveClickedListener(FireCharacterSelectionButtonClickedEvent);
        RotateSkinsRightButton.RemoveClickedListener(FireRotateRight);
        RotateSkinsLeftButton.RemoveClickedListener(FireRotateLeft);
        SwipeDetector.OnDragEndedUnderThreshold -= FireCastRay;
        SwipeDetector.OnDragEnded -= FireSwipe;
        TouchBlocker.RemoveClickedListener(FoldCharacterSelectionMenu);
        foreach (var entry in CharacterSelectionFoldMenuButtons)
        {
            if (entry.Clicked is { } clicked)
                entry.Button.RemoveClickedListener(clicked);
            entry.Clicked = null;
        }
    }

    /// <summary>Opens the menu when it is closed, and closes it when it is open.</summary>
    public void FireCharacterSelectionButtonClickedEvent()
    {
        // Listeners run before the menu changes, and the flag is read only after they return.
        OnCharacterSelectionButtonClicked?.Invoke();
        if (CharacterSelectionMenuOpen)
            FoldCharacterSelectionMenu();
        else
            UnfoldCharacterSelectionMenu();
    }

    /// <param name="index">The entry's place in the menu, from 0.</param>
    public void FireSelectCharacterButtonClickedEvent(int index)
    {
        // The choice is reported while the menu is still open; folding then raises its own event,
        // so listeners get the choice first and the fold second.
        OnSelectCharacterButtonClick?.Invoke(index);
        FoldCharacterSelectionMenu();
    }

    /// <summary>Shows the character's head on the menu's button, at the picture's own size.</summary>
    public void SetCharacterSelectionButtonSprite(string characterId)
    {
        // The picture has to be set first, because the native size is taken from it.
        CharacterSelectionButtonImage.Sprite = HeadOf(characterId);
        CharacterSelectionButtonImage.SetNativeSize();
    }

    public void EnableCharacterSelectionButtonNotification(bool enable)
    {
        if (enable)
            CharacterSelectionNotificationComponent.UnpauseNotification();
        CharacterSelectionNotificationComponent.EnableNotification(enable);
    }

    /// <summary>
    /// Puts the character into the first inactive entry, then brings the whole menu in line with
    /// the entries now active. When none is free, no character is added and only the sizes, mutes
    /// and height are refreshed. An id without a head picture throws before its entry is activated.
    /// </summary>
    public void AddCharacterSelectionFoldMenuButton(string characterId, bool notification)
    {
        var added = false;
        var active = 0;
        foreach (var (entry, index) in CharacterSelectionFoldMenuButtons.Select((entry, index) => (entry, index)))
        {
            if (!added && !entry.IsActive)
            {
                entry.Initialize(HeadOf(characterId), notification);
                added = true;
            }

            entry.SetNativeSize();
            // Done for every entry, not just the new one, since clearing does not touch the mutes.
            // With two active entries, groups 0 and 1 play and the rest are muted.
            ShowCharacterSelectionMenuTimeline?.SetGroupTrackMuteStatus(
                string.Format(CharacterButtonTrack, index), !entry.IsActive);
            active += entry.IsActive ? 1 : 0;
        }

        // Only the upper edge moves; X keeps its value. Two active entries give -0.025 + 0.2 * 2 =
        // 0.375.
        FoldMenuBackground.AnchorMax = FoldMenuBackground.AnchorMax with
        {
            Y = FoldMenuBackgroundBase + FoldMenuIconHeight * active,
        };
    }

    /// <summary>
    /// Frees the entries for refilling. The background's height and the muted groups stay as they
    /// were until the next character is added.
    /// </summary>
    public void ClearCharacterSelectionFoldMenuButtons()
    {
        foreach (var entry in CharacterSelectionFoldMenuButtons)
            entry.SetActive(false);
    }

    public void UnfoldCharacterSelectionMenu()
    {
        if (CharacterSelectionMenuOpen)
            return;
        CharacterSelectionMenuOpen = true;
        CharacterSelectionNotificationComponent.PauseNotification(keepNotificationIconActive: true);
        TouchBlocker.Object.SetActive(true);
        FoldMenu.SetActive(true);
        // Played after the menu object is switched on, and rebuilt because adding characters may
        // have changed which groups are muted.
        ShowCharacterSelectionMenuTimeline?.PlayFromStart(rebuild: true);
    }

    public void FoldCharacterSelectionMenu()
    {
        if (!CharacterSelectionMenuOpen)
            return;
        // Stops an opening still in progress, so that it does not run on while the menu is being
        // closed.
        if (ShowCharacterSelectionMenuTimeline is { IsPlaying: true } opening)
            opening.Stop();
        CharacterSelectionMenuOpen = false;
        CharacterSelectionNotificationComponent.UnpauseNotification();
        TouchBlocker.Object.SetActive(false);
        FoldMenu.SetActive(false);
        // Raised last, so listeners already find the menu closed and the blocker off.
        OnSelectCharacterMenuFold?.Invoke();
    }

    /// <summary>Off while the centred outfit is locked, when the hint says how to unlock it.</summary>
    public void SetSelectButtonEnabled(bool enabled)
    {
        SelectButton.Enabled = enabled;
        LockedHint?.SetActive(!enabled);
    }

    public void PlayAdsButtonWiggleTimeline() => AdsButtonWiggleTimeline?.PlayFromStart();

    public void PlayUiOutTimeline() => UiOutTimeline?.PlayFromStart();

    protected override void OnCreate()
    {
        base.OnCreate();
        // Matches the open flag, which starts false, without raising the fold event.
        TouchBlocker.Object.SetActive(false);
        FoldMenu.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        // The keys obey the same registration as the buttons. At most one rotation is raised per
        // frame, and the left keys win when both sides are pressed.
        if (!areButtonsRegistered)
            return;
        // As the arrows on the screen: the left one brings the outfit on the left to the middle, as a drag to the right does.
        if (Controls.WasPressed(Key.Left) || Controls.WasPressed(Key.A))
            FireRotateRight();
        else if (Controls.WasPressed(Key.Right) || Controls.WasPressed(Key.D))
            FireRotateLeft();
    }

    /// <summary>
    /// Takes the first entry whose id matches exactly, including case.
    /// </summary>
    Sprite HeadOf(string characterId) =>
        CharacterHeadIcons.FirstOrDefault(icon => icon.CharacterId == characterId)?.Sprite
        ?? throw new KeyNotFoundException(
            $"{Object.Name} is missing a head sprite in CharacterHeadIcons for {characterId}");

    void FireWatchAdButtonClicked() => OnWatchAdButtonClick?.Invoke();
    void FireSelectButtonClicked() => OnSelectButtonClick?.Invoke();
    void FireBuyButtonClicked() => OnBuyButtonClick?.Invoke();
    void FireExitButtonClicked() => OnExitButtonClick?.Invoke();
    void FireRotateRight() => OnRotateSkinsRightButtonClick?.Invoke();
    void FireRotateLeft() => OnRotateSkinsLeftButtonClick?.Invoke();
    void FireCastRay(Vector2 point) => OnCastRay?.Invoke(point);

    /// <summary>
    /// A swipe to the left raises the same event as the right arrow key, and a swipe to the right
    /// the same as the left one.
    /// </summary>
    void FireSwipe(bool left)
    {
        if (left)
            OnRotateSkinsLeftButtonClick?.Invoke();
        else
            OnRotateSkinsRightButtonClick?.Invoke();
    }

    /// <summary>The picture of a character's head, for the menu.</summary>
    public sealed record CharacterHeadIconsById(string CharacterId, Sprite Sprite);
}

/// <summary>One character's head in the fold-out menu.</summary>
public sealed class CharacterSelectionFoldMenuItem : Component
{
    public required ButtonComponent Button { get; init; }
    public required Image Image { get; init; }
    public required SceneObject NotificationIcon { get; init; }
    public TimelineDirector? ShowNotificationTimeline { get; init; }

    /// <summary>
    /// Follows SetActive alone and starts false, whatever the object's own state, so an entry
    /// counts as free until it is initialized.
    /// </summary>
    public bool IsActive { get; private set; }

    /// <summary>
    /// The listener currently on the button, kept for its removal; null while none is registered.
    /// </summary>
    internal Action? Clicked { get; set; }

    public void Initialize(Sprite sprite, bool notification)
    {
        SetActive(true);
        SetSprite(sprite);
        ShowNotification(notification, instant: true);
    }

    /// <summary>
    /// Hiding is immediate even when instant is false. An animated show only starts the timeline
    /// and leaves the icon to it; without a timeline the icon is switched on directly.
    /// </summary>
    public void ShowNotification(bool show, bool instant)
    {
        if (!show || instant || ShowNotificationTimeline is null)
            NotificationIcon.SetActive(show);
        else
            ShowNotificationTimeline.PlayFromStart();
    }

    public void SetSprite(Sprite sprite) => Image.Sprite = sprite;

    public void SetNativeSize() => Image.SetNativeSize();

    public void SetActive(bool active)
    {
        IsActive = active;
        Object.SetActive(active);
    }
}
