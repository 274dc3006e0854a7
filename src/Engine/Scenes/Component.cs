namespace PloverQuest.Engine.Scenes;

public abstract class Component;
