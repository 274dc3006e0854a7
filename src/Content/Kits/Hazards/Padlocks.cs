using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Runner.Presentation.Unlock;

namespace PloverQuest.Content.Kits.Hazards;

/// <summary>The great brass padlock on the gate of a special path not yet earned, with the level of the time machine that opens it.</summary>
public static class Padlocks
{
    static readonly Color Brass = Color.Hex(0xffc83c), BrassLight = Color.Hex(0xfff09a), BrassDark = Color.Hex(0xb0641c);
    static readonly Color Plate = Color.Hex(0x3a2450), Keyhole = Color.Hex(0x1c1028);

    /// <summary>Drawn larger than life, so that its number can be read from where the gate first comes into view.</summary>
    const float Scale = 1.7f;

    /// <summary>Hangs it on a closed crossroad's gate, at a spot of the piece a little in front of the gate's face.</summary>
    public static void Hang(Dressing piece, Vector3 at)
    {
        // Centred on its object: boxes stand on their base, and a ring lies flat until it is stood up as the shackle.
        var body = Model.Of(
            Shape.Box(1.5f, 1.25f, 0.5f, round: 0.22f).Rising(BrassDark, Brass, BrassLight).Shaded().At(y: -0.625f),
            Shape.Ring(0.46f, 0.13f, sides: 14).Turned(x: 90).Rising(BrassDark, BrassLight).At(y: 0.6f),
            Shape.Box(1.12f, 0.62f, 0.06f, round: 0.12f).Painted(Plate).At(0, 0.12f - 0.31f, -0.26f),
            Shape.Ball(0.09f, sides: 6).Painted(Keyhole).At(0, -0.38f, -0.26f),
            Shape.Box(0.07f, 0.16f, 0.04f).Painted(Keyhole).At(0, -0.5f, -0.26f),
            Shape.Ball(0.08f, sides: 5).Painted(BrassLight).Glowing(0.3f).At(0.58f, 0.48f, -0.2f).Paired());
        piece.Dynamic(root =>
        {
            var padlock = root.Child("Padlock", at);
            padlock.Transform.LocalScale = Vector3.One * Scale;
            var swing = padlock.Child("Swing", Vector3.Up * 1.05f);
            var hanging = swing.Child("Body", Vector3.Down * 1.05f);
            body.Build("Model", hanging);

            var face = hanging.Child("Face", new(0, 0.12f, -0.3f)).Signboard("Level", 220, 124, metres: 1.1f);
            var label = face.Object.Label("", TextStyles.Number.Sized(100)).Filling(6, 4, 6, 6);
            hanging.Add(new SpecialPathPadLock { UnlockNumberText = label });
            swing.Idle("Sway", t => t.Sway(swing, 4, 2.6));
        });
    }
}
