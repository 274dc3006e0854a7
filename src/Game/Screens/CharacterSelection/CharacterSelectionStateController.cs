/*
 * Drives the outfit screen from creation to the exit event. OnCreate collects the unseen outfits,
 * fills the menu of heads and starts loading a showcase; each character or album that arrives
 * lowers a shared counter, and at zero the equipped outfit is centred and navigation switched on.
 * From then on centerPositionId decides what the buttons, badges and tutorial show, and both turns
 * go through the same update. Changing character unloads the showcase before the next is loaded,
 * and a generation number tells late arrivals apart. Leaving runs through
 * ExitCharacterSelectionState, which reports, saves and presents the main state.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.App.Timers;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.Albums;
using PloverQuest.Views.CharacterSelection;
using static PloverQuest.Analytics.Events.TutorialsCharacterSelection;

namespace PloverQuest.Screens.CharacterSelection;

/// <summary>
/// CharacterId must name an active character, or OnCreate throws while it fills the menu of heads.
/// EntryPoint is only carried through to the exit event.
/// </summary>
public sealed record CharacterSelectionStateArgs(
    string CharacterId, string SkinId, CharacterSelectionScreenExit.EntryPointEnum EntryPoint) : StateArgs
{
    /// <summary>
    /// Chains to the primary constructor and then sets the flag, which stays false when the
    /// three-argument form is used.
    /// </summary>
    public CharacterSelectionStateArgs(
        string characterId, string skinId, CharacterSelectionScreenExit.EntryPointEnum entryPoint, bool comingFromRewardState)
        : this(characterId, skinId, entryPoint) => ComingFromRewardState = comingFromRewardState;

    public bool ComingFromRewardState { get; set; }
}

/// <summary>
/// The outfit screen. One character's outfits stand on a stage, those still locked as their sticker albums; the player
/// turns the stage, picks another character from a menu of heads, and chooses the outfit in the middle.
/// </summary>
public sealed class CharacterSelectionStateController(Context context, CharacterSelectionStateArgs args)
    : StateController<CharacterSelectionStateUiView, CharacterSelectionStateWorldView>(context, args, StateId)
{
    public const string StateId = "CharacterSelectionState";

    /// <summary>What a tap on the stage can hit; the tutorial's outfit is lifted onto the layer drawn on top.</summary>
    public const int ShowcaseLayer = 10;

    /// <summary>
    /// The slot in the middle of the stage. A slot is a place on the stage, a position is an index
    /// into showcaseItems; SlotOf turns one into the other.
    /// </summary>
    const int CentreSlot = 2;
    const float RayLength = 100;

    /// <summary>
    /// Owned outfits not yet looked at, by character. A character has a key only while its list has
    /// entries, so the notification checks can rely on Count and ContainsKey alone.
    /// </summary>
    readonly Dictionary<string, List<string>> unseenSkinIds = [];
    /// <summary>
    /// Outfit ids, one entry each time an outfit lands in the middle, repeats included: A, B, A
    /// makes three entries. The exit event takes the count.
    /// </summary>
    readonly List<string> viewedCharacters = [];
    /// <summary>
    /// Ids of the outfits equipped with the select button.
    /// </summary>
    readonly List<string> selectedCharacters = [];
    /// <summary>
    /// Ids of the outfits bought during this visit.
    /// </summary>
    readonly List<string> unlockedOutfits = [];
    /// <summary>
    /// The layer that each part of the tutorial's outfit had before it was lifted, for
    /// ReturnTutorialItemToStage to put back.
    /// </summary>
    readonly Dictionary<SceneObject, int> tutorialItemLayers = [];
    CharacterCatalog characterCatalog = null!;
    CharacterSelectionStateConfig stateConfig = null!;
    CharacterSelectionTutorialController? characterSelectionTutorialController;
    AlbumViewFactory albumViewFactory = null!;
    /// <summary>
    /// Null while no showcase is loaded; an entry is null until the first view for its position
    /// arrives. Indexes match availableCharacterSkinIds.
    /// </summary>
    CharacterSelectionShowcaseItem?[]? showcaseItems;
    /// <summary>
    /// The character behind each head in the menu, by button index, without the one on the stage.
    /// </summary>
    string[] foldMenuButtonsCharacterIdTable = [];
    List<string> availableCharacterSkinIds = [];
    string selectedCharacterId = "";
    /// <summary>
    /// The position, not the slot, of the outfit in the middle.
    /// </summary>
    int centerPositionId;
    /// <summary>
    /// Views still to come for the current showcase. It counts views rather than outfits, as one
    /// outfit can bring two.
    /// </summary>
    int loadingViewsCount;
    bool isTutorialActive;
    int tapsOnBurger;
    /// <summary>
    /// The outfit worn on arrival, kept because equipping another would lose it before the exit
    /// event is posted.
    /// </summary>
    string entrySkin = "";
    CharacterSelectionShowcaseItem? tutorialShowcaseItem;
    bool isExitGamePopupOpen;
    /// <summary>
    /// Stays at -1 until the tutorial's outfit has been lifted, which tells
    /// ReturnTutorialItemToStage that there is nothing to put back.
    /// </summary>
    int baseTutorialShowcaseItemLayer = -1;
    bool navigationItemsRegistered;
    bool isPreregistrationInprogress;
    /// <summary>
    /// Set when the tutorial's outfit reaches the middle, so that the player can't turn away from
    /// it while the select button is being pointed out.
    /// </summary>
    bool blockRotations;

    // Arrivals for a showcase that has since been replaced are dropped.
    int showcaseGeneration;
    bool hasComeIn;
    /// <summary>
    /// True from the moment an outfit is chosen, while its celebration may still play; hasExited
    /// follows when the exit itself has run.
    /// </summary>
    bool isLeaving;
    bool hasExited;

    public int SkinCount => availableCharacterSkinIds.Count;

    /// <summary>With more than three outfits the stage goes round.</summary>
    public bool LoopableGallery => SkinCount > 3;

    public string SelectedCharacterId => selectedCharacterId;
    public IReadOnlyList<string> AvailableCharacterSkinIds => availableCharacterSkinIds;
    public CharacterSelectionShowcaseItem? CentredItem => ItemAt(centerPositionId);
    public IReadOnlyList<CharacterSelectionShowcaseItem?> ShowcaseItems => showcaseItems ?? [];
    public bool IsTutorialActive => isTutorialActive;
    public bool IsLoading => loadingViewsCount > 0;

    SkinManager Skins => Context.UserContext.SkinManager;
    CharacterManager Characters => Context.UserContext.CharacterManager;
    TutorialController Tutorial => Context.UserContext.TutorialController;
    string TutorialSkinId => Skins.GetTutorialSkinId();

    /// <summary>Wraps a position into a showcase of that size.</summary>
    public static int CalculateIdOverflow(int size, int id) =>
        id < 0 ? id + size : size == 0 || id < size ? id : id % size;

    /// <summary>
    /// The order matters: the unseen outfits must be known before the menu and the showcase draw
    /// their badges, and the tutorial must be decided before loading, which places its outfit and
    /// counts its views.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        characterCatalog = Context.Catalogs.CharacterCatalog;
        selectedCharacterId = args.CharacterId;
        stateConfig = GetStateAsset<CharacterSelectionStateConfig>();
        // Read from the saved selection, which can differ from the character that the arguments
        // put on the stage.
        entrySkin = Skins.GetEquippedSkinId(Characters.GetSelectedCharacterId());
        albumViewFactory = new(AssetFactory, Context.Catalogs.AlbumsCatalog);

        isPreregistrationInprogress =
            Context.UserContext.PreRegistrationManager.Status == PreRegistrationManager.PreRegistrationStatus.InProgress;
        isTutorialActive = !isPreregistrationInprogress && Tutorial.NextTutorialStep == TutorialStep.TutorialSkinEquipped
            && Skins.IsTutorialSkinPresentable;
        if (isTutorialActive)
        {
            characterSelectionTutorialController = new(Context, UiView);
            UiView.ExitButtonObject.SetActive(false);
        }

        CheckForNewSkins();
        UpdateCharacterSelectionFoldMenuSprites();
        LoadCharacterAlbumsAndSkins(selectedCharacterId);
    }

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        LightingSettingsApplier.ApplyToRenderSettings(stateConfig.LightingSettingsAsset, WorldView.DirectionalLight);
    }

    /// <summary>
    /// Also runs on the way back from the exit dialog, so it subscribes again everything that
    /// OnTransitionOutStarted took off.
    /// </summary>
    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        UiView.OnBuyButtonClick += OnBuyButtonClick;
        UiView.OnSelectButtonClick += OnSelectButtonClick;
        UiView.OnSelectCharacterButtonClick += ChangeCharacter;
        UiView.OnCharacterSelectionButtonClicked += OnCharacterSelectionButtonClicked;
        UiView.OnExitButtonClick += OnBackButtonPressed;
        UiView.RegisterButtons();
        UpdateMainButtons();
        // If views are still on their way, OnAllAlbumsAndSkinsInstantiated registers navigation
        // instead.
        if (loadingViewsCount == 0)
            RegisterNavigation();
        // The flag is set only when the exit dialog was pushed, so the hint shows without its
        // delay after that dialog and normally on first arrival.
        HandleTutorialSteps(instant: isExitGamePopupOpen);
        isExitGamePopupOpen = false;
        hasComeIn = true;
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        hasComeIn = false;
        UiView.OnBuyButtonClick -= OnBuyButtonClick;
        UiView.OnSelectButtonClick -= OnSelectButtonClick;
        UiView.OnSelectCharacterButtonClick -= ChangeCharacter;
        UiView.OnCharacterSelectionButtonClicked -= OnCharacterSelectionButtonClicked;
        UiView.OnExitButtonClick -= OnBackButtonPressed;
        UnregisterNavigation();
        UiView.UnregisterButtons(unregisterExit: true);
    }

    /// <summary>
    /// Unloading also raises the generation, so an album that finishes loading later is destroyed
    /// on arrival. The retry is taken off in case the screen goes while it is still waiting to
    /// leave.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnloadShowcaseItems();
        WorldView.OnUpdate -= PresentMainStateWhenFree;
    }

    protected override void OnBackButtonPressed()
    {
        if (!IsStateTransitionAvailable)
            return;
        // During the tutorial, back asks whether to quit the game. Once an outfit has been chosen
        // it leaves directly instead, which cuts the celebration short.
        if (!isTutorialActive || isLeaving)
        {
            ExitCharacterSelectionState();
            return;
        }

        // Must come before the dialog is pushed; HandleTutorialSteps lifts the outfit again on
        // return.
        ReturnTutorialItemToStage();
        isExitGamePopupOpen = true;
        PushState(new ExitGameStateController(Context));
    }

    void CheckForNewSkins()
    {
        unseenSkinIds.Clear();
        foreach (var characterId in Characters.GetActiveCharacterIds())
        {
            foreach (var skinId in Skins.GetUnseenSkins(characterId))
            {
                if (IsAvailable(characterId, skinId) && IsNew(characterId, skinId))
                    (unseenSkinIds.TryGetValue(characterId, out var list) ? list : unseenSkinIds[characterId] = []).Add(skinId);
            }
        }
    }

    /// <summary>
    /// Adds buttons without clearing old ones, so ChangeCharacter has to clear the menu first. It
    /// reads selectedCharacterId, which must already be the new character.
    /// </summary>
    void UpdateCharacterSelectionFoldMenuSprites()
    {
        var characterIds = characterCatalog.GetAllActiveCharacterIds();
        if (!characterIds.Contains(selectedCharacterId))
        {
            throw new InvalidOperationException(
                "Can't set " + selectedCharacterId + " head icon to burger menu, as he is not an active character");
        }

        UiView.SetCharacterSelectionButtonSprite(selectedCharacterId);
        UiView.EnableCharacterSelectionButtonNotification(unseenSkinIds.Count > 0);
        foldMenuButtonsCharacterIdTable = [.. characterIds.Where(id => id != selectedCharacterId)];
        foreach (var characterId in foldMenuButtonsCharacterIdTable)
            UiView.AddCharacterSelectionFoldMenuButton(characterId, unseenSkinIds.ContainsKey(characterId));
    }

    /// <summary>
    /// Owned outfits load as characters, the others as albums, and both kinds end in OnViewArrived.
    /// The positions, the array and the counter are all set before the first load, because a
    /// character is delivered within the call.
    /// </summary>
    void LoadCharacterAlbumsAndSkins(string characterId)
    {
        // Captured by the album callbacks, so that each one can tell whether its showcase is still
        // the current one.
        var generation = ++showcaseGeneration;
        availableCharacterSkinIds =
            [.. Skins.GetActiveSkinIds(characterId).Where(skinId => IsAvailable(characterId, skinId))];
        // The tutorial's outfit is moved to stand right after the equipped one, one turn to the
        // left away. If the equipped outfit isn't in the list, IndexOf gives -1 and it goes to the
        // front.
        var withTutorialSkin = isTutorialActive && availableCharacterSkinIds.Remove(TutorialSkinId);
        if (withTutorialSkin)
        {
            var equipped = availableCharacterSkinIds.IndexOf(Skins.GetEquippedSkinId(characterId));
            availableCharacterSkinIds.Insert(equipped + 1, TutorialSkinId);
        }

        showcaseItems = new CharacterSelectionShowcaseItem?[SkinCount];
        // An unlocked tutorial outfit arrives both as a character and as an album, so it is
        // counted twice: four outfits then wait for five views.
        loadingViewsCount = SkinCount + (withTutorialSkin ? 1 : 0);
        var owned = Context.UserContext.User.UserStickers;
        foreach (var (position, skinId) in availableCharacterSkinIds.Index())
        {
            var unlocked = Skins.IsSkinUnlocked(characterId, skinId);
            if (unlocked)
            {
                // Delivered within the call.
                OnCharacterSkinInstantiated(generation, position, skinId, Context.CharacterFactory
                    .GetCharacterView<CharacterSelectionWorldView>(CharacterViewType.CharacterSelection, characterId, skinId));
            }

            if (!unlocked || (withTutorialSkin && skinId == TutorialSkinId))
            {
                var stickers = StickersOf(skinId);
                albumViewFactory.LoadAndInstantiateAlbumView(skinId, stickers.Count, stickers, owned,
                    album => OnCharacterAlbumInstantiated(generation, position, skinId, album));
            }
        }
    }

    void OnCharacterSkinInstantiated(int generation, int position, string skinId, CharacterSelectionWorldView view)
    {
        // A view for a replaced showcase goes back to the factory without touching the counter,
        // which by now belongs to another showcase.
        if (generation != showcaseGeneration || showcaseItems is null)
        {
            Context.CharacterFactory.Release(view);
            return;
        }

        // The tutorial's outfit gets two views for one position; whichever comes first creates the
        // item and the other joins it.
        var item = ItemAt(position) ?? CreateShowcaseItem(position, skinId);
        item.Populate(view, position, view.CharacterId, skinId);
        if (IsUnseen(skinId))
            item.EnableNotificationIcons(true);
        OnViewArrived();
    }

    /// <summary>
    /// The counterpart of OnCharacterSkinInstantiated for albums. It may use selectedCharacterId,
    /// since a matching generation means the character hasn't changed since the load began.
    /// </summary>
    void OnCharacterAlbumInstantiated(int generation, int position, string skinId, AlbumWorldView album)
    {
        if (generation != showcaseGeneration || showcaseItems is null)
        {
            album.Object.Destroy();
            return;
        }

        var item = ItemAt(position) ?? CreateShowcaseItem(position, skinId);
        if (IsUnseen(skinId))
            item.EnableNotificationIcons(true);
        item.Populate(album, position, selectedCharacterId, skinId);
        // The tutorial's album can belong to an outfit already owned, and then shows no lock.
        item.EnableLockIcons(!Skins.IsSkinUnlocked(selectedCharacterId, skinId));
        OnViewArrived();
    }

    CharacterSelectionShowcaseItem CreateShowcaseItem(int position, string skinId)
    {
        var item = WorldView.ShowcaseItemTemplate.Instantiate<CharacterSelectionShowcaseItem>(WorldView.ShowcaseItemsContainer);

        // Known before anything is put in it, for the tutorial's outfit is never dimmed.
        item.IsTutorialItem = isTutorialActive && skinId == TutorialSkinId;
        // Undone in UnloadShowcaseItems; otherwise the view would go on updating a destroyed item.
        WorldView.OnUpdate += item.OnUpdate;
        return showcaseItems![position] = item;
    }

    void OnViewArrived()
    {
        if (--loadingViewsCount == 0)
            OnAllAlbumsAndSkinsInstantiated();
    }

    /// <summary>
    /// Runs when the last view is in, so that no item is missing when the stage is laid out.
    /// </summary>
    void OnAllAlbumsAndSkinsInstantiated()
    {
        var equipped = Skins.GetEquippedSkinId(selectedCharacterId);
        // FindIndex gives -1 when the equipped outfit isn't on the stage, and Max then centres the
        // first one.
        centerPositionId = Math.Max(0, Array.FindIndex(showcaseItems!, item => item?.GetSkinId == equipped));
        UpdateShowcaseItemPositions(left: true);
        UpdateAfterMove();
        RegisterNavigation();

        // The screen may have come in before the last album did.
        if (hasComeIn)
            HandleTutorialSteps(instant: false);
    }

    /// <summary>
    /// Sends each item to its slot from the neighbouring one: a turn to the left starts one slot
    /// higher, a turn to the right one slot lower. The first layout uses the left form as well.
    /// </summary>
    void UpdateShowcaseItemPositions(bool left)
    {
        if (showcaseItems is null)
            return;
        foreach (var (position, item) in showcaseItems.Index())
        {
            if (item is null)
                continue;
            var slot = SlotOf(position, left);
            item.SetTargetPosition(
                WorldView.GetShowcaseTransform(left ? slot + 1 : slot - 1), WorldView.GetShowcaseTransform(slot),
                badgesLeft: slot > CentreSlot);
        }
    }

    /// <summary>
    /// Places the centred position at slot 2 and, on a looping stage, wraps the rest by one round.
    /// With five outfits and position 0 in the middle, position 4 starts as slot 6 and becomes 1.
    /// </summary>
    int SlotOf(int position, bool left)
    {
        var (count, slot) = (showcaseItems!.Length, position - centerPositionId + CentreSlot);
        if (!LoopableGallery)
            return slot;
        // A left turn uses slots 0 to count - 1, a right turn 1 to count, so the item that wraps
        // comes in from the proper edge. With five outfits, position 3 and centre 0 give slot 5:
        // it becomes 0 after a left turn and stays 5 after a right one.
        if (left)
            return slot < 0 ? slot + count : slot > count - 1 ? slot - count : slot;
        return slot <= 0 ? slot + count : slot > count ? slot - count : slot;
    }

    void RotateShowcaseItemsLeft()
    {
        // A stage of three or fewer outfits doesn't wrap, so it stops at its last position;
        // RotateShowcaseItemsRight stops at the first.
        if (blockRotations || showcaseItems is null || (!LoopableGallery && centerPositionId >= SkinCount - 1))
            return;
        // With five outfits, going on from position 4 gives 5, which wraps to 0.
        centerPositionId = CalculateIdOverflow(SkinCount, centerPositionId + 1);
        UpdateShowcaseItemPositions(left: true);
        UpdateAfterMove();
        HandleTutorialSteps(instant: false);
    }

    void RotateShowcaseItemsRight()
    {
        if (blockRotations || showcaseItems is null || (!LoopableGallery && centerPositionId <= 0))
            return;
        // With five outfits, going back from position 0 gives -1, which wraps to 4.
        centerPositionId = CalculateIdOverflow(SkinCount, centerPositionId - 1);
        UpdateShowcaseItemPositions(left: false);
        UpdateAfterMove();
        HandleTutorialSteps(instant: false);
    }

    /// <summary>
    /// Notifications come first, since they may empty unseenSkinIds, which UpdateMainButtons reads
    /// for the badge on the character button.
    /// </summary>
    void UpdateAfterMove()
    {
        UpdateShowcaseItemNotifications();
        UpdateNavigatorButtons();
        UpdateMainButtons();
        if (CentredItem is { } centred)
            viewedCharacters.Add(centred.GetSkinId);
    }

    /// <summary>
    /// An outfit counts as seen once it reaches the middle. Remove returns false for one already
    /// seen, so saving happens only when something changed.
    /// </summary>
    void UpdateShowcaseItemNotifications()
    {
        if (CentredItem is not { } centred || !unseenSkinIds.TryGetValue(selectedCharacterId, out var unseen)
            || !unseen.Remove(centred.GetSkinId))
        {
            return;
        }

        // Drops the empty list, as a key left behind would keep the notification lit.
        if (unseen.Count == 0)
            unseenSkinIds.Remove(selectedCharacterId);
        centred.EnableNotificationIcons(false);
        Skins.MarkSkinSeen(selectedCharacterId, centred.GetSkinId);
        Context.UserContext.SaveUser();
    }

    /// <summary>
    /// The left button moves to higher positions and the right button to lower ones, so each is
    /// hidden at its own end of a stage that doesn't loop.
    /// </summary>
    void UpdateNavigatorButtons()
    {
        UiView.RotateSkinsRightButtonObject.SetActive(LoopableGallery || centerPositionId > 0);
        UiView.RotateSkinsLeftButtonObject.SetActive(LoopableGallery || centerPositionId < SkinCount - 1);
    }

    void UpdateMainButtons()
    {
        UiView.SetSelectButtonEnabled(CentredItem is { } centred && Skins.IsSkinUnlocked(selectedCharacterId, centred.GetSkinId));
        UiView.EnableCharacterSelectionButtonNotification(unseenSkinIds.Count > 0);
    }

    /// <summary>
    /// Called both when the transition ends and when loading ends, in either order; the flag keeps
    /// the handlers from being added twice, which would turn the stage two steps per tap.
    /// </summary>
    void RegisterNavigation()
    {
        if (navigationItemsRegistered)
            return;
        navigationItemsRegistered = true;
        UiView.OnCastRay += CheckForRaycastHit;
        UiView.OnRotateSkinsLeftButtonClick += RotateShowcaseItemsLeft;
        if (!isTutorialActive)
            UiView.OnRotateSkinsRightButtonClick += RotateShowcaseItemsRight;
    }

    /// <summary>
    /// Removing the right-hand handler does no harm in the tutorial, where it was never added.
    /// </summary>
    void UnregisterNavigation()
    {
        navigationItemsRegistered = false;
        UiView.OnCastRay -= CheckForRaycastHit;
        UiView.OnRotateSkinsLeftButtonClick -= RotateShowcaseItemsLeft;
        UiView.OnRotateSkinsRightButtonClick -= RotateShowcaseItemsRight;
    }

    /// <summary>
    /// A tap beside the middle turns the stage one step towards the tapped outfit, however far out
    /// it stands; a tap on the middle one does nothing.
    /// </summary>
    void CheckForRaycastHit(Vector2 screenPoint)
    {
        if (Camera.Main is null || showcaseItems is null)
            return;
        var ray = Context.CameraOperator.WorldCamera.ScreenPointToRay(screenPoint);
        // In the tutorial only the lifted outfit lies on the top layer, so taps on the others hit
        // nothing.
        var layers = LayerMask.Of(isTutorialActive ? GameLayerUtils.OnTop : ShowcaseLayer);
        if (!Rays.Cast(ray.Origin, ray.Direction, RayLength, layers, out var hit)
            || hit.Collider.Object.Find<CharacterSelectionShowcaseItem>() is not { } item)
        {
            return;
        }

        var slot = SlotOf(item.GetPositionId, left: true);
        if (slot > CentreSlot)
        {
            // Posted before the turn, because HintStatus depends on whether the hand is visible
            // and the turn moves the tutorial on to its next hint.
            if (isTutorialActive)
                new TutorialsCharacterSelection(HintStatus(), CharacterSelectionTutorialController.ClickAlbumStep,
                    StepIdEnum.ClickAlbum).Post();
            RotateShowcaseItemsLeft();
        }
        else if (slot < CentreSlot)
        {
            RotateShowcaseItemsRight();
        }
    }

    /// <summary>
    /// The index is looked up before the menu is rebuilt, since the table then changes: the old
    /// character joins it and the new one leaves.
    /// </summary>
    void ChangeCharacter(int buttonIndex)
    {
        if (buttonIndex < 0 || buttonIndex >= foldMenuButtonsCharacterIdTable.Length)
            return;
        selectedCharacterId = foldMenuButtonsCharacterIdTable[buttonIndex];
        UnloadShowcaseItems();
        LoadCharacterAlbumsAndSkins(selectedCharacterId);
        UiView.ClearCharacterSelectionFoldMenuButtons();
        UpdateCharacterSelectionFoldMenuSprites();
        AudioController.StopCharacterVoices(UiView.Object);
    }

    /// <summary>
    /// A failed purchase changes nothing. After a successful one the select button is refreshed, as
    /// the outfit in the middle is now unlocked.
    /// </summary>
    void OnBuyButtonClick()
    {
        if (CentredItem is not { } centred || !Skins.TryBuySkin(selectedCharacterId, centred.GetSkinId))
            return;
        unlockedOutfits.Add(centred.GetSkinId);
        UpdateMainButtons();
    }

    /// <summary>
    /// A locked outfit only wobbles. An unlocked one is equipped, its character becomes the
    /// selected one, and the screen leaves once the celebration calls back.
    /// </summary>
    void OnSelectButtonClick()
    {
        if (isLeaving)
            return;
        // The player was quicker than the delayed hint, so its timer is destroyed before the hand
        // can appear.
        if (isTutorialActive && characterSelectionTutorialController!.SelectTimer is { State: TimerState.Ticking } timer)
        {
            timer.Destroy();
            characterSelectionTutorialController.SelectTimer = null;
            characterSelectionTutorialController.FinishTutorialStep();
        }

        if (CentredItem is not { } centred)
            return;
        var skinId = centred.GetSkinId;
        if (!Skins.IsSkinUnlocked(selectedCharacterId, skinId))
        {
            centred.PlayWobbleTimeline();
            UiView.PlayAdsButtonWiggleTimeline();
            return;
        }

        if (!Skins.TryEquipSkin(selectedCharacterId, skinId))
            return;
        selectedCharacters.Add(skinId);
        if (isTutorialActive)
        {
            // Read before FinishTutorialStep hides the hand, on which the status depends.
            var status = HintStatus();
            characterSelectionTutorialController!.FinishTutorialStep();
            new TutorialsCharacterSelection(status, CharacterSelectionTutorialController.ClickSelectStep, StepIdEnum.ClickSelect)
                .Post();
            new TutorialsCharacterSelection(
                StepStatusEnum.Finished, CharacterSelectionTutorialController.ClickSelectStep, StepIdEnum.ClickSelect).Post();
        }

        Characters.SetSelectedCharacter(selectedCharacterId);
        // Set before the celebration starts, so that a second tap on select is ignored and back
        // leaves at once.
        isLeaving = true;
        // An outfit without a character view has nobody to celebrate, so the screen leaves
        // directly.
        if (centred.GetCharacter is null)
            ExitCharacterSelectionState();
        else
            centred.OnSelect(ExitCharacterSelectionState);
        // The exit button stays registered, so the celebration can be skipped.
        UiView.UnregisterButtons(unregisterExit: false);
        UiView.PlayUiOutTimeline();
    }

    void OnCharacterSelectionButtonClicked() => tapsOnBurger++;

    /// <summary>
    /// Runs after each turn and on arrival, and picks the step by where the tutorial's outfit
    /// stands: in the middle, the select button is pointed out; elsewhere, the outfit itself is. It
    /// does nothing until that outfit has an item on the stage.
    /// </summary>
    void HandleTutorialSteps(bool instant)
    {
        if (!isTutorialActive || showcaseItems is null
            || showcaseItems.FirstOrDefault(item => item?.GetSkinId == TutorialSkinId) is not { } tutorialItem)
        {
            return;
        }

        tutorialShowcaseItem = tutorialItem;
        var tutorial = characterSelectionTutorialController!;
        if (CentredItem == tutorialItem)
        {
            // The step is marked as done here, before the player has pressed select, but
            // isTutorialActive stays true for the rest of the visit.
            blockRotations = true;
            Tutorial.MarkStepAsDone(TutorialStep.TutorialSkinEquipped);
            if (instant)
            {
                tutorial.ShowSelectSkinTutorialStepImmediate();
                // The outfit was put back on its own layers before the exit dialog, so it has to
                // be lifted again.
                RenderTutorialItemOnTop(tutorialItem);
            }
            else
            {
                tutorial.ShowSelectSkinTutorialStep();
                if (tutorialItem.IsSwappable)
                    tutorialItem.PlaySwapItemTimeline();
            }

            return;
        }

        RenderTutorialItemOnTop(tutorialItem);
        tutorial.ShowRotateSkinsLeftTutorialStep(tutorialItem.Transform);
    }

    void RenderTutorialItemOnTop(CharacterSelectionShowcaseItem tutorialItem)
    {
        // Layers are recorded only while the outfit is still down; recording a lifted one would
        // store the top layer as its own, and it could never be put back.
        if (tutorialItem.Object.Layer != GameLayerUtils.OnTop)
        {
            baseTutorialShowcaseItemLayer = tutorialItem.Object.Layer;
            tutorialItemLayers.Clear();
            RecordLayers(tutorialItem.Object);
        }

        Context.CameraOperator.RenderObjectOnTopOfEverything(tutorialItem.Object, includeChildren: true);
    }

    // The camera that drew it over the overlay goes, so it must be back among the rest, or it vanishes. Its parts go
    // back to their own layers, as the character's are seen by the shadows.
    void ReturnTutorialItemToStage()
    {
        Context.CameraOperator.ResetToDefault();
        if (tutorialShowcaseItem is null || baseTutorialShowcaseItemLayer < 0)
            return;
        // Sets the whole tree first, so that parts added since the recording come down too; the
        // recorded parts then get their own layers back.
        tutorialShowcaseItem.Object.SetLayerRecursively(baseTutorialShowcaseItemLayer);
        foreach (var (part, layer) in tutorialItemLayers)
        {
            if (!part.IsDestroyed)
                part.Layer = layer;
        }
    }

    /// <summary>
    /// Goes down through the children, since parts of one item can lie on different layers.
    /// </summary>
    void RecordLayers(SceneObject part)
    {
        tutorialItemLayers[part] = part.Layer;
        foreach (var child in part.Transform.Children)
            RecordLayers(child.Object);
    }

    /// <summary>
    /// Can be reached twice, by back during a celebration and again by the celebration's own
    /// callback; hasExited lets only the first through, so the event is posted once.
    /// </summary>
    void ExitCharacterSelectionState()
    {
        if (hasExited)
            return;
        (hasExited, isLeaving) = (true, true);
        if (isTutorialActive)
            ReturnTutorialItemToStage();
        AudioController.StopCharacterVoices(UiView.Object);
        // Taken from the saved selection, so a character merely looked at doesn't count as a
        // change of outfit.
        var exitSkin = Skins.GetEquippedSkinId(Characters.GetSelectedCharacterId());
        new CharacterSelectionScreenExit(entrySkin, exitSkin, args.EntryPoint, new OutfitSelectionMetricsData
        {
            UniqueCharactersViewed = viewedCharacters.Count,
            UniqueCharactersSelected = selectedCharacters.Count,
            OutfitsList = [.. availableCharacterSkinIds.Select(skinId => new OutfitsData { OutfitsUnlocked = skinId })],
            UniqueOutfitsUnlocked = unlockedOutfits.Count,
            TapsOnBurger = tapsOnBurger,
        }).Post();
        // Set before SaveUser, so that the save comes after the change of status.
        if (isPreregistrationInprogress)
            Context.UserContext.PreRegistrationManager.Status = PreRegistrationManager.PreRegistrationStatus.Complete;
        Context.UserContext.SaveUser();
        PresentMainStateWhenFree(0);
    }

    // A celebration can end while a pop-up is on its way, and leaving must not be lost then.
    void PresentMainStateWhenFree(float _)
    {
        // Taken off before each try and put back only on failure, so there is at most one
        // subscription. The first call comes straight from the exit, later ones from the world
        // view's updates.
        WorldView.OnUpdate -= PresentMainStateWhenFree;
        if (!PresentState(new MainStateController(Context)))
            WorldView.OnUpdate += PresentMainStateWhenFree;
    }

    void UnloadShowcaseItems()
    {
        // Makes albums still loading count as stale, so they can't lower the counter that is reset
        // below.
        showcaseGeneration++;
        if (showcaseItems is null)
            return;
        foreach (var item in showcaseItems)
        {
            if (item is null)
                continue;
            item.Unregister();
            WorldView.OnUpdate -= item.OnUpdate;
            // The character goes back to its factory before the item is destroyed.
            if (item.GetCharacter is { } avatar)
                Context.CharacterFactory.Release(avatar);
            item.Object.Destroy();
        }

        showcaseItems = null;
        tutorialShowcaseItem = null;
        loadingViewsCount = 0;
    }

    /// <summary>
    /// Gives null for a position outside the stage or not yet filled, which lets CentredItem be
    /// read while loading or on an empty stage.
    /// </summary>
    CharacterSelectionShowcaseItem? ItemAt(int position) =>
        showcaseItems is not null && position >= 0 && position < showcaseItems.Length ? showcaseItems[position] : null;

    StepStatusEnum HintStatus() => TutorialSteps.DoneStatus(Context.TutorialHelperController.IsHandVisible);

    /// <summary>
    /// An outfit without an album yields an empty list, so callers can take its count directly.
    /// </summary>
    IReadOnlyList<Game.Configuration.StickerData> StickersOf(string skinId) =>
        Context.UserContext.Stickers.GetStickersInAlbum(skinId) ?? [];

    /// <summary>Owned, or to be won through an album that the stage can show.</summary>
    bool IsAvailable(string characterId, string skinId) =>
        Skins.IsSkinUnlocked(characterId, skinId)
        || (Context.Catalogs.AlbumsCatalog.GetEntry(skinId) is not null && AlbumLayouts.IsSupported(StickersOf(skinId).Count));

    /// <summary>
    /// A locked outfit is never new, so a badge appears only on something the player owns.
    /// </summary>
    bool IsNew(string characterId, string skinId) =>
        !Skins.WasSkinSeen(characterId, skinId) && Skins.IsSkinUnlocked(characterId, skinId);

    bool IsUnseen(string skinId) => unseenSkinIds.TryGetValue(selectedCharacterId, out var unseen) && unseen.Contains(skinId);
}
