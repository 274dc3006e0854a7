using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Runner.Placeables.Hazards;

namespace PloverQuest.Content.Kits.Hazards;

/// <summary>
/// Breakables. Whatever an era keeps its gold in, it brims over and jigs, so that nobody takes it for a hurdle.
/// </summary>
public static class Treasures
{
    static readonly Color Gold = Color.Hex(0xffbe14), GoldBright = Color.Hex(0xfff3a8);

    /// <param name="vessel">Open at the top, and about 0.3 m in radius there.</param>
    public static TrackAsset In(string name, Func<Model> vessel, Color shards) => new(name, _ =>
    {
        var pot = vessel();
        var heap = Shape.Box(0.2f, 0.42f, 0.13f, round: 0.03f).Rising(Gold, GoldBright).Turned(x: 24).Whorl(5, radius: 0.1f) +
            Shape.Dome(0.28f, 0.22f, sides: 8).Painted(Gold);
        var model = (pot + heap.Glowing(0.6f).At(y: pot.Max.Y - 0.08f)).Scaled(1.2f);
        return Template.Of(name, root =>
        {
            var whole = root.Child("Whole");
            var body = model.Build("Model", whole);
            var burst = root.Spray([Gold, GoldBright, shards], speed: 8, at: new(0, 0.6f, 2));
            // Without a projectile range, since a breakable that waits for a projectile cannot be broken by a touch.
            root.Add(new PlaceableBreakable
            {
                Data = new(),
                Target = whole.Child("Target", Vector3.Up * model.Size.Y / 2).Transform,
                IdleTimeline = root.Timeline("Idle", t => t.Looping().Hop(body, 0.22f).Wobble(body).Then().Hold(0.2)),
                BreakTimeline = root.Timeline("Break", t => t.Sound(RunSounds.Smash).Particles(burst).Scale(whole, 1, 0, 0.06)),
            });
            root.Volume(0.9f, 0.9f, 1.2f);
        });
    });
}
