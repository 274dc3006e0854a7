using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Runner.Placeables;

/// <summary>Tells who has entered a placeable's trigger.</summary>
public static class Contacts
{
    /// <summary>The player's avatar or vehicle. The antagonist must not use up what is meant for the player.</summary>
    public static ICharacterRunnerActionsDelegate? PlayerOf(Collider other) =>
        RunnerOf(other) is { CharacterRig.IsCharacter: true } and ICharacterRunnerActionsDelegate player ? player : null;

    /// <summary>The player's avatar or vehicle, or the antagonist's.</summary>
    public static BaseCharacterWorldView? RunnerOf(Collider other) => other.Object.Find<BaseCharacterWorldView>();
}

/// <summary>A view that reports the player's touch.</summary>
public interface IPlayerContact
{
    event Action? OnPlayerCollision;
}

/// <summary>A view with a trigger volume on its own object.</summary>
public abstract class ContactPlaceable<TData> : Placeable<TData>, IPlayerContact where TData : PlaceableData
{
    public event Action? OnPlayerCollision;

    protected virtual bool Feels(Collider other) => Contacts.PlayerOf(other) is not null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Feels(other))
            OnPlayerCollision?.Invoke();
    }
}

/// <summary>Acts on the player's first touch, and on no other.</summary>
public abstract class ContactController<TView> : PlaceableController<TView> where TView : Placeable, IPlayerContact
{
    public override void OnEnter() => View.OnPlayerCollision += OnContact;

    public override void OnExit() => View.OnPlayerCollision -= OnContact;

    protected abstract void OnFirstContact();

    void OnContact()
    {
        View.OnPlayerCollision -= OnContact;
        OnFirstContact();
    }
}
