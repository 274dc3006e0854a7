namespace PloverQuest.Runner;

/// <summary>The kinds of run.</summary>
public enum RunnerStartType { NormalRun, Testing, Tutorial, SpecialPathUnlock, EraUnlock, SpecialPathDebug }
