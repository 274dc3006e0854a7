namespace PloverQuest.Runner.Presentation.Character;

/// <summary>The timed effects on the runner. <see cref="Num"/> is their count.</summary>
public enum StatusEffectType { None, Dizzy, Magnet, Shield, Jetpack, SpeedBoost, Num }

/// <summary>The power-ups that the track offers.</summary>
public enum PowerUpType { Magnet, Shield, JetPack, SpeedBoost, None }
