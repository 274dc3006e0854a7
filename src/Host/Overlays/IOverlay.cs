namespace PloverQuest.Host.Overlays;

/// <summary>What one of the platform's own screens shows. It says nothing of how it looks.</summary>
public interface IOverlay<out TAnswer>
{
    /// <summary>The answer when there is no view to ask the player with.</summary>
    TAnswer Unanswered { get; }
}

/// <summary>An overlay that the player can only close.</summary>
public interface INotice : IOverlay<bool>
{
    bool IOverlay<bool>.Unanswered => true;
}
