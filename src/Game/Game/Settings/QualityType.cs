namespace PloverQuest.Game.Settings;

/// <summary>The tiers at which the game renders.</summary>
public enum QualityType { Low, Mid, High }
