using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Content.Screens.Overlays;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Player;
using PloverQuest.Host;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Framework.Services.OfferWall;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Screens.Developer;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.OfferWall;
using PloverQuest.Screens.Restore;
using PloverQuest.Screens.Rewards;
using PloverQuest.Screens.Roulette;
using PloverQuest.Screens.Run;
using PloverQuest.Screens.Settings;
using PloverQuest.Screens.Shop;
using PloverQuest.Game.Economy;
using PloverQuest.Views.Shop;
using PloverQuest.Views.Widgets.Lists;
using PloverQuest.Views.LevelTree;
using PloverQuest.Views.Settings;
using PloverQuest.Views.Tutorials;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Workbench.Bots;

/// <summary>
/// A new player on an empty data folder: the intro, the tutorials, the level tree, rewards and outfits, then a visit to every
/// other screen within reach. It reads the screen as a player does (what is shown, where the hand points, which swipe the
/// arrows ask for) and acts only with the pointer and the keys, with a person's pauses between moves.
/// </summary>
sealed class Tour(Playtest playtest, Report report, int seed, HostSettings settings)
{
    const int FramesPerLook = 20;
    const int ReactionFrames = 30;
    const int StallFrames = 2 * 60 * 60;
    const int LongestFrames = 60 * 60 * 60;

    /// <summary>A run is played with care for this long, and then the player stops steering and crashes.</summary>
    const int RunFrames = 75 * 60;

    /// <summary>The last run, which shows the pause and the offer to go on, is shorter.</summary>
    const int LastRunFrames = 20 * 60;

    /// <summary>Taps on a screen before the player gives up on it and presses back.</summary>
    const int PatienceLooks = 12;

    /// <summary>The settings pages that the player opens in turn, by the rows that lead there; each twice, to leave it both ways.</summary>
    static readonly string[] SettingsPages =
    [
        .. new[]
        {
            SettingsStateUiView.LegalTermsLocalizationKey, SettingsStateUiView.GameSettingsLocalizationKey,
            SettingsStateUiView.CountrySettingLocalizationKey, SettingsStateUiView.InterestAdsLocalizationKey,
            SettingsStateUiView.RewardProbabilitiesLocalizationKey, SettingsStateUiView.UserSupportLocalizationKey,
            SettingsStateUiView.PrivoTitle,
        }.SelectMany(page => new[] { page, page }),
    ];

    /// <summary>Runs in Belgium, where the game in time asks for a rating and shows an ad between two screens.</summary>
    const int BelgianRuns = 14;

    /// <summary>The ways from the hub to other screens, taken in turn once the tutorials are done. The last is a run.</summary>
    static readonly (string Name, Func<Tour, MainStateController, bool> Go)[] HubVisits =
    [
        ("offer wall", (tour, hub) => tour.TapOn(hub.UiView.GameWallButton.Object)),
        ("shop", (tour, hub) => tour.TapOn(hub.UiView.ShopButton.Object)),
        ("video gallery", (tour, hub) => tour.TapOn(hub.UiView.VideoGalleryButton.Object)),
        ("news", (tour, hub) => tour.TapOn(hub.UiView.GridButton.Object)),
        ("level tree", (tour, hub) => tour.TapOn(hub.UiView.TimeMachineButton.Object)),
        ("next era", (tour, hub) => tour.TapOn(hub.UiView.RightEraSelection.Object)),
        ("outfits of a friend at the table", (tour, hub) => tour.TapCharacter(hub, seat: 1)),
        ("settings", (tour, hub) => tour.TapOn(hub.UiView.SettingsButton.Object)),
        ("question whether to quit", (_, _) => Press(Key.Escape)),
        ("the wheel of prizes", (tour, hub) => tour.TapRouletteBox(hub)),
        ("a run with a pause and a second chance", (tour, hub) => tour.TapOn(hub.UiView.PlayButton.Object)),
    ];

    // Special paths, which a claim of the level tree opens, belong to a later part of the game than this journey.
    readonly RunnerBot bot = new(Route.Side, seed);
    readonly HashSet<string> shotStates = [];
    readonly HashSet<string> overflowing = [];
    readonly HashSet<string> offScreen = [];
    readonly HashSet<string> overfull = [];
    readonly ComingBack comingBack = new(playtest, report);
    (string Print, int Frame) progress = ("", 0);
    IStateBase? state;
    int stateSince;
    int overlaySince = -1;
    string? overlayName;
    int looksAtState;
    bool isShotTaken;
    int nextLook;
    RunnerStateController? run;
    int runSince;
    int visit;
    int settingsPage;
    int visitLooks;
    bool hasPaused;
    int saveMeOffers;
    int firstLevel = -1;
    int firstStickers = -1;
    int rewardShots;
    bool hasAskedToStartAnew;
    int wheelSpins;
    bool hasWatchedForWheel;
    int shopLooks;
    int wallLooks;
    string? installedApp;
    Vector2? wideFrom;
    Stage stage;
    int belgianRuns;
    IStateBase? startingState;
    int startingSince;

    /// <summary>The starts of the game that the tour makes, on the same data folder, each after the one before.</summary>
    enum Stage { Journey, BackupCameBack, Belgium, Offline }

    /// <summary>The state ids in the order first shown.</summary>
    public List<string> States { get; } = [];

    /// <summary>The steps of the journey, in the order reached.</summary>
    public List<string> Milestones { get; } = [];

    public int Frames { get; private set; }

    public int Problems { get; private set; }

    /// <summary>The screens that came back otherwise than they showed, with what they came back from and how.</summary>
    public List<string> ChangedOnReturn => comingBack.Changed;

    /// <summary>Each screen that the player came back to, with the screen that he came back from and the way.</summary>
    public IReadOnlyCollection<string> Returns => comingBack.Returns;

    /// <summary>With it, each text that the tour reads is also laid out in every other language.</summary>
    public TextsInEveryLanguage? OtherLanguages { get; init; }

    Context Context => playtest.Game.Context!;

    ScreenMachine Machine => playtest.Game.ScreenMachine!;

    UserContext Player => Context.UserContext;

    TutorialController Tutorial => Player.TutorialController;

    bool IsJourneyDone => Tutorial.AreAllTutorialsDone
        && Player.SkinManager.GetEquippedSkinId(CharacterUserData.TutorialCharacter) == SkinUserData.TutorialSkinId;

    bool IsLastRun => visit == HubVisits.Length;

    /// <summary>What the player has, which a screen may rightly show otherwise once it has changed.</summary>
    string Situation => Player.User is var user
        ? string.Join(' ', string.Join(',', user.Tutorial.DoneTutorialSteps), user.TimeMachineLevelIndex,
            user.GoldBarsAmountInCurrentLevel, user.ClaimedRewards.Count, user.UserStickers.Count,
            string.Join(',', user.CurrencyAccountsById.Values.Select(account => account.Balance)), installedApp)
        : "";

    public void Play()
    {
        playtest.WhileStarting = () =>
        {
            Frames++;
            NoteStarting();
            AnswerHostScreen();
        };
        playtest.Start();
        for (; Frames < LongestFrames; Frames++)
        {
            Observe();
            if (!Act())
                return;
            playtest.Step();
            if (Frames - progress.Frame <= StallFrames)
                continue;

            playtest.Shot("stall");
            var buttons = string.Join(", ", UiInspector.Tappables().Select(button => $"{button.Object.Name} '{button.Caption}'"));
            var hand = Context.TutorialHelperController.IsHandVisible ? "the hand is shown" : "no hand";
            Problem($"Stalled in {Machine.CurrentState?.Id} for {StallFrames / 3600} game minutes; {hand}; tappable: {buttons}.");
            return;
        }

        Problem($"The tour did not end within {LongestFrames / 3600} game minutes, in {Machine.CurrentState?.Id}.");
    }

    void Problem(string text)
    {
        Problems++;
        report.Problem(text);
    }

    void Milestone(string name)
    {
        if (Milestones.Contains(name))
            return;
        Milestones.Add(name);
        Console.Error.WriteLine($"{Frames / 3600.0:0.0} min: {name}");
        playtest.Shot(name);
    }

    // The splash and what follows it come before the first screen, while the game is not yet the tour's to play. They are
    // only noted: a start that is cut short leaves no game to go on with.
    void NoteStarting()
    {
        if (playtest.Game.ScreenMachine is not { } machine)
            return;
        Watch(machine);
        if (machine.CurrentState != startingState)
            (startingState, startingSince) = (machine.CurrentState, Frames);
        if (startingState is { } shown && Frames - startingSince == ReactionFrames && shotStates.Add(shown.Id))
            playtest.Shot(shown.Id);
    }

    // A state that stands for one of the host's dialogs can close again before it has come in, and so never be on top.
    void Watch(ScreenMachine machine)
    {
        if (!machine.TransitionDelegates.OfType<Witness>().Any())
            machine.TransitionDelegates.Add(new Witness(States, ComingIn));
        comingBack.Watch(machine);
    }

    sealed class Witness(List<string> states, Action<IStateBase> comingIn) : IScreenMachineTransitionDelegate
    {
        public void OnTransitionInStarted(ScreenMachineTransition transition)
        {
            if (!states.Contains(transition.ToState.Id))
                states.Add(transition.ToState.Id);
            comingIn(transition.ToState);
        }
    }

    // Support writes again just as the player comes back to the hub from a run in Belgium, too late for the hub to see it.
    void ComingIn(IStateBase state)
    {
        if (stage == Stage.Belgium && belgianRuns == 2 && state is MainStateController)
            settings.Support.Message = "Thank you for the kind words about the otter.";
    }

    void Note(IStateBase? current)
    {
        if (current == state)
            return;
        (state, stateSince, looksAtState, isShotTaken) = (current, Frames, 0, false);
        Console.Error.WriteLine($"{Frames / 3600.0:0.0} min: {current?.Id}");
        if (current is not null && !States.Contains(current.Id))
            States.Add(current.Id);
    }

    void Observe()
    {
        var current = Machine.CurrentState;
        Note(current);
        Watch(Machine);

        var user = Player.User;
        var print = string.Join(' ', current?.Id, Machine.States.Count, Machine.PendingTransitions.Count,
            string.Join(',', user.Tutorial.DoneTutorialSteps), user.TimeMachineLevelIndex, user.GoldBarsAmountInCurrentLevel,
            user.ClaimedRewards.Count, user.UserStickers.Count, user.NumberOfRuns,
            user.CurrencyAccountsById.Values.Sum(account => account.Balance),
            (current as RunnerStateController)?.RunnerModel.PathFollower.WorldBlock?.Name);
        if (print != progress.Print)
            progress = (print, Frames);

        (firstLevel, firstStickers) = (firstLevel < 0 ? user.TimeMachineLevelIndex : firstLevel,
            firstStickers < 0 ? user.UserStickers.Count : firstStickers);
        if (user.UserStickers.Count > firstStickers)
            Milestone("stickers won");
        foreach (var step in user.Tutorial.DoneTutorialSteps.Where(step => step != TutorialStep.None))
            Milestone($"tutorial step {step}");
        if (Player.SkinManager.IsSkinUnlocked(CharacterUserData.TutorialCharacter, SkinUserData.TutorialSkinId))
            Milestone("album completed");
        if (IsJourneyDone)
            Milestone("journey done");
    }

    /// <returns>False once the tour is over.</returns>
    bool Act()
    {
        if (AnswerHostScreen())
            return true;
        if (Machine.CurrentState is RunnerStateController playing)
        {
            Run(playing);
            return true;
        }

        if (Frames < nextLook || Machine.PendingTransitions.Count > 0 || Machine.TouchLocker.IsLocked
            || Frames - stateSince < ReactionFrames || !isShotTaken && !ComingBack.HasSettled(state, Frames - stateSince))
            return true;

        nextLook = Frames + FramesPerLook;
        looksAtState++;
        if (!isShotTaken && Machine.CurrentState is { } settled)
        {
            isShotTaken = true;
            if (shotStates.Add(settled.Id))
                playtest.Shot(settled.Id);
            LookAtTexts(settled.Id);
            comingBack.LookAt(settled, Situation);
        }

        if (!IsJourneyDone && TapTheHand())
            return true;

        switch (Machine.CurrentState)
        {
            case MainStateController hub:
                return Hub(hub);
            case LevelTreeStateController tree:
                Tree(tree);
                break;
            case RouletteStateController wheel:
                Wheel(wheel);
                break;
            case LootBoxRewardStateController reward:
                Reward(reward);
                break;
            case CharacterSelectionStateController outfits:
                Outfits(outfits);
                break;
            case SaveMeStateController offer:
                SaveMe(offer);
                break;
            case PauseStateController pause:
                TapOn(pause.UiView.ContinueButton.Object);
                break;
            case GameIntroVideoStateController:
                break;
            case RestoreStateController restore:
                Restore(restore);
                break;
            case SettingsStateController settings:
                Settings(settings);
                break;
            case GameSettingsStateController page:
                GameSettings(page);
                break;
            case CountryStateController countries:
                Countries(countries);
                break;
            case ShopStateController shop:
                Shop(shop);
                break;
            case GameWallStateController wall:
                OfferWall(wall);
                break;
            case CustomDialogStateController question:
                TapOn(question.UiView.NegativeButton.Object);
                break;
            case LootBoxComplianceStateController contents when looksAtState > 2:
                TapOn(contents.UiView.PurchaseButton.Object);
                break;
            case NotEnoughHardCurrencyStateController offer when looksAtState > 2:
                TapOn(offer.UiView.BuyMoreButton.Object);
                break;
            default:
                // A screen that has been seen is left the way a player leaves any: back.
                if (looksAtState > PatienceLooks / 2)
                    Leave(Machine.CurrentState?.BaseUiView switch
                    {
                        PopupStateUiView popUp => popUp.CloseButton.Object,
                        SettingsPageUiView page => page.CloseSettingsButton.Object,
                        PrivoStateUiView page => page.CloseButton.Object,
                        _ => null,
                    });
                break;
        }

        return true;
    }

    // The host's own screens come over the game. The player watches a clip to its end, and otherwise takes the main choice.
    bool AnswerHostScreen()
    {
        if (OverlayView.Current is not { IsAnswered: false } overlay)
        {
            // The screen below is looked at again, as after any pop-up.
            if (overlaySince >= 0 && playtest.Game.ScreenMachine?.CurrentState is { } below && overlayName is { } closed)
            {
                comingBack.Closed(below, closed);
                (isShotTaken, stateSince) = (false, Frames);
            }
            overlaySince = -1;
            return false;
        }

        if (overlaySince < 0)
            (overlaySince, overlayName) = (Frames, overlay.Object.Name);
        if (Frames - overlaySince == ReactionFrames)
        {
            if (shotStates.Add(overlay.Object.Name))
                playtest.Shot(overlay.Object.Name);
            LookAtTexts(overlay.Object.Name);
        }
        if (Frames - overlaySince >= ReactionFrames + FramesPerLook && (Frames - overlaySince) % FramesPerLook == 0
            && !overlay.EndsByItself && overlay.Focused is { } main)
            TapOn(main.Object);
        return true;
    }

    void LookAtTexts(string where)
    {
        foreach (var label in UiInspector.OverflowingLabels().Where(label => overflowing.Add(label.Text)))
            Problem($"In {where} the text of {label.Object.Name} does not fit: '{label.Text}'.");
        foreach (var label in UiInspector.OffScreenLabels().Where(label => offScreen.Add(label.Text)))
            Problem($"In {where} the text of {label.Object.Name} runs off the screen: '{label.Text}'.");
        foreach (var group in UiInspector.OverfullGroups().Where(group => overfull.Add($"{where} {group.Object.Name}")))
            Problem($"In {where} what {group.Object.Name} holds takes more room than it has.");
        foreach (var misfit in OtherLanguages?.Misfits(where) ?? [])
            Problem(misfit);
    }

    // Where the tutorial's hand points, the player taps.
    bool TapTheHand()
    {
        if (!Context.TutorialHelperController.IsHandVisible
            || Context.TutorialHelperController.StateRoot?.Object.FindInChildren<TutorialHandUiView>() is not { } hand
            || hand.SwipeHintTimeline.IsPlaying || hand.EndTransform is not RectTransform end)
            return false;

        Tap(end.LocalToScreen(Vector2.Zero));
        return true;
    }

    /// <returns>False once every visit has been made.</returns>
    bool Hub(MainStateController hub)
    {
        var ui = hub.UiView;
        if (!Tutorial.IsRunnerTutorialFinished)
        {
            var others = UiInspector.Tappables().Select(button => button.Object)
                .Where(shown => shown != ui.PlayButton.Object && shown.Find<ButtonComponent>() is not null
                    && shown != DeveloperMainPanelController.Instance?.DbgButton.Object).ToList();
            if (others.Count > 0 && !Milestones.Contains("the hub shows more than Go"))
                Problem($"Before the first run the hub shows more than Go: {string.Join(", ", others.Select(o => o.Name))}.");
            Milestone(others.Count > 0 ? "the hub shows more than Go" : "the hub with only Go");
        }

        if (!IsJourneyDone)
        {
            if (!Tutorial.IsTutorialFirstRewardClaimedFinished && TapOn(ui.TimeMachineButton.Object))
                return true;
            TapOn(ui.PlayButton.Object);
            return true;
        }

        Milestone("free play");
        if (IsLastRun && saveMeOffers > 0)
            return NextStart(hub);

        var (name, go) = HubVisits[Math.Min(visit, HubVisits.Length - 1)];
        if (go(this, hub))
        {
            Console.Error.WriteLine($"Visiting: {name}.");
            visit = Math.Min(visit + 1, HubVisits.Length);
            visitLooks = 0;
        }
        else if (++visitLooks > PatienceLooks)
        {
            Console.Error.WriteLine($"The hub shows no way to: {name}.");
            (visit, visitLooks) = (visit + 1, 0);
        }

        return true;
    }

    /// <summary>Once the journey is over, the game is started again on the same folder, each time in another situation.</summary>
    /// <returns>False at the end of the tour.</returns>
    bool NextStart(MainStateController hub)
    {
        switch (stage)
        {
            case Stage.Journey:
                // As on a new device to which a backup of the game has come back: the save is there, but not the game's settings.
                playtest.Restart(folder =>
                {
                    var preferences = Path.Combine(folder, "preferences");
                    foreach (var file in Directory.EnumerateFiles(preferences, $"{Preferences.GameStoreName}.*"))
                        File.Delete(file);
                });
                stage = Stage.BackupCameBack;
                Milestone("a backup came back");
                return true;
            case Stage.BackupCameBack:
                // The next day the player is in Belgium, has heard from support, and now gets ads between screens.
                (settings.Country, settings.Support.Message, settings.Ads.Interstitial) =
                    ("BE", "Your missing gems have been added. Happy running!", true);
                playtest.Restart(_ => playtest.Clock.Advance(TimeSpan.FromHours(26)));
                (stage, shopLooks) = (Stage.Belgium, 0);
                for (var frame = 0; frame < ReactionFrames; frame++, Frames++)
                    playtest.Step();
                Milestone("in Belgium, the next day");
                return true;
            case Stage.Belgium when !States.Contains(LootBoxComplianceStateController.StateId) && shopLooks == 0:
                TapOn(hub.UiView.ShopButton.Object);
                return true;
            case Stage.Belgium when belgianRuns < BelgianRuns && !(States.Contains(RateThisAppStateController.StateId)
                && States.Contains(InterstitialStateController.StateId)):
                if (belgianRuns == 0)
                    TakeABreak();
                if (TapOn(hub.UiView.PlayButton.Object))
                    belgianRuns++;
                return true;
            case Stage.Belgium:
                // Days later, on a journey without a connection. The reminder that came meanwhile is shown first.
                settings.Online = false;
                playtest.Restart(_ => playtest.Clock.Advance(TimeSpan.FromDays(4)));
                stage = Stage.Offline;
                settingsPage = 0;
                if (playtest.Game.Host.Reminders.FellDue.Count == 0)
                    Problem("No reminder fell due in the days that the game was closed.");
                for (var frame = 0; frame < ReactionFrames; frame++, Frames++)
                    playtest.Step();
                Milestone("days later, without a connection");
                return true;
            case Stage.Offline when !States.Contains(NoInternetConnectionStateController.StateId):
                TapOn(hub.UiView.SettingsButton.Object);
                return true;
            default:
                playtest.Shot("the end");
                return false;
        }
    }

    // The player leaves the game in the background for a few minutes, which begins a new session when he comes back.
    void TakeABreak()
    {
        playtest.Game.Host.Focus.SetWindowFocus(false);
        playtest.Step();
        playtest.Clock.Advance(TimeSpan.FromMinutes(5));
        playtest.Step();
        playtest.Game.Host.Focus.SetWindowFocus(true);
        Frames += 2;
    }

    void Tree(LevelTreeStateController tree)
    {
        // The tree's tutorial has a hand of its own, and holds back the end of the animations until level 2 is claimed.
        var world = tree.WorldView;
        var hand = world.TutorialHand is { ActiveInHierarchy: true, Transform: RectTransform shown }
            ? shown.LocalToScreen(Vector2.Zero)
            : (Vector2?)null;
        if (!world.EndedAnimations && hand is null)
            return;
        if (tree is GameOverStateController && Player.User.TimeMachineLevelIndex > firstLevel)
            Milestone("gold has filled the tube");

        var claims = world.LevelTreeWorldComponent.Object.AllInChildren<LevelComponent>()
            .Select(level => UiInspector.PointOn(level.ClaimButton.Object)).OfType<Vector2>()
            .OrderBy(point => hand is { } at ? Vector2.Distance(point, at) : 0).ToList();
        // A claim out of sight is shown by the banner that points down to it.
        if (claims.Count > 0)
            Tap(claims[0]);
        else if (hand is null && !TapOn(world.UnclaimedRewardsBannerButton.Object))
            _ = IsJourneyDone ? Leave(world.ExitButton.Object) : TapOn(world.PlayButton.Object);
    }

    // The first few moments of the reward screen are kept, for they show boxes opening and stickers pasted into albums.
    void Reward(LootBoxRewardStateController reward)
    {
        if (UiInspector.PointOn(reward.UiView.TapToOpenButton.Object) is not { } point)
            return;
        if (rewardShots < 8)
            playtest.Shot($"reward {++rewardShots}");
        Tap(point);
    }

    // In the shop the player reads what stickers are for, looks down the list with the wheel and by dragging, goes back up to
    // buy gems in the store, which charges nothing, and further down buys something with them. Then he goes back.
    void Shop(ShopStateController shop)
    {
        var list = shop.UiView.ScrollView;
        var middle = ((RectTransform)list.Transform).LocalToScreen(Vector2.Zero);
        if (stage == Stage.Belgium)
        {
            // The boxes are below the gems. A box bought with gems first shows what is in it, as the law there asks.
            switch (shopLooks++)
            {
                case 0:
                    Controls.MovePointer(middle);
                    Controls.Scroll(-12);
                    break;
                case 1 or 2 or 3 when !States.Contains(LootBoxComplianceStateController.StateId)
                    && shop.ShopOffers.FirstOrDefault(card => IsAffordable(card) && IsBox(card) && IsInSight(card))
                        is { OfferButton: { } box }:
                    TapOn(box.Object);
                    break;
                case > 4:
                    Leave(shop.UiView.ExitButton.Object);
                    break;
            }
            return;
        }

        switch (shopLooks++)
        {
            case 0 when list.ActiveCells.OfType<ShopSeparatorCellView>().FirstOrDefault(heading => heading.HasInfoButton) is { } heading:
                TapOn(heading.ProbabilitiesButton.Object);
                break;
            case 1:
                Controls.MovePointer(middle);
                Controls.Scroll(-6);
                break;
            case 2:
                Controls.MovePointer(middle);
                Controls.Press(Key.MouseLeft);
                break;
            case 3:
                Controls.MovePointer(middle with { Y = middle.Y + 300 });
                break;
            case 4:
                Controls.Release(Key.MouseLeft);
                break;
            case 5:
                Controls.MovePointer(middle);
                Controls.Scroll(-12);
                break;
            // The gems head the list, and what they then buy is further down.
            case 6 or 9:
                Controls.MovePointer(middle);
                Controls.Scroll(shopLooks == 7 ? 12 : -12);
                break;
            case 7 when shop.ShopOffers.FirstOrDefault(card => card.OfferText is not null) is { OfferButton: { } gems }:
                TapOn(gems.Object);
                break;
            case 10 when shop.ShopOffers.FirstOrDefault(card => IsAffordable(card) && IsInSight(card)) is { OfferButton: { } buy }:
                TapOn(buy.Object);
                break;
            case > 11:
                Leave(shop.UiView.ExitButton.Object);
                break;
        }

        static bool IsInSight(ShopOfferCellView card) => UiInspector.PointOn(card.OfferButton!.Object) is not null;

        static bool IsBox(ShopOfferCellView card) =>
            card.Data is ShopOfferCellData { IapPack.IapPack.SuffixId: var id } && id.StartsWith("lootBox", StringComparison.Ordinal);

        bool IsAffordable(ShopOfferCellView card) =>
            card is { PurchaseButton.ActiveSelf: true, Data: ShopOfferCellData { IapPack.IapPack: var pack } }
            && pack.PurchaseCurrencyType == CurrencyType.HardCurrency
            && pack.Price <= Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency);
    }

    // The player scrolls the offer wall by wheel and by drag, installs a game, and, where no window fixes the shape of the
    // picture, looks at the wall as a wide screen shows it, in pages, before turning the picture back and leaving.
    void OfferWall(GameWallStateController wall)
    {
        if (wall.UiView.Object.Get<GameWallState>().Panel is not { } panel)
            return;

        var middle = panel.ScrollView.RectTransform.LocalToScreen(Vector2.Zero);
        switch (wallLooks++)
        {
            case 1:
                Controls.MovePointer(middle);
                Controls.Scroll(-3);
                break;
            case 2:
                Milestone("offer wall scrolled by the wheel");
                Controls.Press(Key.MouseLeft);
                break;
            case 3:
                Controls.MovePointer(middle with { Y = middle.Y - 300 });
                break;
            case 4:
                Controls.Release(Key.MouseLeft);
                break;
            case 5 when panel.Cells.FirstOrDefault(cell => cell is GameWallCellCrossPromo { Offer: GameWallCrossPromoOffer { IsAppInstalled: false } })
                is { } app:
                installedApp = app.Offer.Id;
                TapOn(app.Object);
                break;
            case 7 when panel.Cells.Count > 0 && panel.Cells[^1].Offer.Id == installedApp:
                Milestone("a game installed from the offer wall");
                break;
            case 8 when !playtest.ShowsWindow:
                wideFrom = Screen.Size;
                Screen.Resize((int)wideFrom.Value.Y, (int)wideFrom.Value.X);
                break;
            case 10 when panel is GameWallPanelLandscape:
                Milestone("offer wall in pages");
                Controls.MovePointer(middle);
                Controls.Scroll(-1);
                break;
            case 12 when panel is GameWallPanelLandscape:
                Milestone("the offer wall's next page");
                break;
            case 13 when wideFrom is { } size:
                Screen.Resize((int)size.X, (int)size.Y);
                wideFrom = null;
                break;
            case > 14:
                Leave(wall.UiView.CloseButton.Object);
                break;
        }
    }

    // Once the tutorial's outfit is worn, the player looks at two more with the arrow keys, and leaves.
    void Outfits(CharacterSelectionStateController outfits)
    {
        if (!IsJourneyDone)
            return;
        if (looksAtState is 3 or 6)
            Press(Key.Right);
        else if (looksAtState > 8)
            Leave(outfits.UiView.ExitButton.Object);
    }

    // The player thinks of starting anew, says no when asked whether to lose the saved game, and continues it.
    void Restore(RestoreStateController restore)
    {
        var ui = restore.UiView;
        if (!hasAskedToStartAnew)
            hasAskedToStartAnew = TapOn(ui.NewGameButton.Object);
        else if (!TapOn(ui.ContinueGameButton.Object))
            TapOn(ui.SavedGameButton.Object);
    }

    // The player opens each page in turn, and closes the settings when all have been seen.
    void Settings(SettingsStateController settings)
    {
        // Without a connection the player tries to read the terms, and is told that they need one.
        if (stage == Stage.Offline)
        {
            if (States.Contains(NoInternetConnectionStateController.StateId)
                || !TapOn(Row(SettingsStateUiView.LegalTermsLocalizationKey)?.ClickButton.Object))
                Leave(settings.UiView.CloseSettingsButton.Object);
            return;
        }

        if (settingsPage >= SettingsPages.Length)
        {
            Leave(settings.UiView.CloseSettingsButton.Object);
            return;
        }

        // A row below the fold is brought up with the wheel.
        var list = settings.UiView.EnhancedSettingsScrollerUiView;
        var row = Row(SettingsPages[settingsPage]);
        if (row is not null && TapOn(row.ClickButton.Object))
        {
            settingsPage++;
        }
        else if (looksAtState > PatienceLooks)
        {
            (settingsPage, looksAtState) = (settingsPage + 1, 0);
        }
        else
        {
            Controls.MovePointer(((RectTransform)list.Transform).ScreenRect().Center);
            Controls.Scroll(-2);
        }

        SettingsCellView? Row(string key) => settings.UiView.EnhancedSettingsScrollerUiView.ActiveCells.OfType<SettingsCellView>()
            .FirstOrDefault(cell => cell.ButtonTextLocalizer.Key == key);
    }

    // The music goes off and on again, so that the rest of the journey sounds as before.
    void GameSettings(GameSettingsStateController page)
    {
        var music = page.UiView.EnhancedSettingsScrollerUiView.ActiveCells.OfType<SettingsCellView>()
            .FirstOrDefault(cell => cell.ButtonTextLocalizer.Key == GameSettingsStateUiView.MusicLocalizationKey);
        if (looksAtState is 2 or 4 && music is not null)
            TapOn(music.ClickButton.Object);
        else if (looksAtState == 3)
            playtest.Shot("music off");
        else if (looksAtState > 6)
            Leave(page.UiView.CloseSettingsButton.Object);
    }

    // The player turns the wheel down the list, looks, and leaves the country as it was.
    void Countries(CountryStateController countries)
    {
        var list = countries.UiView.CountryScrollerUiView.Object;
        if (looksAtState < 4)
        {
            Controls.MovePointer(((RectTransform)list.Transform).ScreenRect().Center);
            Controls.Scroll(-3);
        }
        else if (looksAtState == 4)
        {
            playtest.Shot("countries scrolled");
        }
        else if (looksAtState > 5)
        {
            Leave(countries.UiView.CloseSettingsButton.Object);
        }
    }

    // The box on the hub pays for a spin with a video; the wheel then offers another spin for another video, once.
    bool TapRouletteBox(MainStateController hub)
    {
        var box = hub.WorldView.RouletteBox;
        if (!box.ActiveInHierarchy)
            return false;
        Tap(Context.CameraOperator.WorldCamera.WorldToScreenPoint(box.Transform.Position + new Vector3(0, 0.4f, 0)).XY);
        return true;
    }

    void Wheel(RouletteStateController wheel)
    {
        var ui = wheel.UiView;
        if (looksAtState < 2)
            return;
        if (wheel.CanSpinWheel)
        {
            if (TapOn(ui.SpinItButton.Object))
                wheelSpins++;
        }
        else if (wheelSpins == 1 && !hasWatchedForWheel)
        {
            hasWatchedForWheel = TapOn(ui.WatchAdButton.Object);
        }
        else if (wheelSpins >= 2 || looksAtState > PatienceLooks)
        {
            Leave(ui.CloseButton.Object);
        }
    }

    bool TapCharacter(MainStateController hub, int seat)
    {
        if (hub.SeatViews.ElementAtOrDefault(seat) is not { } character)
            return false;

        // Half-way up the character, where a player would put a finger.
        var body = character.Transform.Position + character.Transform.Up * character.Transform.WorldScale.Y;
        Tap(Context.CameraOperator.WorldCamera.WorldToScreenPoint(body).XY);
        return true;
    }

    void SaveMe(SaveMeStateController offer)
    {
        // In Belgium the player pays gems to go on, each time more, until he is short of them and buys more.
        if (stage == Stage.Belgium && !States.Contains(NotEnoughHardCurrencyStateController.StateId))
        {
            if (looksAtState > 1)
                TapOn(offer.UiView.PayButton.Object);
            return;
        }

        // In the last run the player takes the second chance once, by watching the video; otherwise he declines.
        if (IsLastRun && saveMeOffers == 0 && TapOn(offer.UiView.WatchAdButton.Object))
            saveMeOffers++;
        else if (looksAtState > 2)
            TapOn(offer.UiView.BackgroundButton.Object);
    }

    void Run(RunnerStateController playing)
    {
        if (playing != run)
            (run, runSince) = (playing, Frames);

        if (!isShotTaken && Frames - stateSince > 3 * 60)
        {
            isShotTaken = true;
            var name = playing.TutorialController is null ? "run" : "tutorial run";
            if (shotStates.Add(name))
                playtest.Shot(name);
        }

        if (playing.TutorialController is { IsWaitingForSwipe: true } lesson)
        {
            if (Frames % ReactionFrames == 0)
                Controls.Tap(Enum.Parse<Key>($"{lesson.CurrentSwipe}"));
            return;
        }

        if (IsLastRun && !hasPaused && Frames - runSince > 5 * 60 && Frames % FramesPerLook == 0
            && playing.RunnerModel.State == CharacterRunnerStateId.Run)
            hasPaused = TapOn(playing.UiView.PauseButton.Object);

        // A player who has seen enough lets the runner crash, and so comes to the level tree.
        var length = IsLastRun ? LastRunFrames : RunFrames;
        if (Frames - runSince < length || playing.TutorialController is { AreRunnerStepsDone: false })
            bot.Play(playing);
    }

    // The player leaves a screen by its back button and by the back key in turn, so that coming back is seen both ways.
    bool Leave(SceneObject? backButton)
    {
        if (Machine.CurrentState is not { } leaving || !comingBack.TakesTheKey(leaving, backButton is not null && UiInspector.PointOn(backButton) is not null))
            return TapOn(backButton);
        Controls.Tap(Key.Escape);
        return true;
    }

    bool TapOn(SceneObject? button)
    {
        if (button is null || UiInspector.PointOn(button) is not { } point)
            return false;
        Tap(point);
        return true;
    }

    static bool Press(Key key)
    {
        Controls.Tap(key);
        return true;
    }

    static void Tap(Vector2 point)
    {
        Controls.MovePointer(point);
        Controls.Tap(Key.MouseLeft);
    }
}
