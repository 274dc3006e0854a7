using PloverQuest.Content.Kits.Rigs;

namespace PloverQuest.Content.Cast;

/// <summary>
/// The one skeleton that every character shares: 1.65 m tall, facing +Z, arms straight down. Of a pair, the field is the
/// right joint and its <c>Twin</c> the left. A character leaves unused whichever joints it has no need of.
/// </summary>
public static class Bones
{
    public static readonly Skeleton Skeleton = new();

    /// <summary>On the ground between the feet. Squash and stretch happen here.</summary>
    public static readonly Joint Pivot = Skeleton.Add("Pivot", null);

    /// <summary>At the middle of the character, and upright whatever the body does.</summary>
    public static readonly Joint AddOn = Skeleton.Add("AddOn", Pivot, y: 0.85f);

    /// <summary>The centre of weight. Flips and tumbles turn about it and take the feet along.</summary>
    public static readonly Joint Body = Skeleton.Add("Body", Pivot, y: 0.8f);

    public static readonly Joint Hips = Skeleton.Add("Hips", Body, y: 0.56f);
    public static readonly Joint Chest = Skeleton.Add("Chest", Hips, y: 0.78f);
    public static readonly Joint Back = Skeleton.Add("Back", Chest, y: 0.82f, z: -0.24f);

    /// <summary>At the neck; the crown is 0.6 m above it.</summary>
    public static readonly Joint Head = Skeleton.Add("Head", Chest, y: 1.05f);

    public static readonly Joint Thigh = Skeleton.AddPair("Thigh", Hips, 0.12f, 0.54f, 0);
    public static readonly Joint Knee = Skeleton.AddPair("Knee", Thigh, 0.12f, 0.32f, 0);
    public static readonly Joint Foot = Skeleton.Planted(Skeleton.AddPair("Foot", Knee, 0.12f, 0.1f, 0), Body);

    public static readonly Joint Shoulder = Skeleton.AddPair("Shoulder", Chest, 0.2f, 0.92f, 0);
    public static readonly Joint Elbow = Skeleton.AddPair("Elbow", Shoulder, 0.2f, 0.73f, 0);
    public static readonly Joint Wrist = Skeleton.AddPair("Wrist", Elbow, 0.2f, 0.55f, 0);

    /// <summary>
    /// Moves and sizes the pupil's picture. It rests where the head joint does, so its local position is the gaze.
    /// </summary>
    public static readonly Joint Eye = Skeleton.AddPair("Eye", Head, 0, 1.05f, 0);

    /// <summary>Carries the open eye, and flattens it to blink.</summary>
    public static readonly Joint Lid = Skeleton.AddPair("Lid", Head, 0.15f, 1.36f, 0.28f);

    /// <summary>Carries the line of the shut eye, which rests hidden inside the head.</summary>
    public static readonly Joint Lash = Skeleton.AddPair("Lash", Head, 0.15f, 1.36f, 0.22f);

    public static readonly Joint Brow = Skeleton.AddPair("Brow", Head, 0.15f, 1.53f, 0.24f);
    public static readonly Joint Jaw = Skeleton.Add("Jaw", Head, y: 1.23f, z: 0.26f);
    public static readonly Joint Mouth = Skeleton.Add("Mouth", Head, y: 1.2f, z: 0.36f);

    /// <summary>Pointed ears and crests.</summary>
    public static readonly Joint Ear = Upright(Skeleton.AddPair("Ear", Head, 0.16f, 1.57f, 0), 330);

    public static readonly Joint RoundEar = Upright(Skeleton.AddPair("Ear", Head, 0.24f, 1.5f, 0, "BrunoDario"), 600);
    public static readonly Joint TuftEar = Upright(Skeleton.AddPair("Ear", Head, 0.2f, 1.56f, 0.04f, "Noor"), 400);

    /// <summary>Whatever nods on top of a hat.</summary>
    public static readonly Joint Plume = Upright(Skeleton.Add("Plume", Head, y: 1.68f), 420);

    public static readonly Joint Wing =
        Skeleton.Trailing(Skeleton.AddPair("Wing", Chest, 0.08f, 0.9f, -0.22f), new(0.5f, 0.2f, -0.1f), 380);

    /// <summary>The back of a skirt or a coat.</summary>
    public static readonly Joint Hem =
        Skeleton.Trailing(Skeleton.Add("Hem", Hips, y: 0.6f, z: -0.13f), new(0, -0.3f, -0.15f), 400);

    /// <summary>Rests pointing straight back.</summary>
    public static readonly Joint[] Tail = Chain("Tail", Hips, new(0, 0.58f, -0.17f), new(0, 0, -0.22f), 420);

    /// <summary>Rests streaming straight back.</summary>
    public static readonly Joint[] Scarf = Chain("Scarf", Chest, new(0.04f, 1.01f, -0.23f), new(0, 0, -0.19f), 330);

    /// <summary>Rests hanging down.</summary>
    public static readonly Joint[] Cape = Chain("Cape", Chest, new(0, 1, -0.19f), new(0, -0.21f, -0.06f), 380);

    static Joint Upright(Joint joint, float stiffness) => Skeleton.Trailing(joint, new(0, 0.3f, -0.08f), stiffness);

    static Joint[] Chain(string name, Joint parent, Vector3 start, Vector3 step, float stiffness)
    {
        var chain = new Joint[3];
        for (var i = 0; i < chain.Length; i++)
        {
            var (link, at) = ($"{name}{i + 1}", start + step * i);
            parent = at.X == 0 ? Skeleton.Add(link, parent, 0, at.Y, at.Z) : Skeleton.AddPair(link, parent, at.X, at.Y, at.Z);
            chain[i] = Skeleton.Trailing(parent, step * 2, stiffness);
        }

        return chain;
    }
}
