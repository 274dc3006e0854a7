using PloverQuest.Engine.Ui;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Runner.Presentation.Unlock;

/// <summary>Hangs on a closed special path and tells which level of the time machine opens it.</summary>
public sealed class SpecialPathPadLock : Placeable
{
    public required Label UnlockNumberText { get; init; }

    public void SetUnlockLevel(string level) => UnlockNumberText.Text = level;
}
