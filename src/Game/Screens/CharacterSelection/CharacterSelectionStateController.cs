using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.App.States;

namespace PloverQuest.Screens.CharacterSelection;

public sealed record CharacterSelectionStateArgs(
    string CharacterId, string SkinId, CharacterSelectionScreenExit.EntryPointEnum EntryPoint) : StateArgs
{
    public CharacterSelectionStateArgs(
        string characterId, string skinId, CharacterSelectionScreenExit.EntryPointEnum entryPoint, bool comingFromRewardState)
        : this(characterId, skinId, entryPoint) => ComingFromRewardState = comingFromRewardState;

    public bool ComingFromRewardState { get; set; }
}

/// <summary>The outfit screen.</summary>
public sealed class CharacterSelectionStateController(Context context, CharacterSelectionStateArgs args)
    : StateController<BaseStateUiView, BaseStateWorldView>(context, args, StateId)
{
    public const string StateId = "CharacterSelectionState";
}
