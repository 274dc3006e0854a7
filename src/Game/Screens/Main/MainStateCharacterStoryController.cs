/*
 * Drives small idle animations for a row of seated characters from one per-frame call. Init must
 * run first: it takes the views by seat, splits seat 0 from the table, draws the first timers and
 * hangs the story props on the characters' joints. OnUpdate then runs two kinds of clock, one
 * blink timer per seat and one shared action timer, and the action timer picks between the portal
 * and the table through PerformRandomAction. Larger actions also push back the blink timers of
 * those they move. RemoveStoryAttachments has to be called before the characters are given away.
 */
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Views.Main;

namespace PloverQuest.Screens.Main;

/// <summary>
/// Keeps the clubhouse's characters alive: each blinks on its own clock, and now and then the one at the portal fidgets or the
/// table acts out a story together.
/// </summary>
public sealed class MainStateCharacterStoryController(Rng? random = null)
{
    /// <summary>
    /// A caller that passes its own generator controls the draws; null gets a new one.
    /// </summary>
    readonly Rng random = random ?? new Rng();
    readonly List<SceneObject> storyAttachments = [];

    TouchFeedbackComponent?[] characterTouchFeedbackComponents = [];
    CharacterMainWorldView? characterInFrontOfTimePortal;
    CharacterMainWorldView?[] charactersAroundTheTable = [];
    MainStateStoriesConfig storyConfig = new();
    /// <summary>
    /// One timer per seat, empty seats included, so an index here is a seat number, while an index
    /// into charactersAroundTheTable is one less.
    /// </summary>
    float[] blinkTimers = [];
    float storiesProbabilityWeightSum;
    float actionTimer;
    int mainCharacterActionsCounter;
    int tableCharactersActionsCounter;
    bool storiesInitialized;

    /// <param name="views">By seat; seat 0 stands at the portal, and an empty seat holds none.</param>
    public void Init(IReadOnlyList<CharacterMainWorldView?> views, MainStateStoriesConfig config)
    {
        if (views.Count == 0 || views.All(view => view is null))
            throw new InvalidOperationException("To initialize MainStateStoryController you need at least 1 character");

        storyConfig = config;
        // Kept parallel to the seats, with null for an empty one, so that ShowStoryTouchFeedback
        // can index it by seat.
        characterTouchFeedbackComponents = [.. views.Select(view => view is null ? null : FeedbackOf(view))];
        (mainCharacterActionsCounter, tableCharactersActionsCounter) = (0, 0);
        characterInFrontOfTimePortal = views[0];
        charactersAroundTheTable = [.. views.Skip(1)];
        blinkTimers = [.. views.Select(_ => random.Range(config.IntroBlinkRandomizerMin, config.IntroBlinkRandomizerMax))];

        // The weights need not add up to 1, because PlayTableStory draws between 0 and this sum.
        storiesProbabilityWeightSum = 0;
        foreach (var story in config.TableStories)
        {
            storiesProbabilityWeightSum += story.Probability;
            foreach (var attachment in story.TableStory.StoryAttachments)
            {
                // CharacterPosition counts from 1 and table places from 0, so position 1 is the
                // character in seat 1. A place that is empty or out of range yields null, and its
                // prop is never created.
                var holder = TableCharacter(attachment.CharacterPosition - 1);
                if (holder?.GetCharacterJoint(attachment.BodyPart).Transform is { } joint)
                    storyAttachments.Add(attachment.AttachmentTemplate.Instantiate(joint));
            }
        }

        actionTimer = random.Range(config.ActionRandomizerMin, config.ActionRandomizerMax);
        storiesInitialized = true;
    }

    public void OnUpdate(float deltaTime)
    {
        if (!storiesInitialized)
            return;

        // A timer fires on the first frame that takes it below zero, and is drawn anew rather than
        // carried over. An empty seat's timer runs as well, without effect.
        for (var seat = 0; seat < blinkTimers.Length; seat++)
        {
            blinkTimers[seat] -= deltaTime;
            if (blinkTimers[seat] >= 0)
                continue;
            blinkTimers[seat] = NextBlinkDelay();
            Seat(seat)?.Blink();
        }

        actionTimer -= deltaTime;
        if (actionTimer >= 0)
            return;
        actionTimer = random.Range(storyConfig.ActionRandomizerMin, storyConfig.ActionRandomizerMax);
        PerformRandomAction();
    }

    public void ShowStoryTouchFeedback(int seat)
    {
        // An unknown or empty seat is ignored, so callers can pass a touched seat on unchecked.
        if (seat >= 0 && seat < characterTouchFeedbackComponents.Length)
            characterTouchFeedbackComponents[seat]?.PlayAnimation();
    }

    public void RemoveStoryAttachments()
    {
        if (!storiesInitialized)
            return;
        // A prop may already have been destroyed by other means, and is then skipped.
        foreach (var attachment in storyAttachments.Where(attachment => !attachment.IsDestroyed))
            attachment.Destroy();
        storyAttachments.Clear();
    }

    /// <summary>Counts an action as <see cref="PerformRandomAction"/> does.</summary>
    public void IncrementActionCounter(bool isPortalCharacter)
    {
        // Each side's count is a run length, so an action on one side sets the other back to 0.
        if (isPortalCharacter)
            (mainCharacterActionsCounter, tableCharactersActionsCounter) = (mainCharacterActionsCounter + 1, 0);
        else
            (mainCharacterActionsCounter, tableCharactersActionsCounter) = (0, tableCharactersActionsCounter + 1);
    }

    /// <summary>A fresh draw: with <paramref name="lower"/>, whether it falls below the probability; else whether not.</summary>
    public bool Randomize(float probability, bool lower = true) => random.NextSingle() < probability == lower;

    void PerformRandomAction()
    {
        var draw = random.NextSingle();
        // The two limits work differently. With both at 2, portal actions pass at counts 0, 1 and
        // 2, so three can follow each other before the table must act; two table actions in a row
        // make the next one go to the portal whatever the draw.
        var toPortal = mainCharacterActionsCounter <= storyConfig.MaxPortalActionsInSequence
            && (draw < storyConfig.MainCharacterProbability
                || tableCharactersActionsCounter >= storyConfig.MaxTableActionsInSequence);
        IncrementActionCounter(toPortal);
        if (toPortal)
            ActAtThePortal();
        else if (Randomize(storyConfig.TableStoryProbability))
            PlayTableStory();
        else if (Randomize(storyConfig.TableIdleBlinkProbability))
            EachAtTheTable(storyConfig.RandomTableCharacterIdleBreakProbability, view => view.IdleBreak());
        else
            EachAtTheTable(storyConfig.RandomTableCharacterBlinkProbability, view => view.Blink());
    }

    // Everyone's next blink is put off, so that nobody blinks in the middle of the fidget.
    void ActAtThePortal()
    {
        if (Randomize(storyConfig.PortalIdleBreakProbability))
        {
            for (var seat = 0; seat < blinkTimers.Length; seat++)
                blinkTimers[seat] = NextBlinkDelay();
            characterInFrontOfTimePortal?.SetStoryIndex(random.Range(0, 5));
            characterInFrontOfTimePortal?.IdleBreak();
        }
        else if (blinkTimers.Length > 0)
        {
            // A lone blink concerns seat 0 alone, so the others keep their timers.
            blinkTimers[0] = NextBlinkDelay();
            characterInFrontOfTimePortal?.Blink();
        }
    }

    void PlayTableStory()
    {
        // A weighted pick: with weights 1 and 3 the draw lies between 0 and 4, and 2.5 passes the
        // first story's sum of 1 but not the second's 4, which picks index 1. An empty list leaves
        // -1.
        var draw = random.Range(0, storiesProbabilityWeightSum);
        var (sum, index) = (0f, -1);
        for (var i = 0; i < storyConfig.TableStories.Count && index < 0; i++)
        {
            sum += storyConfig.TableStories[i].Probability;
            if (sum >= draw)
                index = i;
        }

        if (index < 0)
            return;
        var story = storyConfig.TableStories[index].TableStory;
        for (var position = 0; position < 5; position++)
        {
            // Characters the story requires always join; each of the others joins on a draw of its
            // own. The index is set before Story, which is to play that story.
            if (!story.MustCharacterBeAnimated(position) && !Randomize(story.AnimateCharacterProbability))
                continue;
            TableCharacter(position)?.SetStoryIndex(index);
            TableCharacter(position)?.Story();
        }
    }

    void EachAtTheTable(float probability, Action<CharacterMainWorldView> act)
    {
        for (var position = 0; position < charactersAroundTheTable.Length; position++)
        {
            if (!Randomize(probability) || TableCharacter(position) is not { } view)
                continue;
            // Position 0 at the table is seat 1, hence the offset into the seat timers.
            blinkTimers[position + 1] = NextBlinkDelay();
            act(view);
        }
    }

    float NextBlinkDelay() => random.Range(storyConfig.BlinkRandomizerMin, storyConfig.BlinkRandomizerMax);

    CharacterMainWorldView? Seat(int seat) => seat == 0 ? characterInFrontOfTimePortal : TableCharacter(seat - 1);

    CharacterMainWorldView? TableCharacter(int position) =>
        position >= 0 && position < charactersAroundTheTable.Length ? charactersAroundTheTable[position] : null;

    static TouchFeedbackComponent FeedbackOf(CharacterMainWorldView view)
    {
        // A view that already carries the component keeps it, so a second one is not added.
        var feedback = view.Object.Find<TouchFeedbackComponent>() ?? view.Object.Add(new TouchFeedbackComponent());
        feedback.Init(view.Transform);
        return feedback;
    }
}
