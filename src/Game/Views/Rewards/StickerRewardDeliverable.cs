/*
 * Plays a sticker reward as a chain of timelines, where the end of one starts the next. Initialise
 * and SetReward prepare the data, then StartSequence plays the box or pack sequence, whose
 * bookmarks arrive in OnBookmark. From the End bookmark on, ShowNextAlbum, RevealAndPaste,
 * OnStickerPasted and HideAlbum loop over the new stickers, sharing newStickersIndex and
 * currentAlbum, until FinishAlbums shows the duplicates or reports the reward as received.
 * ForceStateChange cuts into this chain according to State, and it alone moves on from a newly
 * unlocked skin.
 */
using System.Globalization;
using PloverQuest.Animation;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Game;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Views.Albums;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Rewards;

/// <summary>
/// Stickers: the pile, then each album that gets new ones, where every new sticker is revealed and pasted; a completed album
/// shows off its skin. Duplicates are shown last, as the gold they were exchanged for.
/// </summary>
public sealed class StickerRewardDeliverable : RewardDeliverable
{
    public const string ShowBookmark = "Show";
    public const string ReceiveBookmark = "Receive";
    public const string EndBookmark = "End";
    public const string EpicGroup = "Epic Sticker";
    public const string NormalGroup = "Normal Sticker";
    public const string ShineGroup = "Shine VFX";
    public const string HideCounterGroup = "HideCurrencyCounter";
    public const string LootBoxTrack = "LootBoxReference";

    /// <summary>
    /// Applied to opening and closing an album only; the reveals between them are not sped up.
    /// </summary>
    const double AlbumSpeed = 2;

    IReadOnlyList<StickerData> newStickers = [];
    IContext? context;
    IReadOnlyDictionary<string, IReadOnlyList<StickerData>> stickersByAlbum =
        new Dictionary<string, IReadOnlyList<StickerData>>();
    IReadOnlyDictionary<string, Texture> textureDictionary = new Dictionary<string, Texture>();
    /// <summary>
    /// Position in newStickers of the sticker in hand, equal to the count once all are handled. It
    /// moves on after a paste, after a completed album is dismissed, and past albums that cannot be
    /// drawn.
    /// </summary>
    int newStickersIndex;
    long currentGoldBarsAmount;
    /// <summary>
    /// Set when the skin timeline stops and cleared by the next ForceStateChange; until then
    /// nothing else advances the sequence.
    /// </summary>
    bool skinUnlockedShown;
    /// <summary>
    /// Album of the sticker last shown or pasted. It is kept apart from CurrentSticker because that
    /// already points to the next sticker when the two are compared.
    /// </summary>
    string previousAlbum = "";
    long stickerDuplicatesValue;
    int stickerDuplicateCount;
    AlbumWorldView? currentAlbum;
    TimelineBookmarkComponent? activeSequence;
    Action? onPackOpened;
    Action? onSequenceShown;
    Action<string>? onAlbumCompleted;
    Action? onNewSkinShownEnded;

    public required IReadOnlyList<SceneObject> StickersPile { get; init; }
    public required Transform CharacterParentTransform { get; init; }

    /// <summary>Moved onto the album's place of the sticker before the sticker flies there.</summary>
    public required Transform FlyPastePosition { get; init; }

    public required Label AmountText { get; init; }
    public required Label CurrencyAmountText { get; init; }
    public required HudCurrency HudCurrency { get; init; }
    public required AlbumWorldView Album2X2 { get; init; }
    public required AlbumWorldView Album4X3 { get; init; }
    public required StickerWorldView RewardedSticker { get; init; }
    public required RawImage StickerPackTopRenderer { get; init; }
    public required RawImage StickerPackBottomRenderer { get; init; }
    public required IReadOnlyDictionary<CurrencyType, PackPrint> StickerPackTextures { get; init; }
    public required TimelineDirector RevealAndPasteStickerTimeline { get; init; }
    public required TimelineBookmarkComponent FromStickerPackToCounterTimeline { get; init; }
    public required TimelineBookmarkComponent FromLootboxToCounterTimeline { get; set; }
    public required TimelineDirector ShowStickerDuplicatesTimeline { get; init; }
    public required TimelineDirector ShowAlbumTimeline { get; init; }
    public required TimelineDirector AlbumCompleteTimeline { get; init; }
    public required TimelineDirector SkinUnlockedTimeline { get; init; }
    public required TimelineDirector HideAlbumTimeline { get; init; }

    /// <summary>
    /// Pairs each director with the marker names expected on it, an empty list meaning none. The
    /// paste marker takes its name from the method through nameof, so renaming
    /// UnlockCurrentStickerOnPaste also changes the marker name that is asked for.
    /// </summary>
    public override IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
    [
        .. base.AwaitedTimelines,
        .. Sequences.Select(sequence => (sequence.Timeline, (IReadOnlyList<string>)[ShowBookmark, ReceiveBookmark, EndBookmark])),
        (RevealAndPasteStickerTimeline, [nameof(UnlockCurrentStickerOnPaste)]),
        .. new[]
        {
            ShowAlbumTimeline, AlbumCompleteTimeline, SkinUnlockedTimeline, HideAlbumTimeline, ShowStickerDuplicatesTimeline,
        }.Select(director => (director, (IReadOnlyList<string>)[])),
    ];

    /// <summary>The album being filled; none for an album of a size that has no layout.</summary>
    public AlbumWorldView? CurrentAlbum => currentAlbum;

    /// <summary>
    /// Turns true as the duplicates timeline is started, not when it has ended.
    /// </summary>
    public bool StickerDuplicatesShown { get; private set; }

    /// <summary>
    /// Null once the index has reached the end, and at once for an empty list; the steps below use
    /// that null as their sign that no sticker is left.
    /// </summary>
    StickerData? CurrentSticker => newStickersIndex < newStickers.Count ? newStickers[newStickersIndex] : null;

    /// <summary>
    /// Built anew on each read, so it follows a later replacement of FromLootboxToCounterTimeline
    /// by SetShowTimeline.
    /// </summary>
    IEnumerable<TimelineBookmarkComponent> Sequences => [FromLootboxToCounterTimeline, FromStickerPackToCounterTimeline];

    public void Initialise(
        IReadOnlyList<StickerData> stickers, IContext gameContext,
        IReadOnlyDictionary<string, IReadOnlyList<StickerData>> byAlbum, IReadOnlyDictionary<string, Texture> textures,
        Transform? lootBox, int duplicateCount, long duplicateValue, CurrencyType packType)
    {
        // A sticker that a reward brings twice is owned twice, but has one place to be pasted into.
        newStickers = [.. stickers.DistinctBy(sticker => sticker.StickerId)];
        (context, stickersByAlbum, textureDictionary) = (gameContext, byAlbum, textures);
        (stickerDuplicateCount, stickerDuplicatesValue, currentGoldBarsAmount) = (duplicateCount, duplicateValue, duplicateValue);
        // OnStickerPasted adds one more for each album that gets completed.
        AnimationsAvailable = 3;
        // Only a box hops as its album is completed.
        AlbumCompleteTimeline.SetBinding(LootBoxTrack, lootBox?.Object);
        AlbumCompleteTimeline.SetTrackMuteStatus(LootBoxTrack, lootBox is null);
        // A pack type without an entry leaves both halves with the textures they already have.
        if (StickerPackTextures.TryGetValue(packType, out var pack))
            (StickerPackTopRenderer.Texture, StickerPackBottomRenderer.Texture) = (pack.Top, pack.Bottom);
    }

    public override void SetCurrentAmount(long amount) => HudCurrency.SetCurrency(amount);

    public override void UpdateAmount()
    {
        // Sets the final total instead of adding to the shown one, so the result does not depend
        // on what the counter displayed before.
        HudCurrency.SetCurrency(FinalHudCurrencyAmount);
        HudCurrency.OnCurrencyPickup();
    }

    public override void SetReward(long amount)
    {
        AmountText.SetFormattedNumericalTextWithPrefixNoAlloc(amount, "+");
        // With an amount of 3, indexes 0 to 2 are active and the rest hidden. Zero hides the whole
        // pile, and an amount above the pile's size simply shows all of it.
        foreach (var (index, sticker) in StickersPile.Index())
            sticker.SetActive(index < amount);
        // Both sequences are prepared, since which of them plays is only decided in StartSequence,
        // which also rebuilds the chosen graph after these mutes.
        foreach (var sequence in Sequences)
            MuteIconGroups(sequence.Timeline, amount);
    }

    public void StartSequence(bool packSequence, Action onShown, Action<string> albumCompleted, Action newSkinShownEnded)
    {
        (onAlbumCompleted, onNewSkinShownEnded) = (albumCompleted, newSkinShownEnded);
        // The callbacks and the state are stored before Play, because the bookmarks it leads to
        // use them.
        onSequenceShown = onShown;
        State = DeliverableState.Intro;
        if (ResourceSpawnLocator is { } spawn)
            FlyLootboxPosition.Position = spawn.Position;
        activeSequence = packSequence ? FromStickerPackToCounterTimeline : FromLootboxToCounterTimeline;
        activeSequence.Timeline.RebuildGraph();
        activeSequence.Play(ShowBookmark);
    }

    public void SetOnPackOpened(Action callback) => onPackOpened = callback;

    /// <summary>The pasting moment of the reveal: the sticker's place in the album shows it from now on.</summary>
    public void UnlockCurrentStickerOnPaste()
    {
        // Relies on the index still pointing at the sticker being revealed, so it has to run
        // before OnStickerPasted advances it; afterwards it would unlock the next sticker's place.
        if (CurrentSticker is { } sticker)
            currentAlbum?.UnlockStickerAtPosition(sticker.Position);
    }

    public void UpdateSoftCurrencyText() =>
        CurrencyAmountText.SetFormattedNumericalTextWithPrefixNoAlloc(currentGoldBarsAmount, "+");

    public void ClearAmount() => HudCurrency.SetCurrency(0);

    public void EndSequence()
    {
        // Ends the reward without playing what remains, reporting first and finishing second, in
        // the same order as the regular endings.
        ReportReceived();
        State = DeliverableState.Finished;
    }

    public void OnPackOpened() => onPackOpened?.Invoke();

    /// <summary>Makes a director both show timelines, and its bookmarks the sequence from the box.</summary>
    public void SetShowTimeline(TimelineDirector director)
    {
        ShowTimeline = ShowFromLootboxTimeline = director;
        // A director without a bookmark component leaves the present sequence in place. OnEnable
        // subscribes to whatever Sequences holds at that time, so a replacement must be in place
        // before it runs for its bookmarks to be heard.
        if (director.Object.Find<TimelineBookmarkComponent>() is { } bookmarks)
            FromLootboxToCounterTimeline = bookmarks;
    }

    public bool IsTimelinePlaying(TimelineDirector director) => director.IsPlaying;

    protected override void OnEnable()
    {
        foreach (var sequence in Sequences)
            sequence.OnReachBookmark += OnBookmark;
    }

    protected override void OnDisable()
    {
        foreach (var sequence in Sequences)
            sequence.OnReachBookmark -= OnBookmark;
    }

    protected override void ForceStateChange()
    {
        switch (State)
        {
            case DeliverableState.Intro:
                // Only the sequence that was started can be hurried.
                if (activeSequence is not { Timeline.IsPlaying: true } playing)
                    return;
                playing.Play(ReceiveBookmark);
                onSequenceShown?.Invoke();
                // Assigned last, so Outro stands even if the bookmark handler or the callback has
                // changed the state in the meantime.
                State = DeliverableState.Outro;
                break;
            case DeliverableState.Shown:
                // Asks for a graph rather than for playback, so that a sequence standing still can
                // also be sent on to its flight.
                if (activeSequence is not { Timeline.HasGraph: true } waiting)
                    return;
                waiting.Play(ReceiveBookmark);
                State = DeliverableState.Outro;
                break;
            case DeliverableState.Outro:
                if (activeSequence is { Timeline.IsPlaying: true } flying)
                    flying.Timeline.PlayInstant();
                break;
            case DeliverableState.RewardDetails:
                // The completed album waits here for the player. OnStickerPasted returned without
                // advancing, so the index is moved now, and before HideAlbum, which looks at the
                // next sticker to decide whether the counter leaves too.
                if (skinUnlockedShown)
                {
                    skinUnlockedShown = false;
                    onNewSkinShownEnded?.Invoke();
                    newStickersIndex++;
                    HideAlbum();
                    // HideAlbum has already attached OnAlbumHidden and started the timeline, so
                    // this only cuts the closing short.
                    HideAlbumTimeline.PlayInstant();
                }
                else if (FastForward())
                {
                    AnimationsSkipped++;
                }

                break;
            default:
                // Reached in any state without a case above, Finished included, so callers must
                // not hurry a reward that is over.
                throw UnexpectedState(State);
        }
    }

    bool FastForward()
    {
        // The order follows the chain: ending the reveal may start the closing of the album, and
        // ending the opening may start a reveal and then the closing. SkinUnlockedTimeline is not
        // among them, so hurrying during it does nothing and counts no skip.
        var reveal = RevealAndPasteStickerTimeline;
        if (reveal.IsPlaying)
            return JumpToEnd(reveal, HideAlbumTimeline);
        if (ShowAlbumTimeline.IsPlaying)
            return JumpToEnd(ShowAlbumTimeline, reveal, HideAlbumTimeline);
        return JumpToEnd(HideAlbumTimeline) || JumpToEnd(AlbumCompleteTimeline) || JumpToEnd(ShowStickerDuplicatesTimeline);
    }

    static bool JumpToEnd(TimelineDirector first, params TimelineDirector[] alsoIfPlaying)
    {
        if (!first.IsPlaying)
            return false;
        first.PlayInstant();
        // Where is evaluated lazily, so each director is checked only after those before it were
        // ended. That way a timeline started in the meantime by a Stopped handler is ended as
        // well.
        foreach (var next in alsoIfPlaying.Where(director => director.IsPlaying))
            next.PlayInstant();
        return true;
    }

    void OnBookmark(TimelineBookmark bookmark)
    {
        switch (bookmark.Name)
        {
            case ReceiveBookmark:
                onSequenceShown?.Invoke();
                State = DeliverableState.Shown;
                break;
            // The guard separates a reward with new stickers from one with duplicates only, which
            // goes straight to FinishAlbums.
            case EndBookmark when newStickers.Count > 0:
                State = DeliverableState.RewardDetails;
                ShowNextAlbum();
                break;
            case EndBookmark:
                FinishAlbums();
                break;
        }
    }

    // An album that cannot be drawn is passed over with all of its stickers, which the player owns regardless.
    void ShowNextAlbum()
    {
        // The condition also prepares the view, so leaving the loop with a sticker means its album
        // is ready. For stickers of albums A, A, B where A cannot be drawn, the inner loop moves
        // the index from 0 to 2 and B is tried next.
        while (CurrentSticker is { } sticker && !InitialiseAlbum(sticker.SkinId))
        {
            while (CurrentSticker?.SkinId == sticker.SkinId)
                newStickersIndex++;
        }

        if (CurrentSticker is null)
        {
            FinishAlbums();
            return;
        }

        // The director is reused for every album, so the handler detaches itself when called;
        // otherwise handlers would pile up and one stop would run the step several times.
        ShowAlbumTimeline.Stopped += OnAlbumShown;
        ShowAlbumTimeline.PlayFromStart();
        ShowAlbumTimeline.Speed = AlbumSpeed;
    }

    bool InitialiseAlbum(string albumId)
    {
        // An unknown album id gives an empty list instead of an exception, and is then judged by
        // its size like any other.
        var stickers = stickersByAlbum.GetValueOrDefault(albumId) ?? [];
        Album2X2.Object.SetActive(stickers.Count == AlbumLayouts.Small);
        Album4X3.Object.SetActive(stickers.Count == AlbumLayouts.Large);
        currentAlbum = stickers.Count switch
        {
            AlbumLayouts.Small => Album2X2,
            AlbumLayouts.Large => Album4X3,
            _ => null,
        };
        if (currentAlbum is null || !textureDictionary.TryGetValue(albumId, out var picture))
        {
            currentAlbum = null;
            return false;
        }

        var owned = (IReadOnlyCollection<string>?)context?.UserContext.User.UserStickers ?? [];
        currentAlbum.InitView(picture, stickers, owned, newStickers);
        return true;
    }

    void OnAlbumShown(TimelineDirector director)
    {
        director.Stopped -= OnAlbumShown;
        previousAlbum = CurrentSticker?.SkinId ?? "";
        RevealAndPaste();
    }

    void RevealAndPaste()
    {
        if (CurrentSticker is not { } sticker || currentAlbum is null)
            return;
        // Counts down by one per sticker: with a final amount of 10, the first reveal shows 9 and
        // the second 8. Stickers passed over with their album count as well, since they advance
        // the index.
        HudCurrency.SetCurrency(FinalHudCurrencyAmount - 1 - newStickersIndex);
        RewardedSticker.InitView(textureDictionary[sticker.SkinId], sticker, currentAlbum.Size);
        var place = currentAlbum.GetUnlockedStickerTransformAtPosition(sticker.Position);
        if (place is not null)
            FlyPastePosition.Position = place.Position;

        var reveal = RevealAndPasteStickerTimeline;
        reveal.SetGroupTrackMuteStatus(EpicGroup, !sticker.IsSpecial);
        reveal.SetGroupTrackMuteStatus(NormalGroup, sticker.IsSpecial);
        // Leaves unmuted the shine whose bound object has the same name as the sticker's place in
        // the album, so the effect plays there and not on the other places.
        foreach (var shine in reveal.GetGroupTrack(ShineGroup) is GroupTrack group ? group.Children : [])
            shine.Muted = (shine.Binding as SceneObject)?.Name != place?.Object.Name;
        // Rebuilt after the mutes are set, then evaluated at time zero so that the first frame is
        // in place before playback starts.
        reveal.RebuildGraph();
        reveal.Time = reveal.InitialTime = 0;
        reveal.Evaluate();
        if (reveal.Duration <= 0)
            return;
        reveal.Stopped += OnStickerPasted;
        reveal.PlayFromStart();
    }

    void OnStickerPasted(TimelineDirector director)
    {
        director.Stopped -= OnStickerPasted;
        previousAlbum = CurrentSticker?.SkinId ?? previousAlbum;
        RewardedSticker.DeinitView();
        // Completion is checked before advancing, so CurrentSticker remains the completing one
        // until the player dismisses the skin.
        if (currentAlbum?.CheckIfAlbumCompleted() == true)
        {
            AnimationsAvailable++;
            AlbumCompleteTimeline.Stopped += OnAlbumCompleted;
            AlbumCompleteTimeline.PlayFromStart();
            return;
        }

        // For albums A, A, B the first paste finds A again and reveals in the open album, while
        // the second finds B and hides it. Stickers of one album should therefore be adjacent, or
        // it is closed and reopened between them. After the last sticker the comparison is with
        // null, which also hides.
        newStickersIndex++;
        if (CurrentSticker?.SkinId == previousAlbum)
            RevealAndPaste();
        else
            HideAlbum();
    }

    void HideAlbum()
    {
        // Muted while more stickers or duplicates follow, so the counter leaves only with the last
        // album, and stays if duplicates are still to come.
        HideAlbumTimeline.SetGroupTrackMuteStatus(HideCounterGroup, CurrentSticker is not null || stickerDuplicateCount > 0);
        HideAlbumTimeline.Stopped += OnAlbumHidden;
        HideAlbumTimeline.PlayFromStart(rebuild: true);
        HideAlbumTimeline.Speed = AlbumSpeed;
    }

    void OnAlbumHidden(TimelineDirector director)
    {
        director.Stopped -= OnAlbumHidden;
        if (CurrentSticker is not null)
            ShowNextAlbum();
        else
            FinishAlbums();
    }

    void OnAlbumCompleted(TimelineDirector director)
    {
        director.Stopped -= OnAlbumCompleted;
        // previousAlbum still names the completed album here, as no other sticker has been taken
        // up since its paste.
        onAlbumCompleted?.Invoke(previousAlbum);
        SkinUnlockedTimeline.Stopped += OnSkinUnlockedShown;
        SkinUnlockedTimeline.PlayFromStart();
    }

    void OnSkinUnlockedShown(TimelineDirector director)
    {
        director.Stopped -= OnSkinUnlockedShown;
        skinUnlockedShown = true;
    }

    void FinishAlbums()
    {
        if (stickerDuplicateCount > 0)
        {
            ShowDuplicates();
            return;
        }

        ReportReceived();
        State = DeliverableState.Finished;
    }

    void ShowDuplicates()
    {
        // Set here as well because a reward can arrive straight from the End bookmark, without
        // having entered RewardDetails through an album.
        State = DeliverableState.RewardDetails;
        CurrencyAmountText.Text = stickerDuplicatesValue.ToString(CultureInfo.InvariantCulture);
        StickerDuplicatesShown = true;
        ShowStickerDuplicatesTimeline.Stopped += OnDuplicatesShown;
        ShowStickerDuplicatesTimeline.PlayFromStart();
    }

    void OnDuplicatesShown(TimelineDirector director)
    {
        director.Stopped -= OnDuplicatesShown;
        ReportReceived();
        State = DeliverableState.Finished;
    }
}
