namespace PloverQuest.Engine.Maths;

public static class Scalar;
