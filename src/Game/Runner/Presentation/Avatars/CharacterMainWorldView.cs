using PloverQuest.Engine.Animation;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>A character in the clubhouse: at the portal, or on a seat at the table.</summary>
public sealed class CharacterMainWorldView : BaseCharacterWorldView
{
    /// <summary>The parameters that the clubhouse's animator answers.</summary>
    public static class Parameters
    {
        public const string GameIntro = "GameIntro";
        public const string Position = "Position";
        public const string Blink = "Blink";
        public const string IdleBreak = "IdleBreak";
        public const string StoryIndex = "StoryIndex";
        public const string Story = "Story";
        public const string Go = "Go";
    }

    static readonly int GameIntroId = Animator.StringToHash(Parameters.GameIntro);
    static readonly int PositionId = Animator.StringToHash(Parameters.Position);
    static readonly int BlinkId = Animator.StringToHash(Parameters.Blink);
    static readonly int IdleBreakId = Animator.StringToHash(Parameters.IdleBreak);
    static readonly int StoryIndexId = Animator.StringToHash(Parameters.StoryIndex);
    static readonly int StoryId = Animator.StringToHash(Parameters.Story);
    static readonly int GoId = Animator.StringToHash(Parameters.Go);

    public void SetGameIntro(bool value) => CharacterAnimator.SetBool(GameIntroId, value);

    /// <summary>0 is in front of the portal; the others are seats at the table.</summary>
    public void SetPosition(int position) => CharacterAnimator.SetInteger(PositionId, position);

    public void SetStoryIndex(int index) => CharacterAnimator.SetInteger(StoryIndexId, index);

    public void Blink() => CharacterAnimator.SetTrigger(BlinkId);

    public void IdleBreak() => CharacterAnimator.SetTrigger(IdleBreakId);

    public void Story() => CharacterAnimator.SetTrigger(StoryId);

    public void Go() => CharacterAnimator.SetTrigger(GoId);
}

/// <summary>Holds the character who stands in front of the portal.</summary>
public sealed class CharacterMainController
{
    public CharacterMainWorldView? CharacterMainView { get; set; }
}
